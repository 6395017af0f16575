using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

/// <summary>A corner of a shape. <see cref="Uv"/> is its place in the sprite, from (0, 0) at the lower left to (1, 1).</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color) : IUprightCorner<Vertex>
{
    readonly bool IUprightCorner<Vertex>.HasColourOf(in Vertex other) => Color == other.Color;

    /// <summary>
    /// The same, to the bit, as <see cref="Vector2.Lerp(Vector2, Vector2, float)"/> of the place and of the sprite's place and
    /// <see cref="Color.Lerp"/> of the colour, which holds t to 0..1. Blended four lanes at a time, the place and the sprite's place
    /// together, then the colour: the clipper cuts some 600 edges of large pictures a busy frame, and the colours' way, channel by
    /// channel, took a third of it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vertex Lerp(in Vertex a, in Vertex b, float t)
    {
        // The place and the sprite's place are the first four floats, the colour the next four.
        ref var from = ref Unsafe.As<Vertex, Vector4>(ref Unsafe.AsRef(in a));
        ref var to = ref Unsafe.As<Vertex, Vector4>(ref Unsafe.AsRef(in b));
        Unsafe.SkipInit(out Vertex blended);
        ref var into = ref Unsafe.As<Vertex, Vector4>(ref blended);
        into = Vector4.Lerp(from, to, t);
        Unsafe.Add(ref into, 1) = Vector4.Lerp(Unsafe.Add(ref from, 1), Unsafe.Add(ref to, 1), Maths.Clamp01(t));
        return blended;
    }

    /// <summary>The area of a convex shape given by its corners in order, either way round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float AreaOf(ReadOnlySpan<Vertex> corners)
    {
        var twice = 0f;
        for (var i = 2; i < corners.Length; i++)
        {
            var (from, to) = (corners[i - 1].Position - corners[0].Position, corners[i].Position - corners[0].Position);
            twice += from.X * to.Y - from.Y * to.X;
        }

        return MathF.Abs(twice) / 2;
    }
}
