namespace Flockshot.Engine;

/// <summary>Runs the layout groups and size fitters: at the end of a frame in which something changed, or at once when asked.</summary>
public static class Layout
{
    internal const int Across = 0;
    internal const int Down = 1;

    /// <summary>Lays out a node and everything below it now, so that their sizes and places can be read.</summary>
    public static void RebuildNow(Node node)
    {
        Stage.Current.Get<Queue>().Rebuild(node);
        if (node.Parent is { } parent && Enabled<LayoutGroup>(parent) is not null)
            MarkDirty(parent);
    }

    /// <summary>Runs all the layouts that wait for the end of the frame now.</summary>
    public static void Flush() => Stage.Current.Get<Queue>().OnLayout();

    /// <summary>Notes that what a node holds has changed in size.</summary>
    public static void MarkDirty(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;

        while (node.Parent is { } parent && Enabled<LayoutGroup>(parent) is not null)
            node = parent;
        if (Enabled<LayoutComponent>(node) is not null)
            Stage.Current.Get<Queue>().Add(node);
    }

    public static float PreferredWidth(Node node) => Preferred(node, Across);

    public static float PreferredHeight(Node node) => Preferred(node, Down);

    /// <summary>The first that the node has of: a layout item's wish, a group's content, a graphic's content, its own size.</summary>
    internal static float Preferred(Node node, int axis)
    {
        var item = Enabled<LayoutItem>(node);
        var content = Enabled<LayoutGroup>(node) ?? Enabled<IPreferredSize>(node);
        var size = item?.Preferred[axis] >= 0 ? item.Preferred[axis]
            : content is null ? node.Size[axis]
            : axis == Across ? content.PreferredWidth
            : content.PreferredHeight;
        return MathF.Max(size, item?.Min[axis] ?? 0);
    }

    internal static void Resize(Node node, int axis, float size) => node.Size = node.Size.WithElement(axis, size);

    internal static T? Enabled<T>(Node node) where T : class
    {
        foreach (var component in node.ComponentSpan)
        {
            if (component is { Enabled: true } and T match)
                return match;
        }

        return null;
    }

    private sealed class Queue : StageSystem
    {
        // The order in which they were marked, and the same nodes for the test: a full-screen bomb marks some 250 amounts in
        // one frame, and a search of the list for each took a millisecond of it.
        private readonly List<Node> _dirty = [];
        private readonly HashSet<Node> _marked = new(ReferenceEqualityComparer.Instance);
        private Node? _rebuilding;

        public void Add(Node node)
        {
            if ((_rebuilding is null || !node.IsInside(_rebuilding)) && _marked.Add(node))
                _dirty.Add(node);
        }

        public void Rebuild(Node root)
        {
            var outer = _rebuilding;
            _rebuilding = root;

            // Widths settle first, because the height of wrapped text depends on them.
            for (var axis = Across; axis <= Down; axis++)
            {
                Fit(root, axis);
                Arrange(root, axis);
            }

            _rebuilding = outer;
        }

        protected internal override void OnLayout()
        {
            for (var i = 0; i < _dirty.Count; i++)
            {
                if (_dirty[i].ActiveInHierarchy)
                    Rebuild(_dirty[i]);
            }

            _dirty.Clear();
            _marked.Clear();
        }

        private static void Fit(Node node, int axis)
        {
            for (var i = 0; i < node.ChildCount; i++)
            {
                if (node.GetChild(i).ActiveSelf)
                    Fit(node.GetChild(i), axis);
            }

            Enabled<SizeFitter>(node)?.Fit(axis);
        }

        private static void Arrange(Node node, int axis)
        {
            Enabled<LayoutGroup>(node)?.Arrange(axis);
            for (var i = 0; i < node.ChildCount; i++)
            {
                if (node.GetChild(i).ActiveSelf)
                    Arrange(node.GetChild(i), axis);
            }
        }
    }
}
