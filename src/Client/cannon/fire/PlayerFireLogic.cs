/*
 * Runs the own cannon's fire as a state machine split over two passes of a frame. ManagedUpdate
 * picks the point to shoot at and stores it in mShootPos; ManagedLateUpdate hands it to
 * ManualFire, which applies its own delay between shots. The state decides where the point comes
 * from: the pointer, the last touched point or the locked bird. Init must run first, since neither
 * pass picks a point or fires until mStarted is set. A pause stops the shots and the search for
 * birds, but the point is still refreshed.
 */
namespace Flockshot.Client;

/// <summary>Decides when and where the own cannon fires. Points are screen pixels.</summary>
public sealed partial class PlayerFireLogic : Component, IManagedFireLogic
{
    private const int AimEveryFrames = 3;
    /// <summary>
    /// A multiple of AimEveryFrames, because the search runs inside an aimed frame: frame 30
    /// divides by both 3 and 15. With 4 and 15 it would come round only every 60 frames, apart from
    /// presses.
    /// </summary>
    private const int SearchEveryFrames = 15;
    private const int NoBird = -1;

    private readonly Vector2 mInvalidPos = ClickBirdSkill.NoPoint;
    private CannonBase mOwner = null!;
    private BattleManager mBattle = null!;
    private ClickBirdSkill? mClickSkill;
    private LockBirdSkill? mLockSkill;
    private SkillEffects_Click? mSkillEffects;
    private bool mHasClickTarget;
    private bool mStarted;
    private bool mPause;
    private bool mAutoResume;
    private bool mAutoChangeTarget;
    private bool mFirstFire;
    private FireState mCurState;
    private Vector2 mV2PosScreen;
    private Vector2 mShootPos;
    private Node mTransCache = null!;
    private Node? mTransCannon;

    /// <summary>A shot found the balance empty.</summary>
    public Action? OnNoMoney { get; set; }

    public Action? FirstFireEvent { get; set; }
    public FireState CurState => mCurState;
    public bool HasClickTarget => mHasClickTarget;
    public bool IsPause => mPause;

    /// <summary>During lock fire a touch shoots by itself instead of changing the state.</summary>
    public bool CanManualFire => mCurState == FireState.FixedTime;

    private bool IsLockInUse => mLockSkill is { IsUsing: true };

    private Vector2 TargetPos => mClickSkill?.GetClickBirdPos(mOwner.UserID) ?? mInvalidPos;

    /// <summary>
    /// True as well when the profile or the card is missing. SwitchCannonView has a method of the
    /// same name that reads another allowance and answers the other way round.
    /// </summary>
    public static bool MonthCardOverdue() => MgrGameData.Instance.GameInfo?.CurMonthCard is not { Left: >= 1 };

    public static void requestClearLockBird() => MgrNetWork.Instance.SendJson(new ClickBirdReq { BirdID = NoBird });

    public void Init(Node? barrel)
    {
        mTransCache = Node;
        mTransCannon = barrel;
        mSkillEffects = SkillEffects_Click.Get(MgrGameData.Instance.UserId);
        mV2PosScreen = Screen.FromWorld(Node.Position);
        CheckObjectNull();
        mStarted = true;
    }

    public void ManagedUpdate()
    {
        drillCannonRoll();

        // A press is aimed in its own frame; a short click would otherwise fire late or not at all.
        if ((Clock.FrameCount % AimEveryFrames != 0 && !Input.PointerPressed) || !CanUpdate())
            return;

        CheckObjectNull();
        Refresh();
        AutoFireResume();
        if (!mPause)
            ReplaceTarget();
    }

    public void ManagedLateUpdate()
    {
        if (!CanUpdate() || mPause || mShootPos == mInvalidPos)
            return;

        // Raised once, ahead of the first attempt; it counts even if ManualFire then declines the
        // shot.
        if (!mFirstFire)
            FirstFireEvent?.Invoke();
        mFirstFire = true;
        ManualFire(mShootPos);
    }

    public void ChangeState(FireState state, bool force = false)
    {
        // Lock fire (4) thus ignores a click (1), while auto fire (3) replaces one. Asking for the
        // current state again is let through and drops the target flag.
        if (force || mCurState <= state)
            Enter(state);
    }

    public void StopState(FireState from, FireState to, bool force = false)
    {
        // Unforced, auto fire stays on whatever is asked, and letting go of a click does not end
        // lock fire: from Click with state 4 returns here, from FixedTime goes on.
        if (!force && (mCurState == FireState.FixedDir || (from == FireState.Click && mCurState > FireState.Click)))
            return;

        ClearBird();
        Enter(to);
        mShootPos = mInvalidPos;
    }

