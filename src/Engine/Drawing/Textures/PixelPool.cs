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

    // A backdrop or a board comes back from the disk cache whole each time that it is wanted at another size, often several times
    // within a second, and backdrops share the screen's size. Each new array of theirs would lie on the large-object heap until
    // a full collection, so they are kept as well, but only for a moment: one kept for good would be memory that nobody uses.
    private const long LargeBudget = 40 << 20;
    private const long LargeKeptMs = 2000;

    private static readonly Lock Gate = new();

    // Oldest first; and by length, each length's oldest first. Full, the pool lets go of what came back the longest ago.
    private static readonly LinkedList<byte[]> Order = [];
    private static readonly Dictionary<int, List<LinkedListNode<byte[]>>> Free = [];
    private static readonly List<(byte[] Pixels, long Returned)> Large = [];
    private static long _bytes;
    private static long _largeBytes;

    /// <summary>Pixels that are given back are not cleared: a caller that does not write them all asks for them clear.</summary>
    public static byte[] Rent(int length, bool clear)
    {
        byte[]? pixels = null;
        lock (Gate)
        {
            if (length > Largest)
                pixels = TakeLarge(length);
            else if (Free.TryGetValue(length, out var kept))
            {
                var node = kept[^1];
                kept.RemoveAt(kept.Count - 1);
                Forget(node, kept);
                pixels = node.Value;
            }
        }

        if (pixels is null)
            return clear ? new byte[length] : GC.AllocateUninitializedArray<byte>(length);
        if (clear)
            Array.Clear(pixels);
        return pixels;
    }

    /// <summary>The caller must not use the pixels any more, nor anyone else who was given them.</summary>
    public static void Return(byte[] pixels)
    {
        lock (Gate)
        {
            if (pixels.Length > Largest)
            {
                KeepLarge(pixels);
                return;
            }

            if (!Free.TryGetValue(pixels.Length, out var kept))
                Free[pixels.Length] = kept = [];
            kept.Add(Order.AddLast(pixels));
            _bytes += pixels.Length;
            while (_bytes > Budget)
            {
                var oldest = Order.First!;
                var ofLength = Free[oldest.Value.Length];
                ofLength.RemoveAt(0);
                Forget(oldest, ofLength);
            }
        }
    }

    /// <summary>Lets go of the large pixels that nobody has asked for again in a while; once a frame.</summary>
    public static void LetGoOfOld()
    {
        lock (Gate)
        {
            var now = Environment.TickCount64;
            while (Large.Count > 0 && now - Large[0].Returned > LargeKeptMs)
                DropLarge(0);
        }
    }

    private static byte[]? TakeLarge(int length)
    {
        var at = Large.FindLastIndex(kept => kept.Pixels.Length == length);
        if (at < 0)
            return null;

        var pixels = Large[at].Pixels;
        DropLarge(at);
        return pixels;
    }

    private static void KeepLarge(byte[] pixels)
    {
        if (pixels.Length > LargeBudget)
            return;

        Large.Add((pixels, Environment.TickCount64));
        _largeBytes += pixels.Length;
        while (_largeBytes > LargeBudget)
            DropLarge(0);
    }

    private static void DropLarge(int at)
    {
        _largeBytes -= Large[at].Pixels.Length;
        Large.RemoveAt(at);
    }

    private static void Forget(LinkedListNode<byte[]> node, List<LinkedListNode<byte[]>> ofLength)
    {
        Order.Remove(node);
        _bytes -= node.Value.Length;
        if (ofLength.Count == 0)
            Free.Remove(node.Value.Length);
    }
}
