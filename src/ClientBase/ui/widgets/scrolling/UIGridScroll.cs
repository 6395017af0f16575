/*
 * Shows a long list with a fixed pool of cells that are placed by index and refilled as the
 * content scrolls. Init measures the view, makes the pool, sizes the content for the whole list
 * and subscribes to the scroll view. OnValueChanged then works out which indices should show and
 * gives cells that are no longer needed to the entering ones. Both go through Fill, which places
 * the cell, records it under its index and calls the callback.
 */
namespace Flockshot.Client;

/// <summary>A grid of any length on the scroll view of its node. It has only the cells that fit the view, and two spare lines.</summary>
public sealed class UIGridScroll : Component
{
    /// <summary>
    /// A view 4.9 lines long counts as four whole lines, yet touches six when scrolled by half a
    /// line.
    /// </summary>
    private const int SpareLines = 2;

    public Node _itemTemplate = null!;

    /// <summary>The content's layout, which gives the insets, the cell size and the spacing and is then switched off.</summary>
    public GridLayout _grid = null!;

    public Movement _moveType;

    /// <summary>Every cell under the index it was last filled for. Near the end of the data some are not among the shown.</summary>
    private readonly Dictionary<int, Node> _transDict = [];
    private HashSet<int> _transIndexSet = [];
    /// <summary>
    /// Scratch set for the next range; it trades places with the shown set after a change, so no
    /// new set is allocated.
    /// </summary>
    private HashSet<int> _showIndexSet = [];
    private ScrollView _scroller = null!;
    private Node _gridRTF = null!;
    private OnChange? _onChange;
    private int _itemCount;
    private int _transCount;
    private int _col;
    private int _row;
    private Rect _scrollerRect;
    private Vector2 _cellSize;
    private Vector2 _spacing;
    private Vector2 _offsetPos;

    public delegate void OnChange(Node cell, int index);

    public enum Movement
    {
        Horizontal,
        Vertical,
    }

    public Vector2 ItemSize => _cellSize + _spacing;

    private bool IsVertical => _moveType == Movement.Vertical;

    private int PerLine => IsVertical ? _col : _row;

    /// <param name="normalizedPosition">Where the content starts, in pixels.</param>
    public void Init(OnChange onChange, int itemCount, Vector2? normalizedPosition = null)
    {
        (_onChange, _itemCount) = (onChange, itemCount);
        (_scroller, _gridRTF) = (Node.Need<ScrollView>(), _grid.Node);
        _transIndexSet.Clear();
        _transDict.Clear();
        _gridRTF.DestroyChildren();

        Measure();
        for (var index = 0; index < _transCount; index++)
        {
            // The name keeps the creation index even after the cell is refilled for another item.
            var cell = _gridRTF.AddChildFromPrefab(_itemTemplate, index.ToString());
            cell.AnchorMin = cell.AnchorMax = cell.Pivot = Vector2.UnitY;
            cell.Size = _cellSize;
            Fill(cell, index);
            _transIndexSet.Add(index);
        }

        // Rounds up to whole lines: 10 items at 3 to a line give (10 + 2) / 3 = 4 lines.
        var extent = _offsetPos + (itemCount + PerLine - 1) / PerLine * ItemSize;
        _gridRTF.Size = IsVertical ? _gridRTF.Size with { Y = extent.Y } : _gridRTF.Size with { X = extent.X };
        _scroller.Changed -= OnValueChanged;
        _scroller.Changed += OnValueChanged;
        _gridRTF.AnchoredPosition = normalizedPosition ?? Vector2.Zero;
    }

    public void RefreshCurrent()
    {
        foreach (var index in _transIndexSet.Order())
            _onChange?.Invoke(_transDict[index], index);
    }

    public void OnValueChanged(Vector2 normalizedPosition)
    {
        if (_itemCount == _transCount)
            return;

        var at = _gridRTF.AnchoredPosition;
        var start = (int)(IsVertical ? (at.Y - _offsetPos.Y) / ItemSize.Y : (-at.X - _offsetPos.X) / ItemSize.X) * PerLine;
        _showIndexSet.Clear();
        for (var index = Math.Max(start, 0); index < Math.Min(start + _transCount, _itemCount); index++)
            _showIndexSet.Add(index);
        if (_showIndexSet.SetEquals(_transIndexSet))
            return;

        // These cells suffice for the entering indices, because the range is no longer than the
        // pool.
        var free = new Queue<int>(_transDict.Keys.Except(_showIndexSet).Order());
        foreach (var entering in _showIndexSet.Except(_transIndexSet).Order())
        {
            // A cell left over near the end of the data may still be held under the entering
            // index. It has to be reused first, or Fill would overwrite its key and lose the cell.
            if (!_transDict.Remove(entering, out var cell))
                _transDict.Remove(free.Dequeue(), out cell);
            Fill(cell!, entering);
        }

        (_transIndexSet, _showIndexSet) = (_showIndexSet, _transIndexSet);
    }

    private void Measure()
    {
        _scrollerRect = Node.Rect;
        (_scroller.Vertical, _scroller.Horizontal) = (IsVertical, !IsVertical);
        (_offsetPos, _cellSize, _spacing) = (new Vector2(_grid.Padding.X, _grid.Padding.Y), _grid.CellSize, _grid.Spacing);
        _grid.Enabled = false;

        // A line of n cells has n - 1 gaps, so one spacing is added: a width of 320 with cells of
        // 100 and gaps of 10 gives 330 / 110 = 3.
        var fitting = (_scrollerRect.Size + _spacing - _offsetPos) / ItemSize;
        _col = Math.Max((int)fitting.X, 1) + (IsVertical ? 0 : SpareLines);
        _row = Math.Max((int)fitting.Y, 1) + (IsVertical ? SpareLines : 0);
        _transCount = Math.Min(_itemCount, _row * _col);
    }

    private void Fill(Node cell, int index)
    {
        var (line, place) = Math.DivRem(index, PerLine);
        var corner = _offsetPos + ItemSize * (IsVertical ? new Vector2(place, line) : new Vector2(line, place));
        cell.AnchoredPosition = corner with { Y = -corner.Y };
        _transDict[index] = cell;
        _onChange?.Invoke(cell, index);
    }
}
