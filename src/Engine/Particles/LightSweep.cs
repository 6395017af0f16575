namespace Flockshot.Engine;

/// <summary>A band of light that now and then crosses the image of its node, within the picture's outline.</summary>
public sealed class LightSweep : Drawable
{
    private readonly Clipper _clipper = new();

    public Color FlashColor = Color.White;

    /// <summary>Degrees by which the band leans to the right.</summary>
    public float Angle = 30;

    /// <summary>As a share of the image's width.</summary>
    public float Width = 0.2f;

    /// <summary>Seconds for one crossing.</summary>
    public float LoopTime = 0.6f;

    /// <summary>Seconds between crossings.</summary>
    public float Interval = 3;

    protected internal override void Draw(DrawList list)
    {
        var time = Maths.Repeat(Clock.Time, LoopTime + Interval);
        if (time >= LoopTime || Node.Get<Image>() is not { IsRunning: true } image)
            return;

        var rect = Node.Rect;
        var lean = MathF.Tan(float.DegreesToRadians(Angle)) * rect.Height / 2;
        var half = Width * rect.Width / 2;
        var reach = half + MathF.Abs(lean);
        var middle = float.Lerp(rect.X - reach, rect.XMax + reach, time / LoopTime);
        var bright = FlashColor.WithAlpha(FlashColor.A * image.Color.A);
        var (blend, tone) = (list.Blend, list.Tone);
        (list.Blend, list.Tone) = (Blend.Additive, Tone.White);
        AddFlank(middle - half);
        AddFlank(middle + half);
        (list.Blend, list.Tone) = (blend, tone);

        void AddFlank(float edge)
        {
            ReadOnlySpan<Vertex> flank =
            [
                At(middle - lean, rect.Y, bright), At(middle + lean, rect.YMax, bright),
                At(edge + lean, rect.YMax, bright.WithAlpha(0)), At(edge - lean, rect.Y, bright.WithAlpha(0)),
            ];
            var bounds = new Rect(middle - reach, rect.Y, 2 * reach, rect.Height);
            if (_clipper.Cut(flank, bounds, rect, null) is { Length: >= 3 } inside)
                list.AddPolygon(image.Sprite, inside);
        }

        Vertex At(float x, float y, Color color) => new(new Vector2(x, y), (new Vector2(x, y) - rect.Min) / rect.Size, color);
    }
}
