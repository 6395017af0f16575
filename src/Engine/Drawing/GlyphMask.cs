namespace Flockshot.Engine;

/// <summary>
/// A white glyph's alphas, kept packed: a glyph is mostly clear around and between its strokes, so each run of clear pixels is
/// kept as its length, before a run of the alphas that follow it as they are. The masks of the glyphs painted in a tour of the
/// panels came to 10 MB, which this about halves.
/// </summary>
internal static class GlyphMask
{
    private const int LongestRun = byte.MaxValue;
    private const uint WhiteOfEachAlpha = 0x01010101;

    /// <summary>Pairs of a clear run's length and an inked run's length, each followed by the inked run's alphas.</summary>
    public static byte[] Pack(ReadOnlySpan<uint> pixels)
    {
        var length = 0;
        for (var at = 0; at < pixels.Length;)
        {
            at += ClearRun(pixels[at..]);
            var inked = InkedRun(pixels[at..]);
            (length, at) = (length + 2 + inked, at + inked);
        }

        var packed = new byte[length];
        var written = 0;
        for (var at = 0; at < pixels.Length;)
        {
            var clear = ClearRun(pixels[at..]);
            at += clear;
            var inked = InkedRun(pixels[at..]);
            (packed[written], packed[written + 1]) = ((byte)clear, (byte)inked);
            written += 2;
            foreach (var pixel in pixels.Slice(at, inked))
                packed[written++] = (byte)(pixel >> 24);
            at += inked;
        }

        return packed;
    }

    /// <summary>Writes every pixel of a picture as long as the one packed.</summary>
    public static void Unpack(ReadOnlySpan<byte> packed, Span<uint> pixels)
    {
        var at = 0;
        for (var read = 0; read < packed.Length;)
        {
            var (clear, inked) = (packed[read], packed[read + 1]);
            read += 2;
            pixels.Slice(at, clear).Clear();
            at += clear;
            foreach (var alpha in packed.Slice(read, inked))
                pixels[at++] = alpha * WhiteOfEachAlpha;
            read += inked;
        }
    }

    private static int ClearRun(ReadOnlySpan<uint> pixels)
    {
        var run = 0;
        while (run < pixels.Length && run < LongestRun && pixels[run] >> 24 == 0)
            run++;
        return run;
    }

    private static int InkedRun(ReadOnlySpan<uint> pixels)
    {
        var run = 0;
        while (run < pixels.Length && run < LongestRun && pixels[run] >> 24 != 0)
            run++;
        return run;
    }
}
