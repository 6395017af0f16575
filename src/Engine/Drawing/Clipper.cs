namespace Flockshot.Engine;

/// <summary>Cuts convex shapes down to a mask. Done here and not by the graphics card, so that masks do not split batches.</summary>
internal sealed class Clipper
{
    private const int EllipseSides = 48;

    private static readonly Vector2[] EllipseNormals =
        [.. Enumerable.Range(0, EllipseSides).Select(side => Vector2.UnitX.Rotated(360f * side / EllipseSides))];

    private Vertex[] _shape = new Vertex[16];
    private Vertex[] _spare = new Vertex[16];
    private int _count;

    /// <summary>What is left of a shape; good until the next call.</summary>
    public ReadOnlySpan<Vertex> Cut(ReadOnlySpan<Vertex> shape, Rect bounds, Rect clip, Rect? ellipse)
    {
        var inside = bounds.X >= clip.X && bounds.Y >= clip.Y && bounds.XMax <= clip.XMax && bounds.YMax <= clip.YMax;
        if (inside && ellipse is null)
            return shape;

        Start(shape);
        KeepBelow(Vector2.UnitX, clip.XMax);
        KeepBelow(Vector2.UnitY, clip.YMax);
        KeepBelow(-Vector2.UnitX, -clip.X);
        KeepBelow(-Vector2.UnitY, -clip.Y);
        if (ellipse is { } oval)
        {
            foreach (var direction in EllipseNormals)
            {
                var normal = direction / (oval.Size / 2);
                KeepBelow(normal, Vector2.Dot(normal, oval.Center) + 1);
            }
        }

        return _shape.AsSpan(0, _count);
    }

    /// <summary>What is left of a shape within the bounds of its sprite; good until the next call.</summary>
    public ReadOnlySpan<Vertex> Trim(ReadOnlySpan<Vertex> shape, UvBound[] bounds)
    {
        Start(shape);
        foreach (var bound in bounds)
            KeepBelow(bound.Normal, bound.Limit, inSprite: true);
        return _shape.AsSpan(0, _count);
    }

    private void Start(ReadOnlySpan<Vertex> shape)
    {
        if (_shape.Length < shape.Length)
            _shape = new Vertex[shape.Length];
        shape.CopyTo(_shape);
        _count = shape.Length;
    }

    /// <summary>Keeps the half plane whose points reach no further than a limit along a normal.</summary>
    private void KeepBelow(Vector2 normal, float limit, bool inSprite = false)
    {
        if (_count == 0)
            return;

        // Each edge adds two corners at the most.
        if (_spare.Length < 2 * _count)
            _spare = new Vertex[2 * _count];
        var shape = _shape.AsSpan(0, _count);
        var kept = 0;
        var fromExcess = Excess(shape[0]);
        for (var i = 0; i < shape.Length; i++)
        {
            ref readonly var from = ref shape[i];
            ref readonly var to = ref shape[i + 1 < shape.Length ? i + 1 : 0];
            var toExcess = Excess(to);
            if (fromExcess <= 0)
                _spare[kept++] = from;
            if (fromExcess * toExcess < 0)
                _spare[kept++] = Vertex.Lerp(from, to, fromExcess / (fromExcess - toExcess));
            fromExcess = toExcess;
        }

        (_shape, _spare, _count) = (_spare, _shape, kept);

        float Excess(in Vertex corner) => Vector2.Dot(normal, inSprite ? corner.Uv : corner.Position) - limit;
    }
}
