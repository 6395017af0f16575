namespace Flockshot.Engine;

/// <summary>Places the children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    private const float Tolerance = 0.01f;

    [Authored]
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100);

    [Authored]
    public Vector2 Spacing { get; set => Set(ref field, value); }

    /// <summary>Fixes the number of columns. With neither this nor <see cref="Rows"/>, a row holds as many cells as fit.</summary>
    [Authored]
    public int Columns { get; set => Set(ref field, value); }

    /// <summary>Fixes the number of rows, for a grid that grows sideways.</summary>
    [Authored]
    public int Rows { get; set => Set(ref field, value); }

    /// <summary>Fills column by column instead.</summary>
    [Authored]
    public bool ColumnsFirst { get; set => Set(ref field, value); }

    private protected override float Measure(List<Node> items, int axis)
    {
        var (columns, rows) = Shape(items.Count);
        var cells = axis == Layout.Across ? columns : rows;
        return items.Count == 0 ? 0 : cells * (CellSize[axis] + Spacing[axis]) - Spacing[axis];
    }

    private protected override void Arrange(List<Node> items, int axis)
    {
        var (columns, rows) = Shape(items.Count);
        var start = Start(axis, Measure(items, axis));
        for (var i = 0; i < items.Count; i++)
        {
            var cell = ColumnsFirst ? new Vector2(i / rows, i % rows) : new Vector2(i % columns, i / columns);
            Place(items[i], axis, start + cell[axis] * (CellSize[axis] + Spacing[axis]), CellSize[axis]);
        }
    }

    private (int Columns, int Rows) Shape(int count)
    {
        count = Math.Max(count, 1);
        if (Columns <= 0 && Rows > 0)
            return ((count + Rows - 1) / Rows, Math.Min(Rows, count));

        var fitting = (int)((Room(Layout.Across) + Spacing.X + Tolerance) / (CellSize.X + Spacing.X));
        var columns = Math.Clamp(Columns > 0 ? Columns : fitting, 1, count);
        return (columns, (count + columns - 1) / columns);
    }
}
