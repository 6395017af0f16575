/*
 * Shows the lobby where the player picks a room by tab, reads its cost and awards, and enters the
 * game. A click on a tab runs Select, which moves the highlight and calls ShowRoom; that stores
 * the chosen index and fills the texts from the profile. CanEnterShootRange checks the same index
 * against the profile and opens the game panel. The rooms must already be in the profile,
 * otherwise the texts stay as they are and entry is refused.
 */
namespace Flockshot.Client;

/// <summary>The shooting range's lobby: three rooms, what a play costs and pays in each, and the way in for coupons.</summary>
public sealed class UIShootRange : UIFace
{
    /// <summary>
    /// Room types are this number plus the tab index: 201, 202 and 203.
    /// </summary>
    public const int FirstRoomType = 201;

    /// <summary>
    /// A count of -1 admits without limit; any other count below 1 refuses.
    /// </summary>
    private const int Unlimited = -1;
    private const int VipTooLowText = 68;
    private const int VipRulesText = 98;
    private const int PlaysRulesText = 99;
    private const int CostRulesText = 102;
    private const int TooFewCouponsText = 103;
    private const int NoPlaysLeftText = 104;
    private const string Room = "Animation01/img_changCi";

    /// <summary>
    /// The order is the room index, and the last part of each path is the node name that Select
    /// matches, so a renamed node has to change in both places.
    /// </summary>
    private static readonly string[] Tabs = ["Animation01/btn_first", "Animation01/btn_second", "Animation01/btn_third"];
    private static readonly string[] Names = ["初 级 场", "中 级 场", "高 级 场"];
    private static readonly string[] Highlight = ["mask01", "img_Select", "img_Select01"];

    private readonly List<ButtonInfo> _buttonInfos = [];
    /// <summary>
    /// Null until OnCreate makes the first selection.
    /// </summary>
    private ButtonInfo? _curBtnInfo;
    private int _curIndex;
    private Text _levelName = null!;
    private Text _limitCountText = null!;
    private Text _haveNumberText = null!;
    private Text _spendText = null!;
    private Text _loopAward_6_Text = null!;
    private Text _loopAward_7_8_Text = null!;
    private Text _loopAward_9_10_Text = null!;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>
    /// Looked up at each use, so a newly loaded configuration shows without rebuilding the lobby;
    /// null before one is loaded.
    /// </summary>
    private static ShootRangeConfigInfo[]? Rooms => Profile.ConfigInfo?.ShootRangeConfigInfos;

    public static string GetShootRangeName(int index) => Names.ElementAtOrDefault(index) ?? "";

    /// <summary>What an award range reads: one number when it has no upper bound or none apart from the lower.</summary>
    public static string AwardText(int[]? range)
    {
        // Missing bounds count as 0: [3, 8] reads "3-8", while [5], [5, 0] and [5, 5] read "5",
        // and null reads "0".
        var (low, high) = (range?.ElementAtOrDefault(0) ?? 0, range?.ElementAtOrDefault(1) ?? 0);
        return high < 1 || high == low ? $"{low}" : StrExt.Format("{0}-{1}", low, high);
    }

    /// <summary>
    /// The plays left in a room, or null when there is no entry for it. One value stands for every room, and so it admits to
    /// each of them alike.
    /// </summary>
    public static int? PlaysLeft(int index) => Profile.GameInfo?.ShootCounts switch
    {
        null or [] => null,
        [var every] => every,
        var counts => index < counts.Length ? counts[index] : null,
    };

    public int GetID() => FirstRoomType + _curIndex;

    /// <summary>
    /// Fills the texts again from the profile without changing the chosen tab.
    /// </summary>
    public void UpdateCurShootRangeInfo() => ShowRoom(_curIndex);

    public void EnterShootRange() => CanEnterShootRange();

