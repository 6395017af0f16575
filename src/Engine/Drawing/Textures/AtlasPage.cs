using System.Runtime.InteropServices;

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

    /// <summary>
    /// Puts a picture in with a margin all round, in which its edge pixels are repeated, so that sampling at its edge takes in no
    /// neighbour; null when there is no room.
    /// </summary>
    /// <param name="hasMargin">The picture holds its margin round it already, and goes in whole in one write.</param>
    public AtlasRegion? TryAdd(Picture picture, int margin, bool hasMargin = false)
    {
        var (width, height) = hasMargin ? (picture.Width - 2 * margin, picture.Height - 2 * margin) : (picture.Width, picture.Height);
        if (TryReserve(width, height, margin) is not var (x, y, region))
            return null;

        Write(picture, x, y, margin, hasMargin);
        return region;
    }

    /// <summary>
    /// Takes the room of a picture of this size with a margin, to be written later (<see cref="Write"/>): the texture's place of
    /// its upper-left corner with the margin, and its region; null when there is no room.
    /// </summary>
    public (int X, int Y, AtlasRegion Region)? TryReserve(int width, int height, int margin) =>
        Place(width, height, margin) is (int x, int y) ? (x, y, AddRegion(x, y, width, height, margin)) : null;

    /// <summary>Writes a picture into the room taken for it at this place, with its margin.</summary>
    /// <param name="hasMargin">The picture holds its margin round it already, and goes in whole in one write.</param>
    public void Write(Picture picture, int x, int y, int margin, bool hasMargin)
    {
        if (hasMargin)
        {
            Owner.Texture.Write(x, y, picture);
            return;
        }

        TextureFor(x, y, picture.Width, picture.Height, margin).Write(x + margin, y + margin, picture);
        if (margin > 0)
            WriteMargin(picture, x, y, margin);
    }

    /// <summary>
    /// Puts in a large picture, or its shrunk copy, read from the disk cache block by block, without a margin; where the cache
    /// fails, the sprite's picture painted whole, and shrunk. Null when there is no room.
    /// </summary>
    public AtlasRegion? TryAdd(CachedRows rows, Sprite sprite, out Coverage coverage)
    {
        coverage = default;
        if (Place(rows.Width, rows.Height, margin: 0) is not (int x, int y))
            return null;

        var texture = TextureFor(x, y, rows.Width, rows.Height, margin: 0);
        if (rows.WriteTo(texture, x, y) is { } read)
        {
            coverage = read;
        }
        else
        {
            var whole = sprite.Paint();
            var picture = rows.Shrink > 1 ? whole.Shrink(rows.Shrink) : whole;
            if (picture != whole && sprite.PaintsAfresh)
                PixelPool.Return(whole.Pixels);
            texture.Write(x, y, picture);
            coverage = Coverage.Of(picture);
            if (picture != whole || sprite.PaintsAfresh)
                PixelPool.Return(picture.Pixels);
        }

        return AddRegion(x, y, rows.Width, rows.Height, margin: 0);
    }

    /// <summary>The texture's place of the upper-left corner of a picture's room with its margin; null when there is none.</summary>
    private (int X, int Y)? Place(int pictureWidth, int pictureHeight, int margin)
    {
        var (width, height) = (pictureWidth + 2 * margin, pictureHeight + 2 * margin);
        var index = FindShelf(width, height);
        if (index < 0)
            return null;

        var (y, _, x) = _shelves[index];
        _shelves[index] = _shelves[index] with { Used = x + width };
        return (left + x, top + y);
    }

    /// <summary>
    /// The texture to write a picture without a margin into, which repeats its last column and row beside it where the page goes
    /// on past them: a shrunk copy written into the page of its larger size is sampled at its edges as it would be at a texture's.
    /// </summary>
    private ITexture TextureFor(int x, int y, int pictureWidth, int pictureHeight, int margin)
    {
        var (right, bottom) = (x + pictureWidth, y + pictureHeight);
        return margin == 0 && (right < left + width || bottom < top + height)
            ? new EdgesRepeated(Owner.Texture, right, bottom, right < left + width, bottom < top + height)
            : Owner.Texture;
    }

    private AtlasRegion AddRegion(int x, int y, int pictureWidth, int pictureHeight, int margin)
    {
        var lowerLeft = new Vector2(x + margin, y + pictureHeight + margin);
        var extent = new Vector2(pictureWidth, -pictureHeight);
        var area = (pictureWidth + 2 * margin) * (pictureHeight + 2 * margin);
        Regions.Add(new AtlasRegion(this, lowerLeft / Owner.Size, extent / Owner.Size, area));
        return Regions[^1];
    }

    public void Empty(int frame)
    {
        _shelves.Clear();
        Regions.Clear();
        (_usedHeight, EmptiedIn) = (0, frame);
    }

    /// <summary>
    /// Writes the four strips of the margin round a picture that is in place. Only these are made, and not a copy of the whole
    /// picture with its margin, which would be one more large array for the collector.
    /// </summary>
    private void WriteMargin(Picture picture, int x, int y, int margin)
    {
        var (width, height) = (picture.Width, picture.Height);
        WriteClamped(picture, x, y, -margin, -margin, width + 2 * margin, margin);
        WriteClamped(picture, x, y + margin + height, -margin, height, width + 2 * margin, margin);
        WriteClamped(picture, x, y + margin, -margin, 0, margin, height);
        WriteClamped(picture, x + margin + width, y + margin, width, 0, margin, height);
    }

    private void WriteClamped(Picture picture, int atX, int atY, int x, int y, int width, int height) =>
        WriteClamped(Owner.Texture, picture, atX, atY, x, y, width, height);

    internal static void WriteClamped(ITexture texture, Picture picture, int atX, int atY, int x, int y, int width, int height)
    {
        var strip = Clamped(picture, x, y, width, height);
        texture.Write(atX, atY, strip);
        PixelPool.Return(strip.Pixels);
    }

    /// <summary>An area counted from the picture's upper-left corner, in which each pixel outside it repeats the nearest of its own.</summary>
    private static Picture Clamped(Picture picture, int x, int y, int width, int height)
    {
        var area = Picture.Lent(width, height, clear: false);
        var from = MemoryMarshal.Cast<byte, uint>(picture.Bytes);
        var to = MemoryMarshal.Cast<byte, uint>(area.Bytes);
        for (var row = 0; row < height; row++)
        {
            var line = Math.Clamp(y + row, 0, picture.Height - 1) * picture.Width;
            for (var column = 0; column < width; column++)
                to[row * width + column] = from[line + Math.Clamp(x + column, 0, picture.Width - 1)];
        }

        return area;
    }

    private int FindShelf(int pictureWidth, int pictureHeight)
    {
        var wanted = (pictureHeight + ShelfGrain - 1) / ShelfGrain * ShelfGrain;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= pictureHeight && shelf.Used + pictureWidth <= width && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }

        if ((best >= 0 && _shelves[best].Height <= wanted * LoosestShelf) || _usedHeight + pictureHeight > height)
            return best;

        _shelves.Add((_usedHeight, Math.Min(wanted, height - _usedHeight), 0));
        _usedHeight += wanted;
        return _shelves.Count - 1;
    }
}

/// <summary>
/// Writes the parts of a picture, each as given, and beside those that end at its right or bottom edge a column or row that
/// repeats their last, with the corner, so that the texture's pixels next to the picture are its own edge.
/// </summary>
internal sealed class EdgesRepeated(ITexture texture, int right, int bottom, bool besideRight, bool belowBottom) : ITexture
{
    public void Write(int x, int y, Picture picture)
    {
        texture.Write(x, y, picture);
        var (width, height) = (picture.Width, picture.Height);
        var endsBottom = belowBottom && y + height == bottom;
        if (besideRight && x + width == right)
            AtlasPage.WriteClamped(texture, picture, right, y, width, 0, 1, height + (endsBottom ? 1 : 0));
        if (endsBottom)
            AtlasPage.WriteClamped(texture, picture, x, bottom, 0, height, width, 1);
    }

    public void Dispose()
    {
    }
}

/// <summary>Where a sprite lies: the texture coordinates of its lower-left corner, the way to its upper right, and its pixels.</summary>
internal sealed record AtlasRegion(AtlasPage Page, Vector2 Origin, Vector2 Extent, int Area)
{
    public int LastDrawn { get; set; }

    public Coverage Coverage { get; set; }
}
