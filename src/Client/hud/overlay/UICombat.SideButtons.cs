/*
 * Binds the right-hand column, folds it in and out, and decides which offers appear there.
 * InitSideButtons connects the clicks and fetches the animator, then raises SideButtonsBinding so
 * that features can add their own buttons. From then on onClickBack flips _activeBtnList and shows
 * or hides the column's buttons to match. InitFirstGift chooses between two first-purchase offers
 * that share one button, and UpdateOfferButtons keeps the timed offers current.
 */
namespace Flockshot.Client;

// The right-hand column: its collapse, and the offers beside the menu.
public sealed partial class UICombat
{
    private const string GiftListButton = "Right/Button_liBao";
    private const string GiftDropDown = "Right/Button_liBao/libao/ListBg01";
    private const string FirstGiftButton = "Right/Button_0Gift";
    private const string GrowthButton = "Right/btn_group/Button_3";

    private Animator _animator = null!;
    /// <summary>
    /// True while the column is unfolded, which is how it starts. ShowFirstGift reads it so that a
    /// refreshed offer does not pop up in a folded column.
    /// </summary>
    private bool _activeBtnList = true;
    /// <summary>
    /// The growth plan's time as last written, kept so that its text is set only when the time
    /// changes.
    /// </summary>
    private long _shownGrowthTime;

    private static bool HasPowerFirstGift => Data.IsInPowerGame && MgrPowerFirstGift.Instance.FirstGiftConfig is not null;

    /// <summary>
    /// A power game without its own offer falls back to the ordinary one, so this agrees with the
    /// choice made in InitFirstGift.
    /// </summary>
    private static bool HasFirstGift => HasPowerFirstGift || MgrFirstGift.Instance.FirstGiftConfig is not null;

    public void SetGrowthRed() => SetShown($"{GrowthButton}/P_TiShiDian", MgrGrowthPlan.Instance.HasAnyRed);

    public void onClick0Gift() => OpenWithSound(ResName.UIZeroGift);

    /// <summary>
    /// Any one of the four signals is enough. A dot that is missing from the tree counts as off.
    /// </summary>
    public bool isButtonRedOpen() =>
        _transCache.Find("Right/Button_BaChang/P_TiShiDian01") is { ActiveSelf: true }
        || _transCache.Find("Right/Button_HuoDong/P_TiShiDian01") is { ActiveSelf: true }
        || MgrSaveMoney.Instance.IsRed || MgrSaveMoney.Instance.IsYYLRed;

    private static void OpenWithSound(ResName panel)
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(panel);
    }

    private static void onClickGiftShop() => UIManager.Instance.Show(ResName.UIGiftShop);

    private static void onClickFirstGift() => MgrFirstGift.Instance.ShowOffer();

    private static void onClickPowerFirstGift()
    {
        MgrAudio.Instance.PlayButtonClick();
        // The offer is read again at the click, since it may have gone after the button was bound.
        // The click then makes its sound and opens nothing.
        if (MgrPowerFirstGift.Instance.FirstGiftConfig is { } offer)
            UISpecialOffer.Show(offer, MgrPowerFirstGift.Instance.BuyPowerFirstGift);
    }

    private static void onClickGrowthPlan()
    {
        MgrAudio.Instance.PlayButtonClick();
        // Without a config the panel stays shut, though the click is still heard.
        if (MgrGrowthPlan.Instance.Config is not null)
            UIManager.Instance.Show(ResName.UIGrowthPlan);
    }

    /// <summary>Offers a pack to a player who has come to a power room with nothing to shoot.</summary>
    private static void checkJumpGift()
    {
        // All conditions must hold: power at exactly 0, no bullets of either kind, and a pack to
        // offer. A single colour bullet is enough to keep the shop closed.
        if (Data.IsInPowerGame && Data.Player.Power == 0
            && Data.GetPropCount(MgrGameData.ePropType.E_Colour_Bullet, addBang: true) == 0
            && Data.GetPropCount(MgrGameData.ePropType.E_Purple_Bullet, addBang: true) == 0
            && Data.GetGiftShopInfo(UIGiftShop.eGiftSkip.DRAGON_GIFT) is { } pack)
            UIGiftShop.ShowPack(pack);
    }

    private void InitSideButtons()
    {
        Bind($"{Menu}/Button_Back", OnClickReturn);
        Bind("Right/BtnList/Button_LeftList", onClickBack);
        Bind(GiftListButton, onClickGiftList);
        InitFirstGift();
        Bind(GrowthButton, onClickGrowthPlan);
        SetGrowthRed();
        Bind(AutoFireButton, onClickAuto);
        Bind($"{GiftDropDown}/Button_GiftShop/Button", onClickGiftShop);
        _animator = _transCache.Need<Animator>("Right/BtnList");
        // Raised last, so that a feature's handler finds the overlay's own buttons bound and the
        // animator set.
        SideButtonsBinding.Raise(this);
    }

    /// <summary>After the side buttons are bound: a feature binds its own, in a partial file of the overlay in its folder.</summary>
    public static Hook<UICombat> SideButtonsBinding { get; } = new();

    private void RefreshUI(object? param) => InitFirstGift();

    private void InitFirstGift()
    {
        // The power offer wins when both exist. Each case binds its own handler to the shared
        // button, so label and click change together.
        if (HasPowerFirstGift)
            ShowFirstGift("鸟蛋首充", onClickPowerFirstGift);
        else if (MgrFirstGift.Instance.FirstGiftConfig is { } offer)
            ShowFirstGift(offer.ButtonLabel(), onClickFirstGift);
        else
            SetShown(FirstGiftButton, false);
    }

    private void ShowFirstGift(string label, Action onClick)
    {
        // Bind hands back the button's node, which is shown only while the column is unfolded.
        Bind(FirstGiftButton, onClick).SetActive(_activeBtnList);
        SetText($"{FirstGiftButton}/Text", label);
    }

    private void onClickGiftList() => SetShown(GiftDropDown, !_transCache.Need(GiftDropDown).ActiveSelf);

    private void onClickBack()
    {
        // The state flips first, and everything below reads the new value.
        _activeBtnList = !_activeBtnList;
        if (!_activeBtnList)
            _animator.Play("BtnList", 0);
        _animator.SetBool("IsHide", _activeBtnList);

        SetShown(GiftListButton, _activeBtnList);
        // Unfolding brings back only what applies: the gift button needs an offer and the horn
        // needs a private room.
        SetShown(FirstGiftButton, _activeBtnList && HasFirstGift);
        SetShown(GrowthButton, _activeBtnList);
        SetShown(HornButton, _activeBtnList && Data.IsPrivateRoom);
        // On unfolding, setAutoFireState decides about the auto-fire button instead of it simply
        // being shown. Folding always hides it.
        if (_activeBtnList)
            setAutoFireState();
        else
            SetShown(AutoFireButton, false);
    }

    private void UpdateOfferButtons()
    {
        var plan = MgrGrowthPlan.Instance;
        // The plan counts as running only with time left and a config. A null plan fails the
        // pattern too.
        var planRuns = plan is { LastTime: > 0, Config: not null };
        SetShown(GrowthButton, planRuns);
        if (planRuns && _shownGrowthTime != plan.LastTime)
        {
            _shownGrowthTime = plan.LastTime;
            SetText($"{GrowthButton}/Image_1/Text", HudText.HourClock(plan.LastTime));
        }

        // In a power game the first-gift button is left as InitFirstGift and onClickBack set it.
        if (!Data.IsInPowerGame)
            SetShown(FirstGiftButton, HasFirstGift);
    }
}
