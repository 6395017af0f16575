namespace Flockshot.Client;

/// <summary>The player has reached a new level, which brings a reward.</summary>
public sealed class UpgradePackageForNtf() : ResponseModel(CmdDefine.BIRD_MSG_EXP_UPGRADE)
{
    [Json("c")] public long Chip { get; set; }
    [Json("d")] public long Diamond { get; set; }
    [Json("exp")] public long Exp { get; set; }
    [Json("lv")] public uint ExpLevel { get; set; }
    [Json("df")] public long[]? ExpDiff { get; set; }
    [Json("w")] public Reward? Reward { get; set; }
}

public sealed class UpgradePackage : Model
{
    [Json("c")] public long Chip { get; set; }
    [Json("d")] public long Diamond { get; set; }
    [Json("p")] public uint[][]? Props { get; set; }
}