    /// <summary>Opens the range game for the chosen room, or says why not.</summary>
    public bool CanEnterShootRange()
    {
        // With no configuration for the chosen room, entry is refused without a message.
        if (Rooms is not { Length: > 0 } rooms || rooms.ElementAtOrDefault(_curIndex) is not { } room)
            return false;

        var language = MgrLanguage.Instance;
        // The checks run in the order VIP level, coupons, plays left, and the first that fails
        // decides which message the player sees.
        if (Profile.VipLevel < room.LimitVipLevel)
        {
            Ask(language.GetContent(VipTooLowText), () =>
            {
                UIManager.Instance.ShowShop(ShopType.CoinShop, 0);
                Hide(ResName.UIBaChang1, true);
            });
            return false;
        }

        if ((Profile.GameInfo?.ShootCoupon ?? 0) < room.Consume)
        {
            Ask(language.GetContent(TooFewCouponsText), static () => UIManager.Instance.Show(ResName.UIBaChang2));
            return false;
        }

        // A room without an entry is refused like one with no plays. With counts [5, 0, -1] the
        // first and third rooms open and the second does not.
        if (PlaysLeft(_curIndex) is not { } left || (left < 1 && left != Unlimited))
        {
            UIManager.Instance.BlackHintShow(language.GetContent(NoPlaysLeftText));
            return false;
        }

        // RoomType is set once Show has returned the panel, so code that runs inside Show does not
        // see it yet.
        UIManager.Instance.Show<UIShootRangeMain>(ResName.UIBaChang3)?.RoomType = GetID();
        return true;
    }

    protected override void OnCreate()
    {
        BindWithSound("Button_Back", () => Hide(ResName.UIBaChang1, true));
        Bind("Animation01/img_bachang/btn_qianWang", () => CanEnterShootRange());
        BindWithSound("Animation01/img_bachang/btn_tuJing", static () => UIManager.Instance.Show(ResName.UIBaChang2));
        BindWithSound("Animation01/img_changCi/btn_wenHao", ShowRules);
        (_levelName, _limitCountText, _haveNumberText) =
            (Node.Need<Text>($"{Room}/title"), Node.Need<Text>($"{Room}/txt_1_1"), Node.Need<Text>($"{Room}/txt_2_1"));
        _spendText = Node.Need<Text>("Animation01/img_bachang/txt_shu");
        (_loopAward_6_Text, _loopAward_7_8_Text, _loopAward_9_10_Text) = (Node.Need<Text>($"{Room}/img_jiang1/txt_2"),
            Node.Need<Text>($"{Room}/img_jiang2/txt_2"), Node.Need<Text>($"{Room}/img_jiang3/txt_2"));

        for (var tab = 0; tab < Tabs.Length; tab++)
        {
            // The first tab starts non-interactable because it is the one selected below.
            var info = new ButtonInfo(Node.Need(Tabs[tab]), Select) { Interactable = tab != 0 };
            info.SetHighlight(false);
            _buttonInfos.Add(info);
        }

        // Has to come after the texts are looked up, because selecting a tab writes to them at
        // once.
        Select(_buttonInfos[0]);
    }

