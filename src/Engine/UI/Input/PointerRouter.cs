/*
 * Follows one pointer and turns its state into enter, exit, press, click, drag, drop and scroll
 * events. Track is the common step: it updates the position, finds the topmost node, settles which
 * nodes are entered and moves a drag along. Press, Release and Scroll call it first, so that they
 * act on what lies under the pointer now. One reused PointerEvent carries the state between calls,
 * including the pressed and dragged nodes, so the order of writes and sends matters.
 */
using static Flockshot.Engine.EventDispatch;

namespace Flockshot.Engine;

/// <summary>Turns the pointer's moves, presses and releases into events on the nodes under it.</summary>
internal sealed class PointerRouter(HitTester hits, KeyboardRouter keyboard)
{
    private const float DragThreshold = 12;
    private const int DoubleClickFrames = 10;

    // The hit test walks the whole tree, so a pointer at rest is tested only so often, for nodes that come and go under it.
    private const int RestingTestFrames = 10;

    private readonly PointerEvent _event = new();
    /// <summary>
    /// The nodes that were told of the pointer's arrival and not yet of its leaving: the hit node
    /// and those above it.
    /// </summary>
    private readonly List<Node> _entered = [];
    private Node? _clickTarget;
    private int _lastPressFrame;
    /// <summary>
    /// Until the first MoveTo, Position is just the default (0, 0), and testing there would hover
    /// whatever lies in that corner.
    /// </summary>
    private bool _hasAppeared;
    /// <summary>
    /// Starts one interval back, so that Follow tests at once even at frame 0: 0 - (-10) &gt;= 10.
    /// </summary>
    private int _trackedFrame = -RestingTestFrames;

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public Node? Hovered => _event.Hit;

    public void MoveTo(Vector2 pixel) => (Position, _hasAppeared) = (pixel, true);

    /// <summary>Tracks the pointer if it has moved, and now and then if it has not.</summary>
    public void Follow()
    {
        if (Position != _event.Position || Clock.FrameCount - _trackedFrame >= RestingTestFrames)
            Track();
    }

    /// <summary>Catches up with the pointer's moves, and with nodes that moved under it.</summary>
    public void Track()
    {
        _trackedFrame = Clock.FrameCount;
        _event.Delta = Position - _event.Position;
        _event.Position = Position;
        Hover(_hasAppeared ? hits.Topmost(Position) : null);
        if (IsDown && _event.Delta != Vector2.Zero)
            Drag();
    }

    public void Press()
    {
        // Runs while IsDown is still false, so the move that led up to the press does not count as
        // dragging.
        Track();
        IsDown = true;
        // Must be worked out before PressPosition is overwritten, as it compares with the previous
        // press. A press 8 frames later and 5 pixels away raises the count; one 11 frames later
        // starts again at 1.
        var repeated = Clock.FrameCount - _lastPressFrame <= DoubleClickFrames && !HasLeftPressPosition;
        _lastPressFrame = Clock.FrameCount;
        _event.ClickCount = repeated ? _event.ClickCount + 1 : 1;
        _event.PressPosition = Position;
        _event.UseDragThreshold = true;

        keyboard.Select(Nearest<ISelectHandler>(Hovered));
        _clickTarget = Nearest<IPointerClickHandler>(Hovered);
        _event.Pressed = Nearest<IPointerDownHandler>(Hovered) ?? _clickTarget ?? Nearest<IPointerUpHandler>(Hovered);
        _event.Dragged = Nearest<IDragHandler>(Hovered);
        Send<IPointerDownHandler>(_event.Pressed, _event, static (handler, e) => handler.OnPointerDown(e));
        Send<IPotentialDragHandler>(_event.Dragged, _event, static (handler, e) => handler.OnPotentialDrag(e));
    }

    public void Release()
    {
        // IsDown is still true here, so the last move before the release reaches the drag.
        Track();
        IsDown = false;
        // A click needs the release to find the same click handler as the press did. This is read
        // before EndPress clears the target.
        var clicked = _clickTarget == Nearest<IPointerClickHandler>(Hovered) ? _clickTarget : null;
        EndPress();
        Send<IPointerClickHandler>(clicked, _event, static (handler, e) => handler.OnPointerClick(e));
        if (_event.IsDragging)
            Send<IDropHandler>(Nearest<IDropHandler>(Hovered), _event, static (handler, e) => handler.OnDrop(e));
        EndDrag();
    }

    /// <summary>Ends the press and the drag without a click or a drop.</summary>
    public void Cancel()
    {
        IsDown = false;
        EndPress();
        EndDrag();
    }

    public void Scroll(Vector2 notches)
    {
        Track();
        _event.Direction = notches;

        // An event trigger handles every kind of event, but must not stop the wheel over the rows of a list.
        var taker = Nearest<IScrollHandler>(Hovered);
        while (taker is not null)
        {
            // A trigger without a scroll view lets the wheel go on to the next handler above it.
            var passesOn = Running<EventTrigger>(taker) is not null && Running<ScrollView>(taker) is null;
            Send<IScrollHandler>(taker, _event, static (handler, e) => handler.OnScroll(e));
            taker = passesOn ? Nearest<IScrollHandler>(taker.Parent) : null;
        }
    }

    private bool HasLeftPressPosition => Vector2.Distance(Position, _event.PressPosition) >= DragThreshold;

    private void Hover(Node? hit)
    {
        _event.Hit = hit;
        // Backwards, so that a removal does not shift the entries still to be checked.
        for (var i = _entered.Count - 1; i >= 0; i--)
        {
            var node = _entered[i];
            if (hit is not null && hit.IsInside(node))
                continue;

            _entered.RemoveAt(i);
            Send<IPointerExitHandler>(node, _event, static (handler, e) => handler.OnPointerExit(e));
        }

        for (var node = hit; node is not null; node = node.Parent)
        {
            if (_entered.Contains(node))
                continue;

            _entered.Add(node);
            Send<IPointerEnterHandler>(node, _event, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private void Drag()
    {
        if (_event.Dragged is null)
            return;

        if (!_event.IsDragging)
        {
            // From (100, 100), a move to (108, 108) is about 11.3 pixels and still no drag; (109,
            // 108) is about 12.04 and begins one.
            if (_event.UseDragThreshold && !HasLeftPressPosition)
                return;

            _event.IsDragging = true;
            Send<IBeginDragHandler>(_event.Dragged, _event, static (handler, e) => handler.OnBeginDrag(e));
            // A drag taken by another node, such as a list around a button, ends the press early.
            // That clears the click target, so the release will not click.
            if (_event.Pressed != _event.Dragged)
                EndPress();
        }

        Send<IDragHandler>(_event.Dragged, _event, static (handler, e) => handler.OnDrag(e));
    }

    private void EndPress()
    {
        Send<IPointerUpHandler>(_event.Pressed, _event, static (handler, e) => handler.OnPointerUp(e));
        _event.Pressed = _clickTarget = null;
    }

    private void EndDrag()
    {
        // Dragged is set at every press that finds a drag handler, so only the flag tells whether
        // a drag began. Both are cleared after the send, so the handler can still read them.
        if (_event.IsDragging)
            Send<IEndDragHandler>(_event.Dragged, _event, static (handler, e) => handler.OnEndDrag(e));
        _event.IsDragging = false;
        _event.Dragged = null;
    }
}
