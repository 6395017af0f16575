namespace Flockshot.Engine;

/// <summary>A ribbon along its node's recent way. A sprite's right edge is the head; without one it has soft sides.</summary>
public sealed class Trail : Effect
{
    // In screen pixels; shorter steps would make the ribbon's sides flutter.
    private const float ShortestStep = 4;

    /// <summary>Seconds for which a place stays on the trail.</summary>
    public float Life = 0.3f;
    public float Width = 24;

    /// <summary>From the head at 0 to the tail at 1; without it the ribbon tapers to a point.</summary>
    public Curve? WidthOverLife;

    /// <summary>From the head at 0 to the tail at 1; without it the ribbon fades out.</summary>
    public Gradient? ColorOverLife;

    // Oldest first, in screen pixels.
    private readonly List<(Vector2 Place, double Time)> _points = [];

    /// <summary>Forgets the way so far; call it after putting the node somewhere else.</summary>
    public void Clear() => _points.Clear();

    protected override void OnDisable() => Clear();

    protected override void OnLateFrame()
    {
        var (place, now) = (Screen.FromWorld(Node.Position), Stage.Current.GameTime);
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Place, place) >= ShortestStep)
            _points.Add((place, now));
        while (_points.Count > 1 && now - _points[1].Time >= Life)
            _points.RemoveAt(0);
    }

    protected internal override bool IsEmpty => _points.Count < 2;

    private protected override void DrawOnScreen(DrawList list)
    {
        if (IsEmpty)
            return;

        var halfWidth = Width / 2 * Plane.Y.Length();
        var (left, right) = Rung(0, halfWidth);
        for (var i = 1; i < _points.Count; i++)
        {
            var (nextLeft, nextRight) = Rung(i, halfWidth);

            // Triangles, since a sharp bend folds the quad.
            list.AddTriangle(SpriteOrDot, left, nextLeft, nextRight);
            list.AddTriangle(SpriteOrDot, left, nextRight, right);
            (left, right) = (nextLeft, nextRight);
        }
    }

    private (Vertex Left, Vertex Right) Rung(int index, float halfWidth)
    {
        var (place, time) = _points[index];
        var share = Maths.Clamp01((float)(Stage.Current.GameTime - time) / Life);
        var along = (_points[Math.Min(index + 1, _points.Count - 1)].Place - _points[Math.Max(index - 1, 0)].Place).Normalized();
        var side = new Vector2(-along.Y, along.X) * halfWidth * (WidthOverLife?.Evaluate(share) ?? 1 - share);
        var color = Color * (ColorOverLife?.Evaluate(share) ?? Color.White.WithAlpha(1 - share));
        var u = Sprite is null ? 0.5f : 1 - share;
        return (new Vertex(place + side, new Vector2(u, 1), color), new Vertex(place - side, new Vector2(u, 0), color));
    }
}
