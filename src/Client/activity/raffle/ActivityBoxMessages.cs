namespace Flockshot.Client;

/// <summary>Buys a key (1) or opens a box (2) of a kind: 1 silver, 2 gold, 3 platinum.</summary>
public sealed class BoxActivityControlReq() : RequestModel(CmdDefine.MSG_SYS_MONSTER_BOX)
{
    [Json("pid")] public int Pid { get; set; }
    [Json("p")] public int P { get; set; }
}

public sealed class ActivityBoxResp() : ResponseModel(CmdDefine.MSG_SYS_MONSTER_BOX)
{
    /// <summary>1 for a key's purchase; otherwise a box was opened.</summary>
    [Json("pid")] public int PID { get; set; }

    [Json("product_id")] public string? ProductID { get; set; }

    /// <summary>The new count of the opened box kind.</summary>
    [Json("bf")] public uint BoxF { get; set; }

    /// <summary>The new count of its key.</summary>
    [Json("kf")] public uint KeyF { get; set; }

    /// <summary>From 2, the goods hold a bonus of this many times the base, less one.</summary>
    [Json("d")] public int DoubleBonus { get; set; }

    [Json("rf")] public RewardInfo? RewardF { get; set; }

    public sealed class RewardInfo : RewardItem
    {
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
