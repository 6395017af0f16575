namespace Flockshot.Client;

/// <summary>Marks a panel as a screen: the back key reaches it only when no pop-up lies over it.</summary>
public interface IBackKeyScreen;

/// <summary>Marks the node that closes its pop-up, for the back key. The kit's close button carries it.</summary>
public sealed class BackButton : Component;

/// <summary>
/// Something open that closes at a press anywhere outside it (a picker, a tip, a corner list). The back key closes it as such a
/// press would, before the pop-up or the screen that holds it hears the key.
/// </summary>
public interface IClosesOnPressElsewhere
{
    /// <summary>Whether it shows now and waits for a press elsewhere.</summary>
    bool IsOpen { get; }

    /// <summary>Closes it as a press elsewhere would.</summary>
    void CloseAsPressElsewhere();
}

/// <summary>
/// The one rule for the back key (Escape on the desktop). A pop-up over the screen takes it first and closes as its
/// own close or back button would, or as a tap on its shade would where a tap outside its window closes it; a pop-up without
/// either ignores it. Only with no pop-up open does a screen get it, once what it holds that closes at a press elsewhere has
/// closed.
/// </summary>
public static class BackKey
{
    // The names that the panels give their close and back buttons when these are not the kit's.
    private static readonly HashSet<string> BackButtonNames = ["Button_Back", "Button_Close", "Button_close", "Btn_Close", "Btn_return", "Button_return"];

    // Where a shade is looked for uncovered: just inside the screen's corners, beyond any window.
    private const float CornerInset = 4;

    private static int _routedFrame = -1;
    private static bool _reachesScreen;

    /// <summary>Whether the back key was pressed this frame and no pop-up took it.</summary>
    public static bool ReachesScreen
    {
        get
        {
            Route();
            return _reachesScreen;
        }
    }

    /// <summary>Hands this frame's back key to the topmost pop-up, once a frame.</summary>
    public static void Route()
    {
        var frame = Clock.FrameCount;
        if (_routedFrame == frame)
            return;

        _routedFrame = frame;
        _reachesScreen = false;
        if (!NativeBridge.IsOnDevice || !Input.KeyPressed(Key.Escape))
            return;

        if (TopPopup() is { } popup)
        {
            Close(popup.Node, withBackButton: true);
            return;
        }

        var panels = BoxManager.Instance.Panels;
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i] is UIFace { Node.ActiveInHierarchy: true } screen && screen is IBackKeyScreen && Close(screen.Node, withBackButton: false))
                return;
        }

        _reachesScreen = true;
    }

    /// <summary>
    /// The pop-up that the player sees on top: the one whose shade or window lies under the middle of the screen, else
    /// the last shown of those that the key can close.
    /// </summary>
    public static UIFace? TopPopup()
    {
        var middle = Panel(Input.HitTest(Screen.Size / 2));
        if (middle is not null && IsPopup(middle))
            return middle;

        var panels = BoxManager.Instance.Panels;
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i] is UIFace panel && panel.Node.ActiveInHierarchy && Panel(panel.Node) == panel && IsPopup(panel) &&
                (OpenCloser(panel.Node) is not null || OpenBackButton(panel.Node) is not null || ClosingShade(panel.Node) is not null))
            {
                return panel;
            }
        }

        return null;
    }

    // What is open inside first, then the close button, then the shade: one of them closes, and says so.
    private static bool Close(Node root, bool withBackButton)
    {
        if (OpenCloser(root) is { } closer)
            closer.CloseAsPressElsewhere();
        else if (((withBackButton ? OpenBackButton(root) : null) ?? ClosingShade(root)) is { } button)
            button.Press();
        else
            return false;

        return true;
    }

    /// <summary>The close or back button of a pop-up that a click would reach now, if it has one.</summary>
    public static Node? OpenBackButton(Node root) => LastShown(root, node => IsBackButton(node) && IsUncovered(node) ? node : null);

    // What closes at a press elsewhere and is open, the panel itself included.
    private static IClosesOnPressElsewhere? OpenCloser(Node root) =>
        LastShown(root, node => node.Components.OfType<IClosesOnPressElsewhere>().LastOrDefault(closer => closer.IsOpen));

    // A shade that takes a tap itself closes its pop-up: the tap lands where no window covers it.
    private static Node? ClosingShade(Node root) =>
        LastShown(root, node => IsShade(node) && EventDispatch.Nearest<IPointerClickHandler>(node) == node && ShowsAtACorner(node) ? node : null);

    // The last that a test picks among the shown nodes under a root: a later one is drawn over an earlier one, so an inner
    // dialog's button wins over its window's.
    private static T? LastShown<T>(Node root, Func<Node, T?> pick) where T : class
    {
        T? found = null;
        Visit(root);
        return found;

        void Visit(Node node)
        {
            if (!node.ActiveInHierarchy)
                return;

            found = pick(node) ?? found;
            foreach (var child in node.Children)
                Visit(child);
        }
    }

    private static bool ShowsAtACorner(Node shade)
    {
        var (low, high) = (new Vector2(CornerInset), Screen.Size - new Vector2(CornerInset));
        foreach (var corner in (ReadOnlySpan<Vector2>)[low, high, new(low.X, high.Y), new(high.X, low.Y)])
        {
            if (EventDispatch.Nearest<IPointerClickHandler>(Input.HitTest(corner)) == shade)
                return true;
        }

        return false;
    }

    private static bool IsPopup(UIFace panel) =>
        panel is not IBackKeyScreen && (HasShade(panel.Node) || HasBackButton(panel.Node) || OpenCloser(panel.Node) is not null);

    private static bool IsBackButton(Node node) => node.Get<BackButton>() is not null || BackButtonNames.Contains(node.Name);

    private static bool HasBackButton(Node node) =>
        node.ActiveInHierarchy && (IsBackButton(node) || node.Children.Any(HasBackButton));

    // A shade dims the whole screen and keeps clicks from what lies behind.
    private static bool HasShade(Node node)
    {
        if (!node.ActiveInHierarchy)
            return false;

        if (IsShade(node))
            return true;

        foreach (var child in node.Children)
        {
            if (HasShade(child))
                return true;
        }

        return false;
    }

    private static bool IsShade(Node node) => node.Get<Graphic>() is { TakesPointer: true } && CoversScreen(Screen.BoundsOf(node));

    private static bool CoversScreen(Rect bounds) =>
        bounds.X <= 1 && bounds.Y <= 1 && bounds.X + bounds.Width >= Screen.Width - 1 && bounds.Y + bounds.Height >= Screen.Height - 1;

    private static bool IsUncovered(Node button)
    {
        var clicked = EventDispatch.Nearest<IPointerClickHandler>(button);
        return clicked is not null && EventDispatch.Nearest<IPointerClickHandler>(Input.HitTest(Screen.BoundsOf(button).Center)) == clicked;
    }

    // The outermost panel that holds a node: pages inside a window belong to the window.
    private static UIFace? Panel(Node? node)
    {
        UIFace? outermost = null;
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<UIFace>() is { } panel)
                outermost = panel;
        }

        return outermost;
    }
}
