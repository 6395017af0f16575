using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

/// <summary>A corner of a shape. <see cref="Uv"/> is its place in the sprite, from (0, 0) at the lower left to (1, 1).</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color) : IUprightCorner<Vertex>
{
    readonly bool IUprightCorner<Vertex>.HasColourOf(in Vertex other) => Color == other.Color;

    public static Vertex Lerp(in Vertex a, in Vertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));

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
