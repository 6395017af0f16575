namespace Flockshot.Client;

/// <summary>
/// What the client knows of the table it sits at, and the handlers of the table's messages. It is filled on entry, before the
/// battle scene exists, and emptied when that scene is destroyed. This file holds its state.
/// </summary>
public sealed partial class MgrBattleData : ISingleton<MgrBattleData>
{
    public static CallSetTweenFollowBirds? TweenFollowBirds;
    public static CallSetTweenFollowBirds? BirdCreateAllChildrens;

    public IceBirdGroupHandler? IceBirdGroupEvent;
    public Action<Node>? BirdCouponHitEvent;
    public Action<uint>? OnPlayerSitDownEvent;
    public Action<uint>? OnPlayerLeaveTableEvent;
    public Action<uint>? OnPlayerOfflineEvent;
    public Action<uint>? OnGameInfoEvent;
    public Action<uint>? OnUserInfoEvent;
    public Action<uint>? OnTableInfoEvent;
    public Action? BattleSelRoom;
    public bool m_bWorldBossEnd = true;
    public float m_fTimeBossEnd;
    public TableEventInfo? m_pTETableInfo;
    public GroupActionInfo? _curGroupActionInfo;

    /// <summary>The greeting of a first visit to a power room has arrived, and will start the tutorial itself.</summary>
    public bool IsFistPower;

    private readonly List<MapEventItem> m_listMapEvents = [];
    private readonly List<BirdInfo> m_listMapBirds = [];
    private readonly OrderedDictionary<uint, BirdBase> m_dictCurBirds = [];
    private readonly Dictionary<uint, PlayerInfo> m_dictPlayerInfos = [];
    private readonly Dictionary<uint, List<BulletInfo>> m_dictBulletList = [];
    private readonly List<Net.stRecv> _recvListBirdLockData = [];
    private readonly List<Net.stRecv> _recvListBirdClickData = [];
    private Dictionary<uint, byte>? _groupBirdsDictAlive;
    private BirdGroupInfo? m_pBirdGroupInfo;
    private int _nbossLeftTime;
    private uint _curWorldBossId;
    private long m_lBirdGroupRunTime;
    private bool _bombTime;
    private bool _isBossComming;
    private bool m_bInGroupBird;
    private bool m_bPlayGroupAni;
    private bool _iceFrozen;

    /// <summary>Hands one sub-path of a tide its birds; <paramref name="nIdx"/> is the first one's uid.</summary>
    public delegate void CallSetTweenFollowBirds(Node go, uint nBirdId, uint nCount, uint nIdx, float fTimeScale, bool issamebomb, uint sk);

    /// <summary>Stops or restarts every tide under <paramref name="root"/>.</summary>
    public delegate void IceBirdGroupHandler(bool frozen, Node root);

    public enum eMapEvent
    {
        MAP_EVENT_BOSS = 1,
        MAP_EVENT_BIRD_GROUP = 2,
        MAP_EVENT_SPECIAL = 3,
        MAP_EVENT_DRAGON = 5,
        MAP_EVENT_BOUNTY = 6,
        MAP_EVENT_451BOSS = 7,
    }

    public enum ePathType
    {
        PATH_TYPE_NONE = 0,
        PATH_TYPE_LINE = 1,
        PATH_TYPE_SPLINE = 2,
        PATH_TYPE_BEZIER = 3,
        PATH_TYPE_CIRCLE = 4,
        PATH_TYPE_GROUP = 5,
        PATH_TYPE_BIRDS_GROUP = 10,
    }

    public List<MapEventItem> ListMapEvents => m_listMapEvents;

    /// <summary>The birds that are scheduled and not yet created, in order of arrival.</summary>
    public List<BirdInfo> MapBirdsList => m_listMapBirds;

    /// <summary>The live birds by uid, in order of creation; <c>GetAt</c> walks them without a copy.</summary>
    public OrderedDictionary<uint, BirdBase> DictCurBirds => m_dictCurBirds;

    public Dictionary<uint, PlayerInfo> DictCurPlayerInfos => m_dictPlayerInfos;

    /// <summary>The other players' shots that wait to be replayed.</summary>
    public Dictionary<uint, List<BulletInfo>> DictAllBulletList => m_dictBulletList;

    /// <summary>Lock notices that arrived while the table was being entered.</summary>
    public List<Net.stRecv> ListBirdLockData => _recvListBirdLockData;

    /// <summary>Tap-target notices that arrived while the table was being entered.</summary>
    public List<Net.stRecv> ListBirdClickData => _recvListBirdClickData;

    /// <summary>The survivors of a tide that the player joined; absent when the whole tide is to be made.</summary>
    public Dictionary<uint, byte>? GroupBirdsDictAlive { get => _groupBirdsDictAlive; set => _groupBirdsDictAlive = value; }

    /// <summary>The tide that is still to be built.</summary>
    public BirdGroupInfo? CurBirdGroupInfo { get => m_pBirdGroupInfo; set => m_pBirdGroupInfo = value; }

    /// <summary>The time of the current tide's event, in milliseconds after the map's start.</summary>
    public long BirdGroupRunTime { get => m_lBirdGroupRunTime; set => m_lBirdGroupRunTime = value; }

    /// <summary>The player arrived while a tide was running, and it has not been built yet.</summary>
    public bool IsInGroupBird { get => m_bInGroupBird; set => m_bInGroupBird = value; }

    /// <summary>The pending tide's warning has been shown.</summary>
    public bool PlayGroupAni { get => m_bPlayGroupAni; set => m_bPlayGroupAni = value; }

    /// <summary>A full-screen blast is playing, and bonus wheels wait for it.</summary>
    public bool BombTime { get => _bombTime; set => _bombTime = value; }

    public bool IsIceFrozen { get => _iceFrozen; set => _iceFrozen = value; }
    public bool IsBossComming { get => _isBossComming; set => _isBossComming = value; }
    public uint CurWorldBossID { get => _curWorldBossId; set => _curWorldBossId = value; }

    /// <summary>The seconds left of the current boss, as the overlay shows them.</summary>
    public int BossLeftTime
    {
        get => _nbossLeftTime;
        set
        {
            _nbossLeftTime = value;
            Scene?.UiCombat?.RefreshBossLeftTimeUI();
        }
    }
}
