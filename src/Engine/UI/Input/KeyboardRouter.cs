/*
 * Keeps the held keys and the keys newly pressed this frame, and forwards input to one selected
 * node. Press offers each key to the node's IKeyboardHandler first, and only an unclaimed, fresh
 * press becomes a submit, cancel or move event. BeginFrame has to come before the frame's presses,
 * because it empties the set that WasPressed reads.
 */
using static Flockshot.Engine.EventDispatch;

namespace Flockshot.Engine;

/// <summary>Keeps the state of the keys and hands them to the selected node.</summary>
internal sealed class KeyboardRouter
{
    private readonly PointerEvent _event = new();
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];

    public Node? Selected
    {
        // A hidden node reads as null here, though the field holds it until EndFrame writes that
        // null back.
        get => field is { ActiveInHierarchy: true } ? field : null;
        private set;
    }

    public bool IsDown(Key key) => _down.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public void BeginFrame() => _pressed.Clear();

    public void EndFrame()
    {
        // Forgets a node that was hidden, so that it does not take the keys when it is shown again.
        Selected = Selected;
        Send<IUpdateSelectedHandler>(Selected, _event, static (handler, e) => handler.OnUpdateSelected(e));
    }

    public void Select(Node? node)
    {
        var previous = Selected;
        if (node == previous)
            return;

        Selected = node;
        Send<IDeselectHandler>(previous, _event, static (handler, e) => handler.OnDeselect(e));
        // The deselect handler may itself select another node, and then this one must not be told
        // that it was selected.
        if (Selected == node)
            Send<ISelectHandler>(node, _event, static (handler, e) => handler.OnSelect(e));
    }

    public void Press(Key key)
    {
        var isRepeat = !_down.Add(key);
        // Repeats of a held key still reach OnKey, but never submit, cancel or move again. A
        // claimed key counts as down, yet not as pressed.
        if (Running<IKeyboardHandler>(Selected)?.OnKey(key) == true || isRepeat)
            return;

        _pressed.Add(key);
        _event.Direction = DirectionOf(key);
        if (key == Key.Enter)
            Send<ISubmitHandler>(Selected, _event, static (handler, e) => handler.OnSubmit(e));
        else if (key == Key.Escape)
            Send<ICancelHandler>(Selected, _event, static (handler, e) => handler.OnCancel(e));
        else if (_event.Direction != Vector2.Zero)
            Send<IMoveHandler>(Selected, _event, static (handler, e) => handler.OnMove(e));
    }

    public void Release(Key key) => _down.Remove(key);

    public void ReleaseAll() => _down.Clear();

    public void Type(string text) => Running<IKeyboardHandler>(Selected)?.OnText(text);

    private static Vector2 DirectionOf(Key key) => key switch
    {
        Key.Left => -Vector2.UnitX,
        Key.Right => Vector2.UnitX,
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}
