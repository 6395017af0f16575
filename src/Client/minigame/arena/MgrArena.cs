using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>The arena's quick match: the sign-up, the way to the match's table, and the contest's clock and ranking there.</summary>
public sealed partial class MgrArena : ISingleton<MgrArena>
{
    private const int SignedUpText = 185;
    private const int MatchReadyText = 186;
    private const int WithdrawnText = 187;
    private const int JoinSeconds = 10;

    /// <summary>The player is signed up and waits for a match.</summary>
    public bool IsReady;

    /// <summary>Set while the overlay waits for the play phase.</summary>
    public bool IsWaitTimeDown;

    public int MyBulletLastNum;

    /// <summary>The length of the play phase, in seconds.</summary>
    public float LeftTime;

    private int _cost;
    private Routine? _timeDown;
    private Routine? _joinCountdown;
    private float _lastTime;

    public static IArenaOverlay? Overlay => UIManager.Instance.Get(ResName.UIArenaCombat) as IArenaOverlay;

    /// <summary>The fee of the sign-up that waits for its answer; 0 otherwise.</summary>
    public int PendingFee => _cost;

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIArenaQuickBattle? TierPanel => UIManager.Instance.Get<UIArenaQuickBattle>(ResName.UIArenaQuickBattle);

    /// <summary>The seconds left, counted down every frame; <see cref="DEF_INT"/> when there are none.</summary>
    public float LastTime
    {
        get => _lastTime > 0 ? _lastTime : DEF_INT;
        set
        {
            if (value <= 0)
            {
                _lastTime = DEF_INT;
                return;
            }

            _lastTime = value;
            _timeDown?.Stop();
            _timeDown = MgrRoutine.Instance.StartRoutine(CountDown());
        }
    }

    public ArenaRankItem[]? ArenaRank
    {
        get;
        set
        {
            field = value;
            Overlay?.ShowRank();
        }
    }

    public void AddQuickBattleListenning()
    {
        Network.Regist(ID_ACK | MSG_SYS_MATCH_READY, OnReady);
        Network.Regist(ID_ACK | MSG_SYS_MATCH_START, OnStart);
    }

    public void RemoveQuickBattleListenning()
    {
        Network.RemoveRegist(ID_ACK | MSG_SYS_MATCH_READY);
        Network.RemoveRegist(ID_ACK | MSG_SYS_MATCH_START);
    }

    /// <summary>Signs up; the fee is taken when the server agrees.</summary>
    public void QuickBattle(int level, int cost)
    {
        _cost = cost;
        Network.SendJson(new ArenaQuickReadyReq { Level = level });
    }

    public void JoinQuickBattle(int level, int match_id) =>
        Network.SendJson(new ArenaQuickStartReq { Level = level, Match_Id = match_id });

    public void ApplyCancleReq()
    {
        Network.Regist(ID_ACK | MSG_SYS_MATCH_QUIT, OnWithdrawn);
        Network.SendJson(new ArenaApplyCancelReq());
    }

    /// <summary>Asks for the first tier again after a lost link, keeping the fee in flight.</summary>
    public void BreakLineReconnection() => Network.SendJson(new ArenaQuickReadyReq { Level = 1 });

    private void OnReady(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ArenaQucikReadyResp? reply))
        {
            // A refused sign-up has paid nothing, so no later notice may take its fee.
            _cost = 0;
            ShowRefusal(frame);
            return;
        }

        Profile.SetChip(Profile.GetChip() - (long)_cost);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
        _cost = 0;
        if (reply.Status == ArenaQucikReadyResp.SignedUp)
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(SignedUpText));
            IsReady = true;
            TierPanel?.SetApplyButton(true);
        }
        else if (reply.Status == ArenaQucikReadyResp.MatchReady)
        {
            IsReady = false;
            MatchReady(reply.Level, reply.Match_Id);
        }
    }

    private void MatchReady(int level, int matchId)
    {
        if (TierPanel is { } panel)
        {
            JoinQuickBattle(level, matchId);
            panel.SetApplyButton(false);
        }
        else if (Profile.IsInLoadingBattle)
        {
            MgrLoading.Instance.IsLoadingToArena = () => Prompt(level, matchId);
        }
        else
        {
            Prompt(level, matchId);
        }
    }

    /// <summary>Offers the match for ten seconds, and joins it when they are up.</summary>
    private void Prompt(int level, int matchId)
    {
        UIManager.Instance.HintShow(PromptText(JoinSeconds), UIHint.PromptType.TWO);
        UIManager.Instance.ReturnAddButton(UIHint.PromptType.Back)?.SetActive(false);
        UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)?.OnClick(() =>
        {
            MgrAudio.Instance.PlayButtonClick();
            UIManager.Instance.Hide(ResName.UIHint, true);

            // Left running, the countdown would join a second time and write into whatever box is open then.
            _joinCountdown?.Stop();
            _joinCountdown = null;
            LeaveTable();
            JoinQuickBattle(level, matchId);
        });
        _joinCountdown?.Stop();
        _joinCountdown = MgrRoutine.Instance.StartRoutine(JoinCountdown(level, matchId));
    }

    private IEnumerator JoinCountdown(int level, int matchId)
    {
        float left = JoinSeconds;
        for (var ticks = 0; ticks < JoinSeconds; ticks++)
        {
            yield return Wait.Seconds(1);
            left -= 1;
            UIManager.Instance.Get<UIHint>(ResName.UIHint)?.HintShow(PromptText(left));
        }

        _joinCountdown = null;
        if (Profile is { IsInAreana: true, IsInGame: true })
            yield break;

        LeaveTable();
        JoinQuickBattle(level, matchId);
    }

    private static string PromptText(float seconds) => StrExt.Format(MgrLanguage.Instance.GetContent(MatchReadyText), seconds);

    /// <summary>Gives up the table the player sits at; the answer to the join changes the scene.</summary>
    private static void LeaveTable()
    {
        if (!Profile.IsInGame)
            return;

        Profile.UsingAutoFire = false;
        CannonPropertiesMgr.Instance.Clear();
        Profile.CurRoomType = 0;
        Network.SendJson(new LeaveTableReq());
    }

    private static void OnStart(Net.stRecv frame)
    {
        if (!frame.TryDecode(out FastStartAck? seat))
        {
            ShowRefusal(frame);
            return;
        }

        MgrLoading.Instance.LoadingStart(EnterBattleControl.Instance.proceLoad(null, true, seat), SceneNames.Battle, false);
    }

    private static void OnWithdrawn(Net.stRecv frame)
    {
        Network.RemoveRegist(ID_ACK | MSG_SYS_MATCH_QUIT);
        if (string.IsNullOrEmpty(frame.Text) || frame.IsError)
            return;

        Instance.IsReady = false;
        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(WithdrawnText));
        TierPanel?.SetApplyButton(false);
    }

    private static void ShowRefusal(Net.stRecv frame) =>
        UIManager.Instance.HintShow(frame.Error?.Desc ?? "");

    private IEnumerator CountDown()
    {
        for (var left = _lastTime; left >= 0; left -= Clock.DeltaTime)
        {
            _lastTime -= Clock.DeltaTime;
            UIManager.Instance.Get<UIArenaCombat>(ResName.UIArenaCombat)?.SetWaitTime(_lastTime);
            yield return null;
        }

        _lastTime = DEF_INT;
        _timeDown = null;
    }
}
