namespace Flockshot.Client;

public delegate void LoopScrollViewEvent(int itemIndex, int dataIndex);

public delegate void LoopScrollViewEvent2(Node item, int dataIndex);

/// <summary>
/// Makes the scroll view on its node a list of any length with a few item nodes: an item that leaves the view at one end moves to
/// the other and is filled anew. The view's pivot should be its middle, and the items should reach a line or two beyond it.
/// </summary>
public sealed partial class LoopScrollView : Component
{
    private const float SameLine = 0.001f;

    private readonly List<Node> m_Items = [];
    private ScrollView? m_ScrollRect;
    private bool m_HasCallInit;
    private bool m_HasDisabledLayoutComponents;
    private bool m_IsHorizontal;
    private bool m_IsVertical;
    private bool m_WillCallInitWhenEnabled;
    private int m_ItemCount;
    private int m_SecondRowOrCol = 1;
    private int m_RowOrColCount;
    private int m_TotalDataCount;
    private int m_ItemLimit = 6;

    /// <summary>The data index that the head item shows.</summary>
    private int m_DataIndex;

    public event LoopScrollViewEvent? OnItemUpdate;

    public event LoopScrollViewEvent2? OnItemUpdate2;

    public ScrollView Scroll => m_ScrollRect ??= Node.Need<ScrollView>();

    private Node Content => Scroll.Content!;

    /// <param name="funcGenItem">Makes the item node for a child index.</param>
    public void Setup(int dataCount, int itemLimit, Func<int, Node> funcGenItem)
    {
        Clear();
        m_HasCallInit = false;
        (m_IsHorizontal, m_IsVertical) = (Scroll.Horizontal, Scroll.Vertical);

        var count = Math.Min(dataCount, itemLimit);
        var created = Content.ChildCount < count;
        for (var index = Content.ChildCount; index < count; index++)
            funcGenItem(index).SetParent(Content, keepWorld: false);
        foreach (var (index, item) in m_Items.Index())
            item.SiblingIndex = index;
        if (itemLimit < m_ItemLimit)
            Content.Children.Skip(itemLimit).Reverse().ToList().ForEach(surplus => surplus.Destroy());

        FillFirstItems(count);
        m_SecondRowOrCol = ItemsToALine();
        (m_ItemCount, m_RowOrColCount) = (count, count / m_SecondRowOrCol);
        (m_TotalDataCount, m_ItemLimit, m_DataIndex) = (dataCount, itemLimit, 0);
        if (count <= 1)
            return;

        if (IsRunning)
            Arm(afterAFrame: created);
        else
            m_WillCallInitWhenEnabled = true;
    }

    /// <summary>Stops recycling and hands the items back to the layout.</summary>
    public void Clear()
    {
        Scroll.Changed -= OnScroll;
        EnableLayout(true);
        Content.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        var size = Content.Size;
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = Vector2.UnitY;
        Content.Size = size;
    }

    protected override void OnEnable()
    {
        if (m_WillCallInitWhenEnabled)
            Arm(afterAFrame: true);
        m_WillCallInitWhenEnabled = false;
    }

    private void FillFirstItems(int count)
    {
        m_Items.Clear();
        foreach (var (index, child) in Content.Children.ToList().Index())
        {
            child.SetActive(index < count);
            if (index >= count)
                continue;

            m_Items.Add(child);
            Refill(index, index);
        }
    }

    private int ItemsToALine()
    {
        if (Content.Get<GridLayout>() is null)
            return 1;

        Layout.RebuildNow(Content);
        return Math.Max(1, m_Items.FindIndex(item =>
        {
            var apart = Vector2.Abs(item.AnchoredPosition - m_Items[0].AnchoredPosition);
            return (m_IsHorizontal && apart.X > SameLine) || (m_IsVertical && apart.Y > SameLine);
        }));
    }

    private void Arm(bool afterAFrame)
    {
        if (afterAFrame)
            MgrRoutine.Instance.StartRoutine(ArmNextFrame());
        else
            m_HasCallInit = true;
        Scroll.Changed += OnScroll;
    }

    // On the shared host, so that hiding the list in this frame does not leave it unarmed.
    private IEnumerator ArmNextFrame()
    {
        yield return null;
        m_HasCallInit = true;
    }

    private void EnableLayout(bool enabled)
    {
        foreach (var layout in Content.Components.OfType<LayoutComponent>())
            layout.Enabled = enabled;
        m_HasDisabledLayoutComponents = !enabled;
    }

    private void Refill(int itemIndex, int dataIndex)
    {
        OnItemUpdate?.Invoke(itemIndex, dataIndex);
        OnItemUpdate2?.Invoke(m_Items[itemIndex], dataIndex);
    }
}
