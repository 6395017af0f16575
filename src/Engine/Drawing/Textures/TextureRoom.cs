using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// Holds room for a large texture in the C library's heap, with its pages already in memory, while the game asks for it, and lets
/// go of it just before such a texture is made, which then takes the same memory. A software rasteriser keeps a texture's texels
/// in a block of that heap and clears them as it makes the texture, and memory that the process has never written costs several
/// times as much to clear as memory that it holds already: in the virtual machine where the game is measured, a block of 33 MB
/// fresh from the system took 40 to 55 ms to clear, and one that the process had written before 3 to 10.
/// </summary>
/// <remarks>
/// The C library hands out a block of that size straight from the system, and gives it back as soon as it is freed, until one
/// of its size has been freed: from then on blocks up to that size come from its heap. So a block of the size is asked for and
/// freed unwritten, which costs next to nothing, before the room is taken from the heap and written on threads of their own. It
/// is all asked for and freed from one thread, the one that makes the textures, since the heap that a block comes from is that
/// thread's. Room that is no longer wanted gives its pages back to the system before it is freed, as it would otherwise stay in
/// the heap, written. Where the game tells the allocator to map every block of a megabyte or more apart, which also keeps that
/// bar from rising (<see cref="MappedApartFrom"/>), the bar is raised while the room is taken, and from its letting go to the
/// next frame, with the heap's bar for giving back its free top: else the room and the texture were each a mapping of their own,
/// and the texture came in memory new to the process (the board's ground took 10 to 17 ms to make, now 3 to 7).
/// </remarks>
public sealed partial class TextureRoom : IDisposable
{
    // Larger blocks always come from the system, and go back to it when freed.
    private const long MostFromHeap = 32 << 20;

    // Beyond the texels, for what the rasteriser keeps beside them.
    internal const long Slack = 64 << 10;

    // How much a writer writes between looks at whether the room is still wanted.
    private const long WrittenBetweenLooks = 1 << 20;

    // The room is written in this many parts side by side: memory new to the process is dear, and a texture waits for it (one
    // thread wrote 33 MB of it in 70 to 120 ms, four side by side in 30 to 50).
    private const int Writers = 4;

    /// <summary>
    /// The rasteriser lets go of a texture's texels a few frames after it is disposed; held again before that, the room would lie
    /// in new memory beside them instead of in theirs.
    /// </summary>
    internal const int FramesToHoldAgain = 10;

    // Blocks up to the room's size that are freed stay in the heap, written, and the heap gives back only what lies free at its
    // end; so what lies free anywhere in it is given back every ten seconds while room is wanted, and once as it stops being
    // wanted. Without this, the tour of the panels peaked some 10 MB higher with the room than without it; every two seconds, the
    // median first opening took some 0.5 ms more of the main thread, which then met pages given back where it wrote next.
    private const int FramesBetweenGivingBack = 10 * Clock.StepsPerSecond;

    // The C library's options for its bars, and its own bar for giving back a heap's free top.
    private const int TrimBarOption = -1;
    private const int MapBarOption = -3;
    private const int OwnTrimBar = 128 << 10;

    private static bool s_trims = true;

    // A giving back asked for and not yet begun: the textures that go in one frame ask for one.
    private static int s_givingBack;

    // The bytes of the room held by this thread, the one that makes the textures, and the size that it is wanted for.
    [ThreadStatic]
    private static long t_held;
    [ThreadStatic]
    private static (int Width, int Height) t_wanted;

    private long _bytes;
    private bool _fits;
    private nint _room;
    private int _holdIn;
    private int _frames;

    // The textures alive that the room was held for.
    private int _madeFor;

    // Once room has been asked for, blocks up to its size come from the heap, and stay there, written, when they are freed.
    private bool _takesFromHeap;
    private Task _writing = Task.CompletedTask;
    private CancellationTokenSource? _writer;
    private bool _barRaised;

    /// <summary>
    /// The bar from which the C library maps a block apart, where the game has fixed it, and nothing has changed the bar for giving
    /// back a heap's free top; zero where it has not.
    /// </summary>
    public static int MappedApartFrom { get; set; }

    /// <summary>The size of texture that room is wanted for; none where nothing asks for it.</summary>
    public (int Width, int Height) Wanted { get; private set; }

    /// <summary>
    /// The bytes of room held on this thread for textures to come. The atlas counts them against its budget, so that the textures
    /// that it would let go of to make the texture let go of as the room is taken, not stand beside it written until then.
    /// </summary>
    internal static long HeldOnThisThread => t_held;

    /// <summary>The size of texture that room is wanted for on this thread, as <see cref="Wanted"/>: one that is to come back.</summary>
    internal static (int Width, int Height) WantedOnThisThread => t_wanted;

    /// <summary>Whether the room is held now.</summary>
    internal bool IsHolding => _room != 0;

    /// <summary>
    /// Whether a texture that the room is wanted for can be made now without waiting for memory new to the process: the room is
    /// held and written, or such a texture has taken it already, or nothing is held for it here at all.
    /// </summary>
    public bool IsReady => !_fits || _madeFor > 0 || _room != 0 && _writing.IsCompleted;

    /// <summary>
    /// Holds room from now on for a texture of this size, in place of any held before; (0, 0) holds none. Nothing is held where the
    /// size is too large for the heap, or elsewhere than on Linux.
    /// </summary>
    public void Want(int width, int height)
    {
        if (Wanted == (width, height))
            return;

        LetGo(givesBack: true);
        if (_takesFromHeap)
            GiveBackAside();
        (Wanted, _madeFor) = ((width, height), 0);
        t_wanted = Wanted;
        _bytes = width > 0 && height > 0 ? BytesOf(width, height) + Slack : 0;
        _fits = OperatingSystem.IsLinux() && _bytes > 0 && _bytes <= MostFromHeap - Environment.SystemPageSize;
        if (!_fits)
            return;

        // What the pixel pool keeps on the large-object heap (at the board some 7 MB of large arrays and 4 of middle-sized ones)
        // would otherwise stand beside the texture as it is made, the process's highest moment.
        PixelPool.LetGoOfLarge();
        Marshal.FreeHGlobal(Marshal.AllocHGlobal((nint)_bytes));
        _takesFromHeap = true;
        Hold();
    }

