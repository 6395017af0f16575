namespace Flockshot.Engine;

/// <summary>A template lacks a node or component that the code relies on.</summary>
public sealed class MissingNodeException(string message) : Exception(message);

public sealed partial class Node
{
    /// <summary>The first active node with this name, or at this path from any active node. A leading "/" means from a root.</summary>
    public static Node? FindActive(string path)
    {
        foreach (var root in Stage.Current.RootList)
        {
            if (root.SearchActive(path.AsSpan().Trim('/'), descend: !path.StartsWith('/')) is { } found)
                return found;
        }

        return null;
    }

    public static Node? FindByTag(string tag) => SearchTag(Stage.Current.RootList, tag);

    /// <summary>Every T on an active node of the scene, in tree order.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Stage.Current.RootList)
        {
            if (root._activeSelf)
                root.GetAllInChildren(found);
        }

        return found;
    }

    /// <summary>The descendant at a path of names, hidden or not. ".." goes up.</summary>
    public Node? Find(string path) => Walk(path.AsSpan().Trim('/'), activeOnly: false);

    /// <summary>The component at a path, or null when either is missing.</summary>
    public T? Find<T>(string path) where T : class => Find(path)?.Get<T>();

    /// <summary>Like <see cref="Find"/>, tried from this node and then from each descendant, depth first.</summary>
    public Node? FindDeep(string path)
    {
        var found = Find(path);
        for (var i = 0; found is null && i < _children.Count; i++)
            found = _children[i].FindDeep(path);
        return found;
    }

    /// <summary>For a node that the template must have.</summary>
    public Node Need(string path) => Find(path) ?? throw new MissingNodeException($"\"{Path}\" has no node \"{path}\".");

    /// <summary>For a component that the template must have at a path.</summary>
    public T Need<T>(string path) where T : class => Need(path).Need<T>();

    private static Node? SearchTag(List<Node> nodes, string tag)
    {
        foreach (var node in nodes)
        {
            if (node.ActiveInHierarchy && (node.Tag == tag ? node : SearchTag(node._children, tag)) is { } found)
                return found;
        }

        return null;
    }

    private static ReadOnlySpan<char> TakeName(ref ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        path = slash < 0 ? [] : path[(slash + 1)..];
        return name;
    }

    private Node? Walk(ReadOnlySpan<char> path, bool activeOnly)
    {
        if (path.IsEmpty)
            return this;

        var name = TakeName(ref path);
        if (name is "." or "..")
            return (name is "." ? this : Parent)?.Walk(path, activeOnly);

        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name) && (!activeOnly || child._activeSelf) && child.Walk(path, activeOnly) is { } found)
                return found;
        }

        return null;
    }

    private Node? SearchActive(ReadOnlySpan<char> path, bool descend)
    {
        if (!ActiveInHierarchy)
            return null;

        var rest = path;
        var found = TakeName(ref rest).SequenceEqual(Name) ? Walk(rest, activeOnly: true) : null;
        for (var i = 0; descend && found is null && i < _children.Count; i++)
            found = _children[i].SearchActive(path, descend);
        return found;
    }
}
