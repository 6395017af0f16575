/*
 * Carries shots over the wire and inside the client. The request and the notice travel under the
 * same command number and share the keys for bullet index and angle; the notice adds who fired and
 * what is left. BulletInfo has no keys, since it only holds a shot in memory.
 */
namespace Flockshot.Client;

public sealed class ShotBulletReq() : RequestModel(CmdDefine.MSG_SHOT_BULLET)
{
    [Json("b")] public uint BulletIndex { get; set; }
    [Json("a")] public float Angle { get; set; }
}

/// <summary>A shot of any seat, with the shooter's balances after it; a negative one was not sent.</summary>
public sealed class ShotBulletNTF() : NTFModel(CmdDefine.MSG_SHOT_BULLET)
{
    [Json("u")] public uint UserId { get; set; }
    [Json("b")] public uint BulletIndex { get; set; }
    [Json("t")] public uint Millisecond { get; set; }
    [Json("a")] public float Angle { get; set; }
    [Json("c")] public long GoldNum { get; set; } = -1;
    [Json("cn")] public long Coin { get; set; } = -1;
    [Json("pnr")] public long Power { get; set; } = -1;
    /// <summary>
    /// Starts at 0, unlike the balances above, so a count that was not sent reads the same as none
    /// left.
    /// </summary>
    [Json("l")] public int RemainBullets { get; set; }
    [Json("n")] public int ArenaBulletNum { get; set; }
}

/// <summary>Another player's shot, waiting to be replayed.</summary>
public sealed class BulletInfo
{
    private uint m_nBulletID;
    private uint m_nUserID;
    private long m_nTotalChip;
    private float m_fAngle;

    public uint BulletID { get => m_nBulletID; set => m_nBulletID = value; }
    public uint UserID { get => m_nUserID; set => m_nUserID = value; }
    public long TotalChip { get => m_nTotalChip; set => m_nTotalChip = value; }
    public float Angle { get => m_fAngle; set => m_fAngle = value; }
}
