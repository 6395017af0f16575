namespace Flockshot.Engine;

public static partial class Screen
{
    /// <summary>The point of a node's plane that is drawn at a pixel. A node squashed flat has none and gives NaN.</summary>
    public static Vector2 ToLocal(Node node, Vector2 pixel)
    {
        ref readonly var m = ref node.LocalToWorld;
        var offset = ToWorld(pixel).XY() - new Vector2(m.M41, m.M42);
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        return determinant == 0
            ? Vector2.NaN
            : new Vector2(offset.X * m.M22 - offset.Y * m.M21, offset.Y * m.M11 - offset.X * m.M12) / determinant;
    }

    public static Vector2 FromLocal(Node node, Vector2 local) => FromWorld(node.ToWorld(local.WithZ()));

    /// <summary>The upright box around a node's rectangle, in pixels.</summary>
    public static Rect BoundsOf(Node node)
    {
        var bounds = node.WorldBounds;
        return new Rect(FromWorld(bounds.Min.WithZ()), bounds.Size * PixelsPerUnit);
    }

    /// <summary>Where a pixel lies in a node's rectangle, from (0, 0) at its lower left to (1, 1).</summary>
    public static Vector2 ShareOf(Node node, Vector2 pixel) => (ToLocal(node, pixel) - node.Rect.Min) / node.Size;

    /// <summary>Whether a pixel lies in a node's rectangle.</summary>
    public static bool IsInside(Node node, Vector2 pixel) => node.Rect.Contains(ToLocal(node, pixel));
}
