namespace Flockshot.Client;

/// <summary>The raffle that one super boss's crystals pay for.</summary>
public sealed class SuperBossLotteryResp
{
    [Json("need")] public int Need_Num { get; set; }
    [Json("start")] public string? Start { get; set; }
    [Json("end")] public string? End { get; set; }

    /// <summary>Draws allowed a day.</summary>
    [Json("times")] public int Times { get; set; }

    [Json("use_times")] public int Use_Times { get; set; }

    /// <summary>The prize slots, keyed 0 to 9.</summary>
    [Json("rw_list")] public Dictionary<int, RewardInfo>? RewardList { get; set; }

    public sealed class RewardInfo
    {
        [Json("rate")] public int Rate { get; set; }
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
