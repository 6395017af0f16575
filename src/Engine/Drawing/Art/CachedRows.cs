namespace Flockshot.Engine;

/// <summary>
/// A large picture in the disk cache, read a block of rows at a time, so that it need never be whole in memory: a board's is
/// 33 MB, which would lie beside its texture of the same size as it is sent to the card. Safe on any thread.
/// </summary>
internal sealed class CachedRows(ArtCache cache, string key, int width, int height)
{
    // About four bands of the cache, and a number of rows that every shrinking factor of the atlas divides.
    private const int BlockBytes = 4 << 20;
    private const int RowGrain = 4;

    private (Picture? Rows, Coverage.Measure Measure)? _first;

    public int Width => width;

    public int Height => height;

    /// <summary>The rows of each block but the last, which may be fewer.</summary>
    public int BlockRows { get; } = Math.Max(RowGrain, BlockBytes / (width * Picture.BytesPerPixel) / RowGrain * RowGrain);

    public int BlockCount => (height + BlockRows - 1) / BlockRows;

    /// <summary>
    /// Writes the picture into a texture with its upper-left corner here, block by block; what it covers, or null where the entry
    /// turns out missing or damaged, and the texture then holds some of it. The blocks are read on the calling thread, with the
    /// thread pool's help where it has threads to spare, so that a frame waits on no queue of other work.
    /// </summary>
    public Coverage? WriteTo(ITexture texture, int x, int y)
    {
        var total = new Coverage.Measure(width, height);
        for (var block = 0; block < BlockCount; block++)
        {
            var (rows, measure) = block == 0 && _first is { } first ? first : Measured(block);
            _first = null;
            if (rows is null)
                return null;

            texture.Write(x, y + block * BlockRows, rows);
            PixelPool.Return(rows.Pixels);
            total.Merge(measure);
        }

        return total.Result();
    }

    /// <summary>Reads the first block now, for <see cref="WriteTo"/> to begin with.</summary>
    public void ReadFirst() => _first ??= Measured(0);

    /// <summary>
    /// A copy a whole number of times smaller, the same as that picture's <see cref="Picture.Shrink"/>; null as above. Its bands are
    /// read one after the other, since a frame that waits for the picture at its own size may be reading it at the same time.
    /// </summary>
    public Picture? Shrunk(int factor)
    {
        var shrunk = Picture.Lent((width + factor - 1) / factor, (height + factor - 1) / factor, clear: false);
        for (var block = 0; block < BlockCount; block++)
        {
            if (Read(block, sideBySide: false) is not { } rows)
            {
                PixelPool.Return(shrunk.Pixels);
                return null;
            }

            rows.ShrinkInto(shrunk, factor, block * BlockRows / factor);
            PixelPool.Return(rows.Pixels);
        }

        return shrunk;
    }

    private (Picture? Rows, Coverage.Measure Measure) Measured(int block)
    {
        var measure = new Coverage.Measure(width, height);
        var rows = Read(block);
        if (rows is not null)
            measure.Add(rows, block * BlockRows);
        return (rows, measure);
    }

    /// <summary>The rows of one block, lent from the pixel pool; null where the entry turns out missing or damaged.</summary>
    public Picture? Read(int block, bool sideBySide = true)
    {
        var firstRow = block * BlockRows;
        var rows = Picture.Lent(width, Math.Min(BlockRows, height - firstRow), clear: false);
        if (cache.ReadRows(key, height, firstRow, rows, sideBySide))
            return rows;

        PixelPool.Return(rows.Pixels);
        return null;
    }
}