    /// <summary>
    /// Drops the handler ShootRangeData registers under the same key, so an answer still on its way
    /// does not reopen a closed lobby. The network manager may already be gone, hence the null
    /// check.
    /// </summary>
    protected override void OnDestroy() => MgrNetWork.GetInstanceRef()?.RemoveRegist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_CONFIG);

    /// <summary>
    /// The action runs on the OK button; cancelling leaves the lobby as it is.
    /// </summary>
    private static void Ask(string text, Action onOk) =>
        UIManager.Instance.HintShow(new OkAndCancelButtonStrategy(), text)?.OkButton.Node.AddClick(onOk);

    private void Select(ButtonInfo tab)
    {
        // The previous tab is released before the new one is marked, so selecting the same tab
        // twice would still leave it selected.
        if (_curBtnInfo is { } previous)
        {
            previous.Interactable = true;
            previous.SetHighlight(false);
        }

        (_curBtnInfo, tab.Interactable) = (tab, false);
        tab.SetHighlight(true);
        // The room follows from the node's name, and an unknown name falls back to the first room.
        ShowRoom(tab.Button.Name switch { "btn_second" => 1, "btn_third" => 2, _ => 0 });
    }

    private void ShowRoom(int index)
    {
        // Stored even when the room has no configuration; then the room's name changes and the
        // other texts keep their values.
        _curIndex = index;
        if (Rooms?.ElementAtOrDefault(index) is { } room)
        {
            // Mirrors the entry check: no entry shows as 0, and -1 as unlimited.
            _limitCountText.Value = PlaysLeft(index) switch
            {
                null => "0",
                Unlimited => "无限制",
                var left => $"{left}",
            };
            _haveNumberText.Value = $"{Profile.GameInfo?.ShootCoupon ?? 0}";
            _spendText.Value = $"X{room.Consume}";
            _loopAward_6_Text.Value = AwardText(room.LoopAward_6);
            _loopAward_7_8_Text.Value = AwardText(room.LoopAward_7_8);
            _loopAward_9_10_Text.Value = AwardText(room.LoopAward_9_10);
        }

        _levelName.Value = GetShootRangeName(index);
    }

    private void ShowRules()
    {
        var language = MgrLanguage.Instance;
        var rooms = Rooms;
        // Needs at least one room, and rooms missing after that count as level 0. The play counts
        // below need just a non-null list, so an empty one still prints them.
        var vips = rooms is { Length: > 0 }
            ? StrExt.Format(language.GetContent(VipRulesText), VipOf(0), VipOf(1), VipOf(2))
            : "";
        var plays = rooms is null ? "" : PlaysText(language.GetContent(PlaysRulesText));
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.Init("靶场规则", vips + plays + language.GetContent(CostRulesText), false);

        int VipOf(int room) => rooms?.ElementAtOrDefault(room)?.LimitVipLevel ?? 0;
    }

    /// <summary>The twelve play counts of the rules: each room from its lowest VIP level up to the fourth, then no limit.</summary>
    private static string PlaysText(string pattern)
    {
        var vips = Profile.ConfigInfo?.CurVipConfigInfo;
        // VIP levels count from 1 and rooms from 0: CountOf(1, 3) reads the second room of the
        // third VIP entry. A gap at any step gives 0.
        string CountOf(int room, int vip) => $"{vips?.ElementAtOrDefault(vip - 1)?.ShootRanges?.ElementAtOrDefault(room)?.Count ?? 0}次";

        // The order must match the placeholders {0} to {11} in the language text: five entries for
        // the first room, four for the second, three for the third.
        string[] counts =
        [
            CountOf(0, 1), CountOf(0, 2), CountOf(0, 3), CountOf(0, 4), "无限制",
            CountOf(1, 2), CountOf(1, 3), CountOf(1, 4), "无限制",
            CountOf(2, 3), CountOf(2, 4), "无限制",
        ];
        // The string array is spread over the placeholders as twelve separate arguments.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, counts);
    }

    /// <summary>One room tab: a click passes only while it is interactable, which the chosen tab is not.</summary>
    public sealed class ButtonInfo
    {
        private readonly Action<ButtonInfo> clickEvent;

        public ButtonInfo(Node button, Action<ButtonInfo> onClick)
        {
            (Button, clickEvent) = (button, onClick);
            // Interactable is tested at the moment of the click, so Select can switch a tab on or
            // off without binding it again.
            button.OnClick(() =>
            {
                if (Interactable)
                    clickEvent(this);
            });
        }

        public Node Button { get; }

        public bool Interactable { get; set; }

        /// <summary>The highlight's marks and its animation, all on or all off.</summary>
        public void SetHighlight(bool on)
        {
            foreach (var mark in Highlight)
                Button.Need(mark).SetActive(on);
            // The animator is optional, so a tab without one just toggles its marks.
            Button.Get<Animator>()?.Enabled = on;
        }
    }
}
