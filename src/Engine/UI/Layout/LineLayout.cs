namespace Flockshot.Engine;

/// <summary>Places the children one after another. They keep their own sizes unless it is told to control them.</summary>
public abstract class LineLayout : LayoutGroup
{
    [Authored]
    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>Gives each child the width that it prefers.</summary>
    [Authored]
    public bool ControlWidth { get; set => Set(ref field, value); }

    /// <summary>Gives each child the height that it prefers.</summary>
    [Authored]
    public bool ControlHeight { get; set => Set(ref field, value); }

    /// <summary>Shares the spare width among the children: as size if it controls their width, else as room around them.</summary>
    [Authored]
    public bool ExpandWidth { get; set => Set(ref field, value); }

    /// <summary>Shares the spare height among the children: as size if it controls their height, else as room around them.</summary>
    [Authored]
    public bool ExpandHeight { get; set => Set(ref field, value); }

    /// <summary>Places the last child first.</summary>
    [Authored]
    public bool Reverse { get; set => Set(ref field, value); }

    private protected abstract int MainAxis { get; }

    private protected sealed override float Measure(List<Node> items, int axis)
    {
        var total = 0f;
        foreach (var item in items)
            total = axis == MainAxis ? total + SizeOf(item, axis) : MathF.Max(total, SizeOf(item, axis));
        return axis == MainAxis ? total + Spacing * Math.Max(items.Count - 1, 0) : total;
    }

    private protected sealed override void Arrange(List<Node> items, int axis)
    {
        if (axis == MainAxis)
            ArrangeAlong(items, axis);
        else
            ArrangeAcross(items, axis);
    }

    private void ArrangeAlong(List<Node> items, int axis)
    {
        var weights = 0f;
        foreach (var item in items)
            weights += WeightOf(item, axis);

        var needed = Measure(items, axis);
        var spare = weights > 0 ? MathF.Max(Room(axis) - needed, 0) : 0;
        var start = Start(axis, needed + spare);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[Reverse ? items.Count - 1 - i : i];
            var own = SizeOf(item, axis);
            var slot = own + (spare > 0 ? spare * WeightOf(item, axis) / weights : 0);
            var size = Controls(axis) ? slot : own;
            Place(item, axis, start + (slot - size) * Align.Shares()[axis], size);
            start += slot + Spacing;
        }
    }

    private void ArrangeAcross(List<Node> items, int axis)
    {
        foreach (var item in items)
        {
            // A child that stretches across the line already follows the parent.
            if (item.AnchorMin[axis] != item.AnchorMax[axis])
                continue;

            var size = !Controls(axis) ? item.Size[axis] : Expands(axis) ? Room(axis) : MathF.Min(SizeOf(item, axis), Room(axis));
            Place(item, axis, Start(axis, size), size);
        }
    }

    private bool Controls(int axis) => axis == Layout.Across ? ControlWidth : ControlHeight;

    private bool Expands(int axis) => axis == Layout.Across ? ExpandWidth : ExpandHeight;

    private float SizeOf(Node item, int axis) => Controls(axis) ? Layout.Preferred(item, axis) : item.Size[axis];

    private float WeightOf(Node item, int axis) => MathF.Max(Layout.Enabled<LayoutItem>(item)?.Flexible ?? 0, Expands(axis) ? 1 : 0);
}

/// <summary>Places the children from left to right.</summary>
public sealed class RowLayout : LineLayout
{
    private protected override int MainAxis => Layout.Across;
}

/// <summary>Places the children from top to bottom.</summary>
public sealed class ColumnLayout : LineLayout
{
    private protected override int MainAxis => Layout.Down;
}
