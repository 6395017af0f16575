namespace Flockshot.LocalServer;

public sealed partial class Player
{
    /// <summary>A prop up to this id has a bound form, whose id is this much higher.</summary>
    public const int BoundOffset = 1000;

    /// <summary>Counts by exact id. A prop that has been used up stays, with 0.</summary>
    public IReadOnlyDictionary<int, long> Props => Wallet.Props;

    private Wallet Wallet => State<Wallet>();

    public long Balance(Currency currency) => Wallet.Balances.GetValueOrDefault(currency);

    /// <summary>How many can be spent under the id: a plain id counts its bound form too, a bound id only itself.</summary>
    public long PropCount(int id) => SpendingOrder(id).Sum(form => Props.GetValueOrDefault(form));

    public bool OwnsWeapon(int id) => Profile.Weapons.TryGetValue(id, out var weapon) && !(weapon.Expires <= _server.Now);

    public bool CanAfford(Reward cost) => Lacks(cost) is null;

    public void Grant(Currency currency, long amount) => Grant(Reward.Of(currency, amount));

    /// <summary>The one way in which a player gains. Auto-fire time is left to whoever listens for <see cref="Granted"/>.</summary>
    public void Grant(Reward reward)
    {
        RefuseNegative(reward);
        foreach (var (currency, amount) in reward.Amounts())
            Wallet.Balances[currency] = checked(Balance(currency) + amount);
        foreach (var (id, count) in reward.Props)
            Wallet.Props[id] = checked(Props.GetValueOrDefault(id) + count);
        foreach (var id in reward.Weapons)
        {
            Profile.Weapons.TryAdd(id, new OwnedWeapon());
            Profile.Weapons[id].Expires = null;
        }

        _server.Publish(new Granted(this, reward));
    }

    public void Spend(Currency currency, long amount) => Spend(Reward.Of(currency, amount));

    /// <summary>Takes currencies and props, bound ones first, or refuses with a text that names what is short.</summary>
    public void Spend(Reward cost)
    {
        RefuseNegative(cost);
        if (Lacks(cost) is { } missing)
            throw new Refusal($"{missing}不足");

        foreach (var (currency, amount) in cost.Amounts())
            Wallet.Balances[currency] -= amount;
        if (cost.Props.Count > 0)
            Take(Wallet.Props, cost.Props);
        _server.Publish(new Spent(this, cost));
    }

    /// <summary>Takes props of exactly this id and never of its bound form, for what leaves the player's hands.</summary>
    public void SpendExactly(int id, long count)
    {
        Refusal.Unless(count > 0 && Props.GetValueOrDefault(id) >= count, "道具不足");
        Wallet.Props[id] -= count;
        _server.Publish(new Spent(this, Reward.OfProp(id, count)));
    }

    private static int[] SpendingOrder(int id) => id <= BoundOffset ? [id + BoundOffset, id] : [id];

    // An amount may come straight from a request, and spending less than nothing would be a gift.
    private static void RefuseNegative(Reward reward)
    {
        foreach (var (_, amount) in reward.Amounts())
            Refusal.Unless(amount > 0, "数量有误");
        foreach (var count in reward.Props.Values)
            Refusal.Unless(count >= 0, "数量有误");
    }

    /// <summary>False if the props run out. Bound ids go first, so that a plain id does not use up what only they can take.</summary>
    private static bool Take(Dictionary<int, long> owned, Dictionary<int, long> wanted)
    {
        foreach (var (id, count) in wanted.OrderByDescending(entry => entry.Key))
        {
            var left = count;
            foreach (var form in SpendingOrder(id).Where(owned.ContainsKey))
            {
                var taken = Math.Min(left, owned[form]);
                owned[form] -= taken;
                left -= taken;
            }

            if (left > 0)
                return false;
        }

        return true;
    }

    private static string NameOf(Currency currency) => currency switch
    {
        Currency.Chip or Currency.Coin => "金币",
        Currency.Power => "鸟蛋",
        Currency.Diamond => "钻石",
        Currency.Coupon => "鸟券",
        Currency.Silver => "话费券",
        _ => "射击券",
    };

    private string? Lacks(Reward cost)
    {
        foreach (var (currency, amount) in cost.Amounts())
        {
            if (Balance(currency) < amount)
                return NameOf(currency);
        }

        return cost.Props.Count == 0 || Take(new Dictionary<int, long>(Props), cost.Props) ? null : "道具";
    }
}
