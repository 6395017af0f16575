namespace Flockshot.Engine;

/// <summary>
/// The pixels of pictures that live only until the atlas has sent them to the card: a letter, a shrunk copy, a sprite read from the
/// disk cache. Without it, each sprite that comes to the table would leave its pixels behind for the collector, the larger ones on
/// the large-object heap. A small array is handed out at its length rounded up to one of a few sizes (at most an eighth more), so
/// that the letters of a new text, each of its own size, find arrays that the letters before them gave back; a large one at its
/// length or a little more, since backdrops share the screen's size. Safe on any thread.
/// </summary>
internal static class PixelPool
{
    private const int Largest = 1 << 20;

    // Letters, strips of margins and small copies have a budget of their own, so that the pictures of a few birds that come to the
    // table, a quarter of a megabyte each, do not push them all out.
    private const int SmallLargest = 64 << 10;

    // From this length the runtime puts an array on the large-object heap, where the room of a dead one keeps its pages until a
    // full collection. So a middle-sized array that its shelf lets go of gives its pages back too: the pictures of birds and the
    // sprites read from the disk cache, a quarter of a megabyte and more, pass through that shelf by the hundred in a tour.
    private const int LargeObjectBytes = 85_000;

    // A backdrop or a board comes back from the disk cache whole each time that it is wanted at another size, often several times
    // within a second, and backdrops share the screen's size. Each new array of theirs would lie on the large-object heap until
    // a full collection, so they are kept as well, but only for a moment: one kept for good would be memory that nobody uses.
    // One that is let go of gives its pages back to the system at once (UnusedPages), since its room on that heap is mostly
    // taken by something smaller, or not at all, and would go on holding its pixels. At 16 MB instead of 40 the tour of the
    // panels peaked a few MB lower, but the server list's first opening was 7 to 10 ms slower.
    internal const long LargeBudget = 40 << 20;

    // A large picture goes to its texture from the disk cache a few bands at a time, and so do its shrunk copies, each through an
    // array of some 4 MB whole rows: the lengths differ by less than a row of the widest, and each takes the array that the one
    // before gave back. Asked for at its exact length, the dice board's half-size copy made a new one beside the ground's, two
    // seconds at the board's highest.
    private const int LargeSlack = 64 << 10;
    private const long LargeKeptMs = 2000;

    private static readonly Lock Gate = new();

    // Each length below this is its own size.
    private const int SmallestStep = 64;

    // By size, each size's oldest first. Full, a shelf lets go of what came back to it the longest ago. The pool's bookkeeping
    // makes nothing once warm: the links of a shelf's order are used again, and a size keeps its list when it runs empty.
    private static readonly Shelf Small = new(1 << 20);
    private static readonly Shelf Middle = new(4 << 20);
    private static readonly Dictionary<int, List<LinkedListNode<byte[]>>> Free = [];
    private static readonly Stack<LinkedListNode<byte[]>> SpareLinks = [];
    private static readonly List<(byte[] Pixels, long Returned)> Large = [];
    private static long _largeBytes;

    /// <summary>
    /// Set on a thread while it paints pictures that may wait long before they are put on the card (a bomb's, held until it shows):
    /// those take new arrays, and leave the pool's to the letters and birds that come meanwhile, which would otherwise find none
    /// of their sizes and make their own. What they give back once on the card joins the pool as any other.
    /// </summary>
    [ThreadStatic]
    public static bool TakesNew;

    /// <summary>
    /// At least that many bytes, more for a small length. Pixels that are given back are not cleared: a caller that does not write
    /// them all asks for them clear, which clears the length asked for.
    /// </summary>
    public static byte[] Rent(int length, bool clear)
    {
        var size = length > Largest ? length : SizeFor(length);
        byte[]? pixels = null;
        if (!TakesNew)
        {
            lock (Gate)
            {
                // Of the arrays that stand for the size below, the one given back last may be long enough.
                pixels = length > Largest ? TakeLarge(length) : TakeSmall(size, length) ?? TakeSmall(SizeWithin(length), length);
            }
        }

        if (pixels is null)
            return clear ? new byte[size] : GC.AllocateUninitializedArray<byte>(size);
        if (clear)
            Array.Clear(pixels, 0, length);
        return pixels;
    }

    /// <summary>The size that a small length is rounded up to: each power of two is followed by seven more sizes, evenly apart.</summary>
    private static int SizeFor(int length)
    {
        if (length <= SmallestStep)
            return Math.Max(length, 0);

        var step = 1 << (BitOperations.Log2((uint)length - 1) - 3);
        return (length + step - 1) / step * step;
    }

    /// <summary>The largest size that an array of this length can stand for.</summary>
    private static int SizeWithin(int length)
    {
        if (length <= SmallestStep)
            return length;

        var step = 1 << (BitOperations.Log2((uint)length) - 3);
        return length / step * step;
    }

