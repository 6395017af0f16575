namespace Flockshot.Client;

public sealed class LimitShopConfig
{
    [Json("info")] public PropShopConfigInfo[]? Info { get; set; }

    /// <summary>The title of each tab by its goods type, in display order.</summary>
    [Json("keys")] public Dictionary<string, string>? Keys { get; set; }
}

/// <summary>One purchase limit of a shop row.</summary>
public sealed class Limit
{
    /// <summary>1, 3 and 5 limit the player by day, week and month; 2, 4 and 6 are the stocks of those periods.</summary>
    [Json("buy_limit")] public int BuyLimit { get; set; }

    [Json("limit_num")] public long LimitNum { get; set; }
    [Json("buy_num")] public long BuyNum { get; set; }

    /// <summary>What is left for the period; never below 0.</summary>
    public long Remaining => Math.Max(LimitNum - BuyNum, 0);

    public bool IsReached => BuyNum >= LimitNum;
}
