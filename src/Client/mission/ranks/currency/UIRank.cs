/*
 * Handles the tabs of the currency boards and keeps one answer for each type. A click goes through
 * ShowOrAsk, which draws a stored board at once or asks the rank manager for it; OnGetRank stores
 * an answer by its type and draws it with initScrollview. OnCreate starts listening and sends the
 * first request, and OnClickBack ends the listening. The marks on the tabs also serve as state: a
 * click on a marked tab does nothing.
 */
namespace Flockshot.Client;

/// <summary>
/// The currency boards: phone-fee coupons for everyone, and from VIP 3 the dragon eggs, with the player's own place above the list.
/// Below VIP 3 the other players go by their ids.
/// </summary>
public sealed partial class UIRank : UIFace
{
    private const string Root = "Animation01";
    private const string HunTab = $"{Root}/Button_RechargeRank_1";
    private const string PowerTab = $"{Root}/Button_RechargeRank_2";
    private const string CoinTab = $"{Root}/Button_RechargeRank_3";
    private const string CouponTab = $"{Root}/Button_RechargeRank_4";
    private const string FirstSub = $"{Root}/Image_1";
    private const string SecondSub = $"{Root}/Image_2";
    private const string Self = $"{Root}/Self";
    private const string HunName = "圣龙蛋";
    private const string CouponName = "话费券榜";
    private const int RuleTitle = 90;
    private const int RuleBody = 92;

    /// <summary>
    /// Select turns off the marks of the tabs in this list, so a new tab has to be added here to
    /// share the single mark.
    /// </summary>
    private static readonly string[] Tabs = [HunTab, PowerTab, CoinTab, CouponTab];

    public ScrollView scrollrect = null!;
    public Node Content = null!;
    public Node Items = null!;
    public int NowPlace;
    /// <summary>
    /// From this level on the player sees nicknames and gets the egg tab; SeesNames decides both.
    /// </summary>
    public int mLimitVipLevel = 3;
    public float space = 155;
    public RankingListAck? CoinRank;
    public RankingListAck? CouponRank;
    public RankingListAck? PowerRank;
    public RankingListAck? HunRank_1;
    public RankingListAck? HunRank_2;
    public RankingListAck? NowRank;
    /// <summary>
    /// Set by initScrollview from the board it draws, not by the click. While an answer is awaited
    /// it still describes the board on view.
    /// </summary>
    public bool _isHun;

    /// <summary>The boards by type: the tab that shows each, its name in the sub-tabs, and the own row's label.</summary>
    private static readonly Dictionary<int, (string Name, string Label)> Boards = new()
    {
        [1] = ("金币榜", "您的金币数："),
        [2] = (CouponName, "您的话费券数："),
        [3] = ("鸟蛋榜", "您的鸟蛋数："),
        [4] = (HunName, "您的圣龙蛋数："),
        [5] = (HunName, "您的火龙蛋数："),
    };

    private static MgrRank Ranks => MgrRank.Instance;

    private bool SeesNames => MgrGameData.Instance.VipLevel >= mLimitVipLevel;

    public void GetRank(int type) => Ranks.RankReq(type);

    public void OnGetRank(RankingListAck board)
    {
        // Stored before drawing, because CurrencyIcon finds the row's currency by comparing the
        // current board with these fields.
        switch (board.Type)
        {
            case 1: CoinRank = board; break;
            case 2: CouponRank = board; break;
            case 3: PowerRank = board; break;
            case 4: HunRank_1 = board; break;
            case 5: HunRank_2 = board; break;
        }
        initScrollview(board);
    }

