namespace Flockshot.Engine;

/// <summary>A corner of a shape. <see cref="Uv"/> is its place in the sprite, from (0, 0) at the lower left to (1, 1).</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Color Color)
{
    public static Vertex Lerp(in Vertex a, in Vertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));
}
