namespace Flockshot.Client;

/// <summary>
/// The one record of the player who is logged in and of the session around them. Replies fill it and every feature reads it.
/// Main thread only. The account's secrets are held in memory and never stored.
/// </summary>
public sealed partial class MgrGameData : ISingleton<MgrGameData>, IAccountState
{
    private const int AdultAge = 18;

    public int MessageNum;
    public int SignInLastDay;
    public bool IsFlowOpen;
    public FanFanLeConfigNewResp? FanFanLenNewConfig;

    private GameInfoAck? _gameInfo;
    private ConfigAck? _configInfo;
    private uint m_boxPropID;
    private UpgradePackageForNtf? m_oUpgradePackageForNtf;
    private int gameId;
    private RechargeAdd? rechargeAdd;
    private GetRoomListAck? _rooomListAck;
    private ActivityListAck? _activityListInfo;
    private ActivityConfig_Double? _activiyDouble;
    private int m_nBankruptcyWaiteTime = CmdDefine.DEF_INT;
    private float m_nBankruptcyTime = CmdDefine.DEF_INT;

    /// <summary>Absent until the first game info reply.</summary>
    public GameInfoAck? GameInfo { get => _gameInfo; set => _gameInfo = value; }

    /// <summary>Absent until the first configuration reply after each login.</summary>
    public ConfigAck? ConfigInfo { get => _configInfo; set => _configInfo = value; }

    public uint BoxPropID { get => m_boxPropID; set => m_boxPropID = value; }
    public UpgradePackageForNtf? UpgradePackageForNTF { get => m_oUpgradePackageForNtf; set => m_oUpgradePackageForNtf = value; }
    public int GameId { get => gameId; set => gameId = value; }
    public RechargeAdd? RechargeAdd { get => rechargeAdd; set => rechargeAdd = value; }
    public GetRoomListAck? RoomListAck { get => _rooomListAck; set => _rooomListAck = value; }
    public ActivityListAck? ActivityListInfo { get => _activityListInfo; set => _activityListInfo = value; }
    public ActivityConfig_Double? ActivityDouble { get => _activiyDouble; set => _activiyDouble = value; }
    public int BankruptcyWaiteTime { get => m_nBankruptcyWaiteTime; set => m_nBankruptcyWaiteTime = value; }

    // The account, from the login reply.
    public string? SessionKey { get; set; }
    public string? AccessToken { get; set; }
    public string? Host { get; set; }
    public int Port { get; set; }
    public uint UserId { get; set; }
    public int Sex { get; set; }
    public string? Nick { get; set; }
    public string? Avatar { get; set; }
    public int IsSigned { get; set; }
    public int FirstPurchaseStatus { get; set; }
    public int OpenId { get; set; }
    public string? OpenToken { get; set; }

    // The server's module flags.
    public int IsReview { get; set; }
    public int PayType { get; set; }
    public int MoreGame { get; set; }

    // What the hall shows.
    public bool IsHaveMessage { get; set; }
    public bool IsSystemMessage { get; set; }
    public bool IsFriendMessage { get; set; }
    public bool IsExchangeShopOpen { get; set; }
    public bool IsPrizeDrawOpen { get; set; }
    public long CreatRoomCardNum { get; set; }

    /// <summary>The game info, for code that only runs once the loading has fetched it.</summary>
    public GameInfoAck Player => _gameInfo ?? throw new InvalidOperationException("The game info has not arrived yet.");

    /// <summary>The configuration, for code that only runs once the loading has fetched it.</summary>
    public ConfigAck Config => _configInfo ?? throw new InvalidOperationException("The configuration has not arrived yet.");

    public int VipLevel => _gameInfo?.CurVipInfo?.VipLevel ?? 0;

    /// <summary>Whether the platform reports the player as a minor.</summary>
    public bool IsWeiChengNian => ThirdPtfMgr.Instance.GetAge() < AdultAge;

    /// <summary>Seconds until relief can be claimed; every negative value means that no countdown runs.</summary>
    public float BankruptcyTime
    {
        get => m_nBankruptcyTime;
        set => m_nBankruptcyTime = value < 0 ? CmdDefine.DEF_INT : value;
    }

    public bool IsSelf(long id) => id == UserId;
}
