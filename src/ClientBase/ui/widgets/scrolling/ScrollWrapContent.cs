/*
 * Runs a fixed set of grid cells as an endless horizontal strip by moving whole columns from one
 * end to the other. One frame after the start, a routine reads the cell size, switches the grid
 * off and fills the cells through UpdateItem. From then on scroll events reach OnMove, which
 * compares the content's position with the previous one and wraps at most one column per event.
 * The cell list must match the sibling order, so it is collected again after each wrap.
 */
namespace Flockshot.Client;

/// <summary>
/// On the grid content of a scroll view whose pivot is on its left edge: an endless strip. A column that scrolls out at one end
/// moves to the other and is filled anew.
/// </summary>
public class ScrollWrapContent : Component
{
    /// <summary>Waits until half a cell more has left the view.</summary>
    public bool containWidth;

    public OnInitializeItem? onInitializeItem;
    public Action? onInitialize;

    private readonly List<Node> _children = [];
    private float _itemSizeX = 100;
    private ScrollView? _scroll;
    private GridLayout _grid = null!;
    /// <summary>
    /// The content's position at the previous scroll event, from which OnMove tells the direction.
    /// </summary>
    private Vector2 _startPosition;

    public delegate void OnInitializeItem(Node cell, int wrapIndex, int realIndex);

    /// <summary>From one column to the next.</summary>
    public float RealSize => _itemSizeX + _grid.Spacing.X;

    private float ProbeInset => containWidth ? _itemSizeX / 2 : 0;

    /// <summary>
    /// OnMove returns on an empty list before this is read, as Clamp throws when its upper bound is
    /// below 1.
    /// </summary>
    private int CellsToAColumn => Math.Clamp(_grid.Rows, 1, _children.Count);

    protected override void OnCreate()
    {
        _scroll = Node.GetInParents<ScrollView>();
        _scroll?.Content?.Pivot = Vector2.Zero;
        _grid = Node.Need<GridLayout>();
    }

    protected override void OnStart() => StartRoutine(StartAfterLayout());

    protected virtual void UpdateItem(Node item, int index)
    {
        var along = _scroll is { Horizontal: true } ? item.LocalPosition.X : item.LocalPosition.Y;
        onInitializeItem?.Invoke(item, index, (int)MathF.Round(along / _itemSizeX));
    }

    private IEnumerator StartAfterLayout()
    {
        // The grid needs this frame to place the cells before it is switched off; left on, it
        // could undo the wrapped positions.
        yield return null;
        _itemSizeX = _grid.CellSize.X;
        _grid.Enabled = false;
        if (_scroll is null)
            yield break;

        _scroll.Changed += OnMove;
        CollectChildren();
        foreach (var (index, child) in _children.Index())
            UpdateItem(child, index);
        _startPosition = Node.AnchoredPosition;
        onInitialize?.Invoke();
    }

    private void CollectChildren()
    {
        _children.Clear();
        _children.AddRange(Node.Children);
    }

    private void OnMove(Vector2 position)
    {
        var (view, moved) = (_scroll!.Node, Node.AnchoredPosition.X - _startPosition.X);
        _startPosition = Node.AnchoredPosition;
        if (_grid.Columns > 0 || _children.Count == 0)
            return;

        if (moved < 0 && ProbeX(_children[0], ProbeInset) <= view.Position.X)
            WrapFirstColumn();
        else if (moved > 0 && ProbeX(_children[^1], -ProbeInset) >= view.ToWorld(Vector3.UnitX * view.Size.X).X)
            WrapLastColumn();
    }

    private float ProbeX(Node cell, float inset) => Node.ToWorld(Vector3.UnitX * (cell.AnchoredPosition.X + inset)).X;

    private void WrapFirstColumn()
    {
        // With cells 100 wide, a spacing of 10 and the last column at 440, the wrapped column goes
        // to 550.
        var x = _children[^1].AnchoredPosition.X + RealSize;
        for (var row = 0; row < CellsToAColumn; row++)
        {
            _children[row].SetAsLastSibling();
            Refill(_children[row], x, row);
        }

        CollectChildren();
    }

    private void WrapLastColumn()
    {
        var x = _children[0].AnchoredPosition.X - RealSize;
        for (var row = 0; row < CellsToAColumn; row++)
        {
            // Working back from the last cell keeps the column's order: with two rows, a b c d
            // becomes d a b c, then c d a b.
            var cell = _children[^(row + 1)];
            cell.SetAsFirstSibling();
            cell.SetActive(true);
            Refill(cell, x, row);
        }

        CollectChildren();
    }

    private void Refill(Node cell, float x, int row)
    {
        cell.AnchoredPosition = cell.AnchoredPosition with { X = x };
        UpdateItem(cell, row);
    }
}
