namespace Flockshot.Client;

/// <summary>A shot of another player that waits to be replayed.</summary>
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
