namespace Flockshot.LocalServer.Activities;

/// <summary>What data/activities.json holds: the running activities and what each offers.</summary>
public sealed class ActivityData
{
    /// <summary>The length of the period, which begins this many days before the server's first day.</summary>
    public int Days { get; init; }

    public int DaysBefore { get; init; }

    public Listing[] Listing { get; init; } = [];

    public Dictionary<int, string> Descriptions { get; init; } = [];

    public Tier[] Tiers { get; init; } = [];

    public LotteryData Lottery { get; init; } = new();

    /// <summary>The prizes of each bag kind, by the bag's prop id.</summary>
    public Dictionary<int, Roll[]> LuckyBags { get; init; } = [];

    public BagPack[] BagPacks { get; init; } = [];

    public GiftPack[] GiftShop { get; init; } = [];

    public RankingData Ranking { get; init; } = new();

    public Reward[] LoginAward { get; init; } = [];
}

/// <param name="Hot">4 for the theme windows; 1 to 3 put a corner mark on a tab of the normal window.</param>
/// <param name="Tips">Not 0 for an activity that the advertisement shows.</param>
public sealed record Listing(string Id, int Model, string Name, int Hot, int Tips = 0);

public sealed record Tier(int Pay, Reward Reward);

public sealed class LotteryData
{
    public int Draws { get; init; }

    public Reward Prize { get; init; } = Reward.None;

    /// <summary>The weights of the multiples 1 to 5.</summary>
    public int[] Weights { get; init; } = [];

    public Reward Tomorrow { get; init; } = Reward.None;

    /// <summary>Made-up players whose wins fill the record.</summary>
    public string[] Winners { get; init; } = [];
}

public sealed record Roll(int Rate, Reward Reward);

/// <summary>A number of lucky bags of one kind for money, at a price in whole yuan.</summary>
/// <param name="Kind">The bag's prop id, which the page names when it buys.</param>
/// <param name="Mix">When set, each bag is one of these kinds, drawn by the weights.</param>
public sealed record BagPack(int Pid, int Kind, int Count, int Price, Dictionary<int, int>? Mix = null);

/// <param name="Icon">1 to 6 pick a picture; above 99 is the summer special.</param>
/// <param name="Limit">How often a player may buy it in the period.</param>
public sealed record GiftPack(string Pid, string Name, int Price, int RealPrice, int Icon, int Limit, Reward Content);

public sealed class RankingData
{
    public Rival[] Rivals { get; set; } = [];

    /// <summary>The prizes of the first places, two to a place.</summary>
    public PlacePrize[][] Prizes { get; init; } = [];
}

public sealed record Rival(string Nick, long Points, string Avatar);

/// <summary>A shopping card when <see cref="Card"/> is set, else a prize in the game.</summary>
public sealed record PlacePrize(string? Card = null, string? Name = null, Reward? Reward = null);
