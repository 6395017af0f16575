namespace Flockshot.Engine;

/// <summary>Keeps the sprites that are being drawn in a few shared textures, within a budget of memory.</summary>
internal sealed class Atlas(ITextureDevice device, long budget) : IDisposable
{
    private const int PageSide = 2048;
    private const int Margin = 1;
    private const int LargestSharedArea = PageSide * PageSide / 10;
    private const int IdleFramesOfOwnPage = 20 * Clock.StepsPerSecond;

    // Bilinear sampling gets rough below about half size, so smaller copies of the sprite take over there.
    private const float HalfSizeBelow = 0.55f;

    private readonly List<AtlasPage> _pages = [];
    private readonly Dictionary<Entry, AtlasRegion> _regions = [];
    private readonly HashSet<Entry> _missing = [];
    private int _frame;

    /// <summary>Brings in all that a frame draws, painting what is new side by side.</summary>
    public void Prepare(ReadOnlySpan<Shape> shapes, float zoom)
    {
        _frame++;
        foreach (var shape in shapes)
        {
            if (_regions.TryGetValue(EntryOf(shape, zoom), out var region))
                region.Page.LastDrawn = _frame;
            else
                _missing.Add(EntryOf(shape, zoom));
        }

        if (_missing.Count > 0)
            AddMissing();
        DropUnused();
    }

    public AtlasRegion RegionOf(in Shape shape, float zoom) => _regions[EntryOf(shape, zoom)];

    public void Dispose()
    {
        while (_pages.Count > 0)
            Drop(_pages[0]);
    }

    private static Entry EntryOf(in Shape shape, float zoom) =>
        new(shape.Sprite, (shape.Scale * zoom) switch { >= HalfSizeBelow => 1, >= HalfSizeBelow / 2 => 2, _ => 4 });

    private static Picture Paint(Entry entry)
    {
        Picture picture;
        try
        {
            picture = entry.Sprite.ToPicture();
        }
        catch (Exception error)
        {
            Log.Error($"The sprite \"{entry.Sprite.Name}\" cannot be painted: {error.Message}");
            picture = new Picture(1, 1);
        }

        return WithMargin(entry.Shrink == 1 ? picture : picture.Resize(Shrunk(picture.Width), Shrunk(picture.Height)));

        int Shrunk(int side) => (side + entry.Shrink - 1) / entry.Shrink;
    }

    /// <summary>Repeats the edge pixels all round, so that sampling at the edge takes in no neighbour.</summary>
    private static Picture WithMargin(Picture picture)
    {
        const int pixel = Picture.BytesPerPixel;
        var padded = new Picture(picture.Width + 2 * Margin, picture.Height + 2 * Margin);
        for (var y = 0; y < padded.Height; y++)
        {
            var from = picture.Pixels.AsSpan(Math.Clamp(y - Margin, 0, picture.Height - 1) * picture.Width * pixel, picture.Width * pixel);
            var to = padded.Pixels.AsSpan(y * padded.Width * pixel, padded.Width * pixel);
            from[..pixel].CopyTo(to);
            from.CopyTo(to[pixel..]);
            from[^pixel..].CopyTo(to[^pixel..]);
        }

        return padded;
    }

    private void AddMissing()
    {
        Entry[] entries = [.. _missing.OrderByDescending(entry => entry.Sprite.Size.Y / entry.Shrink)];
        _missing.Clear();
        var pictures = new Picture[entries.Length];
        Parallel.For(0, entries.Length, i => pictures[i] = Paint(entries[i]));
        foreach (var (entry, picture) in entries.Zip(pictures))
        {
            _regions[entry] = Place(picture);
            _regions[entry].Page.LastDrawn = _frame;
        }
    }

    private AtlasRegion Place(Picture picture)
    {
        var isShared = picture.Width * picture.Height <= LargestSharedArea && Math.Max(picture.Width, picture.Height) <= PageSide;

        // The newest page first: what appears together then lies together and is drawn in one batch.
        for (var i = _pages.Count - 1; isShared && i >= 0; i--)
        {
            if (_pages[i].IsShared && _pages[i].TryAdd(picture, Margin) is { } region)
                return region;
        }

        var (width, height) = isShared ? (PageSide, PageSide) : (picture.Width, picture.Height);
        _pages.Add(new AtlasPage(device.CreateTexture(width, height), width, height, isShared));
        return _pages[^1].TryAdd(picture, Margin)!.Value;
    }

    /// <summary>Drops at most one page a frame, and never one that the frame needs.</summary>
    private void DropUnused()
    {
        AtlasPage? stalest = null;
        long bytes = 0;
        foreach (var page in _pages)
        {
            bytes += page.Bytes;
            if (!page.IsShared && _frame - page.LastDrawn > IdleFramesOfOwnPage)
            {
                Drop(page);
                return;
            }

            if (page.LastDrawn < (stalest?.LastDrawn ?? _frame))
                stalest = page;
        }

        if (bytes > budget && stalest is not null)
            Drop(stalest);
    }

    private void Drop(AtlasPage page)
    {
        foreach (var (entry, region) in _regions)
        {
            if (region.Page == page)
                _regions.Remove(entry);
        }

        _pages.Remove(page);
        page.Texture.Dispose();
    }

    private readonly record struct Entry(Sprite Sprite, int Shrink);
}
