/*
 * Fills a strip with one tab per theme activity and shows the chosen one's page under "Node_Des".
 * OnCreate runs initData, which finds the nodes, builds the tabs and binds the close button; a tab
 * click goes through BindTab to ShowActivityDesc, which hides the pages and brings up the one that
 * Pages describes. The other public Show methods hand a single page to ActivityPages.Show without
 * hiding the rest. closeButtonEffect finds a tab by its position, so the strip must keep the order
 * of MgrActivity.ThemeActivities. Subclasses vary the window by overriding Pages, MainPage,
 * CloseButton, FirstThemeTab or initButtonScroll.
 */
using static Flockshot.Client.MgrActivity.eAc_Type;

namespace Flockshot.Client;

/// <summary>
/// A theme window: a tab for every theme activity and, beside it, the page of the chosen activity's kind, made when first needed.
/// The windows differ in the pages that some kinds use.
/// </summary>
public class UIActivityBase : UIFace, ILoginAwardHost, ILotteryHost, IAdvertisedWindow
{
    /// <summary>
    /// ActivityPages.AddDot gives the dot this same name; if the two differed, closeButtonEffect
    /// would no longer find it.
    /// </summary>
    protected const string Dot = "P_TiShiDian02";
    private const string Container = "Scroll_Button/Viewport/Content";
    private const int TableOrder = 100;
    private const int HallOrder = 50;

    private static readonly Vector3 DotPlace = new(-100, 40, 0);

    protected Node _buttonItem = null!;
    protected Node _buttonScrollContent = null!;
    protected Node _nodeAcDes = null!;
    protected ResName _IsName;

    /// <summary>Opened from the advertisement, which shows again as this closes.</summary>
    public bool IsFirst { get; set; }

    public UIFace? ActAD { get; set; }

    protected static MgrActivity Activities => MgrActivity.Instance;

    private static MgrHallButtonState States => MgrHallButtonState.Instance;

    /// <summary>The page of each kind: its node name, its template and whether its configuration is there.</summary>
    protected virtual ThemePages Pages { get; } = new()
    {
        [E_RANK_RECHARGE] = new("Leaderboard", ResName.NODE_THEME_ACS_RANK, () => Activities.ACPayRankConfig is not null),
        [E_RECHARGE] = new("Activity_Recharge", ResName.NODE_THEME_ACS_RECHARGE, () => Activities.TopUpSlipperConfig is not null),
        [E_DFW] = new("Monopoly", ResName.NODE_THEME_ACS_MONOPOLY, () => Activities.ACMonopolyConfig is not null),
        [E_FD] = new("SuperLuckyBagShop", ResName.NODE_THEME_ACS_SUPERBAG, () => Activities.LuckyBagConfig is not null),
        [E_LOGIN_LOTTERY] = new("Activity_lottery", ResName.NODE_THEME_AC_LOTTERY, () => Activities.LotteryConfig is not null),
        [E_AC_GIFT_SHOP] = new("AcsGiftShop", ResName.NODE_THEME_ACS_GIFTSHOP, () => Activities.ACGiftShopConfig is not null),
        [E_AC_LOGIN] = new("Activity_loginReward", ResName.NODE_THEME_ACS_LOGIN_AWARD, () => Activities.LoginRewardConfig is not null),
        [E_AC_BOX] = new("ACQBox", ResName.NODE_THEME_ACQ_BOX, () => Activities.ACBoxConfig is not null),
    };

    /// <summary>The page that no tab leads to, refreshed only where it exists.</summary>
    private static ThemePage LuckyGiftPage =>
        new("LuckyBagShop", ResName.NODE_THEME_ACS_LUCKYBAG, () => Activities.LuckyBagConfig is not null);

    public void ShowActivityDesc(int model)
    {
        // Show only switches on its own page, so without this the previous page would stay visible
        // beside the new one.
        hideAc();
        if ((MgrActivity.eAc_Type)model == E_MAIN)
            ShowMain();
        else if (Pages.TryGetValue((MgrActivity.eAc_Type)model, out var page))
            Show(page, true);
    }

