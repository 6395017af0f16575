namespace Flockshot.Engine;

/// <summary>An area of a texture, filled in shelves of pictures of about the same height, and emptied as a whole.</summary>
internal sealed class AtlasPage(AtlasTexture owner, int left, int top, int width, int height)
{
    public const int SharedSide = 1024;

    private const int ShelfGrain = 8;
    private const float LoosestShelf = 1.5f;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _usedHeight;

    public AtlasTexture Owner { get; } = owner;

    public List<AtlasRegion> Regions { get; } = [];

    /// <summary>The frame in which it was last emptied.</summary>
    public int EmptiedIn { get; private set; }

    /// <summary>Puts a picture in, of which a margin on each side is not to be shown; null when there is no room.</summary>
    public AtlasRegion? TryAdd(Picture picture, int margin)
    {
        var index = FindShelf(picture);
        if (index < 0)
            return null;

        var (y, _, x) = _shelves[index];
        _shelves[index] = _shelves[index] with { Used = x + picture.Width };
        Owner.Texture.Write(left + x, top + y, picture);

        var lowerLeft = new Vector2(left + x + margin, top + y + picture.Height - margin);
        var extent = new Vector2(picture.Width - 2 * margin, 2 * margin - picture.Height);
        Regions.Add(new AtlasRegion(this, lowerLeft / Owner.Size, extent / Owner.Size, picture.Width * picture.Height));
        return Regions[^1];
    }

    public void Empty(int frame)
    {
        _shelves.Clear();
        Regions.Clear();
        (_usedHeight, EmptiedIn) = (0, frame);
    }

    private int FindShelf(Picture picture)
    {
        var wanted = (picture.Height + ShelfGrain - 1) / ShelfGrain * ShelfGrain;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= picture.Height && shelf.Used + picture.Width <= width && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }

        if ((best >= 0 && _shelves[best].Height <= wanted * LoosestShelf) || _usedHeight + picture.Height > height)
            return best;

        _shelves.Add((_usedHeight, Math.Min(wanted, height - _usedHeight), 0));
        _usedHeight += wanted;
        return _shelves.Count - 1;
    }
}

/// <summary>Where a sprite lies: the texture coordinates of its lower-left corner, the way to its upper right, and its pixels.</summary>
internal sealed record AtlasRegion(AtlasPage Page, Vector2 Origin, Vector2 Extent, int Area)
{
    public int LastDrawn { get; set; }

    public Coverage Coverage { get; set; }
}
