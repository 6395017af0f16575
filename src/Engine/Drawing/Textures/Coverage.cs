using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>The half of a sprite's plane whose places reach no further than a limit along a normal.</summary>
internal readonly record struct UvBound(Vector2 Normal, float Limit);

/// <summary>An upright rectangle of a sprite's texture coordinates; empty where it has no area.</summary>
internal readonly record struct UvBox(Vector2 Low, Vector2 High)
{
    public bool IsEmpty => !(High.X > Low.X && High.Y > Low.Y);
}

/// <summary>What a picture covers. Beyond any of its bounds it is clear; a bound that would cut off next to nothing is left out.</summary>
internal readonly record struct Coverage(bool IsOpaque, UvBound[] Bounds)
{
    /// <summary>The part of the sprite's plane within its bounds along its sides, worked out once: see <see cref="Clipper.SideLimits"/>.</summary>
    public (Vector2 Low, Vector2 High) AlongSides { get; } = Clipper.SideLimits(Bounds);

    /// <summary>Whether any bound cuts the sprite, kept beside them so that a shape's test need not reach the bounds.</summary>
    public bool IsTrimmed { get; } = Bounds is { Length: > 0 };

    /// <summary>The share of the sprite that its bounds along its sides keep: 1 where they cut nothing off.</summary>
    public float KeptAlongSides { get; } = KeptWithin(Clipper.SideLimits(Bounds));

    /// <summary>
    /// An upright rectangle of the sprite's plane, in its texture coordinates, where every sample comes out opaque, filtered or
    /// not: all of it for an opaque picture (the atlas repeats its edges round it), otherwise a block of opaque pixels about its
    /// middle, a pixel in from each side, or nothing.
    /// </summary>
    public UvBox OpaqueMiddle { get; private init; }

    /// <summary>
    /// Which of <see cref="Bounds"/>, a bit for each, a large shape is cut by where it is drawn into the window through Mesa's
    /// software rasteriser, which sets up each triangle on the main thread: those along the sprite's sides, and of the two across
    /// each corner the one that cuts more off, eight at most instead of twelve. Each corner more is a triangle more there, for
    /// less and less of the picture's clear area. Pictures drawn for keeping are cut by all twelve, as they always were, so that
    /// they come out the same to the bit.
    /// </summary>
    public uint WindowCuts { get; private init; } = uint.MaxValue;

    // A smaller opaque middle hides too little to be worth looking for.
    private const int LeastOpaqueSide = 32;

    private const int Sides = 12;

    // From one side of the sprite to the next: the bound along it and two across the corner beyond.
    private const int SidesPerQuarter = Sides / 4;
    private const uint FullAlpha = 0xFF000000;
    private const float LeastCut = 0.04f;

    // Bilinear sampling spreads a pixel as far as the middles of its neighbours.
    private const float SpreadPixels = 1.5f;

    private static readonly Vector2[] Normals = [.. Enumerable.Range(0, Sides).Select(side => Vector2.UnitX.Rotated(360f * side / Sides))];

    public static Coverage Of(Picture picture)
    {
        var measure = new Measure(picture.Width, picture.Height);
        measure.Add(picture, firstRow: 0);
        var coverage = measure.Result();
        return coverage.IsOpaque
            ? coverage
            : coverage with { OpaqueMiddle = MiddleOf(MemoryMarshal.Cast<byte, uint>(picture.Bytes), picture.Width, picture.Height) };
    }

    /// <summary>
    /// Grows a block of opaque pixels from the middle row, a row at a time, on the side that keeps it wider, and keeps the largest
    /// block met on the way. Rows count from the bottom, as texture coordinates do.
    /// </summary>
    private static UvBox MiddleOf(ReadOnlySpan<uint> pixels, int width, int height)
    {
        if (width < LeastOpaqueSide || height < LeastOpaqueSide)
            return default;

        var row = height / 2;
        var (left, right) = RunThrough(pixels, width, height, row, (0, width));
        if (right <= left)
            return default;

        var (low, high) = (row, row);
        var best = (Left: left, Right: right, Low: low, High: high);
        while (true)
        {
            var below = low > 0 ? RunThrough(pixels, width, height, low - 1, (left, right)) : default;
            var above = high < height - 1 ? RunThrough(pixels, width, height, high + 1, (left, right)) : default;
            if (below.Right - below.Left < LeastOpaqueSide && above.Right - above.Left < LeastOpaqueSide)
                break;

            if (above.Right - above.Left >= below.Right - below.Left)
                ((left, right), high) = (above, high + 1);
            else
                ((left, right), low) = (below, low - 1);
            if ((long)(right - left) * (high - low + 1) > (long)(best.Right - best.Left) * (best.High - best.Low + 1))
                best = (left, right, low, high);
        }

        // Filtering reads the pixels on either side of a sample, so a sample a pixel in from the block's sides reads only its own.
        var pixel = Vector2.One / new Vector2(width, height);
        var box = new UvBox(new Vector2(best.Left + 1, best.Low + 1) * pixel, new Vector2(best.Right - 1, best.High) * pixel);
        return box.High.X - box.Low.X >= (LeastOpaqueSide - 2) * pixel.X && box.High.Y - box.Low.Y >= (LeastOpaqueSide - 2) * pixel.Y
            ? box
            : default;

        // The opaque pixels of a row on both sides of its middle, within a span: none where its middle pixel is not opaque.
        static (int Left, int Right) RunThrough(ReadOnlySpan<uint> pixels, int width, int height, int row, (int Left, int Right) within)
        {
            var line = pixels.Slice((height - 1 - row) * width, width);
            var middle = width / 2;
            if (line[middle] < FullAlpha)
                return default;
            var (left, right) = (middle, middle + 1);
            while (left > within.Left && line[left - 1] >= FullAlpha)
                left--;
            while (right < within.Right && line[right] >= FullAlpha)
                right++;
            return (left, right);
        }
    }

    private static float KeptWithin((Vector2 Low, Vector2 High) limits)
    {
        var (low, high) = limits;
        var kept = Vector2.Max(Vector2.Min(high, Vector2.One) - Vector2.Max(low, Vector2.Zero), Vector2.Zero);
        return kept.X * kept.Y;
    }

    /// <summary>Takes in a picture's rows block by block, so that it need not be whole at once.</summary>
    public struct Measure
    {
        private readonly int _width;
        private readonly int _height;
        private Reaches _reach;
        private bool _isOpaque = true;

        public Measure(int width, int height)
        {
            (_width, _height) = (width, height);
            ((Span<float>)_reach).Fill(float.MinValue);
        }

        /// <summary>These rows of the picture, from its top row <paramref name="firstRow"/>.</summary>
        public void Add(Picture rows, int firstRow)
        {
            var pixels = MemoryMarshal.Cast<byte, uint>(rows.Bytes);
            _isOpaque &= !pixels.ContainsAnyExceptInRange(FullAlpha, uint.MaxValue);
            var pixel = Vector2.One / new Vector2(_width, _height);
            for (var at = 0; at < rows.Height; at++)
            {
                var row = pixels.Slice(at * _width, _width);
                var y = _height - 1 - (firstRow + at);
                var (first, last) = (row.IndexOfAnyExcept(0u), row.LastIndexOfAnyExcept(0u));
                for (var side = 0; first >= 0 && side < Sides; side++)
                {
                    var middle = new Vector2((Normals[side].X < 0 ? first : last) + 0.5f, y + 0.5f) * pixel;
                    _reach[side] = MathF.Max(_reach[side], Vector2.Dot(Normals[side], middle));
                }
            }
        }

        /// <summary>Takes in what another measure of the same picture took in.</summary>
        public void Merge(in Measure other)
        {
            _isOpaque &= other._isOpaque;
            for (var side = 0; side < Sides; side++)
                _reach[side] = MathF.Max(_reach[side], other._reach[side]);
        }

        /// <summary>
        /// What the picture covers. Its opaque middle is found only where all of it is opaque: a picture taken in block by block
        /// is never whole, and <see cref="Of"/> looks for the middle of one that is.
        /// </summary>
        public readonly Coverage Result() => _isOpaque
            ? new Coverage(IsOpaque: true, []) { OpaqueMiddle = new UvBox(Vector2.Zero, Vector2.One) }
            : Cut();

        private readonly Coverage Cut()
        {
            if (_reach[0] == float.MinValue)
                return new Coverage(IsOpaque: false, []);

            // A sprite is painted for the atlas whenever one comes, so this makes no more than the bounds that it keeps.
            var pixel = Vector2.One / new Vector2(_width, _height);
            Span<UvBound> bounds = stackalloc UvBound[Sides];
            var count = 0;
            var windowCuts = 0u;
            // Across each corner, the bound kept for the window and what it cuts off; kept apart, as spans of tuples are compiled
            // as they first run.
            Span<int> acrossCorners = stackalloc int[4];
            Span<float> cutOff = stackalloc float[4];
            acrossCorners.Fill(-1);
            for (var side = 0; side < Sides; side++)
            {
                var normal = Normals[side];
                var bound = new UvBound(normal, _reach[side] + SpreadPixels * Vector2.Dot(Vector2.Abs(normal), pixel));
                var reach = MathF.Max(normal.X, 0) + MathF.Max(normal.Y, 0);
                if (!(bound.Limit + LeastCut < reach))
                    continue;

                if (side % SidesPerQuarter == 0)
                    windowCuts |= 1u << count;
                else if ((reach - bound.Limit) * (reach - bound.Limit) / MathF.Abs(normal.X * normal.Y) is var area
                    && area > cutOff[side / SidesPerQuarter])
                {
                    (acrossCorners[side / SidesPerQuarter], cutOff[side / SidesPerQuarter]) = (count, area);
                }

                bounds[count++] = bound;
            }

            foreach (var bit in acrossCorners)
                windowCuts |= bit >= 0 ? 1u << bit : 0;
            return new Coverage(IsOpaque: false, bounds[..count].ToArray()) { WindowCuts = windowCuts };
        }
    }

    [InlineArray(Sides)]
    private struct Reaches
    {
        private float _first;
    }
}
