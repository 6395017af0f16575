namespace Flockshot.LocalServer.Exchange;

/// <summary>What a row is paid with. The numbers are the wire's.</summary>
public enum PaidWith
{
    Chips = 1,
    Diamonds = 2,
    Coupons = 5,
    Points = 6,
    Silver = 7,
    PurpleEggs = 8,
    ColourEggs = 9,
    BlueEggs = 10,
    DragonBoatCoupons = 11,
    SevenDayCoupons = 12,
}

/// <summary>Day, week and month: the player's own count, then the stock that all players share. The numbers are the wire's.</summary>
public enum LimitKind
{
    Day = 1,
    DayStock = 2,
    Week = 3,
    WeekStock = 4,
    Month = 5,
    MonthStock = 6,
}

public sealed record Limit(LimitKind Kind, long Count)
{
    public bool IsStock => (int)Kind % 2 == 0;
}

/// <summary>One row of an exchange shop. Goods types 3 and 5 come into the game; the others are kept as records only.</summary>
public sealed record ShopRow(int Id, string Name, int GoodsType, PaidWith PaidWith, long Price)
{
    public Reward Goods { get; init; } = Reward.None;

    public int VipLevel { get; init; }

    public Limit[] Limits { get; init; } = [];

    public string Desc { get; init; } = "";

    public int Hot { get; init; }

    /// <summary>The shape and colour of its picture, as in "pillow:e0304e".</summary>
    public string Picture { get; init; } = "box:2f86ea";

    public bool IsVirtual => GoodsType is 3 or 5;

    /// <summary>The prop that pays for the row, if it is paid with one.</summary>
    public int? PropPaid => PaidWith switch
    {
        PaidWith.PurpleEggs => 703,
        PaidWith.ColourEggs => 704,
        PaidWith.BlueEggs => 702,
        PaidWith.DragonBoatCoupons => 351,
        PaidWith.SevenDayCoupons => 706,
        _ => null,
    };

    /// <summary>The price of so many, or null where it is no currency that a <see cref="Reward"/> holds.</summary>
    public Reward? Cost(long count) => PropPaid is { } prop ? Reward.OfProp(prop, checked(Price * count))
        : PaidWith switch
        {
            PaidWith.Chips => Reward.Of(Currency.Chip, checked(Price * count)),
            PaidWith.Diamonds => Reward.Of(Currency.Diamond, checked(Price * count)),
            PaidWith.Coupons or PaidWith.Silver => Reward.Of(Currency.Silver, checked(Price * count)),
            _ => null,
        };
}
