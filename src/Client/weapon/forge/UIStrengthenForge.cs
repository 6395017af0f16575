/*
 * Runs the weapon window from creation to closing and decides which page is on screen. OnCreate
 * finds the parts, OnEnable and OnDisable attach and detach listeners, and OnStart binds the
 * buttons and selects the first tabs, which fills the pages. OnMainTab switches between the skin
 * list and the strengthen page and records the shown page in cacheNode, so that ReturnTo can
 * restore it after the fragments page or the detail panel. While the strengthen page reports an
 * animation, the shop, fragments and close buttons do nothing.
 */
namespace Flockshot.Client;

/// <summary>
/// The hall's weapon window: the cannon skins with a live preview and their actions, the strengthen page in its two modes, the
/// detail panel of a special weapon and the fragments page, under one header and one tab bar.
/// </summary>
public sealed partial class UIStrengthenForge : UIFace, IForgeWindow, IForgePanel, IStrengthenPageHost
{
    private const int NormalTab = 1;
    private const int PowerTab = 2;
    private const long PowerTabFrom = 5000;
    private const int RelaxTabText = 215;
    private const int TabClosedText = 217;

    public UITabControl tabControl = null!;
    public UITabControl weaponTab = null!;

    /// <summary>The fragment bar of the detail area; the template names it.</summary>
    public Slider? sliderProgress;

    /// <summary>The rental's time left; the template names it.</summary>
    public Text? txtLimitTime;

    private UIStrengthContent? _uiStrength;
    private UIWeaponDetail _uiWeaponDetail = null!;
    private Node? _nodeWeapon;
    private Node? _nodeWeaponDetail;
    private Node? _nodeWeaponPower;
    private Node? _nodeShards;
    /// <summary>
    /// Set while the fragments page is open, so that the close button leads back to the previous
    /// page instead of closing the window.
    /// </summary>
    private bool isShards;
    private Node cacheNode = null!;

    /// <summary>
    /// Built on first use. Code that merely asks about the state, such as IsAnimating and
    /// OnDisable, reads _uiStrength instead, so that asking doesn't create the page.
    /// </summary>
    public UIStrengthContent UIStrength
    {
        get
        {
            if (_uiStrength is null)
            {
                _uiStrength = new UIStrengthContent();
                _uiStrength.Init(this, NodeWeaponPower);
            }

            return _uiStrength;
        }
    }

    IStrengthenPanel IStrengthenPageHost.UIStrength => UIStrength;

    public UIWeaponDetail UIWeaponDetail => _uiWeaponDetail;

    IWeaponDetailPanel IForgeWindow.UIWeaponDetail => _uiWeaponDetail;

    public Node NodeWeapon => _nodeWeapon ??= Node.Need("Weapon");

    public Node NodeSpecWeaponDetail => _nodeWeaponDetail ??= Node.Need("SpecialWeapon_Details");

    public Node NodeWeaponPower => _nodeWeaponPower ??= Node.Need("Weapon_Power");

    public Node NodeShards => _nodeShards ??= Node.Need("Shards");

    private bool IsAnimating => _uiStrength?.IsAnimationState ?? false;