    /// <summary>The caller must not use the pixels any more, nor anyone else who was given them.</summary>
    public static void Return(byte[] pixels)
    {
        if (pixels.Length > Largest)
        {
            KeepLarge(pixels);
            return;
        }

        lock (Gate)
        {
            // An array that did not come from here (one made for a picture of its own) stands for the size below its length.
            var size = SizeWithin(pixels.Length);
            if (!Free.TryGetValue(size, out var kept))
                Free[size] = kept = [];
            var link = SpareLinks.TryPop(out var spare) ? spare : new LinkedListNode<byte[]>(pixels);
            link.Value = pixels;
            var shelf = ShelfOf(size);
            shelf.Order.AddLast(link);
            kept.Add(link);
            shelf.Bytes += pixels.Length;
            while (shelf.Bytes > shelf.Budget)
            {
                var oldest = shelf.Order.First!;
                Free[SizeWithin(oldest.Value.Length)].RemoveAt(0);
                if (Forget(oldest) is { Length: >= LargeObjectBytes } dropped)
                    UnusedPages.ReleaseAside(dropped);
            }
        }
    }

    /// <summary>Lets go of the large pixels that nobody has asked for again in a while; once a frame.</summary>
    public static void LetGoOfOld()
    {
        while (TakeStale(byAge: true) is { } old)
            UnusedPages.ReleaseAside(old);
    }

    /// <summary>
    /// Lets go at once of every array kept from the large-object heap: the large ones and the middle shelf's, ahead of a texture so
    /// large that the memory that they hold would stand beside it.
    /// </summary>
    public static void LetGoOfLarge()
    {
        List<byte[]> dropped = [];
        lock (Gate)
        {
            while (Large.Count > 0)
            {
                dropped.Add(Large[^1].Pixels);
                DropLarge(Large.Count - 1);
            }

            for (var link = Middle.Order.First; link is not null;)
            {
                var next = link.Next;
                if (link.Value.Length >= LargeObjectBytes)
                {
                    Free[SizeWithin(link.Value.Length)].Remove(link);
                    dropped.Add(Forget(link));
                }

                link = next;
            }
        }

        foreach (var pixels in dropped)
            UnusedPages.ReleaseAside(pixels);
    }

    private static byte[]? TakeSmall(int size, int length)
    {
        if (!Free.TryGetValue(size, out var kept) || kept.Count == 0 || kept[^1].Value.Length < length)
            return null;

        var link = kept[^1];
        kept.RemoveAt(kept.Count - 1);
        return Forget(link);
    }

    private static byte[]? TakeLarge(int length)
    {
        var at = Large.Count - 1;
        while (at >= 0 && (Large[at].Pixels.Length < length || Large[at].Pixels.Length - length > LargeSlack))
            at--;
        if (at < 0)
            return null;

        var pixels = Large[at].Pixels;
        DropLarge(at);
        return pixels;
    }

    // What is let go of gives back its pages outside the gate.
    private static void KeepLarge(byte[] pixels)
    {
        if (pixels.Length > LargeBudget)
        {
            UnusedPages.ReleaseAside(pixels);
            return;
        }

        lock (Gate)
        {
            Large.Add((pixels, Environment.TickCount64));
            _largeBytes += pixels.Length;
        }

        while (TakeStale(byAge: false) is { } old)
            UnusedPages.ReleaseAside(old);
    }

    /// <summary>Takes out the large pixels kept the longest if they are over the budget or, by age, kept for long enough.</summary>
    private static byte[]? TakeStale(bool byAge)
    {
        lock (Gate)
        {
            if (Large.Count == 0 || (_largeBytes <= LargeBudget && !(byAge && Environment.TickCount64 - Large[0].Returned > LargeKeptMs)))
                return null;

            var pixels = Large[0].Pixels;
            DropLarge(0);
            return pixels;
        }
    }

    private static void DropLarge(int at)
    {
        _largeBytes -= Large[at].Pixels.Length;
        Large.RemoveAt(at);
    }

    // By size, so that all the arrays of a size's list lie on one shelf, in its order.
    private static Shelf ShelfOf(int size) => size <= SmallLargest ? Small : Middle;

    /// <summary>Takes a link that is out of its size's list out of its shelf's order too, and gives its pixels.</summary>
    private static byte[] Forget(LinkedListNode<byte[]> link)
    {
        var pixels = link.Value;
        var shelf = ShelfOf(SizeWithin(pixels.Length));
        shelf.Order.Remove(link);
        shelf.Bytes -= pixels.Length;
        link.Value = null!;
        SpareLinks.Push(link);
        return pixels;
    }

    private sealed class Shelf(long budget)
    {
        public LinkedList<byte[]> Order { get; } = [];

        public long Budget => budget;

        public long Bytes { get; set; }
    }
}
