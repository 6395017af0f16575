/*
 * Switches the egg board between day and week, between the current and the last period, and to the
 * page of rules. The choices of a period end alike: mark the button, ask the manager for the
 * period, draw what it keeps. OnCreate finds the nodes and starts listening, and OnStart then
 * loads the current day. _selRankBtn and _selTabBtn hold the marks that are lit now, so a new
 * choice can switch off the old one without knowing which it was.
 */
namespace Flockshot.Client;

/// <summary>
/// The egg board of one period at a time, with the first place on a banner and the player's own place, and a page of rules.
/// It draws what the rank manager keeps at once, and again when the fresh answer that it asks for arrives.
/// </summary>
public sealed partial class UIHighRank : UIFace
{
    private const string Root = "Animation01";
    private const string Daily = $"{Root}/Daily_Rank";
    private const string Total = $"{Root}/Total_Rank";

    public ScrollView _scrollrect = null!;
    public Node _content = null!;
    public int NowPlace;
    public float space = 100;
    public Node _totalRank = null!;
    public Node _dailyRank = null!;
    public Node _ruleUI = null!;
    /// <summary>
    /// The lit mark of the three main buttons. It must point to a node before the first click,
    /// because playSelRankEffect switches it off first.
    /// </summary>
    public Node _selRankBtn = null!;
    /// <summary>
    /// The lit mark of the current or last period, kept in the same way by SelectTab.
    /// </summary>
    public Node _selTabBtn = null!;
    public EggHighRankResp? _nowRank;

    /// <summary>Set by the activity advertisement when it opens the board in its own place.</summary>
    public bool IsFirst { get; set; }

    /// <summary>That advertisement, which comes back when the board closes.</summary>
    public UIFace? ActAD { get; set; }

    private static MgrRank Ranks => MgrRank.Instance;

    /// <summary>
    /// Passes on just the period. initScrollview reads the board from the rank manager, which must
    /// have stored it by then.
    /// </summary>
    public void OnGetRank(EggHighRankResp board) => initScrollview(board.Type);

    public void GetRank(int type) => Ranks.RankReq(type);

    public void OnClickBack()
    {
        MgrAudio.Instance.PlayButtonClick();
        // The advertisement may have been destroyed while the board was open, so it is checked
        // before it is shown again.
        if (IsFirst && ActAD.IsAlive())
        {
            ActAD.SetVisible(true);
            // Put back under this screen's parent before Hide, while that parent can still be read
            // from this node.
            ActAD.Node.SetParent(Node.Parent);
        }
        UIManager.Instance.Hide(ResName.UIHighRank, true);
        // Ends what AddListenning began in OnCreate.
        Ranks.RemoveLisitenning();
    }

    /// <summary>
    /// Goes back to the current day, whichever day was chosen before; the week button does the same
    /// for weeks.
    /// </summary>
    public void onClickDailyBtn() => ShowGroup("Button_High_Rank_1", _dailyRank, _totalRank, MgrRank.eHighRank.e_HRank_DayN);

    public void onClickTotalBtn() => ShowGroup("Button_High_Rank_2", _totalRank, _dailyRank, MgrRank.eHighRank.e_HRank_WeekN);

    /// <summary>
    /// Needs no request. ShowGroup undoes this by hiding the rules and showing a group again.
    /// </summary>
    public void onClickDesc()
    {
        playSelRankEffect(Node.Need($"{Root}/Button_High_Rank_3"));
        _ruleUI.SetActive(true);
        _dailyRank.SetActive(false);
        _totalRank.SetActive(false);
        // The scroll view lies outside both groups, so hiding them does not hide it.
        _scrollrect.Node.SetActive(false);
    }

    public void onClickCurDay() => ChoosePeriod($"{Daily}/Btn_today", MgrRank.eHighRank.e_HRank_DayN);

    public void onClickLastDay() => ChoosePeriod($"{Daily}/Btn_yestody", MgrRank.eHighRank.e_HRank_DayO);

    public void onClickCurWeek() => ChoosePeriod($"{Total}/Btn_today", MgrRank.eHighRank.e_HRank_WeekN);

    public void onClickLastWeek() => ChoosePeriod($"{Total}/Btn_yestody", MgrRank.eHighRank.e_HRank_WeekO);

    public void playSelRankEffect(Node button)
    {
        MgrAudio.Instance.PlayButtonClick();
        // Off first, then on: when the lit button is clicked again both steps hit the same mark,
        // and it ends up lit.
        _selRankBtn.SetActive(false);
        _selRankBtn = button.Need("chose");
        _selRankBtn.SetActive(true);
    }

    protected override void OnCreate()
    {
        // Listening starts here, before OnStart sends the first request.
        Ranks.AddListenning();
        Bind($"{Root}/Button_Back", OnClickBack);
        Bind($"{Root}/Button_High_Rank_1", onClickDailyBtn);
        Bind($"{Root}/Button_High_Rank_2", onClickTotalBtn);
        Bind($"{Root}/Button_High_Rank_3", onClickDesc);
        Bind($"{Daily}/Btn_today", onClickCurDay);
        Bind($"{Daily}/Btn_yestody", onClickLastDay);
        Bind($"{Total}/Btn_today", onClickCurWeek);
        Bind($"{Total}/Btn_yestody", onClickLastWeek);
        _scrollrect = Node.Need<ScrollView>($"{Root}/ScrollRank");
        _content = Node.Need($"{Root}/ScrollRank/Viewport/Content");
        _totalRank = Node.Need(Total);
        _dailyRank = Node.Need(Daily);
        _ruleUI = Node.Need($"{Root}/Rule");
        // These two starting marks match the period that OnStart loads, the current day. If the
        // screen opened with other marks lit, the first click would leave them on.
        _selRankBtn = Node.Need($"{Root}/Button_High_Rank_1/chose");
        _selTabBtn = Node.Need($"{Daily}/Btn_today/Image");
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The request goes out first, then the kept board is drawn; with none kept, the list is
        // empty until the answer comes.
        Ranks.HighRankReq(MgrRank.eHighRank.e_HRank_DayN);
        initScrollview(MgrRank.eHighRank.e_HRank_DayN);
    }

    private void ShowGroup(string button, Node shown, Node hidden, MgrRank.eHighRank period)
    {
        playSelRankEffect(Node.Need($"{Root}/{button}"));
        // Marks the group's current period, so the caller must pass that same period: DayN for the
        // daily group, WeekN for the total one.
        SelectTab(shown.Need("Btn_today/Image"));
        _ruleUI.SetActive(false);
        shown.SetActive(true);
        hidden.SetActive(false);
        _scrollrect.Node.SetActive(true);
        Ranks.HighRankReq(period);
        initScrollview(period);
    }

    /// <summary>
    /// Changes the period within the group on view, so no group is shown or hidden. The button is a
    /// path that already begins with Daily or Total, while ShowGroup takes a bare name and puts
    /// Root before it.
    /// </summary>
    private void ChoosePeriod(string button, MgrRank.eHighRank period)
    {
        MgrAudio.Instance.PlayButtonClick();
        SelectTab(Node.Need($"{button}/Image"));
        Ranks.HighRankReq(period);
        initScrollview(period);
    }

    private void SelectTab(Node mark)
    {
        // The old mark goes off before the field is changed, as nothing else remembers it.
        // Choosing the lit tab again leaves it lit.
        _selTabBtn.SetActive(false);
        _selTabBtn = mark;
        _selTabBtn.SetActive(true);
    }
}
