namespace Flockshot.Engine;

/// <summary>A box as it lies in the world: its middle, and the two vectors from there to the middles of its sides.</summary>
internal readonly struct WorldBox
{
    private readonly Vector2 _halfWidth;
    private readonly Vector2 _halfHeight;

    public WorldBox(in Matrix4x4 toWorld, Vector2 center, Vector2 size)
    {
        Center = Vector2.Transform(center, toWorld);
        _halfWidth = new Vector2(toWorld.M11, toWorld.M12) * size.X / 2;
        _halfHeight = new Vector2(toWorld.M21, toWorld.M22) * size.Y / 2;
        var reach = Vector2.Abs(_halfWidth) + Vector2.Abs(_halfHeight);
        Bounds = new Rect(Center - reach, 2 * reach);
    }

    public Vector2 Center { get; }

    /// <summary>The upright box around it.</summary>
    public Rect Bounds { get; }

    public bool HasArea => MathF.Abs(Cross(_halfWidth, _halfHeight)) > 0;

    public bool Contains(Vector2 point) => HasArea
        && MathF.Abs(Cross(_halfWidth, point - Center)) <= Reach(_halfWidth)
        && MathF.Abs(Cross(_halfHeight, point - Center)) <= Reach(_halfHeight);

    /// <summary>Two boxes overlap unless a line along one of their sides runs between them.</summary>
    public bool Overlaps(in WorldBox other) => Bounds.Overlaps(other.Bounds)
        && !IsApart(other, _halfWidth) && !IsApart(other, _halfHeight)
        && !IsApart(other, other._halfWidth) && !IsApart(other, other._halfHeight);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private bool IsApart(in WorldBox other, Vector2 side) =>
        MathF.Abs(Cross(side, other.Center - Center)) > Reach(side) + other.Reach(side);

    // How far the box reaches across a direction, times that direction's length.
    private float Reach(Vector2 side) => MathF.Abs(Cross(side, _halfWidth)) + MathF.Abs(Cross(side, _halfHeight));
}
