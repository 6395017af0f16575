using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

// Entering and clearing, and the table of message handlers.
public sealed partial class MgrBattleData
{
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
        (ID_NTF | BIRD_MSG_TARGET_BIRD_KILL, onSmartGameBirdKillSuc),
        (ID_NTF | BIRD_MSG_TARGET_BIRD_RESULT, OnTargetAim),
        (ID_NTF | BIRD_MSG_GOLD_EGG_KILL, onSmartGameBirdKillSuc),
        (ID_NTF | BIRD_MSG_GOLD_EGG_HIT, onGoldEggAction),
        (ID_NTF | BIRD_MSG_GOLD_EGG_GET, onGoldEggReward),
        (ID_NTF | BIRD_MSG_FFL_BIRD_KILL, onSmartGameBirdKillSuc),
        (ID_ACK | BIRD_MSG_FFL_BIRD_PLAY, onFanReward),
        (ID_NTF | BIRD_MSG_FFL_BIRD_GET, onFanGetReward),
        (ID_NTF | BIRD_MSG_ZPG_BIRD, onKillZPGSuc),
        (ID_ACK | BIRD_MSG_ZPG_BIRD, onLotteryPlayResp),
        (ID_ACK | MSG_SYS_TABLE_TASK_LIST, OnCombatMission),
        (ID_ACK | MSG_SYS_TABLE_TASK_SINGLE, OnCombatMissionAgain),
        (ID_NTF | BIRD_MSG_FIRST_POWER_ENTER, OnFirstPowerEnter),
        (ID_ACK | MSG_SYS_BOSS_ROOM_OPEN, onBossRoomStart),
        (ID_ACK | MSG_SYS_BOSS_ROOM_CLOSE, onBossRoomEnd),
        (ID_NTF | BIRD_MSG_SUPER_BOSS_CALL, onRespSuperBoss),
        (ID_NTF | BIRD_MSG_SUPER_BOSS_REWARD, onRespSuperBossDrop),
    ];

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
        foreach (var (id, handler) in Handlers)
            Network.Regist(id, handler);
        OnBattleCutMission();

        IsFistPower = false;
        Profile.IsInGame = true;
        MgrDrill.Instance.AddListenning();
        MgrLaser.Instance.AddListenning();
        MgrDW.Instance.AddListenning();
    }

    public void removeEventListener()
    {
        if (MgrNetWork.GetInstanceRef() is { } network)
        {
            foreach (var (id, _) in Handlers)
                network.RemoveRegist(id);
            network.RemoveRegist(ID_NTF | MSG_DROP_COUPON);
            network.RemoveRegist(ID_ACK | MSG_SYS_WBRANK_LIST);
            OnBattleCutMissionOver();
            MgrDrill.Instance.RemoveListenning();
            MgrLaser.Instance.RemoveListenning();
            MgrDW.Instance.RemoveListenning();
        }

        Profile.IsInGame = Profile.IsInPowerGame = Profile.IsInRelaxRoom = false;
    }
}
