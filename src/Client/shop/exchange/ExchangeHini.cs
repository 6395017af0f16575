namespace Flockshot.Client;

/// <summary>One limit of a row with the label that the exchange dialog gives it.</summary>
public sealed record ExchangeHini(Limit Limit, string Hint)
{
    private static readonly string[] Labels = ["本日已兑换数量：", "本日库存量：", "本周已兑换数量：", "本周库存量：", "本月已兑换数量：", "本月库存量："];

    /// <summary>The last personal limit and the last stock of a row; kinds outside 1 to 6 are passed over.</summary>
    public static (ExchangeHini? Personal, ExchangeHini? Stock) Of(IEnumerable<Limit>? limits)
    {
        var (personal, stock) = ((ExchangeHini?)null, (ExchangeHini?)null);
        foreach (var limit in limits ?? [])
        {
            if (limit.BuyLimit is < 1 or > 6)
                continue;

            var hint = new ExchangeHini(limit, Labels[limit.BuyLimit - 1]);
            if (limit.BuyLimit % 2 == 1)
                personal = hint;
            else
                stock = hint;
        }

        return (personal, stock);
    }
}
