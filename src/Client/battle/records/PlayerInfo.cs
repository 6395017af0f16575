/*
 * Holds the current state of one player at the table in private fields behind plain read and write
 * properties. No setter checks its value, raises an event or touches another field, so callers
 * must keep related values in step themselves and refresh whatever displays them.
 */
namespace Flockshot.Client;

/// <summary>One player at the table. A balance or level of -1 has not arrived yet.</summary>
public sealed class PlayerInfo
{
    private uint m_nUserID;
    /// <summary>
    /// The name starts empty rather than null, unlike the avatar and autograph, which stay null
    /// until they are set.
    /// </summary>
    private string m_strUserName = "";
    /// <summary>
    /// Zero is a real balance, so "not known yet" has to be tested as a negative value and not as
    /// 0.
    /// </summary>
    private long m_nCoin = -1;
    private long m_nPower = -1;
    private int m_nExpLevel = -1;
    private int m_nCannonLevel = -1;
    private long m_nCannonRate = -1;
    private long m_nChip = -1;
    private long m_nDiamond = -1;
    private int m_nSex = -1;
    /// <summary>
    /// The skin, score, bullets, VIP level and weapon level start at 0 instead of -1, so for them
    /// an unset value cannot be told from a true zero.
    /// </summary>
    private int m_nCurSkin;
    private int m_nSeatID = -1;
    private int m_nScore;
    private int m_nBullet;
    private string? avatar;
    private int vipLevel;
    private string? autograph;
    private int wlevel;

    public uint UserID { get => m_nUserID; set => m_nUserID = value; }
    public string UserName { get => m_strUserName; set => m_strUserName = value; }
    public long Coin { get => m_nCoin; set => m_nCoin = value; }
    public long Power { get => m_nPower; set => m_nPower = value; }
    public int ExpLevel { get => m_nExpLevel; set => m_nExpLevel = value; }
    public int CannonLevel { get => m_nCannonLevel; set => m_nCannonLevel = value; }
    public long CannonRate { get => m_nCannonRate; set => m_nCannonRate = value; }
    public long Chip { get => m_nChip; set => m_nChip = value; }
    public long Diamond { get => m_nDiamond; set => m_nDiamond = value; }
    public int Sex { get => m_nSex; set => m_nSex = value; }
    public int CurSkin { get => m_nCurSkin; set => m_nCurSkin = value; }

    /// <summary>The seat as the server numbers it; -1 until it is known.</summary>
    public int SeatID { get => m_nSeatID; set => m_nSeatID = value; }

    /// <summary>Arena points.</summary>
    public int Score { get => m_nScore; set => m_nScore = value; }

    /// <summary>Arena bullets left.</summary>
    public int Bullet { get => m_nBullet; set => m_nBullet = value; }

    public string? Avatar { get => avatar; set => avatar = value; }
    public int VipLevel { get => vipLevel; set => vipLevel = value; }
    public string? Autograph { get => autograph; set => autograph = value; }
    public int WeaponLevel { get => wlevel; set => wlevel = value; }
}
