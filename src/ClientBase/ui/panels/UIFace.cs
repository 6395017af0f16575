namespace Flockshot.Client;

/// <summary>
/// The base of every panel; it sits on the root of the panel's template. A panel that overrides the start, enable
/// or disable step calls the base, which hands it to the update layer and to the per-frame driver.
/// </summary>
public class UIFace : Component, IManagedPanel
{
    /// <summary>Listeners kept by name, for subclasses and the update layer.</summary>
    protected readonly Dictionary<string, UIEventTriggerListener> _uiEvents = [];

    public string canvasName = UIManager.CanvasName;

    /// <summary>Runs after <see cref="OnHide"/> each time the manager hides the panel.</summary>
    public Action? closeCallback;

    public bool clickCloseDestroy = true;

    /// <summary>The reference size of a canvas that <see cref="SetCanvasParent"/> has to make.</summary>
    public Vector2 pixel = Screen.Size;

    public virtual void AwakeInit()
    {
    }

    /// <summary>Runs one frame after <see cref="DelayEnalbleLast"/>.</summary>
    public virtual void EnableLast()
    {
    }

    public virtual bool IsVisible() => Node.ActiveSelf;

    public virtual void SetVisible(bool visible) => Node.SetActive(visible);

    /// <summary>A locked button keeps its look and ignores clicks.</summary>
    public virtual void CtrlButtonState(string buttonName, bool @lock) => CtrlButtonState(Node.FindDeep(buttonName), @lock);

    public virtual void CtrlButtonState(Node? graphicNode, bool @lock) => graphicNode?.Get<Graphic>()?.TakesPointer = !@lock;

    /// <summary>Runs before the manager hides or destroys the panel.</summary>
    public virtual void OnHide()
    {
    }

    /// <summary>Runs on every show, the first time between the creation step and the start step.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>The panel's per-frame step.</summary>
    public virtual void ManagedUpdate()
    {
    }

    /// <summary>Closes a panel whose class is named like its resource id.</summary>
    public void Hide(bool bDestroy) => Hide(ResNames.Need(GetType().Name), bDestroy);

    public void Hide(ResName id, bool bDestroy) => UIManager.Instance.Hide(id, bDestroy);

    public void SetSortOrder(int order) => Node.SiblingIndex = order;

    public void DeltaSet()
    {
        if (Node.HasRect)
            Node.SizeDelta = Vector2.Zero;
    }

    /// <summary>Puts a panel that was made outside the manager under a canvas.</summary>
    public void SetCanvasParent()
    {
        var canvas = Node.FindActive(canvasName)?.Get<Canvas>();
        if (canvas is null && Node.GetInParents<Canvas>() is not null)
            return;

        var canvases = Node.FindAll<Canvas>();
        var name = canvasName[(canvasName.LastIndexOf('/') + 1)..];
        canvas ??= canvases.Find(candidate => candidate.Node.Name == name) ?? canvases.FirstOrDefault() ?? CreateCanvas();
        Node.SetParent(canvas.Node, keepWorld: false);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
    }

    public void DelayEnalbleLast() => StartRoutine(ExecutionEnableLast());

    protected override void OnEnable() => BoxManager.Instance.Register(this);

    protected override void OnStart() => MgrHotCode.Instance.CallHotUI(Node);

    protected override void OnDisable() => BoxManager.GetInstanceRef()?.Unregister(this);

    /// <summary>Makes a handler the one click handler of the node at a path, and returns that node.</summary>
    protected Node Bind(string path, Action handler) => Node.Need(path).OnClick(handler);

    /// <summary>Like <see cref="Bind"/>, with the click sound before the handler.</summary>
    protected Node BindWithSound(string path, Action handler) => Node.Need(path).OnClickWithSound(handler);

    /// <summary>Writes the text at a path.</summary>
    protected void SetText(string path, string value) => Node.Need<Text>(path).Value = value;

    /// <summary>Shows or hides the node at a path.</summary>
    protected void SetShown(string path, bool shown) => Node.Need(path).SetActive(shown);

    /// <summary>Keeps the columns "Left" and "Right" of a full-screen panel clear of a notch.</summary>
    protected void autoFitScreen()
    {
        var inset = Screen.Width - Screen.SafeArea.Width;
        Node.Need("Left").AddLocalPositionX(inset);
        Node.Need("Right").AddLocalPositionX(-inset);
    }

    private IEnumerator ExecutionEnableLast()
    {
        yield return null;
        EnableLast();
    }

    private Canvas CreateCanvas()
    {
        var node = new Node(UIManager.CanvasName);
        var canvas = node.Add<Canvas>();
        node.Add<CanvasScaler>().ReferenceResolution = pixel;
        node.Add<Raycaster>();
        return canvas;
    }
}
