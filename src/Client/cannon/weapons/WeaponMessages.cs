namespace Flockshot.Client;

/// <summary>A catch that awards the drill or the laser.</summary>
public sealed class DrillKillResp() : ResponseModel(CmdDefine.BIRD_MSG_DRILL_KILL)
{
    [Json("uid")] public uint UID { get; set; }
    [Json("b")] public uint BirdUID { get; set; }
}

public sealed class DrillShotReq() : RequestModel(CmdDefine.BIRD_MSG_DRILL_SHOT)
{
    [Json("a")] public float Angle { get; set; }
}

/// <summary>A drill or laser shot of any seat, the own one included.</summary>
public sealed class DirllShotResp() : ResponseModel(CmdDefine.BIRD_MSG_DRILL_SHOT)
{
    [Json("u")] public uint UID { get; set; }
    [Json("a")] public float Angle { get; set; }
}

public sealed class DrillHitBirdReq() : RequestModel(CmdDefine.BIRD_MSG_DRILL_HIT_BIRD)
{
    [Json("i")] public uint UID { get; set; }
    [Json("t")] public uint TypeID { get; set; }
    [Json("u")] public uint PlayerId { get; set; }
}

public sealed class DrillBoomReq() : RequestModel(CmdDefine.BIRD_MSG_DRILL_BOOM)
{
    /// <summary>The birds alive on screen.</summary>
    [Json("birds")] public int[]? Birds { get; set; }
}

public sealed class DrillBoomResp() : ResponseModel(CmdDefine.BIRD_MSG_DRILL_BOOM)
{
    /// <summary>All that the drill has won.</summary>
    [Json("w")] public uint Whole { get; set; }

    [Json("u")] public uint UID { get; set; }
}

public sealed class LaserShotReq() : RequestModel(CmdDefine.BIRD_MSG_WEAPON_BOOM_SHOT)
{
    [Json("u")] public uint UID { get; set; }
    [Json("a")] public float Angle { get; set; }
}

/// <summary>The birds that a beam has touched; none when it ends.</summary>
public sealed class LaserHittedReq() : RequestModel(CmdDefine.BIRD_MSG_WEAPON_LIGHT)
{
    [Json("b")] public uint BulletID { get; set; }
    [Json("birds")] public uint[]? BirdIDs { get; set; }
}

/// <summary>A player's laser is over, and has won this much.</summary>
public sealed class LaserWeaponEnd() : ResponseModel(CmdDefine.BIRD_MSG_WEAPON_BOOM_END)
{
    [Json("uid")] public uint UID { get; set; }
    [Json("coin")] public long Coin { get; set; }
    [Json("power")] public long Power { get; set; }
}
