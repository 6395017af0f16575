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

    // Oldest first; and by length, each length's oldest first. Full, the pool lets go of what came back the longest ago.
    private static readonly LinkedList<byte[]> Order = [];
    private static readonly Dictionary<int, List<LinkedListNode<byte[]>>> Free = [];
    private static long _bytes;

    /// <summary>Pixels that are given back are not cleared: a caller that does not write them all asks for them clear.</summary>
    public static byte[] Rent(int length, bool clear)
    {
        byte[]? pixels = null;
        lock (Gate)
        {
            if (Free.TryGetValue(length, out var kept))
            {
                var node = kept[^1];
                kept.RemoveAt(kept.Count - 1);
                Forget(node, kept);
                pixels = node.Value;
            }
        }

        if (pixels is null)
            return new byte[length];
        if (clear)
            Array.Clear(pixels);
        return pixels;
    }

    /// <summary>The caller must not use the pixels any more, nor anyone else who was given them.</summary>
    public static void Return(byte[] pixels)
    {
        if (pixels.Length > Largest)
            return;

        lock (Gate)
        {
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

    private static void Forget(LinkedListNode<byte[]> node, List<LinkedListNode<byte[]>> ofLength)
    {
        Order.Remove(node);
        _bytes -= node.Value.Length;
        if (ofLength.Count == 0)
            Free.Remove(node.Value.Length);
    }
}
