namespace Flockshot.Engine;

/// <summary>
/// The pointer and the keyboard. The host feeds what happened, on the main thread, and the next frame delivers it:
/// as events to the nodes, and as states that the game can poll. Places are screen pixels, y up.
/// </summary>
public static class Input
{
    public static Vector2 PointerPosition => System.Pointer.Position;

    /// <summary>Whether the primary button is held.</summary>
    public static bool PointerDown => System.Pointer.IsDown;

    /// <summary>Whether the primary button went down in this frame.</summary>
    public static bool PointerPressed => System.Pressed;

    /// <summary>Whether the primary button went up in this frame, which is never the frame that it went down in.</summary>
    public static bool PointerReleased => System.Released;

    /// <summary>Whether a press ended in this frame because the window lost the focus. It does not count as released.</summary>
    public static bool PointerCancelled => System.Cancelled;

    /// <summary>Notches turned in this frame; positive y is away from the player.</summary>
    public static Vector2 Wheel => System.Wheel;

    /// <summary>The topmost node under the pointer when this frame's input was delivered.</summary>
    public static Node? Hovered => System.Pointer.Hovered;

    public static bool IsPointerOverUI => Hovered is not null;

    /// <summary>The node that takes the keyboard. A press selects the nearest node with a select handler.</summary>
    public static Node? Selected
    {
        get => System.Keyboard.Selected;
        set => System.Keyboard.Select(value);
    }

    private static InputSystem System => Stage.Current.Get<InputSystem>();

    public static bool KeyDown(Key key) => System.Keyboard.IsDown(key);

    /// <summary>Whether the key went down in this frame and no text field used it.</summary>
    public static bool KeyPressed(Key key) => System.Keyboard.WasPressed(key);

    /// <summary>The topmost node that takes the pointer at a place.</summary>
    public static Node? HitTest(Vector2 pixel) => System.Hits.Topmost(pixel);

    /// <summary>Every node that takes the pointer at a place, topmost first.</summary>
    public static List<Node> HitTestAll(Vector2 pixel) => System.Hits.All(pixel);

    public static void FeedMove(Vector2 pixel) => System.Feed(new RawInput(RawInputKind.Move, pixel));

    public static void FeedButtonDown() => System.Feed(new RawInput(RawInputKind.ButtonDown));

    public static void FeedButtonUp() => System.Feed(new RawInput(RawInputKind.ButtonUp));

    /// <inheritdoc cref="Wheel"/>
    public static void FeedWheel(Vector2 notches) => System.Feed(new RawInput(RawInputKind.Wheel, notches));

    /// <summary>Feed it again for each repeat of a held key.</summary>
    public static void FeedKeyDown(Key key) => System.Feed(new RawInput(RawInputKind.KeyDown, Key: key));

    public static void FeedKeyUp(Key key) => System.Feed(new RawInput(RawInputKind.KeyUp, Key: key));

    /// <summary>Typed characters. Control characters are ignored: they arrive as keys.</summary>
    public static void FeedText(string text) => System.Feed(new RawInput(RawInputKind.Text, Text: text));
}
