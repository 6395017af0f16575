/*
 * Runs the labour-day window without the shared theme base class: a strip of tabs, the pages under
 * "Node_Des" and three balance labels. OnCreate finds the nodes and, if a list is held, BuildTabs
 * binds the main tab and copies it for each theme activity. A theme tab's click moves the
 * highlight with Choose and opens the page through ShowActivityDesc. The labels are filled in
 * OnStart and again at each game-info event until OnDestroy removes the listener.
 * closeButtonEffect relies on the tabs standing in the order of MgrActivity.ThemeActivities.
 */
using static Flockshot.Client.MgrActivity.eAc_Type;

namespace Flockshot.Client;

/// <summary>The labour-day theme window: a fixed main tab, then a tab for every theme activity, and the player's balances.</summary>
public sealed class UIActivity_1 : UIFace, IActivityBalances, ILotteryHost, IAdvertisedWindow
{
    private const string Content = "Scroll_Button/Viewport/Content";
    /// <summary>
    /// This child is the selected look of a tab and holds a second copy of the caption, which
    /// SetCaption fills too.
    /// </summary>
    private const string Highlight = "Image";
    private const string MainTitle = "劳动节主题活动";
    /// <summary>
    /// The page names serve as keys: ActivityPages.Make writes them to the nodes and Find looks
    /// them up, so two pages must not share one.
    /// </summary>
    private const string MainPage = "LaborDay";
    private const string RechargePage = "Activity_Recharge";
    private const string LotteryPage = "Activity_lottery";
    private const string LuckyBagPage = "LuckyBagShop";
    private const string GiftShopPage = "AcGiftShop";
    private const string PayRankPage = "Leaderboard";
    private const int TableOrder = 100;
    private const int HallOrder = 25;

    private static readonly Vector3 DotPlace = new(150, 45, 0);

    private Node _nodeAcDes = null!;
    private Node _buttonItem = null!;
    private Node _buttonScrollContent = null!;

    /// <summary>Opened from the advertisement, which shows again as this closes.</summary>
    public bool IsFirst { get; set; }

    public UIFace? ActAD { get; set; }

    private static MgrActivity Activities => MgrActivity.Instance;

    private static MgrHallButtonState States => MgrHallButtonState.Instance;

    public void ShowActivityDesc(int model)
    {
        // Every page is hidden first, so a kind without a case below leaves the page area empty.
        ActivityPages.HideAll(_nodeAcDes);
        switch ((MgrActivity.eAc_Type)model)
        {
            case E_MAIN: ShowMain(); break;
            case E_RANK_RECHARGE: ShowPayRank(true); break;
            case E_RECHARGE: ShowTopUpSlipper(true); break;
            case E_FD: ShowLuckyBag(true); break;
            case E_LOGIN_LOTTERY: ShowLottery(true); break;
            case E_AC_GIFT_SHOP: ShowGiftShop(true); break;
        }
    }

    public void ShowMain()
    {
        // The main page depends on no configuration, so it is only switched on or made, never
        // refreshed here.
        if (_nodeAcDes.Find(MainPage) is { } page)
            page.SetActive(true);
        else
            ActivityPages.Make(ResName.NODE_THEME_AC_MAIN, _nodeAcDes, MainPage);
    }

    public void ShowTopUpSlipper(bool show) =>
        ActivityPages.Show(_nodeAcDes, Activities.TopUpSlipperConfig is not null, show, ResName.NODE_THEME_AC_RECHARGE, RechargePage);

    public void ShowLottery(bool show) =>
        ActivityPages.Show(_nodeAcDes, Activities.LotteryConfig is not null, show, ResName.NODE_THEME_AC_LOTTERY, LotteryPage);

    public void ShowLuckyBag(bool show) =>
        ActivityPages.Show(_nodeAcDes, Activities.LuckyBagConfig is not null, show, ResName.NODE_THEME_AC_LUCKYBAG, LuckyBagPage);

    public void ShowGiftShop(bool show) =>
        ActivityPages.Show(_nodeAcDes, Activities.ACGiftShopConfig is not null, show, ResName.NODE_THEME_AC_GIFTSHOP, GiftShopPage);

    public void ShowPayRank(bool show) =>
        ActivityPages.Show(_nodeAcDes, Activities.ACPayRankConfig is not null, show, ResName.NODE_THEME_AC_PAYRANK, PayRankPage);

    public void CloseTopUpSlipperRed()
    {
        // Closed first, so that whoever handles the refresh event raised by closeButtonEffect
        // already reads the new state.
        States.Activity_TopUpSlipperReward = MgrHallButtonState.ButtonState.CloseEffect;
        closeButtonEffect((int)E_RECHARGE);
    }

    public void CloseLottery()
    {
        States.Activity_LoginLottery = MgrHallButtonState.ButtonState.CloseEffect;
        closeButtonEffect((int)E_LOGIN_LOTTERY);
    }

    public void InitCoin() => SetText("Up/Image_Coin/Text", $"{MgrGameData.Instance.Player.Coin}");

    public void InitDiamond() => SetText("Up/Image_Diamond/Text", $"{MgrGameData.Instance.Player.Diamond}");

    /// <summary>
    /// The coupon label shows the player's Silver.
    /// </summary>
    public void InitCoupon() => SetText("Up/Image_Coupon/Text", $"{MgrGameData.Instance.Player.Silver}");

