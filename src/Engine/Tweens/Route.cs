namespace Flockshot.Engine;

public enum PathShape
{
    CatmullRom,
    Straight,
}

/// <summary>A way through points that is walked by distance, so that equal steps cover equal lengths.</summary>
/// <remarks>A value of its tween's, through the points of an array from one of them on.</remarks>
internal readonly struct Route
{
    private const int Subdivisions = 10;

    private readonly Vector3[] _points;
    private readonly int _first;
    private readonly int _count;
    private readonly PathShape _shape;

    // The distance from the start to each subdivision.
    private readonly float[] _distances;

    public Route(Vector3[] points, int first, PathShape shape)
    {
        (_points, _first, _count, _shape) = (points, first, points.Length - first, shape);
        _distances = new float[(_count - 1) * Subdivisions + 1];
        var previous = _points[_first];
        for (var i = 1; i < _distances.Length; i++)
        {
            var point = PointAt(i);
            _distances[i] = _distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The point at a share of the whole length.</summary>
    public Vector3 Evaluate(float share)
    {
        var distance = Math.Max(share, 0) * _distances[^1];
        if (distance >= _distances[^1])
            return _points[^1];

        var found = _distances.AsSpan().BinarySearch(distance);
        var step = found >= 0 ? found : ~found - 1;
        return PointAt(step + Maths.InverseLerp(_distances[step], _distances[step + 1], distance));
    }

    private Vector3 PointAt(float step)
    {
        var segment = Math.Min((int)(step / Subdivisions), _count - 2);
        var t = step / Subdivisions - segment;
        var (b, c) = (Point(segment), Point(segment + 1));
        if (_shape == PathShape.Straight)
            return Vector3.Lerp(b, c, t);

        // Beyond its ends the way is taken to go straight on.
        var a = segment > 0 ? Point(segment - 1) : 2 * b - c;
        var d = segment + 2 < _count ? Point(segment + 2) : 2 * c - b;
        return b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    private Vector3 Point(int index) => _points[_first + index];
}
