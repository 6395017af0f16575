/*
 * Turns the server's freeze push into three effects: a shifted schedule, halted birds and a sheet
 * of ice over the screen. onIceResponse books the use, moves the schedule through IceChangeTime
 * and hands over to FreezeAct, which pauses the birds and starts a timed routine that resumes
 * them. Successive freezes are linked by Profile.LastIceTime, which keeps shared time from being
 * added twice, and by one stored routine, which a newer freeze replaces. CancelIceEffects ends a
 * freeze early by the same thaw.
 */
namespace Flockshot.Client;

/// <summary>The freeze: every bird stops for all seats, and the schedule is put back by the frozen time.</summary>
public sealed class IceBiredSkill : SkillBase
{
    private const int OnJoining = 1;
    private const float MeltSeconds = 0.5f;

    private readonly List<Node> _listScreenIces = [];
    private Routine? _curAutoCancelEffect;

    public IceBiredSkill() : base(MgrGameData.ePropType.E_ICE) => Listen(CmdDefine.MSG_ICE_BIRD, onIceResponse);

    public void Request() => Ask(new IceBirdReq());

    public void onIceResponse(Net.stRecv frame)
    {
        if (!TryRead(frame, out IceBirdNTF? use) || Battle is not { } battle)
            return;

        TDGameReport.Instance.UseProp("全屏冰冻", 1);
        var own = Profile.IsSelf(use.UserID);
        if (own)
            BookOwnUse(use.Diamond);
        else
            RefreshDiamondsOf(use.UserID, use.Diamond);

        IceChangeTime(0);
        // Has to be set before FreezeAct below, which starts the own player's cooldown through
        // PlayCDTime.
        if (own)
            _fCDTime = _fEffectTime;
        battle.IcePauseTime = _fEffectTime;
        PlayTipEffects(ResName.UIAim05, use.UserID, TextTipSeconds, _fEffectTime);
        FreezeAct(use.UserID, _fEffectTime);
    }

    /// <summary>Moves the schedule on for a freeze: 1 for one found on joining, 0 for a pushed one.</summary>
    public void IceChangeTime(int first)
    {
        var added = (long)(_fEffectTime * 1000);
        var now = Tools.DateToTimeStamp(Clock.Now);
        var sinceLast = now - Profile.LastIceTime;
        var overlaps = Profile.LastIceTime != 0 && sinceLast < added;
        if (first == OnJoining)
        {
            // On joining, the shift comes from the battle's own frozen run time and reaches
            // MapStartTime only if the last freeze still overlaps. LastIceTime stays as it is,
            // since no new freeze has begun.
            added = (long)((Battle?._InitFreezeRunTime ?? 0) * 1000);
            Profile.MapStartTime += overlaps ? added : 0;
        }
        else
        {
            // The running freeze has already put the schedule back for the time that the two share.
            added = overlaps ? sinceLast : added;
            // With 10-second freezes, one that comes 4 seconds after another adds 4000 ms rather
            // than 10000. The two then add 14 seconds in all, which is how long the birds really
            // stand still.
            Profile.MapStartTime += added;
            Profile.LastIceTime = now;
        }

        Log.Info($"lAdd{added}");
        // The whole-number division drops part seconds: 4700 ms is passed on as 4.
        MgrBattleData.Instance.SetIceGroupTimeDes(added / 1000);
    }

    public void FreezeAct(uint userId, float seconds)
    {
        ClearScreenIce();
        if (SkillStructData.Instance.CreateEffects(userId, ResName.ScreenIce, Battle?.Node) is { } ice)
        {
            ice.AnchoredPosition = ice.SizeDelta = Vector2.Zero;
            MgrAudio.Instance.PlayEffect(ResName.Audio_Skill_Ice);
            _listScreenIces.Add(ice);
            // The ice goes half a second before the birds move, so a 10-second freeze gives it
            // 9.5. A freeze no longer than that half second would leave zero or less, so its ice
            // is hidden at once.
            if (seconds > MeltSeconds)
                SkillStructData.Instance.ListenerCD(ice, seconds - MeltSeconds, userId);
            else
                ice.SetActive(false);
        }

        TellTheTides(true);
        foreach (var bird in MgrBattleData.Instance.DictCurBirds.Values)
            bird.OrNull()?.Pause();
        if (Profile.IsSelf(userId))
            PlayCDTime();

        // Without this stop, the timer of an earlier freeze would resume the birds in the middle
        // of the new one.
        _curAutoCancelEffect?.Stop();
        _curAutoCancelEffect = MgrRoutine.Instance.StartRoutine(autoCancelEffect(seconds));
    }

    public void CancelIceEffects()
    {
        _curAutoCancelEffect?.Stop();
        ClearScreenIce();
        cancelEffect();
    }

    private static void TellTheTides(bool frozen)
    {
        if (Battle?.GetBossBirdNode() is { } layer)
            MgrBattleData.Instance.BirdIceEvent(frozen, layer);
    }

    private static IEnumerator autoCancelEffect(float seconds)
    {
        yield return Wait.Seconds(seconds);
        cancelEffect();
    }

    /// <summary>
    /// Reached both from the timer and from CancelIceEffects. It leaves the list of ice nodes
    /// alone, so after a normal end they stay there until the next freeze or cancel destroys them.
    /// </summary>
    private static void cancelEffect()
    {
        SkillStructData.Instance.ClearBirdEffectAll();
        foreach (var bird in MgrBattleData.Instance.DictCurBirds.Values)
            bird.OrNull()?.Resume();
        TellTheTides(false);
        Battle?.IcePauseTime = 0;
    }

    private void ClearScreenIce()
    {
        _listScreenIces.ForEach(ice => ice.DestroyNow());
        _listScreenIces.Clear();
    }
}
