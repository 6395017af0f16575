/*
 * Draws the player's balances, avatar, name and level from the profile, and opens the shop and
 * profile panels from the header. InitUserInfo redraws the lot, while the single Init methods
 * serve a change to one value; the balance ones also pass the redraw on to the activity window if
 * it is there. BindHeader attaches the clicks, and the Forbidden and Start methods take some of
 * them away and give them back. Shop and avatar clicks are also refused while the board game's map
 * has its view locked.
 */
namespace Flockshot.Client;

// The header: balances, avatar, name and level.
public sealed partial class UIHallModeSel
{
    private const string Avatar = "Up/Icon/Button_Icon/Image";
    private const string CoinButton = "Up/Image_Coin/Button_Coin";
    private const string DiamondButton = "Up/Image_Diamond/Button_Diamond";
    private const string VipBadge = "Up/Icon/Image_VIP";
    private const float NameXWithoutBadge = -55;
    private const float LeastLevelFill = 0.01f;

    /// <summary>
    /// Null when the panel is absent or does not implement the interface, so the balance methods
    /// then update the header alone.
    /// </summary>
    private static IActivityBalances? ActivityWindow => Panels.Get(ResName.UIActivity_1) as IActivityBalances;

    private static bool IsBoardGameLocked => Panels.Get(ResName.DaFuWengBG) is IBoardGameMap { IsVisualAngleLock: true };

    /// <summary>How far the experience is through its level. A level without a span counts as complete.</summary>
    public static float LevelFill(long experience, long[]? bounds) =>
        bounds is [var from, var to, ..] && to != from ? Math.Max(LeastLevelFill, (float)(experience - from) / (to - from)) : 1;

    public void InitUserInfo()
    {
        InitBalances();
        InitVipLevel();
        InitNick();
        InitIcon();
        InitLevle();
    }

    public void InitCoin()
    {
        SetText("Up/Image_Coin/Text", $"{Profile.Player.Coin}");
        if (Profile.Player.Coin > 0)
            ClearReliefTimes();
        ActivityWindow?.InitCoin();
    }

    public void InitDiamond()
    {
        SetText("Up/Image_Diamond/Text", $"{Profile.Player.Diamond}");
        ActivityWindow?.InitDiamond();
    }

    public void InitCoupon()
    {
        SetText("Up/Image_Coupon/Text", $"{Profile.Player.Silver}");
        ActivityWindow?.InitCoupon();
    }

    public void InitVipLevel()
    {
        SetShown(VipBadge, Profile.VipLevel > 0);
        // The level's sprite is looked up for levels above 0, since the badge is hidden otherwise.
        if (Profile.VipLevel > 0)
            Node.Need<Image>("Up/Icon/Image_VIP/Text").Sprite = MgrSprite.Instance.GetCurrentSprite(Profile.VipLevel);
        // The name's position depends on whether the badge is shown, so it is placed again after
        // the badge has been switched.
        InitNick();
    }

    public void InitNick()
    {
        Node.Need("Up/Icon/Image_Name").LocalPosition = new Vector3(Node.Need(VipBadge).ActiveSelf ? 0 : NameXWithoutBadge, 0, 0);
        SetText("Up/Icon/Image_Name/Text", Profile.Nick ?? "");
    }

    public void InitIcon()
    {
        var image = Node.Need<Image>(Avatar);
        // If no sprite is returned, the avatar keeps the picture it has.
        image.Sprite = MgrSprite.Instance.GetUserIconSprite(Profile.Avatar, image) ?? image.Sprite;
    }

    public void InitLevle()
    {
        SetText("Up/Icon/Text_Exp_1", $"{Profile.Player.ExpLevel}");
        // With bounds 100 and 300, 150 experience fills 0.25 of the bar. At exactly 100 the result
        // is 0.01, so a sliver stays visible, and null bounds fill it completely.
        Node.Need<Image>("Up/Icon/Fill").FillAmount = LevelFill(Profile.Player.Experience, Profile.Player.ExpDiff);
    }

    public void CheckVIPReward()
    {
        InitVipLevel();
        SetVIPRed();
    }

    public void ForbiddenIconButton() => Unbind(Avatar);

    public void StartIconButton() => Bind(Avatar, OnClickIcon);

    /// <summary>
    /// The coupon button is not included and keeps its click. StartIconAndShopButton undoes this.
    /// </summary>
    public void ForbiddenIconAndShopButton()
    {
        ForbiddenIconButton();
        Unbind(CoinButton);
        Unbind(DiamondButton);
    }

    public void StartIconAndShopButton()
    {
        StartIconButton();
        Bind(CoinButton, OnClickCoinShop);
        Bind(DiamondButton, OnClickDiamondShop);
    }

    public void OnClickDiamondShop() => OpenShop(ShopType.DiamondShop);

    public void OnClickCoinShop() => OpenShop(ShopType.CoinShop);

    public void OnClickIcon()
    {
        if (!IsBoardGameLocked)
            OpenGated(ResName.UIUserProfile);
    }

    private void BindHeader()
    {
        StartIconAndShopButton();
        Bind("Up/Image_Coupon/Button_Coupon", () => OpenGated(ResName.UILimitShop));
        // The field must be set before OnClickRealName, which shows or hides that node.
        realName = Bind("Up/Image_RealName", () => Panels.Show(ResName.UIRealName));
        OnClickRealName();
        Mail.OnClick(() => OpenGated(ResName.UIMail));
    }

    private void Unbind(string path) => UIEventTriggerListener.Get(Node.Need(path)).onClick = null;

    /// <summary>
    /// The unused optional parameter lets the method be called plainly or serve as a listener that
    /// receives an argument.
    /// </summary>
    private void InitBalances(object? _ = null)
    {
        InitCoin();
        InitDiamond();
        InitCoupon();
    }

    private void OpenShop(ShopType tab)
    {
        // The checks come before the sound, so a refused press stays silent.
        if (IsBoardGameLocked || !CanClick)
            return;

        MgrAudio.Instance.PlayButtonClick();
        Panels.ShowShop(tab, 0);
    }
}
