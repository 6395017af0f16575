/*
 * Shows the player's place and the rows of the board picked in m_curType, read from
 * MgrRevenueRanking. OnCreate registers for replies and OnStart asks for today's board; a decoded
 * reply raises an event that leads to RefreshRankingList, which redraws the labels and, when
 * unfolded, the rows. Switching boards draws a held list at once and asks the server only when
 * none is held. OnDestroy must undo the registrations and the timer, since they hold callbacks
 * into this panel.
 */
namespace Flockshot.Client;

/// <summary>
/// A bar with the player's place on the revenue board, which unfolds into the board itself. It asks for today's board again two
/// minutes after each time it asked, for as long as it lives.
/// </summary>
public sealed class UIRevenueRanking : UIFace
{
    private const float RefreshSeconds = 120;
    /// <summary>
    /// Unfolding the list asks the server again only when the last request is at least this old.
    /// </summary>
    private const double StaleSeconds = 60;
    private const string TodayTitle = "今日收益";
    private const string YesterdayTitle = "昨日收益";
    private const string ShowLabel = "展开";
    private const string HideLabel = "收起";

    public Node m_GoMainUnranked = null!;
    public Text m_TxtMainMyRanking = null!;
    public Button m_BtnShow = null!;
    public Text m_TxtShowTitle = null!;
    public Button m_BtnMainRule = null!;
    public Button m_BtnMainSwitch = null!;
    public Node m_GoRankingView = null!;
    public Node m_GoToday = null!;
    public Node m_GoYesterday = null!;
    public Text m_TxtTitle = null!;
    public Text m_TxtMyRanking = null!;
    public Text m_TxtUnranked = null!;
    public Button m_BtnHide = null!;
    public Button m_BtnSubRule = null!;
    public Button m_BtnSubSwitch = null!;
    public ScrollView m_RankingList = null!;
    public RevenueRankingItem m_ItemTemplate = null!;

    /// <summary>
    /// Grows to the longest list shown so far; rows that the current list does not need are hidden
    /// and kept for reuse.
    /// </summary>
    private readonly List<RevenueRankingItem> m_ItemList = [];
    private readonly string m_StrRule = string.Join("\r\n",
        "1、榜单排名5分钟更新1次；",
        "2、收益榜显示的收益为去除消耗的净收益；",
        "3、收益榜只展示净收益最高的前十名玩家；",
        "4、点击“切换”按钮可查看昨日收益榜最终上榜情况；");

    private int m_MyRanking;
    private MgrRevenueRanking.RankingType m_curType = MgrRevenueRanking.RankingType.Today;
    private Sprite? m_SpriteArrowDown;
    private Sprite? m_SpriteArrowUp;
    private uint m_TimerId;
    /// <summary>
    /// Set by a request for either board, but only when it goes through this panel's
    /// ReqRevenueRanking.
    /// </summary>
    private DateTime m_LastReqTime;
    private readonly bool m_IsShowToday = true;

    private static MgrRevenueRanking Boards => MgrRevenueRanking.Instance;

    public bool IsShowToday
    {
        get => m_IsShowToday;
        set { }
    }

    public int MyRanking
    {
        get => m_MyRanking;
        set
        {
            // Places count from 0, so 0 reads as 1. Below 0 both number texts hide and both
            // unranked marks show.
            var unranked = value < 0;
            m_GoMainUnranked.SetActive(unranked);
            m_TxtUnranked.Node.SetActive(unranked);
            m_TxtMainMyRanking.Node.SetActive(!unranked);
            m_TxtMyRanking.Node.SetActive(!unranked);
            m_TxtMainMyRanking.Value = m_TxtMyRanking.Value = (value + 1).ToString();
            m_MyRanking = value;
        }
    }

    public RevenueRankingResp.RankingInfo[]? CurRankingList =>
        m_curType == MgrRevenueRanking.RankingType.Today ? Boards.TodayRankingList : Boards.YesterdayRankingList;

    public int CurMyRanking => m_curType == MgrRevenueRanking.RankingType.Today ? Boards.MyRanking1 : Boards.MyRanking2;

    public void SetCurrentRankingType(MgrRevenueRanking.RankingType type)
    {
        m_curType = type;
        ReqRankingList(type);
    }

    public void ReqRankingList(MgrRevenueRanking.RankingType type)
    {
        var held = type == MgrRevenueRanking.RankingType.Yesterday ? Boards.YesterdayRankingList : Boards.TodayRankingList;
        // An empty list counts as held and is drawn; only null leads to a request.
        // RefreshRankingList draws m_curType, not the argument, so callers set m_curType to the
        // same type first.
        if (held is not null)
            RefreshRankingList();
        else
            ReqRevenueRanking(type);
    }

    public void ReqRevenueRanking(MgrRevenueRanking.RankingType type)
    {
        m_LastReqTime = Clock.Now;
        Boards.ReqRevenueRanking(type);
        // A request for yesterday leaves the timer alone, so looking at that board does not put
        // off today's next refresh.
        if (type == MgrRevenueRanking.RankingType.Today)
            StartTimer();
    }

    public void StartTimer()
    {
        // Dropping the pending call first keeps one timer at a time. Requests at 0 s and 70 s
        // leave a single call, due at 190 s. That call comes back here through ReqRevenueRanking,
        // which is what makes it repeat.
        TimerHeap.Instance.DeleteTimer(ref m_TimerId);
        m_TimerId = TimerHeap.Instance.AddDelayCall(RefreshSeconds, () => ReqRevenueRanking(MgrRevenueRanking.RankingType.Today));
    }

    public void OnRankingListRefresh(object? _) => RefreshRankingList();

