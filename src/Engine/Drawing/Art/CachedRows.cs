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

    // A picture larger than this keeps its shrunk copies in the cache beside it: the board's ground, shown small on a panel.
    private const long KeepsCopiesAbove = 16 << 20;

    // The atlas's shrinking factors, which every block's rows are a multiple of.
    private static readonly int[] Factors = [2, 4];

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

    /// <summary>Whether the cache keeps the picture's shrunk copies beside it, made as it is prepared.</summary>
    public bool KeepsCopies => (long)width * height * Picture.BytesPerPixel > KeepsCopiesAbove;

    /// <summary>
    /// A copy a whole number of times smaller, the same as that picture's <see cref="Picture.Shrink"/>; null as above. One that the
    /// cache keeps is read from there, side by side, as small as it is; else it is made from the picture's rows, read block by
    /// block, their bands one after the other, since a frame that waits for the picture at its own size may be reading it too.
    /// </summary>
    public Picture? Shrunk(int factor)
    {
        var (shrunkWidth, shrunkHeight) = SizeAt(factor);
        if (KeepsCopies && Factors.Contains(factor) && cache.Read(CopyKey(factor), shrunkWidth, shrunkHeight) is { } kept)
            return kept;

        var shrunk = Picture.Lent(shrunkWidth, shrunkHeight, clear: false);
        if (ShrinkInto([shrunk], [factor]))
            return shrunk;

        PixelPool.Return(shrunk.Pixels);
        return null;
    }

    /// <summary>
    /// Sees to it that the cache keeps the picture's shrunk copies where it is so large, all made in one pass over its rows. Their
    /// pixels' pages are given back at once and their arrays left to the collector, since the warm-up that does this wants none
    /// of them again, and in the pool they would lie in memory for a while.
    /// </summary>
    public void PrepareCopies()
    {
        if (!KeepsCopies || Factors.All(factor => cache.Has(CopyKey(factor))))
            return;

        var copies = Factors.Select(factor => SizeAt(factor)).Select(size => Picture.Lent(size.Width, size.Height, clear: false)).ToArray();
        if (ShrinkInto(copies, Factors))
        {
            for (var i = 0; i < copies.Length; i++)
                cache.Write(CopyKey(Factors[i]), copies[i].Bytes);
        }

        foreach (var copy in copies)
            UnusedPages.Release(copy.Pixels);
    }

    private (int Width, int Height) SizeAt(int factor) => ((width + factor - 1) / factor, (height + factor - 1) / factor);

    private string CopyKey(int factor) => ArtCache.KeyOf($"{key}\nshrunk {factor}");

    /// <summary>Reads each block once, and shrinks it into each copy by its factor; false as <see cref="Read"/> gives null.</summary>
    private bool ShrinkInto(Picture[] copies, int[] factors)
    {
        for (var block = 0; block < BlockCount; block++)
        {
            if (Read(block, sideBySide: false) is not { } rows)
                return false;

            for (var i = 0; i < copies.Length; i++)
                rows.ShrinkInto(copies[i], factors[i], block * BlockRows / factors[i]);
            PixelPool.Return(rows.Pixels);
        }

        return true;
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
