namespace Flockshot.Client;

/// <summary>
/// The guild panel. It holds no guild of its own: it reads what the guild manager stored, sends through it, and is redrawn by it.
/// Outside a guild it lists guilds to join; inside one it shows six tabs. Its back button destroys it, so each opening asks anew.
/// </summary>
public sealed partial class UIConference : UIFace, IConferencePanel, IGuildPanel
{
    public enum ConferenceType
    {
        Range,
        ContrivuteRank,
        TreasureRank,
        SouSuo,
    }

    private const int TabSlots = 7;
    private const string Slots = "BG/Btn_Left/Image_";
    private const string HintLine = "Image_hint";
    private const float HintSeconds = 1.5f;

    // Every area of the panel; a view or dialog shows only its own.
    private static readonly string[] Areas =
    [
        "ConferenceLisst", "Btn_Botton", "Establish", "Top", "ApplyForList", "Information", "Permission", "Mission", "safeBox",
        "privateRoom", "UIList", "Level", "LevelUpTip", "ApplyFor", "CaoZuo", "explain", HintLine,
    ];

    public float space = 162;
    public Color closeColor = new(0.35f, 0.95f, 0.6f, 1);
    public Color openColor = Color.White;

    private static MgrConference Manager => MgrConference.Instance;

    private static GameInfoAck? Balances => MgrGameData.Instance.GameInfo;

    /// <summary>Redraws the three balances of the header.</summary>
    public void RefreshGameInfo()
    {
        SetText("BG/Image_Coin/Text", $"{Balances?.Power ?? 0}");
        SetText("BG/Image_Diamond/Text", $"{Balances?.Diamond ?? 0}");
        SetText("BG/Image_Coupon/Text", $"{Balances?.Silver ?? 0}");
    }

    public void SetConfenceType(int ishave)
    {
        setAllButtonEffectClose();
        closeAllPlane();
        SetShown(SelectedLook(1), true);
        if (ishave == 1)
        {
            SetUpGuildView();
            return;
        }

        Bind("Btn_Botton/BG/Button_creat", OnClickCreatConference);
        Bind("Btn_Botton/BG/Button_join", OnClickAllJoin);
        Bind("Btn_Botton/BG/Button_search", OnClickSouSuo);
        Bind("Btn_Botton/BG/Button_refresh", OnClickShuaXin);
        for (var slot = 2; slot <= TabSlots; slot++)
            SetShown(Slot(slot), false);
        SetTab(1, "财富榜", OnClickTreasureRank);
        OnInfoListInit();
    }

    /// <summary>Inside a guild: the tabs, and the member list asked for, whose answer draws the home tab.</summary>
    private void SetUpGuildView()
    {
        var tabs = GuildTabs();
        for (var slot = 2; slot <= TabSlots; slot++)
            SetShown(Slot(slot), false);
        foreach (var (slot, label, handler) in tabs)
            SetTab(slot, label, handler);
        Manager.GetMemberReq(true);
        _InitMemeberRank();
    }

    private List<(int Slot, string Label, Action Handler)> GuildTabs() =>
        [(1, "首页", OnClickShouYe), (2, "公会信息", OnClickInfo), (3, "公会等级", OnClickLevel), (4, "公会任务", OnClickMission),
            (5, "公会贡献", OnClickSafeBox), (6, "公会房间", OnClickPrivateRoom)];

