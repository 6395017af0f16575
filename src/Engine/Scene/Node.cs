using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// A named place in the scene tree that carries components. This file holds the hierarchy;
/// sibling order is draw order, so later siblings cover earlier ones.
/// </summary>
public sealed partial class Node : SceneObject
{
    private static readonly Stack<List<Component>> SpareLists = new();

    private readonly List<Node> _children = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _activeChildren;

    /// <summary>Makes an empty, active node in the current scene.</summary>
    public Node(string name, Node? parent = null) : this(name, parent, parent?.IsTemplate ?? false)
    {
    }

    internal Node(string name, Node? parent, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Attach(parent);
        ActiveInHierarchy = !isTemplate && (parent?.ActiveInHierarchy ?? true);
        parent?.ChildrenChanged();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The names from the root down to this node, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Whether the node belongs to a template: it lies outside the scene, never runs, and is there to be copied.</summary>
    public bool IsTemplate { get; private set; }

    /// <summary>The node's own flag, whatever its parents' flags are.</summary>
    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        private set
        {
            if (value == _activeInHierarchy)
                return;

            _activeInHierarchy = value;
            if (Parent is not null)
                Parent._activeChildren += value ? 1 : -1;
            ForgetDrawnBelow();
        }
    }

    /// <summary>
    /// How many of its children are active in the hierarchy. The walk that builds the draw list passes over the children of a
    /// node with none without reading each of them: a pool's free objects wait hidden under a node of their own, a thousand
    /// coins at the table, and would otherwise cost a read apiece in every frame.
    /// </summary>
    internal int ActiveChildCount => _activeChildren;

    /// <summary>Set on a root node to keep it and its subtree when a scene loads.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The place among the siblings; a value outside their range means first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings is { } siblings ? PlaceAmong(siblings) : 0;
        set
        {
            if (Siblings is not { } siblings)
                return;

            // Mostly a node is put last just after it came last, among hundreds of siblings (a bomb's amounts among the coins).
            var at = siblings.Count > 0 && siblings[^1] == this ? siblings.Count - 1 : PlaceAmong(siblings);
            if (at < 0)
                return;

            siblings.RemoveAt(at);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.ChildrenChanged();
        }
    }

    private List<Node>? Siblings => Parent?._children ?? (IsTemplate ? null : Stage.Current.RootList);

    public Node GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the ancestor itself, too.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;

        _activeSelf = active;
        RefreshActive();
        Parent?.ChildrenChanged();
    }

    /// <summary>Makes this the last child of a parent, or a root, keeping its placement in the world or else its local values.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent is { IsDestroyed: true }, this);
        if (parent == Parent)
            return;
        if (parent is not null && (parent.IsInside(this) || parent.IsTemplate != IsTemplate))
            throw new InvalidOperationException($"\"{Path}\" cannot become a child of \"{parent.Path}\".");

        var (position, rotation, scale, size) = keepWorld ? (Position, Rotation, WorldScale, Size) : default;
        var previous = Parent;
        LeaveSiblings();
        Attach(parent);
        if (keepWorld)
            RestoreWorld(position, rotation, scale, size);

        previous?.ChildrenChanged();
        RefreshActive();
        parent?.ChildrenChanged();
    }

    public override string ToString() => Path;

    private protected override void TearDown()
    {
        // The whole subtree is disabled before any of it is destroyed, so disable steps still find their neighbours.
        var components = RentList();
        Gather(components);
        foreach (var component in components)
            component.Leave();
        foreach (var component in components)
            component.DestroyNow();
        ReturnList(components);

        ActiveInHierarchy = false;
        foreach (var child in _children.ToArray())
            child.DestroyNow();

        LeaveSiblings();
        Parent?.ChildrenChanged();
        Parent = null;
    }

    /// <summary>Searched from the end: pools take and give back their last nodes, which then cost no search and no shift.</summary>
    private void LeaveSiblings()
    {
        if (Siblings is { } siblings && PlaceAmong(siblings, fromLast: true) is >= 0 and var index)
            siblings.RemoveAt(index);
        Parent?.ForgetDrawnBelow();
    }

    /// <summary>
    /// Where this node stands among its siblings, or -1, compared by reference. The list's own search asks each sibling whether
    /// it equals this one: a full-screen bomb's amounts go back to the pool in one frame from among some 1,500 coins that came
    /// after them, and that search took 16 µs an amount, 4 ms of the frame.
    /// </summary>
    private int PlaceAmong(List<Node> siblings, bool fromLast = false)
    {
        var all = CollectionsMarshal.AsSpan(siblings);
        if (fromLast)
        {
            for (var i = all.Length - 1; i >= 0; i--)
            {
                if (ReferenceEquals(all[i], this))
                    return i;
            }
        }
        else
        {
            for (var i = 0; i < all.Length; i++)
            {
                if (ReferenceEquals(all[i], this))
                    return i;
            }
        }

        return -1;
    }

    private static List<Component> RentList() => SpareLists.TryPop(out var list) ? list : [];

    private static void ReturnList(List<Component> list)
    {
        list.Clear();
        SpareLists.Push(list);
    }

    private void Gather(List<Component> into)
    {
        into.AddRange(_components);
        foreach (var child in _children)
            child.Gather(into);
    }

    private void Attach(Node? parent)
    {
        Parent?.CountPointerTakers(-PointerTakers);
        Parent?.CountStylersBelow(-(_ownStylers + _stylersBelow));
        Parent?.ForgetDrawnBelow();
        if (Parent is not null && ActiveInHierarchy)
            Parent._activeChildren--;
        Parent = parent;
        if (parent is not null && ActiveInHierarchy)
            parent._activeChildren++;
        Parent?.CountPointerTakers(PointerTakers);
        Parent?.CountStylersBelow(_ownStylers + _stylersBelow);
        Siblings?.Add(this);
        Parent?.ForgetDrawnBelow();
        RefreshRect();
        InvalidateWorld();
    }

    // All flags change before any step runs, so a step sees the tree in its final state.
    private void RefreshActive()
    {
        var affected = RentList();
        PropagateActive(affected);
        foreach (var component in affected)
            component.Sync();
        ReturnList(affected);
    }

    private void PropagateActive(List<Component> affected)
    {
        var active = _activeSelf && !IsTemplate && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.PropagateActive(affected);
    }

    private void ChildrenChanged()
    {
        ForgetDrawnBelow();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsRunning)
                _components[i].NotifyChildrenChanged();
        }
    }
}