    /// <summary>
    /// Lets go of the room just before a texture of this size is made, where the texture is one that it is held for: larger than
    /// half the room, and no larger than it.
    /// </summary>
    public void BeforeMaking(int width, int height)
    {
        if (!IsHeldFor(width, height))
            return;

        _madeFor++;
        RaiseBar();
        LetGo(givesBack: false);
    }

    /// <summary>
    /// Holds the room again a few frames after the last texture that it was held for has gone, once the rasteriser has let go of
    /// its texels, so that the room lies in the memory that they left. Any large texture that goes once room has been taken from
    /// the heap gives the heap's free pages back.
    /// </summary>
    public void AfterDropping(int width, int height)
    {
        if (IsHeldFor(width, height))
        {
            _madeFor = Math.Max(_madeFor - 1, 0);
            _holdIn = FramesToHoldAgain;
        }
        else if (!_takesFromHeap || BytesOf(width, height) < MappedApartFrom)
        {
            return;
        }

        // A texture made in the room lay in the heap, whose free pages would otherwise stay in memory until its next trimming. So
        // may a large one of any size, or the room's own once no room is wanted: the heap hands out a block from what it holds free
        // before it maps one apart, and the room's texels freed below a smaller block stay free in it. The hall's backdrop and
        // panels, made there after the board had closed, stood written beside the room as the board opened again (13 to 20 MB).
        if (MappedApartFrom > 0)
            GiveBackAside();
    }

    /// <summary>Counts a frame of the window's.</summary>
    public void NextFrame()
    {
        // What the frame freed at the heap's top while the bar for giving it back was raised goes back now.
        if (_barRaised)
        {
            LowerBar();
            GiveBackAside();
        }

        if (_holdIn > 0 && --_holdIn == 0 && _fits && _room == 0 && _madeFor == 0)
            Hold();
        if (_fits && ++_frames % FramesBetweenGivingBack == 0)
            GiveBackAside();
    }

    /// <summary>Lets go of the room for good.</summary>
    public void Dispose()
    {
        Want(0, 0);
        LowerBar();
    }

    private static long BytesOf(int width, int height) => (long)width * height * Picture.BytesPerPixel;

    private bool IsHeldFor(int width, int height) => BytesOf(width, height) is var bytes && bytes > _bytes / 2 && bytes <= _bytes;

    private void LetGo(bool givesBack)
    {
        if (_room == 0)
            return;

        // Freed under the writer, the room would be written after it was given to the texture. Room that is not wanted any more is
        // not written to the end first.
        if (givesBack)
            _writer?.Cancel();
        _writing.Wait();
        _writer?.Dispose();
        _writer = null;
        if (givesBack)
            UnusedPages.Release(_room, (nint)_bytes);
        Marshal.FreeHGlobal(_room);
        _room = 0;
        t_held -= _bytes;
    }

    private void Hold()
    {
        var raised = _barRaised;
        RaiseBar();
        var (room, bytes) = (_room = Marshal.AllocHGlobal((nint)_bytes), _bytes);
        t_held += bytes;
        if (!raised)
            LowerBar();
        var stop = (_writer = new CancellationTokenSource()).Token;
        var part = (bytes / Writers + WrittenBetweenLooks - 1) / WrittenBetweenLooks * WrittenBetweenLooks;
        var parts = new Task[Writers];
        for (var i = 0; i < Writers; i++)
        {
            var (from, to) = (i * part, Math.Min((i + 1) * part, bytes));
            parts[i] = Task.Factory.StartNew(
                () => Write(room, from, to, stop), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }

        _writing = Task.WhenAll(parts);
    }

    private static void Write(nint room, long from, long to, CancellationToken stop)
    {
        for (var at = from; at < to; at += Environment.SystemPageSize)
        {
            if ((at - from) % WrittenBetweenLooks == 0 && stop.IsCancellationRequested)
                return;

            Marshal.WriteByte(room + (nint)at, 0);
        }
    }

    /// <summary>
    /// Where the bar is fixed, blocks of the room's size come from the heap, and the room freed stays there for the texture, until
    /// <see cref="LowerBar"/>.
    /// </summary>
    private void RaiseBar()
    {
        if (MappedApartFrom <= 0 || _barRaised)
            return;

        _ = SetOption(MapBarOption, (int)MostFromHeap);
        _ = SetOption(TrimBarOption, 2 * (int)MostFromHeap);
        _barRaised = true;
    }

    private void LowerBar()
    {
        if (!_barRaised)
            return;

        _ = SetOption(MapBarOption, MappedApartFrom);
        _ = SetOption(TrimBarOption, OwnTrimBar);
        _barRaised = false;
    }

    /// <summary>Gives the heaps' free pages back on the thread pool, once for all that asks before the giving back begins.</summary>
    private static void GiveBackAside()
    {
        if (Interlocked.Exchange(ref s_givingBack, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => GiveBackFreeMemory(), null);
    }

    /// <summary>Gives back to the system the pages of all that lies free in the C library's heaps.</summary>
    private static void GiveBackFreeMemory()
    {
        Volatile.Write(ref s_givingBack, 0);
        if (!s_trims)
            return;

        try
        {
            Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            s_trims = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