    protected override void OnCreate()
    {
        _guildList = new PagedRows(Node, "ConferenceLisst", GuildListWidth, [RankRow, PlainRow], space);
        NowType = ConferenceType.TreasureRank;
        _ItemRank = Node.Need($"{GuildRows}/{RankRow}");
        _ItemF = Node.Need($"{GuildRows}/{PlainRow}");
        _ItemRank.SetActive(false);
        _ItemF.SetActive(false);
        CreateMemberLists();
        ShowHeaderOnly();
        Manager.GetConferenceInfo();
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoRefresh);
        BindWithSound("BG/Button_Back", () => Hide(ResName.UIConference, true));
        BindWithSound("BG/Image_Coin/Button_Coin", () => UIManager.Instance.ShowShop(ShopType.PowerShop, 0));
        BindWithSound("BG/Image_Diamond/Button_Diamond", () => UIManager.Instance.ShowShop(ShopType.DiamondShop, 0));
        BindWithSound("BG/Image_Coupon/Button_Coupon", () => UIManager.Instance.Show(ResName.UILimitShop));
        RefreshGameInfo();
        Bind("BG/Image/Button", OnClickRule);
        Bind("explain/Button_Back", OnClickCloseRule);
        Bind("CaoZuo/Button_close", OnClickCloseCaoZuo);
        MgrAudio.Instance.PlayRealityGuide(ResName.Kessa_24);
    }

    protected override void OnDestroy()
    {
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoRefresh);
        base.OnDestroy();
    }

    private static string Slot(int slot) => $"{Slots}{slot}";

    private static string SelectedLook(int slot) => $"{Slots}{slot}/Image";

    private void OnGameInfoRefresh(object? _) => RefreshGameInfo();

    private void OnClickRule() => SetShown("explain", true);

    private void OnClickCloseRule() => SetShown("explain", false);

    private void OnClickCloseCaoZuo() => SetShown("CaoZuo", false);

    private void setAllButtonEffectClose()
    {
        for (var slot = 1; slot <= TabSlots; slot++)
            SetShown(SelectedLook(slot), false);
    }

    private void closeAllPlane()
    {
        foreach (var area in Areas)
            Node.Find(area)?.SetActive(false);
    }

    // Until the guild's answer draws a view, and for good if it never comes or is damaged, only the header shows: the back
    // button must never lie under an area or a dialog that nothing has opened.
    private void ShowHeaderOnly()
    {
        for (var slot = 1; slot <= TabSlots; slot++)
            SetShown(Slot(slot), false);
        closeAllPlane();
    }

    /// <summary>Shows a slot with one label in both its places, and binds it.</summary>
    private void SetTab(int slot, string label, Action handler)
    {
        SetShown(Slot(slot), true);
        SetText($"{Slot(slot)}/Text", label);
        SetText($"{SelectedLook(slot)}/Text", label);
        Bind(Slot(slot), handler);
    }

    /// <summary>The rule of every tab: a click on the chosen one does nothing, another resets the panel and chooses its own.</summary>
    private bool SwitchTo(int slot)
    {
        if (Node.Need(SelectedLook(slot)).ActiveSelf)
            return false;

        setAllButtonEffectClose();
        closeAllPlane();
        SetShown(SelectedLook(slot), true);
        return true;
    }

    /// <summary>The short line, hidden again after a moment. Each hint hides it on its own time.</summary>
    private void ShowHint(string text)
    {
        SetShown(HintLine, true);
        SetText($"{HintLine}/Text", text);
        StartRoutine(waitHideHint());
    }

    private IEnumerator waitHideHint()
    {
        yield return Wait.Seconds(HintSeconds);
        SetShown(HintLine, false);
    }

    /// <summary>Opens the text dialog with its texts; each opening binds its buttons anew.</summary>
    private void OpenTextDialog(string prompt, string placeholder, string text, string title, Action<string> confirm)
    {
        SetShown("ApplyFor", true);
        SetText("ApplyFor/Text_1", prompt);
        SetText("ApplyFor/InputField/Placeholder", placeholder);
        Node.Need<InputField>("ApplyFor/InputField").Value = text;
        SetText("ApplyFor/lan/Title_name", title);
        SetText("ApplyFor/Button_apply/Text", title);
        Bind("ApplyFor/Button_close", () => SetShown("ApplyFor", false));
        Bind("ApplyFor/Button_apply", () =>
        {
            SetShown("ApplyFor", false);
            confirm(Node.Need<InputField>("ApplyFor/InputField").Value);
        });
    }
}
