using SkiaSharp;
using Svg.Skia;

namespace Flockshot.Engine;

/// <summary>Produces the pixels of one artwork, through the disk cache. Safe on any thread.</summary>
/// <param name="path">The drawing's path in the library, which stands for it in the cache; null for one from outside it.</param>
internal sealed class ArtPainter(Artwork artwork, ArtLibrary library, ArtCache cache, string? path = null)
{
    private readonly Lock _gate = new();
    private readonly int _width = (int)MathF.Ceiling(artwork.Size.X);
    private readonly int _height = (int)MathF.Ceiling(artwork.Size.Y);
    private string? _key;

    public Artwork Artwork => artwork;

    public bool IsPrepared { get; private set; }

    public Picture Paint()
    {
        lock (_gate)
            return cache.Read(Key, _width, _height) ?? Rasterise();
    }

    /// <summary>
    /// The picture as rows to be read from the cache block by block, where it is larger than a block and the cache has it; null
    /// otherwise, and it is then painted whole.
    /// </summary>
    public CachedRows? Rows()
    {
        var rows = new CachedRows(cache, Key, _width, _height);
        return rows.BlockCount > 1 && cache.Has(Key) ? rows : null;
    }

    /// <summary>Sees to it that the cache has the picture, and for a very large one its shrunk copies too.</summary>
    public void Prepare()
    {
        if (IsPrepared)
            return;

        lock (_gate)
        {
            if (!cache.Has(Key))
                RasteriseIntoCache();
        }

        // Outside the gate, which a frame that paints the picture whole would otherwise wait at.
        Rows()?.PrepareCopies();
        IsPrepared = true;
    }

    // A drawing of the library is named by its path and the library's generation, which saves expanding it only to name it:
    // the warm-up names every drawing at each start. One from outside is named by what it expands to.
    private string Key => _key ??= path is null
        ? ArtCache.KeyOf(SvgExpander.Expand(artwork, library))
        : ArtCache.KeyOf($"{library.Generation}\n{path.ToLowerInvariant()}");

    private Picture Rasterise()
    {
        var picture = Picture.Paint(_width, _height, Draw);
        cache.Write(Key, picture.Pixels);
        return picture;
    }

    /// <summary>
    /// Paints outside the managed heap, whose large pictures are only collected now and then: the warm-up paints hundreds in a row,
    /// and would leave them all lying about.
    /// </summary>
    private void RasteriseIntoCache()
    {
        var info = new SKImageInfo(_width, _height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, info.RowBytes) ?? throw new OutOfMemoryException($"No room to paint {_width} × {_height}.");
        surface.Canvas.Clear(SKColors.Transparent);
        Draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        cache.Write(Key, pixels.GetPixelSpan());
    }

    private void Draw(SKCanvas canvas)
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(SvgExpander.Expand(artwork, library))
            ?? throw artwork.File.At(artwork.Element).Error("It cannot be drawn.");
        canvas.DrawPicture(drawing, SKMatrix.CreateScale(_width / artwork.Size.X, _height / artwork.Size.Y));
    }
}
