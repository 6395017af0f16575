namespace Flockshot.Client;

/// <summary>Tells the server that the player is broke.</summary>
public sealed class BenefitReq() : RequestModel(CmdDefine.MSG_BENEFIT);

/// <summary>A player is broke. With a negative wait there is no relief; with a negative step too, the day's is used up.</summary>
public sealed class BenefitNTF() : NTFModel(CmdDefine.MSG_BENEFIT)
{
    [Json("userId")] public long UserId { get; set; }
    [Json("which")] public int WitchTime { get; set; } = -1;

    /// <summary>Seconds until the relief may be claimed.</summary>
    [Json("wait")] public int WaitTime { get; set; } = DEF_INT;
}

public sealed class RecvBenefitReq() : RequestModel(CmdDefine.MSG_SYS_BENEFIT);

public sealed class RecvBenefitAck() : ResponseModel(CmdDefine.MSG_SYS_BENEFIT)
{
    [Json("bm")] public int Rate { get; set; }

    /// <summary>The steps now taken today.</summary>
    [Json("which")] public int WitchTime { get; set; } = -1;

    [Json("total")] public int TotalTime { get; set; } = -1;
    [Json("reward")] public int RewardChip { get; set; } = -1;

    /// <summary>The relief in the hall.</summary>
    [Json("chip")] public long Chip { get; set; } = -1;

    /// <summary>The relief in a relax room.</summary>
    [Json("coin")] public long Coin { get; set; } = -1;
}