    public void hideAc() => ActivityPages.HideAll(_nodeAcDes);

    public void ShowMain()
    {
        var (name, template) = MainPage;
        if (_nodeAcDes.Find(name) is { } page)
            page.SetActive(true);
        else
            ActivityPages.Make(template, _nodeAcDes, name);
    }

    /// <summary>The page of the main tab.</summary>
    protected virtual (string Name, ResName Template) MainPage => ("LaborDay", ResName.NODE_THEME_AC_MAIN);

    /// <summary>
    /// The indexer of Pages throws KeyNotFoundException for a kind that the window's table lacks,
    /// so these methods need a window that lists the kind. ShowActivityDesc uses TryGetValue
    /// instead and leaves the page area empty for such a kind.
    /// </summary>
    public void ShowPayRank(bool show) => Show(Pages[E_RANK_RECHARGE], show);

    public void ShowTopUpSlipper(bool show) => Show(Pages[E_RECHARGE], show);

    public void ShowMonopoly(bool show) => Show(Pages[E_DFW], show);

    public void ShowSuperLuckyBag(bool show) => Show(Pages[E_FD], show);

    public void ShowLottery(bool show) => Show(Pages[E_LOGIN_LOTTERY], show);

    public void ShowGiftShop(bool show) => Show(Pages[E_AC_GIFT_SHOP], show);

    public void ShowLoginReward(bool show) => Show(Pages[E_AC_LOGIN], show);

    public void ShowBox(bool show) => Show(Pages[E_AC_BOX], show);

    public virtual void ShowLuckyBag(bool show) => Show(LuckyGiftPage, show);

    public void allButtonNotChoice()
    {
        foreach (var tab in _buttonScrollContent.Children)
            tab.Need("IsSelected").SetActive(false);
    }

    public void CloseTopUpSlipperRed()
    {
        // The state is closed before closeButtonEffect raises its refresh event, so a listener
        // that reads it sees the new value, and _setButtonRed adds no dot to a tab built later.
        States.Activity_TopUpSlipperReward = MgrHallButtonState.ButtonState.CloseEffect;
        closeButtonEffect((int)E_RECHARGE);
    }

    public void CloseLottery()
    {
        States.Activity_LoginLottery = MgrHallButtonState.ButtonState.CloseEffect;
        closeButtonEffect((int)E_LOGIN_LOTTERY);
    }

    public void CloseLoginAwardRed()
    {
        States.Activity_LoginAward = MgrHallButtonState.ButtonState.CloseEffect;
        closeButtonEffect((int)E_AC_LOGIN);
    }

