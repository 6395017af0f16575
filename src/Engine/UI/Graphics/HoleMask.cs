namespace Flockshot.Engine;

/// <summary>A plain cover with a hole in it, to point the player at one thing.</summary>
public sealed class HoleMask : Graphic
{
    private const int RoundSteps = 64;
    private const float FullTurn = 360;
    private const float SoftEdge = 3;

    /// <summary>The middle of the hole, in the node's coordinates.</summary>
    [Authored]
    public Vector2 HoleCenter { get; set; }

    [Authored]
    public Vector2 HoleSize { get; set; }

    /// <summary>While set, the hole lies over this node; it also takes that node's size unless it has one of its own.</summary>
    [Authored]
    public Node? Target { get; set; }

    [Authored]
    public bool Round { get; set; }

    /// <summary>Whether the pointer reaches what shows in the hole.</summary>
    [Authored]
    public bool ClickThrough { get; set; } = true;

    /// <summary>The box around the hole, in the node's coordinates.</summary>
    public Rect Hole
    {
        get
        {
            if (!Target.IsAlive())
                return new Rect(HoleCenter - HoleSize / 2, HoleSize);

            var bounds = Target.WorldBounds;
            var box = Rect.FromCorners(Node.ToLocal(bounds.Min.WithZ()).XY(), Node.ToLocal(bounds.Max.WithZ()).XY());
            return HoleSize == Vector2.Zero ? box : new Rect(box.Center - HoleSize / 2, HoleSize);
        }
    }

    protected internal override bool Covers(Vector2 local) =>
        base.Covers(local) && !(ClickThrough && (Round ? Hole.EllipseContains(local) : Hole.Contains(local)));

    protected override void Build(List<Quad> quads)
    {
        var (all, hole) = (Node.Rect, Hole);
        AddCover(quads, all with { Height = hole.Y - all.Y });
        AddCover(quads, all with { Y = hole.YMax, Height = all.YMax - hole.YMax });
        AddCover(quads, hole with { X = all.X, Width = hole.X - all.X });
        AddCover(quads, hole with { X = hole.XMax, Width = all.XMax - hole.XMax });
        if (Round)
            AddCorners(quads, hole);
    }

    private void AddCover(List<Quad> quads, Rect part)
    {
        if (part.Intersect(Node.Rect) is { Width: > 0, Height: > 0 } shown)
            quads.Add(new Quad(null, shown, DrawList.WholeSprite, Color, Color));
    }

    /// <summary>Covers what lies between the ellipse and its box, and softens the ellipse's edge.</summary>
    private void AddCorners(List<Quad> quads, Rect hole)
    {
        var radius = hole.Size / 2;
        var inner = Vector2.Max(radius - new Vector2(SoftEdge), Vector2.Zero);
        for (var step = 0; step < RoundSteps; step++)
        {
            var from = Vector2.UnitX.Rotated(FullTurn * step / RoundSteps);
            var to = Vector2.UnitX.Rotated(FullTurn * (step + 1) / RoundSteps);
            var (rimFrom, rimTo) = (At(from * radius, Alpha), At(to * radius, Alpha));
            quads.Add(new Quad(null, OnBox(from), OnBox(to), rimTo, rimFrom));
            quads.Add(new Quad(null, rimFrom, rimTo, At(to * inner, 0), At(from * inner, 0)));
        }

        Vertex At(Vector2 offset, float alpha) => new(hole.Center + offset, new Vector2(0.5f), Color.WithAlpha(alpha));

        Vertex OnBox(Vector2 direction) => At(direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)) * radius, Alpha);
    }
}
