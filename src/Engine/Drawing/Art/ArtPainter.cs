using SkiaSharp;
using Svg.Skia;

namespace Flockshot.Engine;

/// <summary>Produces the pixels of one artwork, through the disk cache. Safe on any thread.</summary>
internal sealed class ArtPainter(Artwork artwork, ArtLibrary library, ArtCache cache)
{
    // Half of the cores at most, so that a large template leaves room for the game.
    private static readonly TaskFactory Background =
        new(new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(Environment.ProcessorCount / 2, 1)).ConcurrentScheduler);

    private readonly Lock _gate = new();
    private readonly int _width = (int)MathF.Ceiling(artwork.Size.X);
    private readonly int _height = (int)MathF.Ceiling(artwork.Size.Y);
    private string? _key;

    public Picture Paint()
    {
        lock (_gate)
            return cache.Read(Key, _width, _height) ?? Rasterise();
    }

    /// <summary>Starts to fill the cache. A mistake in the drawing is reported later, when it is painted for use.</summary>
    public void Prepare() => Background.StartNew(() =>
    {
        lock (_gate)
        {
            if (!cache.Has(Key))
                Rasterise();
        }
    });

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
