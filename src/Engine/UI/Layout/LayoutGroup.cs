namespace Flockshot.Engine;

/// <summary>Places the shown children of its node. It anchors them to the top-left corner.</summary>
public abstract class LayoutGroup : LayoutComponent, IPreferredSize
{
    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly List<Node> _items = [];

    /// <summary>Left, top, right, bottom.</summary>
    [Authored]
    public Vector4 Padding { get; set => Set(ref field, value); }

    /// <summary>Where the children sit when they do not fill the node.</summary>
    [Authored]
    public Alignment Align { get; set => Set(ref field, value); }

    public float PreferredWidth => Measure(Items(), Layout.Across) + Padding.X + Padding.Z;

    public float PreferredHeight => Measure(Items(), Layout.Down) + Padding.Y + Padding.W;

    internal void Arrange(int axis) => Arrange(Items(), axis);

    protected override void OnChildrenChanged() => Layout.MarkDirty(Node);

    protected override void OnChildResized() => Layout.MarkDirty(Node);

    /// <summary>The room that the items need, without the padding.</summary>
    private protected abstract float Measure(List<Node> items, int axis);

    private protected abstract void Arrange(List<Node> items, int axis);

    /// <summary>The room inside the padding.</summary>
    private protected float Room(int axis) => Node.Size[axis] - PaddingBefore(axis) - PaddingAfter(axis);

    /// <summary>Where content of a size starts, measured from the left or the top.</summary>
    private protected float Start(int axis, float size) => PaddingBefore(axis) + (Room(axis) - size) * Align.Shares()[axis];

    private protected static void Place(Node item, int axis, float start, float size)
    {
        item.AnchorMin = item.AnchorMin.WithElement(axis, TopLeft[axis]);
        item.AnchorMax = item.AnchorMax.WithElement(axis, TopLeft[axis]);
        Layout.Resize(item, axis, size);
        var pivot = axis == Layout.Across ? start + size * item.Pivot.X : -start - size * (1 - item.Pivot.Y);
        item.AnchoredPosition = item.AnchoredPosition.WithElement(axis, pivot);
    }

    // Read without the vector's indexer, whose code is not among what is compiled ahead: the hall's first frame compiled it.
    private float PaddingBefore(int axis) => axis == Layout.Across ? Padding.X : Padding.Y;

    private float PaddingAfter(int axis) => axis == Layout.Across ? Padding.Z : Padding.W;

    private List<Node> Items()
    {
        _items.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (child.ActiveSelf && Layout.Enabled<LayoutItem>(child) is not { Ignore: true })
                _items.Add(child);
        }

        return _items;
    }
}
