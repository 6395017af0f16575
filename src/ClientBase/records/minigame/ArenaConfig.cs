namespace Flockshot.Client;

/// <summary>The arena's two daily opening windows and its three tiers.</summary>
public sealed class ArenaConfig
{
    [Json("start_1")] public int Start1 { get; set; }
    [Json("end_1")] public int End1 { get; set; }
    [Json("start_2")] public int Start2 { get; set; }
    [Json("end_2")] public int End2 { get; set; }
    [Json("primary")] public MatchInfo? Primary { get; set; }
    [Json("middle")] public MatchInfo? Middle { get; set; }
    [Json("high")] public MatchInfo? High { get; set; }

    /// <summary>1 open, 0 closed.</summary>
    [Json("open")] public int Open { get; set; } = CmdDefine.DEF_INT;

    public sealed class MatchInfo
    {
        [Json("cost")] public int Cost { get; set; }

        /// <summary>The prizes by place.</summary>
        [Json("reward")] public RewardItem[]? TopReward { get; set; }
    }
}