    public void RefreshRankingList()
    {
        // Replies for either day end up here, and m_curType alone decides what is drawn, so a
        // timed reply for today does not pull the player off yesterday's board.
        MyRanking = CurMyRanking;
        var today = m_curType == MgrRevenueRanking.RankingType.Today;
        m_GoToday.SetActive(today);
        m_GoYesterday.SetActive(!today);
        m_TxtTitle.Value = today ? TodayTitle : YesterdayTitle;
        // Rows are skipped while folded; OnBtnShowClick brings them up to date when it unfolds the
        // list.
        if (m_GoRankingView.ActiveSelf)
            RefreshScrollView();
    }

    public void RefreshScrollView()
    {
        // Hiding the rows first matters when the list shrinks: going from ten entries to seven
        // leaves the last three hidden.
        ClearItemsState();
        foreach (var (i, entry) in (CurRankingList ?? []).Index())
            SetItemInfo(GetItem(i), entry);
    }

    public void ClearItemsState()
    {
        foreach (var item in m_ItemList)
            item.Node.SetActive(false);
    }

    public RevenueRankingItem GetItem(int index)
    {
        // The index must not run past m_ItemList.Count. A new row is appended, so it lands at the
        // index asked for only when rows are requested in order from 0.
        if (index < m_ItemList.Count)
        {
            m_ItemList[index].Node.SetActive(true);
            return m_ItemList[index];
        }
        var item = m_ItemTemplate.Node.Instantiate(m_RankingList.Content).Need<RevenueRankingItem>();
        // The copy comes from a template that OnStart switched off, so it has to be switched on.
        item.Node.SetActive(true);
        m_ItemList.Add(item);
        return item;
    }

    public static void SetItemInfo(RevenueRankingItem row, RevenueRankingResp.RankingInfo entry)
    {
        row.SetAmount(entry.Point);
        // The place comes from the entry itself, not from its position in the list.
        row.SetRanking(entry.Ranking);
        row.SetVipLevel(entry.VIP);
        row.SetName(entry.Nick, entry.ID);
        row.SetAvatar(entry.Avatar);
    }

    public void OnBtnShowClick()
    {
        MgrAudio.Instance.PlayButtonClick();
        var wasShown = m_GoRankingView.ActiveSelf;
        m_GoRankingView.SetActive(!wasShown);
        if (wasShown)
        {
            m_BtnShow.Node.Need<Image>().Sprite = m_SpriteArrowDown;
            m_TxtShowTitle.Value = ShowLabel;
            return;
        }
        m_BtnShow.Node.Need<Image>().Sprite = m_SpriteArrowUp;
        m_TxtShowTitle.Value = HideLabel;
        // Recent data is drawn from what is held. Otherwise the rows wait for the reply's event,
        // and RefreshRankingList draws them because the view is already active by then.
        if ((Clock.Now - m_LastReqTime).TotalSeconds >= StaleSeconds)
            ReqRevenueRanking(MgrRevenueRanking.RankingType.Today);
        else
            RefreshScrollView();
    }

    public void OnBtnHideClick()
    {
        MgrAudio.Instance.PlayButtonClick();
        m_GoRankingView.SetActive(false);
    }

    public void OnBtnMainSwitchClick()
    {
        MgrAudio.Instance.PlayButtonClick();
        m_curType = m_curType == MgrRevenueRanking.RankingType.Today
            ? MgrRevenueRanking.RankingType.Yesterday
            : MgrRevenueRanking.RankingType.Today;
        ReqRankingList(m_curType);
    }

    public void OnBtnRuleClick()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.HintShow(m_StrRule)?.SetAligment(Alignment.MiddleLeft);
    }

    /// <summary>Asks for today's board five seconds past every fifth minute of the clock. Nothing starts it today.</summary>
    public IEnumerator RefreshLoop()
    {
        var now = Clock.Now;
        // At 12:03:20 this waits 300 - 180 - 20 + 5 = 105 seconds, until 12:05:05.
        yield return Wait.RealSeconds(300 - now.Minute % 5 * 60 - now.Second + 5);
        while (true)
        {
            ReqRevenueRanking(MgrRevenueRanking.RankingType.Today);
            yield return Wait.RealSeconds(300);
        }
    }

    protected override void OnCreate()
    {
        Boards.AddNetListening();
        // Both pictures are taken before a click can swap them: the show button's own one serves
        // as the folded arrow, and the hide button lends the unfolded one.
        m_SpriteArrowDown = m_BtnShow.Node.Need<Image>().Sprite;
        m_SpriteArrowUp = m_BtnHide.Node.Need<Image>().Sprite;
        m_BtnShow.Node.OnClick(OnBtnShowClick);
        // The hide button shares the toggle, so the show button's label and arrow return to their
        // folded state too.
        m_BtnHide.Node.OnClick(OnBtnShowClick);
        m_BtnMainRule.Node.OnClick(OnBtnRuleClick);
        m_BtnSubRule.Node.OnClick(OnBtnRuleClick);
        m_BtnMainSwitch.Node.OnClick(OnBtnMainSwitchClick);
        m_BtnSubSwitch.Node.OnClick(OnBtnMainSwitchClick);
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_REVENUERANKING_REFRESH, OnRankingListRefresh);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_ItemTemplate.Node.SetActive(false);
        m_GoRankingView.SetActive(false);
        m_curType = MgrRevenueRanking.RankingType.Today;
        ReqRankingList(MgrRevenueRanking.RankingType.Today);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        // This also clears the held lists, so the next panel finds null and asks afresh.
        Boards.RemoveNetListening();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_REVENUERANKING_REFRESH, OnRankingListRefresh);
        TimerHeap.GetInstanceRef()?.DeleteTimer(ref m_TimerId);
    }
}
