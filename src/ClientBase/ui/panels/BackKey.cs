namespace Flockshot.Client;

/// <summary>Marks a panel as a screen: the back key reaches it only when no pop-up lies over it.</summary>
public interface IBackKeyScreen;

/// <summary>Marks the node that closes its pop-up, for the back key. The kit's close button carries it.</summary>
public sealed class BackButton : Component;

/// <summary>
/// The one rule for the back key (Escape on the desktop). A pop-up over the screen takes it first and closes as its
/// own close or back button would; a pop-up without one ignores it. Only with no pop-up open does a screen get it.
/// </summary>
public static class BackKey
{
    // The names that the panels give their close and back buttons when these are not the kit's.
    private static readonly HashSet<string> BackButtonNames = ["Button_Back", "Button_Close", "Button_close", "Btn_Close", "Btn_return"];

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

        if (TopPopup() is not { } popup)
        {
            _reachesScreen = true;
            return;
        }

        if (OpenBackButton(popup) is { } button)
            button.Press();
    }

    /// <summary>
    /// The pop-up that the player sees on top: the one whose shade or window lies under the middle of the screen, else
    /// the last shown of those whose close button can be clicked.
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
                OpenBackButton(panel) is not null)
            {
                return panel;
            }
        }

        return null;
    }

    /// <summary>The close or back button of a pop-up that a click would reach now, if it has one.</summary>
    public static Node? OpenBackButton(UIFace popup)
    {
        Node? found = null;
        Visit(popup.Node);
        return found;

        void Visit(Node node)
        {
            if (!node.ActiveInHierarchy)
                return;

            // A later one is drawn over an earlier one, so an inner dialog's button wins over its window's.
            if (IsBackButton(node) && IsUncovered(node))
                found = node;
            foreach (var child in node.Children)
                Visit(child);
        }
    }

    private static bool IsPopup(UIFace panel) => panel is not IBackKeyScreen && (HasShade(panel.Node) || HasBackButton(panel.Node));

    private static bool IsBackButton(Node node) => node.Get<BackButton>() is not null || BackButtonNames.Contains(node.Name);

    private static bool HasBackButton(Node node) =>
        node.ActiveInHierarchy && (IsBackButton(node) || node.Children.Any(HasBackButton));

    // A shade dims the whole screen and keeps clicks from what lies behind.
    private static bool HasShade(Node node)
    {
        if (!node.ActiveInHierarchy)
            return false;

        if (node.Get<Graphic>() is { TakesPointer: true } && CoversScreen(Screen.BoundsOf(node)))
            return true;

        foreach (var child in node.Children)
        {
            if (HasShade(child))
                return true;
        }

        return false;
    }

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
