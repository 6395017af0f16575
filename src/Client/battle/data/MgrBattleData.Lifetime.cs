using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

// Entering and clearing, and the table of message handlers.
public sealed partial class MgrBattleData
{
    private static readonly List<(uint Id, Action<Net.stRecv> Handler)> FeatureHandlers = [];

    private readonly FeatureState _kept = new();

    /// <summary>After the table's own handlers are in place: the features that play at a table start to listen.</summary>
    public static Hook Seated { get; } = new();

    /// <summary>When the table's handlers go: the features stop listening.</summary>
    public static Hook Leaving { get; } = new();

    private static MgrGameData Profile => MgrGameData.Instance;

    private static MgrNetWork Network => MgrNetWork.Instance;

    /// <summary>Absent while the table is being entered and after it has been left.</summary>
    private static BattleManager? Scene => BattleManager.GetInstanceRef();

    private (uint Id, Action<Net.stRecv> Handler)[] Handlers =>
    [
        (ID_NTF | BIRD_MSG_NEW_BIRD, onResponseNewBird),
        (ID_NTF | MSG_DELTA_SCENE, onResponseDeltaScene),
        (ID_NTF | MSG_HIT_BIRD, onNotifyHitBird),
        (ID_ACK | MSG_HIT_BIRD, onResponseHitBird),
        (ID_NTF | MSG_CATCH_BIRD, onNotifyCatchBird),
        (ID_NTF | MSG_SHOT_BULLET, onNotifyShotBullet),
        (ID_NTF | MSG_SYS_TABLE_EVENT, onNotifyTableEvent),
        (ID_NTF | MSG_BOARD_INFO, onNotifyBoardInfo),
        (ID_ACK | MSG_SYS_LEAVE_TABLE, onResponseLeaveTable),
        (ID_NTF | MSG_NEXT_SCENE, onNotifyNextScene),
        (ID_ACK | MSG_SYS_TABLE_TASK_LIST, OnCombatMission),
        (ID_ACK | MSG_SYS_TABLE_TASK_SINGLE, OnCombatMissionAgain),
        (ID_NTF | BIRD_MSG_FIRST_POWER_ENTER, OnFirstPowerEnter),
        (ID_ACK | MSG_SYS_BOSS_ROOM_OPEN, onBossRoomStart),
        (ID_ACK | MSG_SYS_BOSS_ROOM_CLOSE, onBossRoomEnd),
        (ID_NTF | BIRD_MSG_SUPER_BOSS_CALL, onRespSuperBoss),
        (ID_NTF | BIRD_MSG_SUPER_BOSS_REWARD, onRespSuperBossDrop),
    ];

    /// <summary>Lets a feature hear a message for as long as the player sits at a table. Call at start-up.</summary>
    public static void HandleAtTable(uint id, Action<Net.stRecv> handler) => FeatureHandlers.Add((id, handler));

    /// <summary>What a feature keeps of the table beside the table's own state, made on first use.</summary>
    public T Kept<T>() where T : class, new() => _kept.Of<T>();

    /// <summary>Once for each entry, before the map is asked for.</summary>
    public void Init()
    {
        addEventListener();
        _curGroupActionInfo = new GroupActionInfo();
    }

    /// <summary>Forgets the table. The map events and the freeze are the battle scene's to clear.</summary>
    public void ClearAll()
    {
        m_bWorldBossEnd = true;
        m_fTimeBossEnd = 0;
        removeEventListener();
        m_listMapBirds.Clear();
        Log.Info("移除所有鸟");
        m_dictCurBirds.Clear();
        m_dictPlayerInfos.Clear();
        m_dictBulletList.Clear();
        _recvListBirdLockData.Clear();
        m_pBirdGroupInfo = null;
        _builtTideUid = null;
        m_bInGroupBird = false;
        m_lBirdGroupRunTime = 0;
        _curGroupActionInfo = null;
        IsBossComming = false;
        ForgetGroupSurvivors();

        // Left set, these would swallow the next table's first warning or bonus wheels.
        m_bPlayBossComeAni = m_bPlayGroupAni = _bombTime = false;
        _fTimeGroupDestroy = 0;
    }

    public void addEventListener()
    {
        foreach (var (id, handler) in Handlers.Concat(FeatureHandlers))
            Network.Regist(id, handler);
        OnBattleCutMission();

        IsFistPower = false;
        Profile.IsInGame = true;
        Seated.Raise();
    }

    public void removeEventListener()
    {
        if (MgrNetWork.GetInstanceRef() is { } network)
        {
            foreach (var (id, _) in Handlers.Concat(FeatureHandlers))
                network.RemoveRegist(id);
            network.RemoveRegist(ID_NTF | MSG_DROP_COUPON);
            network.RemoveRegist(ID_ACK | MSG_SYS_WBRANK_LIST);
            OnBattleCutMissionOver();
            Leaving.Raise();
        }

        Profile.IsInGame = Profile.IsInPowerGame = Profile.IsInRelaxRoom = false;
    }
}
