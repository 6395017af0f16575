namespace Flockshot.Engine;

public sealed partial class Node : IResource<Node>
{
    private const string CopySuffix = "(Clone)";

    [ThreadStatic]
    private static Dictionary<SceneObject, SceneObject>? t_copies;

    // A template's copy made ahead, which its next copy into the scene takes.
    private Node? _copiedAhead;

    static Node? IResource<Node>.Load(string path) => Templates.Read(path);

    /// <summary>
    /// Copies a template or a live node into the scene as "name(Clone)", with its local placement.
    /// Authored members are copied and handlers are not. Creation and enable steps have run when this returns.
    /// </summary>
    public Node Instantiate(Node? parent = null)
    {
        var copy = _copiedAhead ?? CopyDormant();
        _copiedAhead = null;
        copy.Name += CopySuffix;
        copy.Enter(parent);
        copy.RefreshActive();
        parent?.ChildrenChanged();
        return copy;
    }

    /// <summary>
    /// Copies a template now, in a frame that can spare the time, for its next <see cref="Instantiate"/>, which takes this copy
    /// instead of making one: the copy of a large panel costs a frame's worth of time. A template is not changed once read, so the
    /// copy is the same as one made then.
    /// </summary>
    public void CopyAhead()
    {
        if (IsTemplate && Parent is null && _copiedAhead is null)
            _copiedAhead = CopyDormant();
    }

    internal Node CopyDormant()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);

        // The map of originals to copies is the thread's own, used again by the next copy: made for each, it was an eighth of
        // what copying a special bird's card made. A copy made while one is being made gets a map of its own.
        var copies = t_copies ?? new Dictionary<SceneObject, SceneObject>(CountObjects());
        t_copies = null;
        try
        {
            copies.EnsureCapacity(CountObjects());
            var root = CopyTree(null, copies);
            foreach (var (original, copy) in copies)
            {
                if (original is Component)
                    AuthoredMembers.Copy(original, copy, copies);
            }

            return root;
        }
        finally
        {
            copies.Clear();
            t_copies = copies;
        }
    }

    /// <summary>Moves a dormant tree into the scene without running any step yet.</summary>
    internal void Enter(Node? parent)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        Siblings?.Remove(this);
        MarkTemplate(parent?.IsTemplate ?? false);
        Attach(parent);
    }

    internal static void WakeTogether(List<Node> roots)
    {
        var affected = new List<Component>();
        foreach (var root in roots)
            root.PropagateActive(affected);
        foreach (var component in affected)
            component.Sync();
    }

    private int CountObjects()
    {
        var count = 1 + _components.Count;
        foreach (var child in _children)
            count += child.CountObjects();
        return count;
    }

    private void MarkTemplate(bool isTemplate)
    {
        IsTemplate = isTemplate;
        foreach (var child in _children)
            child.MarkTemplate(isTemplate);
    }

    private Node CopyTree(Node? parent, Dictionary<SceneObject, SceneObject> copies)
    {
        var copy = new Node(Name, parent, isTemplate: true)
        {
            Tag = Tag,
            HasRect = HasRect,
            Rect = Rect,
            _activeSelf = _activeSelf,
            _anchorMin = _anchorMin,
            _anchorMax = _anchorMax,
            _pivot = _pivot,
            _sizeDelta = _sizeDelta,
            _anchoredPosition = _anchoredPosition,
            _localPosition = _localPosition,
            _localRotation = _localRotation,
            _localScale = _localScale,
        };
        copies[this] = copy;
        foreach (var component in _components)
            copies[component] = copy.Add(component.GetType());
        foreach (var child in _children)
            child.CopyTree(copy, copies);
        return copy;
    }
}
