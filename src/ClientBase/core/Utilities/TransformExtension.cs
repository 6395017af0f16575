namespace Flockshot.Client;

public static partial class TransformExtension
{
    /// <summary>Puts a node at its new parent's origin, unscaled, and names it if a name is given.</summary>
    public static void SetNorParent(this Node node, Node? parent, string? name = null)
    {
        node.SetParent(parent, keepWorld: false);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.Name = name ?? node.Name;
    }

    public static Node AddChildFromPrefab(this Node parent, Node template, string? name = null)
    {
        var copy = template.Instantiate(parent);
        copy.SetNorParent(parent, name);
        return copy;
    }

    /// <summary>The children go at the end of the frame.</summary>
    public static void DestroyChildren(this Node node)
    {
        foreach (var child in node.Children)
            child.Destroy();
    }

    /// <summary>The T of each direct child, null for a child that has none.</summary>
    public static List<T?> GetChilds<T>(this Node node) where T : class => [.. node.Children.Select(child => child.Get<T>())];

    /// <summary>The T of each descendant, depth first. Only a node's own flag counts as active: a hidden parent hides nothing.</summary>
    public static List<T> GetCompoentsInChildrenExtension<T>(this Node node, bool activeOnly) where T : class
    {
        var found = new List<T>();
        node.GetCompoentsInChildrenExtension(activeOnly, found);
        return found;
    }

    /// <summary>Appends to a list that the caller reuses.</summary>
    public static void GetCompoentsInChildrenExtension<T>(this Node node, bool activeOnly, List<T> found) where T : class
    {
        Gather(node);

        void Gather(Node parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                if (child.Get<T>() is { } component && (!activeOnly || child.ActiveSelf))
                    found.Add(component);
                Gather(child);
            }
        }
    }
}
