namespace Flockshot.Client;

/// <summary>Opens and closes the unlock tip, and keeps the upgrade-gift button beside it.</summary>
public sealed class TipButtonControl
{
    private const float GlanceSeconds = 1.3f;
    private const long LowestRateForGift = 500;
    private const long HighestRateForGift = 9999;

    private static readonly Vector3 BesideTip = new(435, -15, 0);
    private static readonly Vector3 BesideButton = new(135, -15, 0);

    private readonly Node _unlockTip;
    private readonly Node _giftGo;
    private readonly Node _needGo;
    private readonly Node _effectsUnlock;
    private readonly Node _objBtnLv;
    private bool _openTip;

    /// <param name="isUnlock">Is not kept.</param>
    public TipButtonControl(Node btnLv, Node unlockTip, bool isUnlock)
    {
        (_unlockTip, _objBtnLv) = (unlockTip, btnLv);
        _giftGo = unlockTip.Need("gift");
        _needGo = unlockTip.Need("need");
        _effectsUnlock = unlockTip.Need("di/guang01");
        ResetBtnLv();
        btnLv.OnClickWithSound(onClickBarrelLvUp);
    }

    private static MgrGameData Data => MgrGameData.Instance;

    public void ResetBtnLv()
    {
        var isOffered = !Data.IsInPowerGame && Data.Player.RelaxMaxCannonRate is >= LowestRateForGift and <= HighestRateForGift
            && Data.IsGiftConfigExist(UIGiftShop.eGiftSkip.UPGRADE_CANNON_RATE);
        _objBtnLv.SetActive(isOffered);
        if (isOffered)
            _objBtnLv.LocalPosition = _unlockTip.ActiveSelf ? BesideTip : BesideButton;
    }

    /// <summary>Shows or hides the glow, which also keeps the tip from closing by itself.</summary>
    public void SetEffectsActive(bool active)
    {
        _effectsUnlock.SetActive(active);
        ResetBtnLv();
    }

    /// <summary>Shows the reward, or else the diamonds needed.</summary>
    public void SetGiftGoActive(bool active)
    {
        _giftGo.SetActive(active);
        _needGo.SetActive(!active);
    }

    /// <summary>Closes the tip, or opens it for a while.</summary>
    public void PlayButtonTween(float seconds)
    {
        hideTip(_openTip);
        if (!_openTip)
            Recycle(seconds);
        _openTip = !_openTip;
    }

    /// <param name="seconds">0 leaves it open.</param>
    public void ShowTip(float seconds)
    {
        hideTip(false);
        _openTip = true;
        if (seconds != 0)
            Recycle(seconds);
    }

    public void PlayTween()
    {
        hideTip(false);
        Recycle(GlanceSeconds);
    }

    public void PlayTweenNotRecycle()
    {
        if (!_openTip)
            ShowTip(0);
    }

    /// <summary>Closes the tip after a while, unless it glows by then.</summary>
    public void Recycle(float seconds) => MgrRoutine.Instance.StartRoutine(waitHideTip(seconds));

    public void hideTip(bool isHide)
    {
        _unlockTip.SetActive(!isHide);
        if (isHide)
            NoviceGuide.Instance.OnUnlockingEnd();
        else if (BattleManager.GetInstanceRef()?.UiCombat?.UnlockCannon is { CanUnlock: true })
            NoviceGuide.Instance.OnUnlocking();
        ResetBtnLv();
    }

    private static void onClickBarrelLvUp() =>
        UIManager.Instance.Show<UIGiftShop>(ResName.UIGiftShop)?.SetInitType(UIGiftShop.eGiftSkip.UPGRADE_CANNON_RATE);

    private IEnumerator waitHideTip(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (_effectsUnlock.ActiveSelf)
            yield break;

        hideTip(true);
        _openTip = false;
    }
}
