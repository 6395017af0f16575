namespace Flockshot.Engine;

/// <summary>
/// The pixels of pictures that live only until the atlas has sent them to the card: a letter, a shrunk copy, a sprite read from the
/// disk cache. They are handed out again at their exact length, since a picture's pixels are all of its array; many sprites share
/// a size (the letters of a text, the birds). Without it, each sprite that comes to the table would leave its pixels behind for the
/// collector, the larger ones on the large-object heap. Safe on any thread.
/// </summary>
internal static class PixelPool
{
    private const long Budget = 4 << 20;
    private const int Largest = 1 << 20;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, Kept> Free = [];
    private static long _bytes;
    private static long _returns;

    /// <summary>Pixels that are given back are not cleared: a caller that does not write them all asks for them clear.</summary>
    public static byte[] Rent(int length, bool clear)
    {
        lock (Gate)
        {
            if (Free.TryGetValue(length, out var kept) && kept.Arrays.TryPop(out var pixels))
            {
                _bytes -= length;
                if (kept.Arrays.Count == 0)
                    Free.Remove(length);
                if (clear)
                    Array.Clear(pixels);
                return pixels;
            }
        }

        return new byte[length];
    }

    /// <summary>The caller must not use the pixels any more, nor anyone else who was given them.</summary>
    public static void Return(byte[] pixels)
    {
        if (pixels.Length > Largest)
            return;

        lock (Gate)
        {
            if (!Free.TryGetValue(pixels.Length, out var kept))
                Free[pixels.Length] = kept = new Kept();
            kept.Arrays.Push(pixels);
            kept.LastReturn = ++_returns;
            _bytes += pixels.Length;

            // Full, the pool lets go of the size that came back the longest ago: a letter's size seldom comes again.
            while (_bytes > Budget)
            {
                var (length, stalest) = Free.MinBy(size => size.Value.LastReturn);
                stalest.Arrays.Pop();
                _bytes -= length;
                if (stalest.Arrays.Count == 0)
                    Free.Remove(length);
            }
        }
    }

    private sealed class Kept
    {
        public Stack<byte[]> Arrays { get; } = new();

        public long LastReturn { get; set; }
    }
}
