namespace Flockshot.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

public enum FillOrigin
{
    /// <summary>The left for a horizontal fill, the bottom for a vertical one and the top for a radial one.</summary>
    Auto,
    Left,
    Bottom,
    Right,
    Top,
}

public sealed partial class Image
{
    private const float FullTurn = 360;

    // A radial fill is cut at every eighth of a turn, which includes the corners of the rectangle.
    private const float WedgeAngle = 45;

    [Authored]
    public FillMethod FillMethod { get; set; }

    [Authored]
    public FillOrigin FillOrigin { get; set; }

    [Authored]
    public bool Clockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    [Authored]
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    private void AddFilled(List<Quad> quads, Rect area)
    {
        if (FillMethod == FillMethod.Radial)
        {
            AddWedges(quads, area);
            return;
        }

        var size = area.Size * (FillMethod == FillMethod.Horizontal ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount));
        var window = new Rect(FillOrigin is FillOrigin.Right or FillOrigin.Top ? area.Max - size : area.Min, size);
        if (Sprite is { Border.IsEmpty: false })
            AddSlices(quads, area, Sprite, window);
        else
            Add(quads, area, DrawList.WholeSprite, window);
    }

    private void AddWedges(List<Quad> quads, Rect area)
    {
        var start = FillOrigin switch
        {
            FillOrigin.Left => -Vector2.UnitX,
            FillOrigin.Bottom => -Vector2.UnitY,
            FillOrigin.Right => Vector2.UnitX,
            _ => Vector2.UnitY,
        };
        var sweep = FillAmount * FullTurn;
        var middle = At(new Vector2(0.5f));
        for (var angle = 0f; angle < sweep; angle += WedgeAngle)
            quads.Add(new Quad(Sprite, middle, Rim(angle), Rim(MathF.Min(angle + WedgeAngle, sweep)), middle));

        Vertex At(Vector2 uv) => new(area.Min + area.Size * uv, uv, Color);

        Vertex Rim(float angle)
        {
            var direction = start.Rotated(Clockwise ? -angle : angle);
            return At((direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)) + Vector2.One) / 2);
        }
    }
}