    public void closeButtonEffect(int model)
    {
        // The tab's place is the number of theme activities before the model, moved on by the
        // fixed tabs. With three activities, the model last and FirstThemeTab 1, it is 1 + 2 = 3,
        // the fourth child. An absent model gives 1 + 3 = 4, beyond the four tabs, so no dot is
        // hidden; the refresh event is raised all the same.
        var before = FirstThemeTab + MgrActivity.ThemeActivities.TakeWhile(activity => activity.Model != model).Count();
        var container = Node.Need(Container);
        if (container.ChildCount > before && container.GetChild(before).Find(Dot) is { } dot)
            dot.SetActive(false);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_ACTIVITYICON_REFRESH, "");
    }

    /// <summary>
    /// Gives null while the lottery page has not been made, and with mustShow also when the page
    /// exists but is switched off.
    /// </summary>
    ILotteryPage? ILotteryHost.Lottery(bool mustShow) =>
        _nodeAcDes.Find(Pages[E_LOGIN_LOTTERY].Name) is { } page && (!mustShow || page.ActiveSelf) ? page.Get<ILotteryPage>() : null;

    protected override void OnCreate() => initData();

    protected override void OnStart()
    {
        base.OnStart();
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = MgrGameData.Instance.IsInGame ? ("UI_Pre", TableOrder) : ("UI", HallOrder);
    }

    protected virtual void initData()
    {
        _nodeAcDes = Node.Need("Node_Des");
        _buttonItem = Node.Need("Scroll_Button/Viewport/TabBtn_Main");
        _buttonScrollContent = Node.Need(Container);
        initButtonScroll();
        Activities.ReqActivityList();
        // A node named "UISummerActivities(Clone)" would give "UISummerActivities". OnClickBack
        // hides the window by this name, which lets one base class close whichever window it is.
        _IsName = ResNames.Need(Node.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        BindWithSound(CloseButton, OnClickBack);
    }

    /// <summary>The place of the first theme tab among the tabs.</summary>
    protected virtual int FirstThemeTab => 0;

    /// <summary>The window's close button.</summary>
    protected virtual string CloseButton => "Button_close";

    protected virtual void initButtonScroll()
    {
        if (MgrGameData.Instance.ActivityListInfo is null)
            return;

        var made = FillThemeTabs(_buttonItem, 0);

        _buttonItem.SetActive(false);
        // An empty strip has no tab to select, and First() below would throw on an empty sequence.
        if (made == 0)
            return;

        ShowActivityDesc(MgrActivity.ThemeActivities.First().Model);
        _buttonScrollContent.GetChild(0).Need("IsSelected").SetActive(true);
    }

    protected void BindTab(Node tab, int model) => tab.OnClickWithSound(() =>
    {
        // While LookAnimation is set a click changes neither the mark nor the page, so the two
        // stay in step.
        if (Activities.LookAnimation)
            return;

        allButtonNotChoice();
        tab.Need("IsSelected").SetActive(true);
        ShowActivityDesc(model);
    });

    /// <summary>A tab for each running theme activity, from the place <paramref name="made"/> on; gives the count of tabs.</summary>
    protected int FillThemeTabs(Node template, int made)
    {
        foreach (var activity in MgrActivity.ThemeActivities)
        {
            // A child already at this place is reused, otherwise a copy is added. From an empty
            // strip with made 0, three activities give three copies and the result 3; with made 1
            // and one child, that child is left alone and the copies follow it.
            var tab = made < _buttonScrollContent.ChildCount
                ? _buttonScrollContent.GetChild(made)
                : template.Instantiate(_buttonScrollContent);
            made++;
            // A copy of a selected template, or a reused tab, can carry the mark, so it is cleared
            // here and the caller marks the tab it wants.
            tab.Need("IsSelected").SetActive(false);
            tab.Need<Text>("Title").Value = activity.Name ?? "";
            tab.Need<Text>("IsSelected/Title").Value = activity.Name ?? "";
            _setButtonRed(tab, activity.Model);
            BindTab(tab, activity.Model);
            tab.SetActive(true);
        }

        return made;
    }

    /// <summary>
    /// IsConfigured is called at each request, so a configuration that arrives after the table was
    /// built still counts.
    /// </summary>
    protected void Show(ThemePage page, bool show) => ActivityPages.Show(_nodeAcDes, page.IsConfigured(), show, page.Template, page.Name);

    private static void _setButtonRed(Node tab, int model)
    {
        // Only these three kinds have a state to read; the rest count as closed and get no dot.
        var open = (MgrActivity.eAc_Type)model switch
        {
            E_RECHARGE => States.Activity_TopUpSlipperReward,
            E_AC_LOGIN => States.Activity_LoginAward,
            E_LOGIN_LOTTERY => States.Activity_LoginLottery,
            _ => MgrHallButtonState.ButtonState.CloseEffect,
        };
        if (open == MgrHallButtonState.ButtonState.OpenEffect)
            _addItemRed(tab);
    }

    private static void _addItemRed(Node tab) => ActivityPages.AddDot(tab, DotPlace);

    private void OnClickBack()
    {
        if (Activities.LookAnimation)
            return;

        // The advertisement goes back under this window's parent before Hide is called, while this
        // window still has its place in the tree.
        if (IsFirst && ActAD.IsAlive())
        {
            ActAD.Node.SetActive(true);
            ActAD.Node.SetParent(Node.Parent);
        }

        UIManager.Instance.Hide(_IsName, true);
    }
}

/// <summary>One kind's page of a theme window.</summary>
public sealed record ThemePage(string Name, ResName Template, Func<bool> IsConfigured);
