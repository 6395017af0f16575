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

    private Task<(Picture? Rows, Coverage.Measure Measure)>? _first;

    public int Width => width;

    public int Height => height;

    /// <summary>The rows of each block but the last, which may be fewer.</summary>
    public int BlockRows { get; } = Math.Max(RowGrain, BlockBytes / (width * Picture.BytesPerPixel) / RowGrain * RowGrain);

    public int BlockCount => (height + BlockRows - 1) / BlockRows;

    /// <summary>
    /// Writes the picture into a texture with its upper-left corner here, block by block, the next block read while one is written;
    /// what it covers, or null where the entry turns out missing or damaged, and the texture then holds some of it.
    /// </summary>
    public Coverage? WriteTo(ITexture texture, int x, int y)
    {
        var (ahead, total) = (_first ?? ReadAhead(0), new Coverage.Measure(width, height));
        _first = null;
        for (var block = 0; block < BlockCount; block++)
        {
            var (rows, measure) = ahead!.Result;
            ahead = block + 1 < BlockCount ? ReadAhead(block + 1) : null;
            if (rows is null)
            {
                if (ahead?.Result.Rows is { } unused)
                    PixelPool.Return(unused.Pixels);
                return null;
            }

            texture.Write(x, y + block * BlockRows, rows);
            PixelPool.Return(rows.Pixels);
            total.Merge(measure);
        }

        return total.Result();
    }

    /// <summary>Starts to read the first block, for <see cref="WriteTo"/> to begin with.</summary>
    public void ReadFirstAhead() => _first ??= ReadAhead(0);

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

    private Task<(Picture? Rows, Coverage.Measure Measure)> ReadAhead(int block) => Task.Run(() =>
    {
        var measure = new Coverage.Measure(width, height);
        var rows = Read(block);
        if (rows is not null)
            measure.Add(rows, block * BlockRows);
        return (rows, measure);
    });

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
