/*
 * Shows racing history by asking MgrRacing for a list and drawing it when the matching refresh
 * event arrives. Choosing a tab makes the manager either send a request or, if its list belongs to
 * the current round, raise the event at once. The event handler sizes the scroll view, Make builds
 * its row nodes, and the update callbacks fill each row from the manager's list by data index. The
 * refresh events are heard only between OnEnable and OnDisable.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>Two tabs: the winners of past rounds, and the player's own bets. It keeps nothing; the racing manager holds both lists.</summary>
public sealed class UIRacingRecord : UIFace
{
    private const int MostRows = 12;
    private const float ToTopSeconds = 0.2f;

    public Node m_GoBackground = null!;
    public Node m_GoToTop = null!;
    public UITabControl m_TabControl = null!;
    public Node m_GoRecordTemplate = null!;
    public LoopScrollView m_RecordScroll = null!;
    public Node m_GoTrendingTemplate = null!;
    public LoopScrollView m_TrendingScroll = null!;

    /// <summary>
    /// Each row node leads to its component here, so an update finds it without searching the node;
    /// Make is what fills both maps.
    /// </summary>
    private readonly Dictionary<Node, RacingRecordItem> m_RecordItems = [];
    private readonly Dictionary<Node, RacingTrendItem> m_TrendingItems = [];

    private static MgrRacing Racing => MgrRacing.Instance;

    public void OnTabChanged(int idx)
    {
        if (idx == 0)
            Racing.ReqRacingTrending();
        else
            Racing.ReqRacingRecord();
    }

    public void RefreshRecord(object? _ = null)
    {
        // Until the manager has a list, the scroll view keeps what it had.
        if (Racing.Record is { } records)
            m_RecordScroll.Setup(records.Count, MostRows, _ => Make(m_GoRecordTemplate, m_RecordItems));
    }

    public void RefreshTrending(object? _ = null)
    {
        if (Racing.Trending is { } trend)
            m_TrendingScroll.Setup(trend.Length, MostRows, _ => Make(m_GoTrendingTemplate, m_TrendingItems));
    }

    public void OnRecordItemUpdate(Node item, int dataIndex)
    {
        // The list is read anew for each row, since the manager may have replaced or cleared it
        // after Setup; an index past its end or an unknown node leaves the row untouched.
        if (Racing.Record is { } records && dataIndex < records.Count && m_RecordItems.TryGetValue(item, out var row))
            row.SetInfo(records[dataIndex].timeString, records[dataIndex].bet, records[dataIndex].rewardString);
    }

    public void OnTrendingItemUpdate(Node item, int dataIndex)
    {
        if (Racing.Trending is { } trend && dataIndex < trend.Length && m_TrendingItems.TryGetValue(item, out var row))
            row.SetWinner(trend[dataIndex]);
    }

    public void Scroll2Top(LoopScrollView scroll)
    {
        // The slide starts from the current position, and 1 is the top.
        var view = scroll.Scroll;
        Tween.Value(view.VerticalPosition, 1, ToTopSeconds, position => view.VerticalPosition = position, Node);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_TabControl.onTabChanged += OnTabChanged;
        m_TabControl.onTabButtonClick += MgrAudio.Instance.PlayButtonClick;
        m_RecordScroll.OnItemUpdate2 += OnRecordItemUpdate;
        m_TrendingScroll.OnItemUpdate2 += OnTrendingItemUpdate;
        m_GoBackground.OnClick(() => Hide(true));
        m_GoToTop.OnClick(() => Scroll2Top(m_TrendingScroll));
        // The first tab is chosen after the handlers are attached, so that a change it raises
        // reaches OnTabChanged and asks for the trend.
        m_TabControl.SetSelectedIndex(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // These must be in place before a tab asks for a list that is already held, because the
        // manager then raises the event inside that very call.
        MgrMessage.Instance.AddEventListener(E_NOTIFY_RACING_REFRESH_RECORD, RefreshRecord);
        MgrMessage.Instance.AddEventListener(E_NOTIFY_RACING_REFRESH_TRENDING, RefreshTrending);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_RACING_REFRESH_RECORD, RefreshRecord);
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_RACING_REFRESH_TRENDING, RefreshTrending);
    }

    private static Node Make<T>(Node template, Dictionary<Node, T> items) where T : Component
    {
        var row = template.Instantiate();
        row.SetActive(true);
        // The row is entered before it is handed to the scroll view, as the update callbacks skip
        // nodes that are not in the map.
        items[row] = row.Need<T>();
        return row;
    }
}
