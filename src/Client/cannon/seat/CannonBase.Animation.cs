/*
 * Plays the cannon's firing animations and muzzle flash. An ordinary shot enters at
 * ShootBulletAni, which drives the body's animator if there is one and the skeletal rig otherwise.
 * The laser runs as a cycle: ShootLaserAni starts it once, RefreshLaserEndTime keeps pushing its
 * end back, and ShootLaserEnd closes it and lets the flash fade. Routines that hold a node across
 * a wait check that it is still alive, because a rebuild can destroy it meanwhile.
 */
namespace Flockshot.Client;

public partial class CannonBase
{
    private const string ShotState = "Ack";
    private const string MuzzleEndState = "A_cannon10_attack01_end";
    private const string NoController = "ShootBulletAni error";
    private const float SkeletalShotSeconds = 0.2f;
    private const float LaserLingerSeconds = 0.1f;

    private Animator? _anim;
    private Node? _goAckEffect;
    private Rig? _skeletalGraphic;
    private Node? _skeletalAttack;
    private Routine? _weaponLoopEffect;
    private Routine? _flash;
    private bool m_useLaser;
    private float m_RecycleLaserTime;

    /// <summary>The laser's firing animation is running.</summary>
    public bool UseLaser => m_useLaser;

    public float RecycleLaserTime { get => m_RecycleLaserTime; set => m_RecycleLaserTime = value; }

    /// <summary>
    /// A drill is built under the seat's own type, so m_nType may still be a skeletal one then; the
    /// flags have to be tested too.
    /// </summary>
    private bool HasSkeletalBody => CannonUnits.IsSkeletal(m_nType) && !_isLaser && !_isDrill;

    public Animator? GetAnimator() => _anim.OrNull() ?? (_anim = BodyHolder.Children is [var body, ..] ? ControllerOf(body) : null);

    public void ShootBulletAni()
    {
        if (GetAnimator() is { } controller)
        {
            controller.Play(ShotState, 0);

            // A skeletal type has no flash to lend to its drill.
            if (!_isDrill || _goAckEffect.IsAlive())
                playEffectAck();
        }
        else if (HasSkeletalBody && _skeletalGraphic.IsAlive())
        {
            _skeletalGraphic.Play("kaipao", loop: false);
            // Switching it off first makes the next call a real change even when the previous shot
            // left it on.
            _skeletalAttack?.SetActive(false);
            _skeletalAttack?.SetActive(true);
            // A shot within 0.2 seconds of the last replaces the pending routine, so the attack
            // node goes dark only 0.2 seconds after the final shot.
            RestartLoop(_skeletalGraphic, SkeletalShotSeconds, init: false);
        }
        else
        {
            Log.Error(NoController);
        }
    }

    public void playEffectAck()
    {
        if (!_goAckEffect.IsAlive())
        {
            Log.Error("playEffectAck fail!");
            return;
        }

        // The last shot's routine would put this flash out as it begins.
        StopRoutine(_flash);
        _flash = StartRoutine(delayPlayEffectAck(_goAckEffect));
    }

    public IEnumerator weaponLoopEffect(Rig graphic, float seconds, bool init)
    {
        yield return Wait.Seconds(seconds);
        if (!graphic.IsAlive())
            yield break;

        graphic.Play(init ? "ruchang2" : "kaipao1", loop: true);
        if (!init)
            _skeletalAttack.OrNull()?.SetActive(false);
    }

    public void PlayLaserAni()
    {
        // A fade left over from the previous burst would switch the flash off in the middle of
        // this one.
        StopRoutine(nameof(PlayAckEffect));
        if (GetAnimator() is not { } controller)
        {
            Log.Error(NoController);
            return;
        }

        controller.Play(ShotState, 0);
        controller.Apply();
        if (!_goAckEffect.IsAlive())
            return;

        if (_goAckEffect.Get<Animator>() is { } fade)
        {
            fade.ResetPose();
            // With its animator disabled the flash stays lit for the whole burst; PlayAckEffect
            // enables it again to fade out.
            fade.Enabled = false;
        }

        _goAckEffect.SetActive(true);
    }

    public void ShootLaserAni()
    {
        if (!IsLaserCannon() || m_useLaser)
            return;

        m_useLaser = true;
        PlayLaserAni();
    }

    /// <summary>Every laser shot calls this, so the animation ends shortly after the last one.</summary>
    public void RefreshLaserEndTime()
    {
        // Only the newest timer may survive. At the normal delay of 12 frames it ends the laser
        // after 12 / 60 + 0.1 = 0.3 seconds, at top speed after 0.2.
        StopRoutine(nameof(Timekeeping));
        StartRoutine(Timekeeping());
    }

    public void ShootLaserEnd()
    {
        if (!IsLaserCannon())
            return;

        // Cleared before the animator is looked up, so that the next shot can start the laser even
        // if no animator is found.
        m_useLaser = false;
        if (GetAnimator() is not { } controller)
            return;

        controller.Play("End");
        StartRoutine(PlayAckEffect());
    }

    private static Animator? ControllerOf(Node body) => body.Children is [var first, ..] ? first.Get<Animator>() : null;

    private void RestartLoop(Rig graphic, float seconds, bool init)
    {
        StopRoutine(_weaponLoopEffect);
        _weaponLoopEffect = StartRoutine(weaponLoopEffect(graphic, seconds, init));
    }

    private IEnumerator delayPlayEffectAck(Node flash)
    {
        // A flash that is still lit goes dark for one frame, so that rapid shots show as separate
        // flashes.
        if (flash.ActiveSelf)
        {
            flash.SetActive(false);
            yield return null;
        }

        flash.OrNull()?.SetActive(true);
        yield return ShootDelayWait;
        flash.OrNull()?.SetActive(false);
    }

    private IEnumerator Timekeeping()
    {
        yield return Wait.Seconds(ShootDelaySeconds + LaserLingerSeconds);
        ShootLaserEnd();
    }

    private IEnumerator PlayAckEffect()
    {
        var flash = _goAckEffect.OrNull();
        if (flash?.Get<Animator>() is { } fade)
        {
            fade.Enabled = true;
            fade.Play(MuzzleEndState, 0);
            // The wait also ends if the animator is destroyed or enters another state, so the
            // flash is not left on.
            while (fade.IsAlive() && fade is { State: MuzzleEndState, NormalizedTime: < 1 })
                yield return null;
        }

        flash.OrNull()?.SetActive(false);
    }
}
