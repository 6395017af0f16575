namespace Flockshot.Engine;

/// <summary>One texture, filled in shelves of pictures of about the same height.</summary>
internal sealed class AtlasPage(ITexture texture, int width, int height, bool isShared)
{
    private const int ShelfGrain = 8;
    private const float LoosestShelf = 1.5f;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _usedHeight;

    public ITexture Texture { get; } = texture;

    /// <summary>False for a page made for one large picture.</summary>
    public bool IsShared { get; } = isShared;

    public long Bytes => (long)width * height * Picture.BytesPerPixel;

    public int LastDrawn { get; set; }

    /// <summary>Puts a picture in, of which a margin on each side is not to be shown; null when there is no room.</summary>
    public AtlasRegion? TryAdd(Picture picture, int margin)
    {
        var index = FindShelf(picture);
        if (index < 0)
            return null;

        var (y, _, x) = _shelves[index];
        _shelves[index] = _shelves[index] with { Used = x + picture.Width };
        Texture.Write(x, y, picture);

        var page = new Vector2(width, height);
        var lowerLeft = new Vector2(x + margin, y + picture.Height - margin);
        return new AtlasRegion(this, lowerLeft / page, new Vector2(picture.Width - 2 * margin, 2 * margin - picture.Height) / page);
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

/// <summary>Where a sprite lies in a page: the texture coordinates of its lower-left corner, and the way to its upper right.</summary>
internal readonly record struct AtlasRegion(AtlasPage Page, Vector2 Origin, Vector2 Extent);
