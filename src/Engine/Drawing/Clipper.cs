using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Cuts convex shapes down to a mask. Done here and not by the graphics card, so that masks do not split batches.</summary>
internal sealed class Clipper
{
    private const int EllipseSides = 48;

    private static readonly Vector2[] EllipseNormals =
        [.. Enumerable.Range(0, EllipseSides).Select(side => Vector2.UnitX.Rotated(360f * side / EllipseSides))];

    private Vertex[] _shape = new Vertex[16];
    private Vertex[] _spare = new Vertex[16];
    private float[] _excess = new float[16];
    private int _count;

    // The bounds whose limits along the sprite's sides were worked out last, and those limits.
    private UvBound[]? _limited;
    private (Vector2 Low, Vector2 High) _limits;

    /// <summary>What is left of a shape; good until the next call.</summary>
    public ReadOnlySpan<Vertex> Cut(ReadOnlySpan<Vertex> shape, Rect bounds, Rect clip, Rect? ellipse)
    {
        if (ellipse is null && clip.Encloses(bounds))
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
    /// <param name="keepsUpright">
    /// Whether an upright rectangle of one colour, its sprite upright on it, is cut along its sides alone, so that it stays one.
    /// </param>
    /// <param name="cuts">Which of the bounds cut it, a bit for each.</param>
    public ReadOnlySpan<Vertex> Trim(ReadOnlySpan<Vertex> shape, UvBound[] bounds, bool keepsUpright = false, uint cuts = uint.MaxValue)
    {
        if (keepsUpright && UprightCorners.AreUpright(shape))
            return TrimUpright(shape, bounds);

        Start(shape);
        for (var i = 0; i < bounds.Length; i++)
        {
            if ((cuts >> i & 1) != 0)
                KeepBelow(bounds[i].Normal, bounds[i].Limit, inSprite: true);
        }

        return _shape.AsSpan(0, _count);
    }

    /// <summary>
    /// Whether four corners of one colour make a parallelogram whose sprite runs along its sides, upright or turned: what the
    /// sprite's own sides cut off then leaves a parallelogram of four corners again.
    /// </summary>
    public static bool IsAlongSprite(ReadOnlySpan<Vertex> shape)
    {
        // Corners placed by a matrix meet again to within its rounding.
        const float MostSkew = 1e-3f;
        if (shape.Length != 4 || shape[0].Uv.X == shape[2].Uv.X || shape[0].Uv.Y == shape[2].Uv.Y)
            return false;

        // Each side in turn, written out: a thousand coins or more ask in every frame.
        ref readonly var a = ref shape[0];
        ref readonly var b = ref shape[1];
        ref readonly var c = ref shape[2];
        ref readonly var d = ref shape[3];
        if (!(SameColour(a, b) && SameColour(b, c) && SameColour(c, d) && SameColour(d, a))
            || !(AlongSprite(a, b) && AlongSprite(b, c) && AlongSprite(c, d) && AlongSprite(d, a)))
        {
            return false;
        }

        var skew = a.Position + c.Position - b.Position - d.Position;
        return MathF.Abs(skew.X) <= MostSkew && MathF.Abs(skew.Y) <= MostSkew;

        // Compiled into the test, as the test into the batcher's loop: left as calls, they held a twentieth of batching's samples.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static bool SameColour(in Vertex from, in Vertex to) => Bits.Same(from.Color, to.Color) || from.Color == to.Color;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static bool AlongSprite(in Vertex from, in Vertex to) => from.Uv.X == to.Uv.X || from.Uv.Y == to.Uv.Y;
    }

    /// <summary>
    /// What is left of a shape that <see cref="IsAlongSprite"/> within the bounds that run along its sprite's sides: four corners,
    /// each moved along the shape's own sides, so that corners that shared a side still share it.
    /// </summary>
    /// <param name="limits">The limits of the sprite's bounds along its sides (<see cref="SideLimits"/>).</param>
    public ReadOnlySpan<Vertex> TrimAlongSides(ReadOnlySpan<Vertex> shape, (Vector2 Low, Vector2 High) limits)
    {
        var (low, high) = limits;
        if (!LeavesAny(shape, low, high))
            return [];

        // The first corner's neighbours: one lies across the sprite from it, the other up or down.
        var first = shape[0];
        var (across, down) = shape[1].Uv.X == first.Uv.X ? (shape[3], shape[1]) : (shape[1], shape[3]);
        var perX = (across.Position - first.Position) / (across.Uv.X - first.Uv.X);
        var perY = (down.Position - first.Position) / (down.Uv.Y - first.Uv.Y);
        Start(shape);
        foreach (ref var corner in _shape.AsSpan(0, _count))
        {
            var uv = Vector2.Clamp(corner.Uv, low, high);
            corner.Position += (uv.X - corner.Uv.X) * perX + (uv.Y - corner.Uv.Y) * perY;
            corner.Uv = uv;
        }

        return _shape.AsSpan(0, _count);
    }

    /// <summary>The part of the sprite's plane within the bounds that run along its sides, whose normals are exact.</summary>
    public static (Vector2 Low, Vector2 High) SideLimits(UvBound[] bounds)
    {
        var (low, high) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        foreach (var bound in bounds)
        {
            // The others cut across the corners.
            if (bound.Normal.X != 0 && bound.Normal.Y != 0)
                continue;
            if (bound.Normal.X > 0)
                high.X = MathF.Min(high.X, bound.Limit);
            else if (bound.Normal.X < 0)
                low.X = MathF.Max(low.X, -bound.Limit);
            else if (bound.Normal.Y > 0)
                high.Y = MathF.Min(high.Y, bound.Limit);
            else
                low.Y = MathF.Max(low.Y, -bound.Limit);
        }

        return (low, high);
    }

    /// <summary>Whether any of a quad's sprite lies within these limits along the sprite's sides.</summary>
    private static bool LeavesAny(ReadOnlySpan<Vertex> shape, Vector2 low, Vector2 high)
    {
        var (first, opposite) = (shape[0].Uv, shape[2].Uv);
        var (from, to) = (Vector2.Max(low, Vector2.Min(first, opposite)), Vector2.Min(high, Vector2.Max(first, opposite)));
        return from.X <= to.X && from.Y <= to.Y;
    }

    /// <summary>
    /// The rectangle within the bounds that run along the sprite's sides. Each corner is moved on its own, so corners that shared
    /// a side still share it exactly.
    /// </summary>
    private ReadOnlySpan<Vertex> TrimUpright(ReadOnlySpan<Vertex> shape, UvBound[] bounds)
    {
        var (low, high) = LimitsOf(bounds);
        if (!LeavesAny(shape, low, high))
            return [];

        // The sprite runs along each axis of the screen from a corner to the one across from it.
        var (first, opposite) = (shape[0], shape[2]);
        Start(shape);
        var perUv = (opposite.Position - first.Position) / (opposite.Uv - first.Uv);
        foreach (ref var corner in _shape.AsSpan(0, _count))
        {
            var uv = Vector2.Clamp(corner.Uv, low, high);
            var moved = first.Position + (uv - first.Uv) * perUv;
            corner.Position = new Vector2(
                uv.X == corner.Uv.X ? corner.Position.X : moved.X, uv.Y == corner.Uv.Y ? corner.Position.Y : moved.Y);
            corner.Uv = uv;
        }

        return _shape.AsSpan(0, _count);
    }

    /// <summary>
    /// <see cref="SideLimits"/> of a picture's bounds, which stay as they were made: worked out again only for other bounds than
    /// the last, as neighbours in a swarm of coins share them.
    /// </summary>
    private (Vector2 Low, Vector2 High) LimitsOf(UvBound[] bounds)
    {
        if (bounds == _limited)
            return _limits;

        (_limited, _limits) = (bounds, SideLimits(bounds));
        return _limits;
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
        var count = _count;
        if (count == 0)
            return;

        // Each corner's excess is worked out once, for the test and for the cut. Most bounds of a picture cut nothing off a part of
        // it, or off what the others left: the shape then stays as it is.
        if (_excess.Length < count)
            _excess = new float[2 * count];
        ref var corner = ref MemoryMarshal.GetArrayDataReference(_shape);
        ref var excess = ref MemoryMarshal.GetArrayDataReference(_excess);
        var cuts = false;
        if (inSprite)
        {
            for (var i = 0; i < count; i++)
                cuts |= !((Unsafe.Add(ref excess, i) = Vector2.Dot(normal, Unsafe.Add(ref corner, i).Uv) - limit) <= 0);
        }
        else
        {
            for (var i = 0; i < count; i++)
                cuts |= !((Unsafe.Add(ref excess, i) = Vector2.Dot(normal, Unsafe.Add(ref corner, i).Position) - limit) <= 0);
        }

        if (!cuts)
            return;

        // Each edge adds two corners at the most.
        if (_spare.Length < 2 * count)
            _spare = new Vertex[2 * count];
        ref var spare = ref MemoryMarshal.GetArrayDataReference(_spare);
        var kept = 0;
        var fromExcess = excess;
        for (var i = 0; i < count; i++)
        {
            ref readonly var from = ref Unsafe.Add(ref corner, i);
            var next = i + 1 < count ? i + 1 : 0;
            var toExcess = Unsafe.Add(ref excess, next);
            if (fromExcess <= 0)
                Unsafe.Add(ref spare, kept++) = from;
            if (fromExcess * toExcess < 0)
                Unsafe.Add(ref spare, kept++) = Vertex.Lerp(from, Unsafe.Add(ref corner, next), fromExcess / (fromExcess - toExcess));
            fromExcess = toExcess;
        }

        (_shape, _spare, _count) = (_spare, _shape, kept);
    }
}
