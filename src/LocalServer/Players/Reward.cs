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

    // Every shot costs one of these, and every catch pays one.
    public static Reward Of(Currency currency, long amount) => currency switch
    {
        Currency.Chip => new() { Chip = amount },
        Currency.Coin => new() { Coin = amount },
        Currency.Power => new() { Power = amount },
        Currency.Diamond => new() { Diamond = amount },
        Currency.Coupon => new() { Coupon = amount },
        Currency.Silver => new() { Silver = amount },
        Currency.ShootCoupon => new() { ShootCoupon = amount },
        _ => new(),
    };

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
    public NonZero Amounts() => new(this);

    /// <summary>The form with short keys, which the client reads as its Reward.</summary>
    public JsonObject ToShort()
    {
        // A catch's notice holds one for each bird, so it is made of nodes as they stand; an amount of 0 is left out.
        var brief = new JsonObject();
        Put(brief, "c", Chip);
        Put(brief, "cn", Coin);
        Put(brief, "pnr", Power);
        Put(brief, "d", Diamond);
        Put(brief, "o", Coupon);
        Put(brief, "sc", Silver);
        Put(brief, "tg", ShootCoupon);
        Put(brief, "auto_shot", AutoShot);
        if (Weapons.Length > 0)
            brief["weapon"] = new JsonArray([.. Weapons.Select(weapon => (JsonNode)weapon)]);
        if (Props.Count > 0)
            brief["p"] = new JsonArray([.. Props.Select(prop => (JsonNode)new JsonArray((long)prop.Key, prop.Value))]);
        return brief;
    }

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

    /// <summary>
    /// What <see cref="Amounts"/> lists, walked in a loop without garbage: every shot and every catch spends or grants, and
    /// checks the amounts first.
    /// </summary>
    public readonly struct NonZero(Reward reward) : IEnumerable<(Currency Currency, long Amount)>
    {
        public Enumerator GetEnumerator() => new(reward);

        IEnumerator<(Currency Currency, long Amount)> IEnumerable<(Currency Currency, long Amount)>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(Reward reward) : IEnumerator<(Currency Currency, long Amount)>
        {
            private int _index = -1;

            public readonly (Currency Currency, long Amount) Current => (Currencies[_index], reward.AmountOf(Currencies[_index]));

            readonly object System.Collections.IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (++_index < Currencies.Length)
                {
                    if (reward.AmountOf(Currencies[_index]) != 0)
                        return true;
                }

                return false;
            }

            public void Reset() => _index = -1;

            public readonly void Dispose()
            {
            }
        }
    }

    private static void Put(JsonObject brief, string key, long amount)
    {
        if (amount != 0)
            brief[key] = amount;
    }

    private static T[]? Sent<T>(IEnumerable<T> items) => items.ToArray() is { Length: > 0 } some ? some : null;

    // A catch adds its drops to its winnings, most often none: the weapons and props of both are joined in loops, each in the
    // order of the left one's and then the right one's that it lacks.
    private static Reward Combine(Reward left, Reward right, Func<long, long, long> combine)
    {
        var props = new Dictionary<int, long>();
        foreach (var id in left.Props.Keys)
            props[id] = combine(left.Props[id], right.Props.GetValueOrDefault(id));
        foreach (var id in right.Props.Keys)
        {
            if (!props.ContainsKey(id))
                props[id] = combine(0, right.Props[id]);
        }

        return new Reward
        {
            Chip = combine(left.Chip, right.Chip),
            Coin = combine(left.Coin, right.Coin),
            Power = combine(left.Power, right.Power),
            Diamond = combine(left.Diamond, right.Diamond),
            Coupon = combine(left.Coupon, right.Coupon),
            Silver = combine(left.Silver, right.Silver),
            ShootCoupon = combine(left.ShootCoupon, right.ShootCoupon),
            AutoShot = combine(left.AutoShot, right.AutoShot),
            Weapons = left.Weapons.Length + right.Weapons.Length == 0 ? [] : [.. left.Weapons.Union(right.Weapons)],
            Props = props,
        };
    }
}
