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

    // A texture is written this many of the cache's bands at a time, each unpacked once, straight into place.
    private const int BandsAtOnce = 4;

    // The atlas's shrinking factors, which every block's rows are a multiple of.
    private static readonly int[] Factors = [2, 4];

    private Run? _first;

    // For a kept copy, the picture that it is shrunk from and by how much.
    private (CachedRows Whole, int Factor)? _copyOf;

    public int Width => width;

    public int Height => height;

    /// <summary>The rows of each block but the last, which may be fewer.</summary>
    public int BlockRows { get; } = Math.Max(RowGrain, BlockBytes / (width * Picture.BytesPerPixel) / RowGrain * RowGrain);

    public int BlockCount => (height + BlockRows - 1) / BlockRows;

    /// <summary>How many times smaller than its sprite's picture this is: 1 but for a kept copy (<see cref="CopyAt"/>).</summary>
    public int Shrink => _copyOf?.Factor ?? 1;

    /// <summary>
    /// Writes the picture into a texture with its upper-left corner here, a few of the cache's bands at a time, each unpacked once
    /// into the same pixels, the rows that they complete written and the part of a row that a band ends in kept for the next: so
    /// that some 4 MB of the picture lie in memory as it goes in. Read by blocks of rows instead, the bands that a block ended in
    /// were unpacked aside, a megabyte each, and again for the next block. Gives what the picture covers, or null where the entry
    /// turns out missing or damaged, and the texture then holds some of it; a kept copy whose entry fails is made from its
    /// picture's rows instead. The bands are unpacked on the calling thread, with the thread pool's help where it has threads to
    /// spare, so that a frame waits on no queue of other work.
    /// </summary>
    public Coverage? WriteTo(ITexture texture, int x, int y)
    {
        var run = _first ?? new Run(cache, key, width, height);
        _first = null;
        while (run.IsRead)
        {
            run.WriteRows(texture, x, y);
            if (run.IsLast)
                break;

            run.ReadNext();
        }

        run.GiveBack();
        if (run.IsRead)
            return run.Measure.Result();
        return _copyOf is { } copy ? copy.Whole.WriteShrunkTo(texture, x, y, copy.Factor) : null;
    }

    /// <summary>Reads the first bands now, for <see cref="WriteTo"/> to begin with.</summary>
    public void ReadFirst() => _first ??= new Run(cache, key, width, height);

    /// <summary>
    /// Whether the cache keeps the picture's shrunk copies beside it, made as it is prepared: a picture read by rows, such as the
    /// board's ground, shown small on a panel, and the racing track, drawn at half its size, which the first frame to show it
    /// otherwise shrank from all of its rows. Not one as wide as the screen, a backdrop or a map, drawn across it at its own size.
    /// </summary>
    public bool KeepsCopies => BlockCount > 1 && width != Screen.Width;

    /// <summary>
    /// The copy a whole number of times smaller that the cache keeps beside the picture, to be read by rows as the picture is;
    /// null where it keeps none of that size. One whose entry turns out missing or damaged is made from the picture's rows.
    /// </summary>
    public CachedRows? CopyAt(int factor)
    {
        if (!KeepsCopies || !Factors.Contains(factor))
            return null;

        var (shrunkWidth, shrunkHeight) = SizeAt(factor);
        return new CachedRows(cache, CopyKey(factor), shrunkWidth, shrunkHeight) { _copyOf = (this, factor) };
    }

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
    private bool ShrinkInto(Picture[] copies, int[] factors) => EachBlock(sideBySide: false, (block, rows) =>
    {
        for (var i = 0; i < copies.Length; i++)
            rows.ShrinkInto(copies[i], factors[i], block * BlockRows / factors[i]);
    });

    /// <summary>
    /// Writes the copy a whole number of times smaller into a texture as <see cref="WriteTo"/> writes the picture: each block is
    /// shrunk into the same few rows of the copy, which go in before the next block is read.
    /// </summary>
    private Coverage? WriteShrunkTo(ITexture texture, int x, int y, int factor)
    {
        var (shrunkWidth, shrunkHeight) = SizeAt(factor);
        var measure = new Coverage.Measure(shrunkWidth, shrunkHeight);
        var shrunk = Picture.Lent(shrunkWidth, BlockRows / factor, clear: false);
        var written = EachBlock(sideBySide: true, (block, rows) =>
        {
            var part = shrunk.TopRows((rows.Height + factor - 1) / factor);
            rows.ShrinkInto(part, factor, 0);
            measure.Add(part, block * BlockRows / factor);
            texture.Write(x, y + block * BlockRows / factor, part);
        });
        PixelPool.Return(shrunk.Pixels);
        return written ? measure.Result() : null;
    }

    /// <summary>Reads every block in turn into the first block's pixels and hands it on; false as <see cref="Read"/> gives null.</summary>
    private bool EachBlock(bool sideBySide, Action<int, Picture> use)
    {
        Picture? first = null;
        try
        {
            for (var block = 0; block < BlockCount; block++)
            {
                if (Read(block, sideBySide, over: first) is not { } rows)
                    return false;

                first ??= rows;
                use(block, rows);
            }

            return true;
        }
        finally
        {
            if (first is not null)
                PixelPool.Return(first.Pixels);
        }
    }

    /// <summary>
    /// The rows of one block, lent from the pixel pool, or read over the pixels of the first block's rows where given, which stay
    /// the caller's; null where the entry turns out missing or damaged.
    /// </summary>
    private Picture? Read(int block, bool sideBySide, Picture? over)
    {
        var firstRow = block * BlockRows;
        var count = Math.Min(BlockRows, height - firstRow);
        var rows = over?.TopRows(count) ?? Picture.Lent(width, count, clear: false);
        if (cache.ReadRows(key, height, firstRow, rows, sideBySide))
            return rows;

        if (over is null)
            PixelPool.Return(rows.Pixels);
        return null;
    }

    /// <summary>
    /// Bands of the picture unpacked one run after another into one lent picture, after the part of a row that the run before
    /// ended in, with what the complete rows cover.
    /// </summary>
    private sealed class Run
    {
        private readonly ArtCache _cache;
        private readonly string _key;
        private readonly Picture _pixels;
        private readonly int _rowBytes;
        private readonly long _total;
        private readonly int _bands;
        private int _nextBand;
        private int _held;
        private int _written;

        public Run(ArtCache cache, string key, int width, int height)
        {
            (_cache, _key) = (cache, key);
            _rowBytes = width * Picture.BytesPerPixel;
            _total = (long)_rowBytes * height;
            _bands = (int)((_total + ArtCache.BandBytes - 1) / ArtCache.BandBytes);
            var most = Math.Min(_total, BandsAtOnce * (long)ArtCache.BandBytes + _rowBytes - 1);
            _pixels = Picture.Lent(width, (int)((most + _rowBytes - 1) / _rowBytes), clear: false);
            Measure = new Coverage.Measure(width, height);
            ReadNext();
        }

        public Coverage.Measure Measure;

        /// <summary>False once a band has turned out missing or damaged.</summary>
        public bool IsRead { get; private set; } = true;

        public bool IsLast => _nextBand == _bands;

        /// <summary>Unpacks the next bands after what is held, and takes in the rows that they complete.</summary>
        public void ReadNext()
        {
            var count = Math.Min(BandsAtOnce, _bands - _nextBand);
            IsRead = _cache.ReadBands(_key, _total, _nextBand, count, _pixels.Pixels, _held);
            _nextBand += count;
            _held += (int)(Math.Min(_total, (long)_nextBand * ArtCache.BandBytes) - (long)(_nextBand - count) * ArtCache.BandBytes);
            if (IsRead)
                Measure.Add(_pixels.TopRows(_held / _rowBytes), _written);
        }

        /// <summary>Writes the complete rows held below those written before, and keeps the part of a row after them.</summary>
        public void WriteRows(ITexture texture, int x, int y)
        {
            var rows = _held / _rowBytes;
            if (rows > 0)
                texture.Write(x, y + _written, _pixels.TopRows(rows));
            var rest = _held - rows * _rowBytes;
            _pixels.Pixels.AsSpan(rows * _rowBytes, rest).CopyTo(_pixels.Pixels);
            (_held, _written) = (rest, _written + rows);
        }

        public void GiveBack() => PixelPool.Return(_pixels.Pixels);
    }
}