    /// <summary>Forgets the target.</summary>
    public void ResetState()
    {
        Enter(mCurState);
        mShootPos = mInvalidPos;
    }

    public void CheckAutoFire(bool on)
    {
        // Switching off has to be forced, as None ranks below the other states and an unforced
        // change never lowers the state.
        if (!IsLockInUse)
            SelfCannon.ChangeState(on ? FireState.FixedDir : FireState.None, force: !on);
    }

    /// <param name="autoResume">The pause ends by itself at the next aimed frame.</param>
    public void PauseShoot(bool autoResume)
    {
        mSkillEffects?.Hide();

        // A tide's pause must not hand back a cannon that a side game is holding.
        mAutoResume = autoResume && (mAutoResume || !mPause);
        mPause = true;
    }

    /// <summary>Ends a pause, and tells whether there is a bird to shoot at.</summary>
    public bool ResumeShoot()
    {
        if (!mPause)
            return false;

        // The pause ends before the search for birds, so a false result still means that firing
        // may go on. The point set below lasts only until the next Refresh.
        mPause = false;
        if (!CheckScreenHasBird())
            return false;

        mShootPos = TargetPos;
        mHasClickTarget = mShootPos != mInvalidPos;
        if (mHasClickTarget)
            mSkillEffects?.Show();
        return true;
    }

    public void AutoFireResume()
    {
        if (mPause && mAutoResume && ResumeShoot())
            mAutoResume = false;
    }

    public void OnLockOver() => mLockSkill?.LockIsOver();

    public void CheckAutoChangeTarget() => mAutoChangeTarget = NeedReplace();

    public bool NeedReplace() => mCurState == FireState.FixedTime;

    protected override void OnEnable() => BoxManager.Instance.Register(this);

    protected override void OnDisable() => BoxManager.GetInstanceRef()?.Unregister(this);

    private static bool CheckScreenHasBird() => MgrBattleData.Instance.DictCurBirds.Values.Any(bird => bird.IsAlive() && bird.IsVisible);

    private void Enter(FireState state)
    {
        mCurState = state;
        mHasClickTarget = false;
        CheckAutoChangeTarget();
    }

    private bool CanUpdate()
    {
        if (!mStarted || !mOwner.IsAlive() || mOwner.InvalidCannon)
            return false;

        if (mCurState != FireState.None)
            return true;

        if (mSkillEffects?.Effects.OrNull() is { ActiveSelf: true })
            mSkillEffects.Reset();
        return false;
    }

    private void CheckObjectNull()
    {
        mBattle = mBattle.OrNull() ?? Battle.Root!;
        mClickSkill ??= Battle.ClickSkill;
        mLockSkill ??= Battle.LockSkill;
        // Must come before the barrel, whose fallback is read from the owner.
        mOwner = mOwner.OrNull() ?? Node.Need<CannonBase>();
        mTransCannon = mTransCannon.OrNull() ?? mOwner.TransCannon;
    }

    private void Refresh()
    {
        if (mCurState != FireState.FixedTime)
        {
            mShootPos = mCurState == FireState.Click ? CannonBase.ClickPosition : mBattle.preClickPos;
            mHasClickTarget = false;
            return;
        }

        // The bird's position is also kept in preClickPos, so auto fire that follows a lock goes
        // on toward where the bird was last.
        mShootPos = TargetPos;
        if (mShootPos == mInvalidPos)
            mHasClickTarget = false;
        else
            mBattle.preClickPos = mShootPos;
    }

    private void ReplaceTarget()
    {
        if (!mAutoChangeTarget || mHasClickTarget || Clock.FrameCount % SearchEveryFrames != 0)
            return;

        if (mBattle.GetMaxBirdByAngle(mOwner) is not { } bird || !IsLockInUse)
            return;

        // Stops the search only while the target has a position: otherwise Refresh lowers the flag
        // again, and a later search frame looks anew.
        mHasClickTarget = true;
        if (mClickSkill?.IsBirdDie() == true)
            mClickSkill.ClickReq(bird);
    }

    private void ClearBird()
    {
        if (!mOwner.IsAlive())
            return;

        SkillEffects_Click.Get(mOwner.UserID)?.Reset();
        mClickSkill?.Clear(mOwner.UserID);
    }
}
