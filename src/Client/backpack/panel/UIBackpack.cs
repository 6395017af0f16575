/*
 * Runs the backpack window: one of three tabs is current in _type, and InitBackpackProps redraws
 * the buttons, the detail side and the rows for it. SetInitType, a press on another tab, OnStart
 * and a game info event all end in that one rebuild. OnCreate adds listeners and binds the
 * buttons, while OnStart joins the game info event. They come off in two places: MgrBackpack's in
 * Close, MgrBuy's and the game info event in OnDestroy.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The backpack: props, materials and cannon skins, with a detail side for the chosen row and its actions.</summary>
public sealed partial class UIBackpack : UIFace, IBackpackPanel
{
    private const string Root = "Animation01";
    private const string Props = $"{Root}/Backpack_dj";
    private const string PropDetail = $"{Props}/right";
    private const string SkinDetail = $"{Root}/Backpack_zb/right";
    private const string Rows = $"{Props}/Scroll_Prop/Viewport/Content";

    /// <summary>
    /// Pairs each tab with its button; OnCreate binds from this table and SetTabButtons marks from
    /// it, so a new tab needs its row here.
    /// </summary>
    private static readonly (eItemType Tab, string Button)[] Tabs =
        [(eItemType.E_DJ, $"{Root}/Button_dj"), (eItemType.E_CL, $"{Root}/Button_cl"), (eItemType.E_ZB, $"{Root}/Button_zb")];

    private readonly List<PropItemBase> _listPropItems = [];
    private readonly Dictionary<uint, PropConfigInfo> synthetiseWeaponDict = [];
    private eItemType _type = eItemType.E_DJ;
    private PropConfigInfo[] propConfig = [];
    private Node _content = null!;

    public enum eItemType
    {
        E_DJ,
        E_CL,
        E_ZB,
    }

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>Opens on a tab.</summary>
    public void SetInitType(eItemType type)
    {
        // Set before the rebuild, which reads the tab from _type. Unlike ChooseTab, this redraws
        // even when the tab is unchanged, and it fetches the configuration again.
        _type = type;
        TakeConfig();
        InitBackpackProps();
    }

    public void ShowEquipment() => SetInitType(eItemType.E_ZB);

    /// <summary>Rebuilds the current tab.</summary>
    public void InitBackpackProps()
    {
        SetTabButtons();
        if (_type == eItemType.E_ZB)
            ShowSkins();
        else
            ShowProps();
    }

    /// <summary>The answer to the room card's question about the VIP level.</summary>
    public void OnGoVIP(Node? go)
    {
        (UIManager.Instance.Get(ResName.UIAristocraticPrivilege) as IVipPrivilegePanel)
            ?.UpdateVipContent(Profile.ConfigInfo?.Vip_Room?.Vip_Room_Level ?? 0);
        // Back also plays the click sound, and it runs even when the privilege panel was not
        // found.
        Back();
    }

    protected override void OnCreate()
    {
        MgrShop.Instance.AddWeaponShopListenning();
        MgrBackpack.Instance.AddListenning();
        MgrBuy.Instance.AddXufeiListenning();
        _content = Node.Need(Rows);
        Bind($"{Root}/Button_Back", Back);
        foreach (var (tab, button) in Tabs)
            Bind(button, () => ChooseTab(tab));
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrMessage.Instance.AddEventListener(E_NOTIFY_MODIFY_GAMEINFO, OnGameInfo);
        // Skipped when SetInitType has already filled the array; an empty one, as when ConfigInfo
        // was null, is asked for again.
        if (propConfig.Length == 0)
            TakeConfig();
        InitBackpackProps();
        MgrAudio.Instance.PlayRealityGuide(ResName.Kessa_15);
    }

    protected override void OnDestroy()
    {
        MgrBuy.Instance.RemoveXufeiListenning();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_MODIFY_GAMEINFO, OnGameInfo);
    }

    private void OnGameInfo(object? _) => InitBackpackProps();

    private void TakeConfig() => propConfig = Profile.ConfigInfo?.PropsConfigInfo ?? [];

    private void ChooseTab(eItemType tab)
    {
        if (tab == _type)
            return;

        _type = tab;
        InitBackpackProps();
    }

    private void SetTabButtons()
    {
        foreach (var (tab, button) in Tabs)
        {
            var chosen = tab == _type;
            SetShown($"{button}/Image", chosen);
            SetShown($"{button}/Text", chosen);
            SetShown($"{button}/Text_1", !chosen);
        }

        // Two tabs share the prop detail: with E_DJ or E_CL chosen PropDetail shows and SkinDetail
        // hides, with E_ZB the reverse.
        SetShown(SkinDetail, _type == eItemType.E_ZB);
        SetShown(PropDetail, _type != eItemType.E_ZB);
    }

    private void Back()
    {
        MgrAudio.Instance.PlayButtonClick();
        Close();
    }

    /// <summary>Leaves for another window, and gives the lobby back its mail listener.</summary>
    private void Close()
    {
        Hide(ResName.UIBackpack, true);
        MgrBackpack.Instance.RemoveLisitenning();
        UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.AddSendInfoListenning();
    }
}
