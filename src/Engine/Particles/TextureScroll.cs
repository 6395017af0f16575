namespace Flockshot.Engine;

/// <summary>A glowing copy of its node's image that slides over it and wraps round at the edges.</summary>
public sealed class TextureScroll : Drawable
{
    public Color FlashColor = Color.White;

    /// <summary>In the node's units a second.</summary>
    public Vector2 Speed;

    protected internal override void Draw(DrawList list)
    {
        var rect = Node.Rect;
        if (rect is not { Width: > 0, Height: > 0 } || Node.Get<Image>() is not { IsRunning: true } image)
            return;

        var way = Speed * Clock.Time;
        var seam = rect.Min + new Vector2(Maths.Repeat(way.X, rect.Width), Maths.Repeat(way.Y, rect.Height));
        var color = FlashColor.WithAlpha(FlashColor.A * image.Color.A);
        var blend = list.Blend;
        list.Blend = Blend.Additive;
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
        {
            var tile = new Rect(seam - corner * rect.Size, rect.Size);
            var shown = tile.Intersect(rect);
            list.AddQuad(image.Sprite, shown, new Rect((shown.Min - tile.Min) / rect.Size, shown.Size / rect.Size), color);
        }

        list.Blend = blend;
    }
}
