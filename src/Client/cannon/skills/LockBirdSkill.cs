/*
 * Runs a lock from the server's answer to its timed end. The shots' binding itself is kept in
 * ClickBirdSkill: autoCancelEffect marks the player there, waits, and then clears the mark and the
 * target together. For the own player the lock also changes the cannon's fire state, shows a ring
 * and keeps its routine, so that a renewed lock can replace the old timer.
 */
namespace Flockshot.Client;

/// <summary>The lock: for 18 seconds a player's shots fly to one bird and hit nothing else.</summary>
public sealed class LockBirdSkill : SkillBase
{
    private const float Seconds = 18;

    private Routine? _autoCancelEffect;

    public LockBirdSkill() : base(MgrGameData.ePropType.E_LOCK, Seconds) => Listen(CmdDefine.MSG_LOCK_BIRD, OnResponse, replyToo: true);

    public void OnClickReq() => Ask(new LockBirdReq());

    /// <summary>
    /// The timed routine below does not reset isUsing itself; this call does.
    /// </summary>
    public void LockIsOver() => isUsing = false;

    public void OnResponse(Net.stRecv frame)
    {
        if (!TryRead(frame, out LockBirdNTF? use) || Battle is null)
            return;

        addLockEffect(use.UserID, _fEffectTime);
        if (!Profile.IsSelf(use.UserID))
        {
            RefreshDiamondsOf(use.UserID, use.Diamond);
            return;
        }

        isUsing = true;
        SelfCannon.ChangeState(FireState.FixedTime, false);
        BookOwnUse(use.Diamond);
        RestartCooldown();
    }

    public void addLockEffect(uint userId, float seconds)
    {
        // Another player's lock needs only the mark in ClickBirdSkill and its timed removal, so no
        // ring is made.
        if (!Profile.IsSelf(userId))
        {
            MgrRoutine.Instance.StartRoutine(autoCancelEffect(userId, seconds));
            return;
        }

        if (SkillStructData.Instance.CreateEffects(userId, ResName.Aim_03, CannonOf(userId)?.TransBottom) is { } ring)
            PutBehindTheTable(ring);
        // A lock renewed 10 seconds in would otherwise be cut short when the first timer ran out,
        // closing the ring and dropping the target.
        _autoCancelEffect?.Stop();
        _autoCancelEffect = MgrRoutine.Instance.StartRoutine(autoCancelEffect(userId, seconds));
    }

    public IEnumerator autoCancelEffect(uint userId, float seconds)
    {
        var targets = MgrSkill.Instance.GetSkillBase<ClickBirdSkill>();
        targets?.AddUsing(userId);
        yield return Wait.Seconds(seconds);
        SkillStructData.Instance.CloseEffects(userId, ResName.Aim_03);
        // Auto fire, if switched on, takes over again when the lock ends; otherwise the cannon
        // goes back to no fire state.
        if (Profile.IsSelf(userId))
            SelfCannon.ChangeState(Profile.UsingAutoFire ? FireState.FixedDir : FireState.None, true);
        targets?.Clear(userId);
    }
}
