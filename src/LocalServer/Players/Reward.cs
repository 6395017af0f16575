namespace Flockshot.LocalServer;

/// <summary>
/// Something to grant, or a price. In a data file: <c>{"chip": 500, "props": {"201": 3}, "weapons": [20003]}</c>.
/// The client knows two forms of it, so a body holds <see cref="ToShort"/> or <see cref="ToItem"/>, never the record itself.
/// </summary>
public sealed record Reward
{
    private static readonly Currency[] Currencies = Enum.GetValues<Currency>();

    public static Reward None { get; } = new();

    public long Chip { get; init; }

    public long Coin { get; init; }

    public long Power { get; init; }

    public long Diamond { get; init; }

    public long Coupon { get; init; }

    public long Silver { get; init; }

    public long ShootCoupon { get; init; }

    public long AutoShot { get; init; }

    public int[] Weapons { get; init; } = [];

    /// <summary>Counts by prop id.</summary>
    public Dictionary<int, long> Props { get; init; } = [];

    public static Reward operator +(Reward left, Reward right) => Combine(left, right, (a, b) => checked(a + b));

    public static Reward operator *(Reward reward, long times) => Combine(reward, None, (amount, _) => checked(amount * times));

    public static Reward Of(Currency currency, long amount) => From(kind => kind == currency ? amount : 0);

    public static Reward OfProp(int id, long count) => new() { Props = { [id] = count } };

    public long AmountOf(Currency currency) => currency switch
    {
        Currency.Chip => Chip,
        Currency.Coin => Coin,
        Currency.Power => Power,
        Currency.Diamond => Diamond,
        Currency.Coupon => Coupon,
        Currency.Silver => Silver,
        _ => ShootCoupon,
    };

    /// <summary>The currencies whose amount is not 0.</summary>
    public IEnumerable<(Currency Currency, long Amount)> Amounts()
    {
        // Every shot and every catch spends or grants, so the currencies are listed once.
        foreach (var currency in Currencies)
        {
            if (AmountOf(currency) is var amount and not 0)
                yield return (currency, amount);
        }
    }

    /// <summary>The form with short keys, which the client reads as its Reward.</summary>
    public JsonObject ToShort() => new JsonObject().With(new
    {
        c = Sent(Chip),
        cn = Sent(Coin),
        pnr = Sent(Power),
        d = Sent(Diamond),
        o = Sent(Coupon),
        sc = Sent(Silver),
        tg = Sent(ShootCoupon),
        auto_shot = Sent(AutoShot),
        weapon = Sent(Weapons),
        p = Sent(Props.Select(prop => new[] { prop.Key, prop.Value })),
    });

    /// <summary>The form with spelled-out keys, which the client reads as its RewardItem.</summary>
    public JsonObject ToItem() => new JsonObject().With(new
    {
        chip = Sent(Chip),
        coin = Sent(Coin),
        power = Sent(Power),
        diamond = Sent(Diamond),
        coupon = Sent(Coupon),
        silver_coupon = Sent(Silver),
        target = Sent(ShootCoupon),
        auto_shot = Sent(AutoShot),
        weapon = Sent(Weapons),
        props = Sent(Props.Select(prop => new { id = prop.Key, count = prop.Value })),
    });

    private static long? Sent(long amount) => amount == 0 ? null : amount;

    private static T[]? Sent<T>(IEnumerable<T> items) => items.ToArray() is { Length: > 0 } some ? some : null;

    private static Reward From(Func<Currency, long> amountOf) => new()
    {
        Chip = amountOf(Currency.Chip),
        Coin = amountOf(Currency.Coin),
        Power = amountOf(Currency.Power),
        Diamond = amountOf(Currency.Diamond),
        Coupon = amountOf(Currency.Coupon),
        Silver = amountOf(Currency.Silver),
        ShootCoupon = amountOf(Currency.ShootCoupon),
    };

    private static Reward Combine(Reward left, Reward right, Func<long, long, long> combine) =>
        From(currency => combine(left.AmountOf(currency), right.AmountOf(currency))) with
        {
            AutoShot = combine(left.AutoShot, right.AutoShot),
            Weapons = [.. left.Weapons.Union(right.Weapons)],
            Props = left.Props.Keys.Union(right.Props.Keys)
                .ToDictionary(id => id, id => combine(left.Props.GetValueOrDefault(id), right.Props.GetValueOrDefault(id))),
        };
}