    protected override void OnCreate()
    {
        _uiWeaponDetail = NodeSpecWeaponDetail.Need<UIWeaponDetail>();
        tabControl = Node.Need<UITabControl>("Tabs");
        weaponTab = Node.Need<UITabControl>("Tabs/SubTabs");
        // The weapon page is the one to return to until OnMainTab records another.
        cacheNode = NodeWeapon;
        CreateList();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfo);
        MgrShop.Instance.AddWeaponShopListenning();
        MgrBuy.Instance.AddXufeiListenning();
        MgrBackpack.Instance.AddListenning();
        MgrStrengthenForge.Instance.AddNetEventListener();
        // A window reopened on the strengthen page gets no tab change from here, so the page has
        // to be started directly; OnDisable stops it under the same condition.
        if (NodeWeaponPower.ActiveSelf)
            UIStrength.OnEnabled();
    }

    protected override void OnStart()
    {
        base.OnStart();
        BindWithSound("BG/Btn_return", OnClickClose);
        // These use Bind because the handlers play the click themselves after their checks, which
        // keeps a refused click silent.
        Bind("BG/Up/Image_Coin/Button_Coin", () => GoShop(ShopType.CoinShop));
        Bind("BG/Up/Image_Diamond/Button_Diamond", () => GoShop(ShopType.DiamondShop));
        Bind("BG/Up/Image_Coupon/Button_Coupon", GoLimitShop);
        Bind("Tabs/Btn_Shards", OnClickShards);
        NodeSpecWeaponDetail.SetActive(false);
        // Must come before the tabs are selected: filling the list reaches SetWeaponDetail or
        // SelectDefault, and both use the button fields set here.
        BindDetailButtons();

        tabControl.onTabChanged += OnMainTab;
        tabControl.onTabButtonClick += MgrAudio.Instance.PlayButtonClick;
        tabControl.SetTabCondition(CanOpenTab);
        // The handlers and the condition are attached before this selection so that they take part
        // in it. OnSubTab is added only afterwards, so the list is filled once, by the sub-tab
        // selection below.
        tabControl.SetSelectedIndex(0);
        weaponTab.onTabChanged += OnSubTab;
        weaponTab.onTabButtonClick += MgrAudio.Instance.PlayButtonClick;
        weaponTab.SetSelectedIndex(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _previews?.StopWeaponAnim();
        // GetInstanceRef may give null, in which case there is nothing left to unsubscribe from.
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfo);
        MgrBuy.Instance.RemoveXufeiListenning();
        MgrShop.Instance.RemoveWeaponShopListenning();
        MgrStrengthenForge.Instance.RemoveNetEventListener();
        if (NodeWeaponPower.ActiveSelf)
            _uiStrength?.OnDisabled();
    }

    public void SetHeadIconInfo()
    {
        SetText("BG/Up/Image_Coin/Text", $"{Data.Player.Coin}");
        SetText("BG/Up/Image_Diamond/Text", $"{Data.Player.Diamond}");
        SetText("BG/Up/Image_Coupon/Text", $"{Data.Player.Silver}");
    }

    /// <summary>Whether the renewal offers name the weapon.</summary>
    public bool CanRenewal(uint weaponID) => Data.ConfigInfo?.Weapon_Renewals?.Info?.ContainsKey((int)weaponID) ?? false;

    private static MgrGameData Data => MgrGameData.Instance;

    /// <summary>
    /// The header follows the balances. A grant that comes with a reward (a gift pack's cannon) books the weapon with this event
    /// alone, so the detail of the shown weapon is drawn again when its record has changed.
    /// </summary>
    private void OnGameInfo(object? _)
    {
        SetHeadIconInfo();
        // A weapon going from 0 to 1 is redrawn, while a mere change of coins leaves the detail
        // area and its preview alone.
        if (NodeWeapon.ActiveSelf && Selected is { } shown && shown.Isbuy != shownIsbuy)
            RefreshWeaponItem(shown);
    }

    /// <summary>
    /// Gate for the main tabs: the skin list is always open, the others need a high enough
    /// RelaxMaxCannonRate. A refusal also shows a hint with the threshold, so calling this is not a
    /// silent query.
    /// </summary>
    private bool CanOpenTab(int index)
    {
        if (index == 0)
            return true;

        // The first strengthen tab takes its threshold from a language text, and text that isn't a
        // number counts as 0, which opens the tab to any rate of 0 or more. The second needs 5000,
        // so a rate of 4999 is refused.
        var threshold = index == NormalTab ? (int.TryParse(MgrLanguage.Instance.GetContent(RelaxTabText), out var rate) ? rate : 0) : PowerTabFrom;
        if (Data.Player.RelaxMaxCannonRate >= threshold)
            return true;

        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(TabClosedText), threshold, UIHint.PromptType.ONE, null);
        return false;
    }

    private void OnMainTab(int index)
    {
        if (index is NormalTab or PowerTab)
        {
            // Both strengthen tabs share one node, so a switch between them stops the running mode
            // before SetType changes it and OnEnabled starts the new one.
            if (NodeWeaponPower.ActiveSelf)
                UIStrength.OnDisabled();
            NodeWeapon.SetActive(false);
            NodeWeaponPower.SetActive(true);
            UIStrength.SetType(index);
            UIStrength.OnEnabled();
            cacheNode = NodeWeaponPower;
            StopWeaponAnim();
            return;
        }

        // The node is activated before the sub-tab is selected again, because CreateOrShowCannon
        // skips a hidden page and the preview would not be built.
        NodeWeapon.SetActive(true);
        weaponTab.SetSelectedIndex(weaponTab.SelectedIndex);
        if (NodeWeaponPower.ActiveSelf)
            UIStrength.OnDisabled();
        NodeWeaponPower.SetActive(false);
        cacheNode = NodeWeapon;
    }

    private void GoShop(ShopType type)
    {
        if (IsAnimating || UIManager.Instance.Get(ResName.DaFuWengBG) is IBoardGameMap { IsVisualAngleLock: true })
            return;

        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.ShowShop(type);
        Hide(ResName.UIStrengthenForge, true);
    }

    private void GoLimitShop()
    {
        if (IsAnimating)
            return;

        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(ResName.UILimitShop);
        Hide(ResName.UIStrengthenForge, true);
    }

    private void OnClickShards()
    {
        if (IsAnimating)
            return;

        MgrAudio.Instance.PlayButtonClick();
        isShards = true;
        foreach (var node in (Node[])[NodeWeapon, NodeSpecWeaponDetail, NodeWeaponPower, tabControl.Node, Node.Need("BG/Items")])
            node.SetActive(false);
        NodeShards.SetActive(true);
    }

    private void OnClickClose()
    {
        if (IsAnimating)
            return;

        // The innermost view closes first: the fragments page, then the detail panel, then the
        // window. Leaving the detail panel asks for a rebuild, so the list and its detail area are
        // drawn anew.
        if (isShards)
        {
            isShards = false;
            ReturnTo(rebuild: false);
        }
        else if (NodeSpecWeaponDetail.ActiveSelf)
        {
            ReturnTo(rebuild: true);
        }
        else
        {
            Hide(ResName.UIStrengthenForge, true);
        }
    }

    private void ReturnTo(bool rebuild)
    {
        // The pages are hidden before cacheNode is shown, as it is one of them; in the other order
        // it would be hidden again at once.
        NodeWeapon.SetActive(false);
        NodeSpecWeaponDetail.SetActive(false);
        NodeWeaponPower.SetActive(false);
        tabControl.Node.SetActive(true);
        Node.Need("BG/Items").SetActive(true);
        NodeShards.SetActive(false);
        cacheNode.SetActive(true);
        if (!rebuild)
            return;

        // Selecting the current index again serves to run the tab handlers once more, which
        // refills the rows and goes back to the first one.
        tabControl.SetSelectedIndex(tabControl.SelectedIndex);
        weaponTab.SetSelectedIndex(weaponTab.SelectedIndex);
    }
}
