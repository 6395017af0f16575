namespace Flockshot.Client;

/// <summary>Unlocks the next multiple of the room that the player sits in.</summary>
public sealed class UnlockCannonReq() : RequestModel(CmdDefine.MSG_UNLOCK_CANNON);

/// <summary>Unlocks the next multiple of the power rooms from outside them.</summary>
public sealed class HallUnlockCannonReq() : RequestModel(CmdDefine.MSG_SYS_POWER_UP_LEVEL);

/// <summary>A player has unlocked a multiple. The balances are final; a negative one was not sent.</summary>
public sealed class UnlockCannonNTF() : NTFModel(CmdDefine.MSG_UNLOCK_CANNON)
{
    [Json("u")] public uint UserID { get; set; }
    [Json("c")] public long Chip { get; set; } = CmdDefine.DEF_INT;
    [Json("cn")] public long Coin { get; set; } = CmdDefine.DEF_INT;
    [Json("d")] public int Diamond { get; set; } = CmdDefine.DEF_INT;
    [Json("pnr")] public int Power { get; set; } = CmdDefine.DEF_INT;
    [Json("lv")] public int Level { get; set; }
    [Json("mt")] public uint CannonRate { get; set; }
    [Json("w")] public Reward? Reward { get; set; }
}
