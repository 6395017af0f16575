/*
 * Turns pages by moving a target scroll position, towards which OnFrame glides while no drag is
 * going on. Init lays out both copies of the pages, starts on the first page of the second copy
 * and sets the timer for AutoSwitch. The end of a drag and the timer both choose a page through
 * TurnTo, which sets the target and reports the page. When the position comes close to either end,
 * OnValueChanged jumps to the same page in the other copy, so there is room to go on.
 */
namespace Flockshot.Client;

/// <summary>
/// An endless carousel of full-width pages that snaps to a page after a drag and turns by itself. It holds every page twice, and
/// jumps unseen from one copy to the other at either end.
/// </summary>
public sealed class UISinglePageScroll : Component, IBeginDragHandler, IEndDragHandler
{
    private const float Border = 0.01f;
    private const float SamePoint = 0.0001f;

    public ScrollView scrollRect = null!;
    public Node itemTemplate = null!;
    public float itemWidth;
    public float itemHeight;
    public float scrollSpeed = 10;

    /// <summary>Seconds between two automatic turns.</summary>
    public float switchTime = 5;

    /// <summary>Seconds without an automatic turn after the player has turned a page.</summary>
    public float stateDelayTime = 10;

    public Action<Node, int>? onCreateItem;
    public Action<int>? onPageChanged;

    /// <summary>The scroll position of each page of both copies.</summary>
    private readonly List<float> m_pagesPP = [];
    private Node contentRF = null!;
    private int m_totalPage;
    private int m_loopTotalPage;
    private int m_currPageIdx;
    private float m_currPP;
    private bool m_isDrag;
    /// <summary>
    /// Minus infinity keeps the delay in AutoSwitch below zero until the player first turns a page.
    /// </summary>
    private float m_dragTimeStamp = float.NegativeInfinity;
    private bool m_isInit;
    private float m_lastSPosX;

    public void Init(int totalPage)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(totalPage);
        m_isInit = true;
        (contentRF, m_totalPage, m_loopTotalPage) = (scrollRect.Content!, totalPage, 2 * totalPage);
        scrollRect.Changed -= OnValueChanged;
        scrollRect.Changed += OnValueChanged;
        m_pagesPP.Clear();
        for (var index = 0; index < m_loopTotalPage; index++)
            CreatePage(index);

        contentRF.AnchoredPosition = Vector2.Zero;
        contentRF.Size = new Vector2(m_loopTotalPage * itemWidth, itemHeight);
        JumpTo(totalPage);
        CancelCalls();

        // A single page has nowhere to turn to.
        if (totalPage > 1)
            CallAfter(switchTime, AutoSwitch);
    }

    public void OnBeginDrag(PointerEvent pointer) => (m_lastSPosX, m_isDrag) = (scrollRect.HorizontalPosition, true);

    public void OnEndDrag(PointerEvent pointer)
    {
        m_isDrag = false;
        scrollRect.StopMovement();
        var position = scrollRect.HorizontalPosition;
        if (!m_isInit || position == m_lastSPosX || m_pagesPP.Exists(point => MathF.Abs(point - position) < SamePoint))
            return;

        var before = m_pagesPP.FindLastIndex(point => point < position);
        // Snaps onward in the direction of the drag. With three pages the points are 0.2 apart:
        // from 0.6, a drag to 0.7 goes to index 4 and one to 0.55 goes to index 2.
        var target = Math.Clamp(position > m_lastSPosX ? before + 1 : before, 0, m_loopTotalPage - 1);
        if (target == m_currPageIdx)
            return;

        m_dragTimeStamp = Clock.Time;
        TurnTo(target);
    }

    protected override void OnFrame()
    {
        if (m_isInit && !m_isDrag && scrollRect.HorizontalPosition != m_currPP)
            scrollRect.HorizontalPosition = Maths.Lerp(scrollRect.HorizontalPosition, m_currPP, scrollSpeed * Clock.DeltaTime);
    }

    private void CreatePage(int index)
    {
        var id = index % m_totalPage;
        // The scroll range is one page shorter than the content, hence the division by the count
        // less one. Three pages give six points from 0 to 1.
        m_pagesPP.Add(index / (m_loopTotalPage - 1f));
        var page = itemTemplate.Instantiate(contentRF);
        page.Name = id.ToString();
        page.SetActive(true);
        page.LocalPosition = new Vector3(itemWidth * index, 0, 0);
        onCreateItem?.Invoke(page, id);
    }

    private void OnValueChanged(Vector2 position)
    {
        if (m_totalPage == 1)
            return;

        // The glide slows as it nears its target, so the jump comes a little before the end. With
        // three pages, index 5 becomes 2 and index 0 becomes 3; the page number is reported again.
        if (position.X >= 1 - Border)
            JumpTo(m_totalPage - 1);
        else if (position.X <= Border)
            JumpTo(m_totalPage);
    }

    private void JumpTo(int index)
    {
        // The target has to move along with the position, or OnFrame would glide back to the other
        // copy.
        scrollRect.HorizontalPosition = m_pagesPP[index];
        TurnTo(index);
    }

    private void TurnTo(int index)
    {
        (m_currPageIdx, m_currPP) = (index, m_pagesPP[index]);
        onPageChanged?.Invoke(index % m_totalPage);
    }

    private void AutoSwitch()
    {
        // If the player turned a page at second 20 and the timer fires at 23, a stateDelayTime of
        // 10 leaves 7 seconds to wait. During a drag the whole delay is waited before looking
        // again.
        var delay = m_isDrag ? stateDelayTime : m_dragTimeStamp + stateDelayTime - Clock.Time;
        if (delay <= 0)
            TurnTo(Math.Min(m_currPageIdx + 1, m_loopTotalPage - 1));
        CallAfter(delay > 0 ? delay : switchTime, AutoSwitch);
    }
}
