using SkiaSharp;
using Svg.Skia;

namespace Flockshot.Engine;

/// <summary>Produces the pixels of one artwork, through the disk cache. Safe on any thread.</summary>
internal sealed class ArtPainter(Artwork artwork, ArtLibrary library, ArtCache cache)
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

    /// <summary>Sees to it that the cache has the picture.</summary>
    public void Prepare()
    {
        if (IsPrepared)
            return;

        lock (_gate)
        {
            if (!cache.Has(Key))
                Rasterise();
            IsPrepared = true;
        }
    }

    private string Key => _key ??= ArtCache.KeyOf(SvgExpander.Expand(artwork, library));

    private Picture Rasterise()
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(SvgExpander.Expand(artwork, library))
            ?? throw artwork.File.At(artwork.Element).Error("It cannot be drawn.");
        var stretch = SKMatrix.CreateScale(_width / artwork.Size.X, _height / artwork.Size.Y);
        var picture = Picture.Paint(_width, _height, canvas => canvas.DrawPicture(drawing, stretch));
        cache.Write(Key, picture);
        return picture;
    }
}
