namespace Flockshot.Engine;

/// <summary>Finds the nodes under a pixel, in the order in which they are drawn.</summary>
internal sealed class HitTester
{
    private readonly List<(long Rank, Node Node)> _hits = [];

    public Node? Topmost(Vector2 pixel)
    {
        Search(pixel);
        (long Rank, Node? Node) best = (long.MinValue, null);
        foreach (var hit in _hits)
        {
            if (hit.Rank >= best.Rank)
                best = hit;
        }

        return best.Node;
    }

    public List<Node> All(Vector2 pixel)
    {
        Search(pixel);
        return [.. _hits.OrderBy(hit => hit.Rank).Reverse().Select(hit => hit.Node).Distinct()];
    }

    private void Search(Vector2 pixel)
    {
        _hits.Clear();
        if (!Screen.SafeArea.Contains(pixel))
            return;

        foreach (var root in Stage.Current.RootList)
            Search(root, DrawOrder.Default, pixel);
    }

    // One pass over the components: a filter that turns the pixel away takes back what the node's own components had found.
    private void Search(Node node, DrawOrder above, Vector2 pixel)
    {
        if (node.PointerTakers == 0 || !node.ActiveInHierarchy || !node.MayBeHitAt(pixel) || above.Enter(node) is not { } order)
            return;

        var found = _hits.Count;
        foreach (var component in node.ComponentSpan)
        {
            if (component.Enabled ? component is IHitFilter filter && !filter.AllowsHit(pixel) : component is Raycaster)
            {
                _hits.RemoveRange(found, _hits.Count - found);
                return;
            }

            switch (component)
            {
                case Graphic { IsRunning: true, TakesPointer: true } graphic when graphic.Covers(Screen.ToLocal(node, pixel)):
                    _hits.Add((order.Of(graphic).Rank, node));
                    break;

                // A control needs no invisible picture to be hit between its parts.
                case (Control or ScrollView) and { IsRunning: true } when node.Get<Graphic>() is null && Screen.IsInside(node, pixel):
                    _hits.Add((order.Rank, node));
                    break;
            }
        }

        if (node.ActiveChildCount == 0)
            return;

        foreach (var child in node.ChildSpan)
            Search(child, order, pixel);
    }
}
