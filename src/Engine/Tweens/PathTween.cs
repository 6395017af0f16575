namespace Flockshot.Engine;

/// <summary>Moves a node from where it is through some points, at constant speed.</summary>
internal sealed class PathTween : Tween
{
    // A first point this near is where the node already stands, but for rounding.
    private const float SamePlace = 0.001f;

    private readonly Node _node;

    // The points, after a place for the start: a busy table begins several coin flights a frame, and each began with a
    // copy of its points behind its start.
    private readonly Vector3[] _points;
    private readonly PathShape _shape;
    private readonly bool _local;
    private Route _route;

    public PathTween(Node node, IEnumerable<Vector3> points, float duration, PathShape shape, bool local) : base(node, duration)
    {
        (_node, _points, _shape, _local) = (node, AfterAStart(points), shape, local);
        WithEase(Ease.Linear);
    }

    public PathTween(Node node, ReadOnlySpan<Vector3> points, float duration, PathShape shape, bool local) : base(node, duration)
    {
        var all = new Vector3[points.Length + 1];
        points.CopyTo(all.AsSpan(1));
        (_node, _points, _shape, _local) = (node, all, shape, local);
        WithEase(Ease.Linear);
    }

    // Made at its length where the count is known: a list with a place before it would be gathered in a list of its own first.
    private static Vector3[] AfterAStart(IEnumerable<Vector3> points)
    {
        if (points is not ICollection<Vector3> known)
            return [default, .. points];

        var all = new Vector3[known.Count + 1];
        known.CopyTo(all, 1);
        return all;
    }

    private protected override void Begin()
    {
        var start = _local ? _node.LocalPosition : _node.Position;
        var startsThere = _points.Length > 1 && Vector3.Distance(_points[1], start) < SamePlace;
        _points[0] = start;
        _route = new Route(_points, startsThere ? 1 : 0, _shape);
    }

    private protected override void Apply(float share)
    {
        if (_local)
            _node.LocalPosition = _route.Evaluate(share);
        else
            _node.Position = _route.Evaluate(share);
    }
}
