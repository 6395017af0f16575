namespace Flockshot.Engine;

/// <summary>One texture on the card, cut into pages. Whatever lies in it can be drawn in one batch.</summary>
internal sealed class AtlasTexture
{
    private AtlasTexture(ITextureDevice device, int pageWidth, int pageHeight, int columns, int rows)
    {
        var (width, height) = (pageWidth * columns, pageHeight * rows);
        Texture = device.CreateTexture(width, height);
        Size = new Vector2(width, height);
        Bytes = (long)width * height * Picture.BytesPerPixel;
        Pages = [.. Enumerable.Range(0, columns * rows)
            .Select(i => new AtlasPage(this, i % columns * pageWidth, i / columns * pageHeight, pageWidth, pageHeight))];
    }

    public ITexture Texture { get; }

    public Vector2 Size { get; }

    public long Bytes { get; }

    public AtlasPage[] Pages { get; }

    public bool IsShared => Pages.Length > 1;

    public int LastDrawn { get; set; }

    /// <summary>Whether a frame has drawn what lies in it, not only had it put in ahead; until it is written over.</summary>
    public bool WasListed { get; set; }

    /// <summary>Whether what lies in it was put in ahead of the frames that draw it, and is to come until one has.</summary>
    public bool IsAhead { get; set; }

    /// <summary>Large enough for all that a scene shows, since birds that lay in two textures would take a batch each.</summary>
    public static AtlasTexture Shared(ITextureDevice device) =>
        new(device, AtlasPage.SharedSide, AtlasPage.SharedSide, columns: 4, rows: 2);

    public static AtlasTexture For(int width, int height, ITextureDevice device) => new(device, width, height, 1, 1);
}