    /// <summary>
    /// With mustShow false a hidden lottery page is returned as well; a page not yet made gives
    /// null either way.
    /// </summary>
    ILotteryPage? ILotteryHost.Lottery(bool mustShow) =>
        _nodeAcDes.Find(LotteryPage) is { } page && (!mustShow || page.ActiveSelf) ? page.Get<ILotteryPage>() : null;

    protected override void OnCreate()
    {
        _nodeAcDes = Node.Need("Node_Des");
        _buttonScrollContent = Node.Need(Content);
        // The template is itself a child of the strip and serves as the main tab, which is why
        // theme tabs are counted from 1.
        _buttonItem = Node.Need($"{Content}/Image_1");
        if (MgrGameData.Instance.ActivityListInfo is not null)
            BuildTabs();
        Activities.ReqActivityList();
        BindWithSound("Button_Back", OnClickBack);
    }

    protected override void OnStart()
    {
        base.OnStart();
        BindWithSound("Up/Image_Coin/Button_Coin", () => UnlessAnimating(() => UIManager.Instance.ShowShop(ShopType.CoinShop, 0)));
        BindWithSound("Up/Image_Diamond/Button_Diamond", () => UnlessAnimating(() => UIManager.Instance.ShowShop(ShopType.DiamondShop, 0)));
        BindWithSound("Up/Image_Coupon/Button_Coupon", () => UnlessAnimating(() => UIManager.Instance.Show(ResName.UILimitShop)));
        // The event reports only later changes, so the labels need this first filling. The
        // argument is ignored, hence null.
        InitBalances(null);
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = MgrGameData.Instance.IsInGame ? ("UI_Pre", TableOrder) : ("UI", HallOrder);
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, InitBalances);
    }

    protected override void OnDestroy()
    {
        // The listener would otherwise keep this window referenced and write to its labels after
        // its end. GetInstanceRef() may give null, and then there is nothing to remove.
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, InitBalances);
        base.OnDestroy();
    }

    private static void UnlessAnimating(Action action)
    {
        // The flag is read when the button is pressed, not when it is bound, because the callers
        // wrap this call in their click handlers.
        if (!Activities.LookAnimation)
            action();
    }

    private void InitBalances(object? _)
    {
        InitCoin();
        InitDiamond();
        InitCoupon();
    }

    private void OnClickBack()
    {
        if (Activities.LookAnimation)
            return;

        // Only a window opened from the advertisement brings it back, and only if it still exists.
        // It takes this window's parent before Hide is called.
        if (IsFirst && ActAD.IsAlive())
        {
            ActAD.Node.SetActive(true);
            ActAD.Node.SetParent(Node.Parent);
        }

        Hide(ResName.UIActivity_1, true);
    }

    private void Choose(Node tab)
    {
        // Clearing all tabs before setting one leaves exactly one highlighted, whichever was
        // chosen before.
        foreach (var other in _buttonScrollContent.Children)
            other.Need(Highlight).SetActive(false);
        tab.Need(Highlight).SetActive(true);
    }

    private void BuildTabs()
    {
        // The main tab starts out chosen with its page open, without a click.
        Choose(_buttonItem);
        ActivityPages.HideAll(_nodeAcDes);
        ShowMain();
        SetCaption(_buttonItem, MainTitle);
        _buttonItem.OnClickWithSound(() =>
        {
            Choose(_buttonItem);
            ActivityPages.HideAll(_nodeAcDes);
            ShowMain();
        });

        foreach (var activity in MgrActivity.ThemeActivities)
        {
            var tab = _buttonItem.Instantiate(_buttonScrollContent);
            // The template was highlighted above, so each copy starts highlighted and would look
            // chosen too.
            tab.Need(Highlight).SetActive(false);
            SetCaption(tab, activity.Name ?? "");
            if (HasDot(activity.Model))
                ActivityPages.AddDot(tab, DotPlace);

            var model = activity.Model;
            // The handler keeps this turn's tab and model; during an animation the highlight and
            // the page both stay as they are.
            tab.OnClickWithSound(() => UnlessAnimating(() =>
            {
                Choose(tab);
                ShowActivityDesc(model);
            }));
        }
    }

    private static void SetCaption(Node tab, string caption)
    {
        tab.Need<Text>("Text_1").Value = caption;
        tab.Need<Text>("Image/Text").Value = caption;
    }

    /// <summary>
    /// Only recharge and lottery tabs can get a dot here, the same two kinds whose dots the public
    /// Close methods hide.
    /// </summary>
    private static bool HasDot(int model) => (MgrActivity.eAc_Type)model switch
    {
        E_RECHARGE => States.Activity_TopUpSlipperReward == MgrHallButtonState.ButtonState.OpenEffect,
        E_LOGIN_LOTTERY => States.Activity_LoginLottery == MgrHallButtonState.ButtonState.OpenEffect,
        _ => false,
    };

    /// <summary>Hides the dot of the first theme tab of the model; the main tab is tab 0.</summary>
    private void closeButtonEffect(int model)
    {
        // With the theme models E_FD and E_RECHARGE, recharge gives 1 + 1 = 2, the third child. A
        // model not in the list gives 1 + 2 = 3, which equals ChildCount, so no dot is touched.
        // The event is raised in both cases.
        var index = 1 + MgrActivity.ThemeActivities.TakeWhile(activity => activity.Model != model).Count();
        if (index < _buttonScrollContent.ChildCount && _buttonScrollContent.GetChild(index).Find("P_TiShiDian02") is { } dot)
            dot.SetActive(false);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_ACTIVITYICON_REFRESH, "");
    }
}
