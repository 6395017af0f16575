namespace Flockshot.Client;

// The room and the table that the player is at. Times are in milliseconds.
public sealed partial class MgrGameData
{
    private const int NoviceRoom = 200;
    private const int NoviceRoomPlayedAs = 201;
    private const int FirstRelaxRoom = 301;
    private const int SeatCount = 4;

    public int roomType;

    private bool _bIsInGame;
    private bool _bIsInArena;
    private bool _bIsInRelaxRoom;
    private bool _bIsInPowerGame;
    private bool _bIsPrivateRoom;
    private bool _bIsSoloRoom;
    private bool _bIsInLoadingBattle;
    private bool _isNovice;
    private int _relaxroomId = FirstRelaxRoom;
    private int m_nTableID;
    private int seatID;
    private bool m_bSeatAtLeft = true;
    private int m_nRotateCoordinate;
    private bool m_bUsingAutoFire;
    private bool m_bCannonEnable = true;
    private int m_nCurrentCannonLv;
    private long m_nCurrentCannonRate;
    private bool _isBossComming;
    private float m_SuperBossCommingTime;
    private long m_lOffsetTime;
    private long m_lMapStartTime;
    private long m_lRealMapStartTime;
    private long m_lFreezingBeginTime;
    private long m_lLastIceTime;
    private string? m_strNextBg;
    private GameInitAck? m_gameInitAck;
    private MissionBase[]? _missionBase;

    /// <summary>True while a battle table's handlers are registered.</summary>
    public bool IsInGame { get => _bIsInGame; set => _bIsInGame = value; }

    public bool IsInAreana { get => _bIsInArena; set => _bIsInArena = value; }
    public bool IsInRelaxRoom { get => _bIsInRelaxRoom; set => _bIsInRelaxRoom = value; }
    public bool IsInPowerGame { get => _bIsInPowerGame; set => _bIsInPowerGame = value; }
    public bool IsPrivateRoom { get => _bIsPrivateRoom; set => _bIsPrivateRoom = value; }
    public bool IsSoloRoom { get => _bIsSoloRoom; set => _bIsSoloRoom = value; }
    public bool IsInLoadingBattle { get => _bIsInLoadingBattle; set => _bIsInLoadingBattle = value; }

    /// <summary>The type of the relax room last used.</summary>
    public int RelaxRoomID { get => _relaxroomId; set => _relaxroomId = value; }

    public int CurTableID { get => m_nTableID; set => m_nTableID = value; }
    public int CurSeatID { get => seatID; set => seatID = value; }
    public bool SeatAtLeft { get => m_bSeatAtLeft; set => m_bSeatAtLeft = value; }

    /// <summary>Not 0 when the table is shown turned by half a turn.</summary>
    public int RotateCoordinate { get => m_nRotateCoordinate; set => m_nRotateCoordinate = value; }

    public bool UsingAutoFire { get => m_bUsingAutoFire; set => m_bUsingAutoFire = value; }
    public bool CannonEnable { get => m_bCannonEnable; set => m_bCannonEnable = value; }
    public int CurrentCannonLv { get => m_nCurrentCannonLv; set => m_nCurrentCannonLv = value; }
    public long CurrentCannonRate { get => m_nCurrentCannonRate; set => m_nCurrentCannonRate = value; }
    public bool IsBoosComming { get => _isBossComming; set => _isBossComming = value; }
    public float SuperBossCommingTime { get => m_SuperBossCommingTime; set => m_SuperBossCommingTime = value; }
    public long MapStartTime { get => m_lMapStartTime; set => m_lMapStartTime = value; }
    public long RealMapStartTime { get => m_lRealMapStartTime; set => m_lRealMapStartTime = value; }
    public long FreezingBeginTime { get => m_lFreezingBeginTime; set => m_lFreezingBeginTime = value; }
    public long LastIceTime { get => m_lLastIceTime; set => m_lLastIceTime = value; }
    public string? NextBg { get => m_strNextBg; set => m_strNextBg = value; }
    public GameInitAck? GameInitData { get => m_gameInitAck; set => m_gameInitAck = value; }
    public MissionBase[]? CombatMission { get => _missionBase; set => _missionBase = value; }

    /// <summary>The battle overlay enters itself here while it exists.</summary>
    public ITableOverlay? TableOverlay { get; set; }

    public bool IsNovice => _isNovice;

    public int CurRoomType
    {
        get => roomType;
        set
        {
            _isNovice = value == NoviceRoom;
            roomType = _isNovice ? NoviceRoomPlayedAs : value;
        }
    }

    /// <summary>The server's clock minus ours. A change moves <see cref="MapStartTime"/> against it, never before the real start.</summary>
    public long OffsetTime
    {
        get => m_lOffsetTime;
        set
        {
            m_lMapStartTime = Math.Max(m_lMapStartTime + m_lOffsetTime - value, m_lRealMapStartTime);
            m_lOffsetTime = value;
        }
    }

    /// <summary>Where on screen the server's seat is shown.</summary>
    public int GetShowSeatID(int seat) => (m_nRotateCoordinate != 0 ? seat + SeatCount / 2 : seat) % SeatCount;
}
