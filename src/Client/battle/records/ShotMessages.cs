namespace Flockshot.Client;

public sealed class ShotBulletReq() : RequestModel(CmdDefine.MSG_SHOT_BULLET)
{
    [Json("b")] public uint BulletIndex { get; set; }
    [Json("a")] public float Angle { get; set; }
}

/// <summary>A shot of any player at the table, with their balances after it. A negative balance was not sent.</summary>
public sealed class ShotBulletNTF() : NTFModel(CmdDefine.MSG_SHOT_BULLET)
{
    [Json("u")] public uint UserId { get; set; }
    [Json("b")] public uint BulletIndex { get; set; }
    [Json("t")] public uint Millisecond { get; set; }
    [Json("a")] public float Angle { get; set; }
    [Json("c")] public long GoldNum { get; set; } = -1;
    [Json("cn")] public long Coin { get; set; } = -1;
    [Json("pnr")] public long Power { get; set; } = -1;
    [Json("l")] public int RemainBullets { get; set; }
    [Json("n")] public int ArenaBulletNum { get; set; }
}

/// <summary>An own bullet has touched a bird, or has ended without.</summary>
public sealed class HittedReq() : RequestModel(CmdDefine.MSG_HIT_BIRD)
{
    [Json("b")] public uint BulletId { get; set; }

    /// <summary>The bird's uid; -1 for a bullet that hit nothing.</summary>
    [Json("i")] public int BirdId { get; set; }

    [Json("t")] public int Type { get; set; }
    [Json("typ")] public int Split_Type { get; set; }
}

/// <summary>The server asks which birds are near the one that was hit.</summary>
public sealed class HittedAck() : ResponseModel(CmdDefine.MSG_HIT_BIRD)
{
    [Json("i")] public int BirdID { get; set; } = -1;
    [Json("ts")] public int ShowTime { get; set; } = -1;
    [Json("multi")] public int Multiple { get; set; } = -1;

    /// <summary>Half the side of a square around the bird; 0 takes in every bird.</summary>
    [Json("a")] public int Range { get; set; }
}

public sealed class ReportBirdReq() : RequestModel(CmdDefine.MSG_REPORT_BIRD)
{
    [Json("bird")] public int BirdID { get; set; } = -1;
    [Json("ts")] public int ShowTime { get; set; } = -1;
    [Json("multi")] public int Multiple { get; set; } = -1;
    [Json("birds")] public int[]? BirdIDs { get; set; }
}

/// <summary>The echo of a hit. It changes nothing at the table.</summary>
public sealed class BirdHittedNTF() : NTFModel(CmdDefine.MSG_HIT_BIRD)
{
    [Json("u")] public int UserId { get; set; }
    [Json("b")] public int Bullet { get; set; }
    [Json("i")] public int BirdId { get; set; }
}
