namespace Flockshot.Client;

/// <summary>The prices and rules of one prop.</summary>
public sealed class PropConfigInfo : Model
{
    [Json("id")] public uint ID { get; set; }

    /// <summary>The price of one purchase of <see cref="Count"/> props.</summary>
    [Json("diamond")] public int Diamond { get; set; }

    [Json("count")] public long Count { get; set; }
    [Json("desc")] public string? Desc { get; set; }
    [Json("recovery_price")] public uint Recovery_Price { get; set; }
    [Json("use")] public PropLimitations? UsePropLimitations { get; set; }
    [Json("buy")] public PropLimitations? BuyLimitations { get; set; }
    [Json("present")] public Present? PresentLimit { get; set; }
    [Json("content")] public MissionBoxRewardContent? Content { get; set; }

    /// <summary>Diamonds paid for one use of the skill when the prop is lacking.</summary>
    [Json("price")] public int Price { get; set; }

    [Json("hTime")] public int HTime { get; set; }
    [Json("quicken")] public int Quicken { get; set; }

    /// <summary>Fragments needed to forge <see cref="Synthetise_ID"/>.</summary>
    [Json("synthetise")] public int Synthetise { get; set; }

    [Json("synthetise_id")] public RewardItem? Synthetise_ID { get; set; }
    [Json("synthetise_num")] public int Synthetise_Num { get; set; }

    public sealed class PropLimitations : Model
    {
        [Json("vip")] public int VipLevel { get; set; }
    }

    public sealed class Present : Model
    {
        [Json("pay")] public int PayTotal { get; set; }
    }

    public sealed class MissionBoxRewardContent : Model
    {
        [Json("chip")] public int Coin { get; set; }
    }
}
