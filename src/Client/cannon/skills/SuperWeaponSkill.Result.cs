/*
 * Plays out a shell's result once the reply is in. SuperWeaponDroping waits briefly, creates the
 * blast and takes the length of its animation, from which the later steps are timed. It then
 * updates the own player's balance and starts PlayEffects, which waits for the blast to end before
 * it removes the birds and shows the prize. For an own shell the screen shake runs beside it as a
 * separate routine, and setting Finish allows the next shot.
 */
namespace Flockshot.Client;

public sealed partial class SuperWeaponSkill
{
    private const float DropDelay = 0.1f;
    /// <summary>
    /// Compared with the animation's length plus 1, so the sound needs an animation of more than
    /// 1.5 seconds.
    /// </summary>
    private const float ShortestBlastWithSound = 2.5f;
    private const float ShakeDelay = 1.833f;
    private const float ShakeSeconds = 1.5f;
    private const float CongratulationSeconds = 7.15f;

    private static CatchBirdEffects? Effects => Battle?.CatchBird;

    /// <summary>
    /// A prop id and the same id plus 1000 look alike, so 702 and 1702 both give the blue blast. An
    /// unknown id gets the red blast without a sound.
    /// </summary>
    private static (ResName Blast, ResName? Sound) LooksOf(int arrow) => arrow switch
    {
        701 or 1701 => (ResName.GreenStoneBoom, ResName.Audio_SuperWeapon701_Boom),
        702 or 1702 => (ResName.BlueStoneBoom, ResName.Audio_SuperWeapon702_Boom),
        703 or 1703 => (ResName.RedStoneBoom, ResName.Audio_SuperWeapon703_Boom),
        704 or 1704 => (ResName.ColorStoneBoom, ResName.Audio_SuperWeapon704_Boom),
        _ => (ResName.RedStoneBoom, null),
    };

    private static void RefreshOwnBalance(ArrowResp reply)
    {
        if (reply.Result is not { } result)
            return;

        // Only the balance of the current game kind is passed, with -1 for the other: a power of
        // 50 gives (-1, 50) in a power game, a coin balance of 200 gives (200, -1) elsewhere.
        var (coin, power) = Profile.IsInPowerGame ? (-1L, (long)result.power) : (result.coin, -1L);
        MgrBattleData.Instance.RefreshUserInfo(reply.UserID, -1, -1, -1, false, coin, power);
    }

    private static IEnumerator PlayEffects(float seconds, ArrowResp reply)
    {
        if (seconds > ShortestBlastWithSound && LooksOf(reply.Arrow).Sound is { } sound)
            MgrAudio.Instance.PlayEffect(sound);
        yield return Wait.Seconds(seconds);

        // A missing result, reward or amount counts as a prize of 0.
        var amount = (Profile.IsInPowerGame ? reply.Result?.reward?.power : reply.Result?.reward?.coin) ?? 0;
        var own = Profile.IsSelf(reply.UserID);
        if (own)
        {
            Effects?.PlayCongratsEffects(reply.UserID, amount, null, Vector3.Zero, null, true);
            NoviceGuide.Instance.OnHunDrop();
        }

        RemoveBird(reply.Birds ?? []);
        // The shooter first sees the congratulation for 7.15 seconds; for other players' shells
        // the prize effect follows at once.
        if (own)
            yield return Wait.Seconds(CongratulationSeconds);
        Effects?.PlayRouttleEffect(reply.UserID, 0, 0, Vector3.Zero, amount, 1, true);
    }

    private static void RemoveBird(uint[] uids)
    {
        foreach (var uid in uids)
        {
            // Skips birds that have gone since the shot and those that can no longer be hit, so
            // that none is caught twice.
            if (MgrBattleData.Instance.DictCurBirds.GetValueOrDefault(uid).OrNull() is not { CouldCollision: true } bird)
                continue;

            bird.BeCatchedAni();
            Effects?.playBirdDiedAudio(bird.ID, false);
        }
    }

    private static IEnumerator playEggShake()
    {
        // The shake runs from 1.833 to about 3.333 seconds after this routine starts.
        yield return Wait.Seconds(ShakeDelay);
        Effects?.LoopShakeScreen();
        yield return Wait.Seconds(ShakeSeconds);
        Effects?.StopShakeScreen();
    }

    private IEnumerator SuperWeaponDroping(ArrowResp reply)
    {
        yield return Wait.Seconds(DropDelay);
        // The battle can end during the delay, and the blast would then have no node to hang on.
        if (Battle is not { } battle)
            yield break;

        var blast = SkillStructData.Instance.CreateEffects(reply.UserID, LooksOf(reply.Arrow).Blast, battle.Node);
        // An animation of 2 seconds gives 3. Without a blast the value is 1, which is also too
        // short for the sound.
        var seconds = 1 + (blast is null ? 0 : Place(blast));
        MgrSkill.Overlay?.CloseSuperWeaponEffect(reply.UserID, TextTipSeconds, seconds);
        if (Profile.IsSelf(reply.UserID))
        {
            RefreshOwnBalance(reply);
            SkillStructData.Instance.ListenerCD(blast, seconds, reply.UserID);
            // From here on CallOff does nothing, so giving up late cannot undo a finished shot.
            Finish = true;
            MgrRoutine.Instance.StartRoutine(playEggShake());
        }

        MgrRoutine.Instance.StartRoutine(PlayEffects(seconds, reply));
        CancelSelfTipEffects(reply.UserID);
        SelfCannon.ResumeShoot();
    }

    /// <summary>Returns the length of the blast's animation.</summary>
    private float Place(Node blast)
    {
        blast.Position = _v3Pos;
        blast.SetLocalPositionZ(0);
        blast.SizeDelta = Vector2.Zero;
        var animator = blast.Need<Animator>();
        // Applied before the length is read, because the caller times the prize and the birds'
        // removal by that number.
        animator.Apply();
        return animator.StateLength;
    }
}
