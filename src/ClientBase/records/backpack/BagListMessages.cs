namespace Flockshot.Client;

public sealed class UserBagPropListReq() : RequestModel(CmdDefine.MSG_SYS_PROPS_LIST);

/// <summary>The props that the player owns.</summary>
public sealed class UserBagPropListAck() : RequestModel(CmdDefine.MSG_SYS_PROPS_LIST)
{
    [Json("up")] public UpgradePackage? UpgradePackage { get; set; }
    [Json("c")] public long Chip { get; set; } = CmdDefine.DEF_INT;
    [Json("f")] public int RewardChip { get; set; } = CmdDefine.DEF_INT;
    [Json("d")] public int Diamond { get; set; } = CmdDefine.DEF_INT;
    [Json("o")] public int Coupon { get; set; } = CmdDefine.DEF_INT;
    [Json("tg")] public long TargetRange { get; set; } = CmdDefine.DEF_INT;

    /// <summary>Pairs of prop id and count.</summary>
    [Json("p")] public uint[][]? Props { get; set; }

    [Json("h")] public int[][]? EggLastTimeList { get; set; }

    /// <summary>Fills in the bag of a player who owns nothing yet.</summary>
    public void setProp() => Props = [[202, 0], [203, 0], [204, 0], [205, 0], [701, 0], [702, 0]];
}
