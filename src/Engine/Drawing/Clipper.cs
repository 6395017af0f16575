using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Cuts convex shapes down to a mask. Done here and not by the graphics card, so that masks do not split batches.</summary>
internal sealed class Clipper
{
    private const int EllipseSides = 48;

    private static readonly Vector2[] EllipseNormals =
        [.. Enumerable.Range(0, EllipseSides).Select(side => Vector2.UnitX.Rotated(360f * side / EllipseSides))];

    private List<Vertex> _shape = [];
    private List<Vertex> _spare = [];

    /// <summary>What is left of a shape; good until the next call.</summary>
    public ReadOnlySpan<Vertex> Cut(ReadOnlySpan<Vertex> shape, Rect bounds, Rect clip, Rect? ellipse)
    {
        var inside = bounds.X >= clip.X && bounds.Y >= clip.Y && bounds.XMax <= clip.XMax && bounds.YMax <= clip.YMax;
        if (inside && ellipse is null)
            return shape;

        _shape.Clear();
        _shape.AddRange(shape);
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

        return CollectionsMarshal.AsSpan(_shape);
    }

    /// <summary>What is left of a shape within the bounds of its sprite; good until the next call.</summary>
    public ReadOnlySpan<Vertex> Trim(ReadOnlySpan<Vertex> shape, UvBound[] bounds)
    {
        _shape.Clear();
        _shape.AddRange(shape);
        foreach (var bound in bounds)
            KeepBelow(bound.Normal, bound.Limit, inSprite: true);
        return CollectionsMarshal.AsSpan(_shape);
    }

    /// <summary>Keeps the half plane whose points reach no further than a limit along a normal.</summary>
    private void KeepBelow(Vector2 normal, float limit, bool inSprite = false)
    {
        _spare.Clear();
        for (var i = 0; i < _shape.Count; i++)
        {
            var (from, to) = (_shape[i], _shape[(i + 1) % _shape.Count]);
            var (fromExcess, toExcess) = (Excess(from), Excess(to));
            if (fromExcess <= 0)
                _spare.Add(from);
            if (fromExcess * toExcess < 0)
                _spare.Add(Vertex.Lerp(from, to, fromExcess / (fromExcess - toExcess)));
        }

        (_shape, _spare) = (_spare, _shape);

        float Excess(in Vertex corner) => Vector2.Dot(normal, inSprite ? corner.Uv : corner.Position) - limit;
    }
}
