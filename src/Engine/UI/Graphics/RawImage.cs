namespace Flockshot.Engine;

/// <summary>Shows a picture that was made or downloaded while the game runs; a plain colour when it has none.</summary>
public sealed class RawImage : Graphic
{
    private Sprite? _sprite;

    [Authored]
    public Picture? Picture
    {
        get;
        set
        {
            field = value;
            _sprite = value is null ? null : Sprite.FromPicture(value);
        }
    }

    /// <summary>The part that shows, in fractions of the picture from its lower left.</summary>
    [Authored]
    public Rect UvRect { get; set; } = DrawList.WholeSprite;

    /// <summary>Gives the node the size of the part that shows.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
            Node.Size = _sprite.Size * Vector2.Abs(UvRect.Size);
    }

    protected override void Build(List<Quad> quads) => quads.Add(new Quad(_sprite, Node.Rect, UvRect, Color, Color));
}
