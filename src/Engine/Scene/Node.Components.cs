using System.Runtime.InteropServices;

namespace Flockshot.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own canvas, kept here because drawing and the hit test ask it of every node in every frame.</summary>
    internal Canvas? Canvas { get; private set; }

    /// <summary>How many of its components change the look of its branch, and how many draw: most nodes have neither.</summary>
    internal (int Stylers, int Drawables) Kinds { get; private set; }

    /// <summary>
    /// Its drawable where it has only one, as most drawing nodes do: the walk that builds the draw list then reaches it without
    /// reading the list of components, whose reads are most of that walk's cost.
    /// </summary>
    internal Drawable? SoleDrawable { get; private set; }

    /// <summary>
    /// Its component that changes the look of its branch where it has only one, as nearly every node that has any does: the walk
    /// then styles the branch without testing each of its components for the interface, a twentieth of the busy table's walk.
    /// </summary>
    internal Component? SoleStyler { get; private set; }

    /// <summary>How many of its components change the quads of its graphics: most nodes have none, and their graphics skip the search.</summary>
    internal int VertexEffects { get; private set; }

    /// <summary>
    /// How many components in its branch, itself included, may take the pointer, whatever their state (controls, scroll views and
    /// the graphics that take it): the hit test passes over a branch with none, such as a coin's, without entering it.
    /// </summary>
    internal int PointerTakers { get; private set; }

    /// <summary>For the walks over the whole tree that every frame makes, which must not change it.</summary>
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(_components);

    /// <inheritdoc cref="ComponentSpan"/>
    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(_children);

    /// <summary>Adds a component. On an active node its creation and enable steps have run when this returns.</summary>
    public T Add<T>() where T : Component, new() => (T)Add(new T());

    /// <inheritdoc cref="Add{T}"/>
    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component that is a T, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>For a component that the template must have.</summary>
    public T Need<T>() where T : class => Get<T>() ?? throw new MissingNodeException($"\"{Path}\" has no {typeof(T).Name}.");

    /// <summary>The first T on this node or below it, depth first. Hidden branches below it count only when asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in _children)
        {
            if ((includeInactive || child._activeSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every T on this node and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to a list that the caller reuses.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                into.Add(match);
        }

        foreach (var child in _children)
        {
            if (includeInactive || child._activeSelf)
                child.GetAllInChildren(into, includeInactive);
        }
    }

    /// <summary>The nearest T on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    internal void Forget(Component component)
    {
        if (!_components.Remove(component))
            return;

        Count(component, -1);
        if (component == Canvas)
            Canvas = Get<Canvas>();
    }

    private Component Add(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Node = this;
        _components.Add(component);
        Count(component, +1);
        if (component is Canvas canvas)
            Canvas ??= canvas;
        component.Sync();
        return component;
    }

    private void Count(Component component, int change)
    {
        Kinds = (Kinds.Stylers + (component is IBranchStyle ? change : 0), Kinds.Drawables + (component is Drawable ? change : 0));
        VertexEffects += component is IVertexEffect ? change : 0;
        CountStylers(component, change);
        ForgetDrawnBelow();
        // The hit test passes over a branch where nothing takes the pointer: a graphic that lets it through is not counted.
        if (component is Graphic graphic)
        {
            graphic.IsCounted = change > 0;
            if (graphic.TakesPointer)
                CountPointerTakers(change);
        }
        else if (component is Control or ScrollView)
        {
            CountPointerTakers(change);
        }
        if (component is Drawable)
            SoleDrawable = Kinds.Drawables == 1 ? Get<Drawable>() : null;
        if (component is IBranchStyle)
            SoleStyler = Kinds.Stylers == 1 ? (Component?)Get<IBranchStyle>() : null;
    }

    internal void CountPointerTakers(int change)
    {
        if (change == 0)
            return;

        for (var node = this; node is not null; node = node.Parent)
            (node.PointerTakers, node._hitBoundsKnown) = (node.PointerTakers + change, false);
    }
}