    public void OnClickBack()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Hide(ResName.UIRank, true);
        // Ends what AddListenning began in OnCreate.
        Ranks.RemoveLisitenning();
    }

    public void OnClickRechargeRank(Node tab)
    {
        MgrAudio.Instance.PlayButtonClick();
        var mark = tab.Need("di");
        // The egg tab is handled apart because two boards, types 4 and 5, belong to it. When
        // either is on view the click is ignored, so it does not throw the player back from type 5
        // to type 4.
        if (tab.Name == "Button_RechargeRank_1")
        {
            if (_isHun || mark.ActiveSelf)
                return;
            Select(tab);
            ShowOrAsk(HunRank_1, 4);
            SetSubLabels(HunName);
            return;
        }
        if (mark.ActiveSelf)
            return;
        // A tab that is neither 3 nor 4 counts as type 3. Button_RechargeRank_4, for example,
        // gives type 2, so CouponRank is shown or asked for under the name 话费券榜.
        var type = tab.Name switch
        {
            "Button_RechargeRank_3" => 1,
            "Button_RechargeRank_4" => 2,
            _ => 3,
        };
        Select(tab);
        ShowOrAsk(Stored(type), type);
        SetSubLabels(Boards[type].Name);
        // These boards have no second half, so the first sub-tab is left alone and marked, even if
        // the second was marked before.
        SetShown(SecondSub, false);
        SetShown($"{FirstSub}/Image", true);
    }

    public void OnClickHun(Node sub)
    {
        // On the other boards the sub-tab is just a title.
        if (!_isHun)
            return;
        // Picks together the mark to switch on, the one to switch off, the stored board and its
        // type: Image_1 stands for type 4, the other sub-tab for type 5.
        var (mine, other, board, type) = sub.Name == "Image_1"
            ? (FirstSub, SecondSub, HunRank_1, 4)
            : (SecondSub, FirstSub, HunRank_2, 5);
        if (Node.Need($"{mine}/Image").ActiveSelf)
            return;
        SetShown($"{mine}/Image", true);
        SetShown($"{other}/Image", false);
        ShowOrAsk(board, type);
    }

    protected override void OnCreate()
    {
        // Listening starts before the first request below, so that its answer is received.
        Ranks.AddListenning();
        Bind($"{Root}/Button_Back", OnClickBack);
        Bind($"{Self}/Image_Rule/Text", OnClickRule);
        foreach (var tab in Tabs)
        {
            // Declared inside the loop, so that each handler keeps its own tab.
            var node = Node.Need(tab);
            node.OnClick(() => OnClickRechargeRank(node));
        }
        foreach (var sub in new[] { FirstSub, SecondSub })
        {
            var node = Node.Need(sub);
            node.OnClick(() => OnClickHun(node));
        }
        SetShown(SecondSub, false);
        foreach (var tab in Tabs)
            SetShown($"{tab}/di", false);
        SetShown(PowerTab, false);
        SetShown(CoinTab, false);

        var coupons = Node.Need(CouponTab);
        // Below the limit just the coupon tab is left. It moves to the egg tab's place, is marked,
        // and its board, type 2, is asked for.
        if (!SeesNames)
        {
            coupons.LocalPosition = Node.Need(HunTab).LocalPosition;
            SetShown(HunTab, false);
            SetShown($"{CouponTab}/di", true);
            GetRank(2);
            SetSubLabels(CouponName);
        }
        else
        {
            SetShown($"{HunTab}/di", true);
            GetRank(4);
            SetSubLabels(HunName);
            // The coupon tab takes the place of the hidden power tab, next to the egg tab, where
            // the screen opens with type 4.
            coupons.LocalPosition = Node.Need(PowerTab).LocalPosition;
        }

        // Drawing a board needs these three nodes, so they must be set before an answer reaches
        // OnGetRank.
        scrollrect = Node.Need<ScrollView>($"{Root}/ScrollRank");
        Content = Node.Need($"{Root}/ScrollRank/Viewport/Content");
        Items = Node.Need($"{Root}/Node/Node_0");
        // Hides the row template together with its parent.
        SetShown($"{Root}/Node", false);
    }

    private RankingListAck? Stored(int type) => type switch
    {
        1 => CoinRank,
        2 => CouponRank,
        3 => PowerRank,
        4 => HunRank_1,
        5 => HunRank_2,
        _ => null,
    };

    /// <summary>
    /// A stored board is drawn without a new request, so each type keeps its first answer while the
    /// screen lives. When the board has to be asked for, the old rows stay until the answer is
    /// drawn.
    /// </summary>
    private void ShowOrAsk(RankingListAck? board, int type)
    {
        if (board is null)
        {
            GetRank(type);
            return;
        }
        NowRank = board;
        initScrollview(board);
    }

    private void Select(Node tab)
    {
        // Sets every mark, on for the given tab and off for the others, so no earlier choice has
        // to be remembered.
        foreach (var path in Tabs)
            SetShown($"{path}/di", Node.Need(path) == tab);
    }

    /// <summary>
    /// The sub-tab has one text for its plain state and one under its mark; both must carry the
    /// same name.
    /// </summary>
    private void SetSubLabels(string name)
    {
        SetText($"{FirstSub}/Text_1", name);
        SetText($"{FirstSub}/Image/Text", name);
    }

    private void OnClickRule()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show<UIRule>(ResName.UIRule)
            ?.Init(MgrLanguage.Instance.GetContent(RuleTitle), MgrLanguage.Instance.GetContent(RuleBody), false);
    }
}
