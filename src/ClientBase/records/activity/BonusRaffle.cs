namespace Flockshot.Client;

/// <summary>The bonus raffle of the relax rooms and that of the power rooms.</summary>
public sealed class BonusRaffle
{
    [Json("rbc")] public Info? RBC { get; set; }
    [Json("pbc")] public Info? PBC { get; set; }

    public sealed class Info
    {
        /// <summary>Birds to catch before any tier opens; negative for none.</summary>
        [Json("need_num")] public int Need_Num { get; set; }

        /// <summary>The tiers, keyed 1 to 6.</summary>
        [Json("level_data")] public Dictionary<int, LevelInfo>? LevelData { get; set; }
    }

    public sealed class LevelInfo
    {
        [Json("need")] public uint Need { get; set; }

        /// <summary>The prize slots, keyed 0 to 9.</summary>
        [Json("rw_list")] public Dictionary<int, RewardInfo>? RewardList { get; set; }
    }

    public sealed class RewardInfo
    {
        [Json("rate")] public int Rate { get; set; }
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
