using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>The half of a sprite's plane whose places reach no further than a limit along a normal.</summary>
internal readonly record struct UvBound(Vector2 Normal, float Limit);

/// <summary>What a picture covers. Beyond any of its bounds it is clear; a bound that would cut off next to nothing is left out.</summary>
internal readonly record struct Coverage(bool IsOpaque, UvBound[] Bounds)
{
    /// <summary>The share of the sprite that its bounds along its sides keep: 1 where they cut nothing off.</summary>
    public float KeptAlongSides { get; } = KeptWithin(Bounds);

    private const int Sides = 12;
    private const uint FullAlpha = 0xFF000000;
    private const float LeastCut = 0.04f;

    // Bilinear sampling spreads a pixel as far as the middles of its neighbours.
    private const float SpreadPixels = 1.5f;

    private static readonly Vector2[] Normals = [.. Enumerable.Range(0, Sides).Select(side => Vector2.UnitX.Rotated(360f * side / Sides))];

    public static Coverage Of(Picture picture)
    {
        var measure = new Measure(picture.Width, picture.Height);
        measure.Add(picture, firstRow: 0);
        return measure.Result();
    }

    private static float KeptWithin(UvBound[] bounds)
    {
        var (low, high) = Clipper.SideLimits(bounds);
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

        public readonly Coverage Result() => _isOpaque ? new Coverage(IsOpaque: true, []) : new Coverage(IsOpaque: false, Bounds());

        private readonly UvBound[] Bounds()
        {
            if (_reach[0] == float.MinValue)
                return [];

            // A sprite is painted for the atlas whenever one comes, so this makes no more than the bounds that it keeps.
            var pixel = Vector2.One / new Vector2(_width, _height);
            Span<UvBound> bounds = stackalloc UvBound[Sides];
            var count = 0;
            for (var side = 0; side < Sides; side++)
            {
                var normal = Normals[side];
                var bound = new UvBound(normal, _reach[side] + SpreadPixels * Vector2.Dot(Vector2.Abs(normal), pixel));
                if (bound.Limit + LeastCut < MathF.Max(normal.X, 0) + MathF.Max(normal.Y, 0))
                    bounds[count++] = bound;
            }

            return bounds[..count].ToArray();
        }
    }

    [InlineArray(Sides)]
    private struct Reaches
    {
        private float _first;
    }
}
