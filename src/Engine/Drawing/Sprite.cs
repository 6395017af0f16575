namespace Flockshot.Engine;

/// <summary>A picture that can be drawn. Making one is cheap: its pixels are produced only when a renderer needs them.</summary>
public sealed class Sprite : IResource<Sprite>
{
    private readonly Func<Picture> _paint;
    private Sprite? _grey;
    private Sprite? _silhouette;

    internal Sprite(string name, Vector2 size, Func<Picture> paint)
    {
        Name = name;
        Size = size;
        _paint = paint;
    }

    /// <summary>Plain white, for shapes that are only a colour.</summary>
    public static Sprite White { get; } = new("white", new Vector2(4), () => Picture.Paint(4, 4, canvas => canvas.Clear(uint.MaxValue)));

    /// <summary>The last name of its path, or the name of the piece.</summary>
    public string Name { get; set; }

    /// <summary>In canvas pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>In fractions of the size, from the lower left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public Border Border { get; init; }

    /// <summary>Each picture that it produces is a new one that nobody else holds, so the atlas can give its pixels back.</summary>
    internal bool PaintsAfresh { get; init; }

    /// <summary>Where the pixels can also be read a block of rows at a time, what reads them, which gives null where they cannot.</summary>
    internal Func<CachedRows?>? Rows { get; init; }

    /// <summary>
    /// Kept for the atlas, which is asked for the sprite of every shape in every frame: one for each of the sizes that it paints,
    /// since a frame may draw a sprite at two or three (a swarm of glints, each growing and shrinking over its life).
    /// </summary>
    internal AtlasFinds FoundInAtlas;

    /// <summary>The rectangle that it covers at its own size with its pivot at the origin.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);

    /// <summary>Takes all of a picture, or an area measured from its lower-left corner.</summary>
    public static Sprite FromPicture(Picture picture, Rect? area = null, Vector2? pivot = null)
    {
        var shown = area is { } part ? picture.Crop(part) : picture;
        return new Sprite("", new Vector2(shown.Width, shown.Height), () => shown) { Pivot = pivot ?? new Vector2(0.5f) };
    }

    /// <summary>Takes a drawing from outside the content, such as a downloaded pack. It may use the content's ingredients.</summary>
    public static Sprite FromSvg(string name, string text)
    {
        var file = SvgFile.Parse(name, text);
        return Sprites.Make(name, new Artwork(file, file.Root, null));
    }

    static Sprite? IResource<Sprite>.Load(string path) => Sprites.Read(path);

    /// <summary>Produces the pixels, which can take a while. Safe on any thread.</summary>
    public Picture ToPicture() => Paint().Exact();

    /// <summary>The pixels as painted, for the atlas: a lent picture's array may be longer than the picture.</summary>
    internal Picture Paint() => _paint();

    internal Sprite InTone(Tone tone) => tone switch
    {
        Tone.Grey => _grey ??= Recoloured(tone),
        Tone.White => _silhouette ??= Recoloured(tone),
        _ => this,
    };

    private Sprite Recoloured(Tone tone) => new(Name, Size, () => tone.Apply(Paint())) { PaintsAfresh = true };
}
