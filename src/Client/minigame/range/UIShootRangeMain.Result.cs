/*
 * Plays out a result once the server has settled the shot. OnAim keeps the award and stops the
 * aiming, FlyBullet shows the flight and the hit, OfferAward opens the popup, and TakeAward closes
 * the range and collects. The flags set along the way keep the input code from starting or firing
 * another shot meanwhile.
 */
namespace Flockshot.Client;

// From the server's result to the award: the bullet in slow motion, the hit and the gain popup.
public sealed partial class UIShootRangeMain
{
    private const float SecondsOnHit = 1;

    private RewardItem? _award;
    /// <summary>
    /// True while the bullet flies; ManagedUpdate ignores pointer releases during that time.
    /// </summary>
    private bool mButtleTime;
    private Node? mBulletTimeGO;
    private Node? _hitEffects;
    private Node? _smokeEffects;
    private Node? _hiddenCamera;

    /// <summary>
    /// True from the bullet's start and while the award is offered; Shoot hands it to GiveUpUnless
    /// as the sign that an answer came.
    /// </summary>
    public bool HasResult => mButtleTime || mShutClick;

    public void OnAim(RewardItem? reward)
    {
        _award = reward;

        // The server also settles a game in which the player never fires.
        if (!_inShooting)
        {
            // No ring is worked out on this path, so _loop keeps its last value, 6 in a new panel.
            ShowTarget();
            ReqAim();
        }

        StopAiming();
        ParseTargetInfo();
    }

    public void ParseTargetInfo() => StartRoutine(FlyBullet());

    private IEnumerator FlyBullet()
    {
        var audio = MgrAudio.Instance;
        mButtleTime = true;
        mBulletTimeGO ??= Node.InstantiateRes(ResName.BulletTime)!;
        mBulletTimeGO.SetActive(true);
        audio.PlayEffect(ResName.Audio_Shootrange_Shoot);
        audio.PlayEffect(ResName.Audio_Shoot_Fly);
        _animator.Enabled = false;
        _hiddenCamera = Node.FindByTag("MainCamera");
        // Kept in a field so that OnDestroy can switch the camera back on if the panel goes
        // mid-flight.
        _hiddenCamera?.SetActive(false);
        var flight = mBulletTimeGO.Need<Animator>();
        flight.Play("A_zidan01");
        flight.Apply();
        // A normalized time of 1 means the clip has played through once.
        yield return Wait.Until(() => flight.NormalizedTime >= 1);

        mBulletTimeGO.SetActive(false);
        _hiddenCamera?.SetActive(true);
        mshootCount++;
        mButtleTime = _inShooting = _canShoot = false;
        ShowAtAim(ref _smokeEffects, ResName.FireSmoke);
        ShowAtAim(ref _hitEffects, ResName.FireHit);
        audio.PlayEffect(ResName.Audio_Shoot_Hit);
        StartRoutine(OfferAward());
    }

    private void ShowAtAim(ref Node? effect, ResName template)
    {
        // Created on first use under the target, then moved and shown again.
        effect ??= _loopRect.InstantiateRes(template)!;
        (effect.LocalScale, effect.LocalPosition) = (Vector3.One, _aimImage.LocalPosition);
        effect.SetActive(true);
    }

    private IEnumerator OfferAward()
    {
        // Blocks StartAiming while the award is on show.
        mShutClick = true;
        yield return Wait.Seconds(SecondsOnHit);
        _hitEffects?.SetActive(false);
        _smokeEffects?.SetActive(false);
        UIManager.Instance.ShowShootRangeGainTip(_loop, _award)?.AffirmHandler = TakeAward;
    }

    private void TakeAward(UIGlobalReward popup)
    {
        // Marks the coming pointer release as belonging to the popup's button, not to a shot.
        _aimClick = true;
        if (popup.Element.Count == 0)
        {
            mShutClick = false;
        }
        else if (_animator.IsAlive())
        {
            _animator.Enabled = true;
            EnterAimStage();
            Hide(ResName.UIGainHint, true);
        }

        Hide(ResName.UIBaChang3, true);
        SideGame.Collect(_award, SideGame.TargetBird);
    }
}
