using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// Hands the memory of a large array that nobody will use again back to the system at once. A dead array on the large-object heap
/// keeps its pages until the collector has swept it and put something else in its place, and what it puts there is often smaller:
/// at the tour of the panels' highest, some 30 to 45 MB of that heap were free room that still held the pixels of pictures let go
/// of. The whole pages inside the array read as zeros afterwards, and come back, cleared, when they are written again.
/// </summary>
public static unsafe partial class UnusedPages
{
    private const int DontNeed = 4;

    private static readonly nint PageSize = Environment.SystemPageSize;
    private static bool s_works = OperatingSystem.IsLinux();

    /// <summary>
    /// <see cref="Release"/> on the thread pool, outside the caller's frame: the board's 33 MB take 3 to 6 ms on a busy machine.
    /// </summary>
    public static void ReleaseAside<T>(T[] array)
        where T : unmanaged
    {
        if (s_works)
            ThreadPool.UnsafeQueueUserWorkItem(Release, array, preferLocal: false);
    }

    /// <summary>The caller must not use the array any more, nor anyone else who was given it. Elsewhere than on Linux, nothing.</summary>
    public static void Release<T>(T[] array)
        where T : unmanaged
    {
        if (!s_works)
            return;

        // Pinned, so that the array does not move while its pages are named.
        fixed (T* start = array)
            Release((nint)start, (nint)array.Length * sizeof(T));
    }

    /// <summary>
    /// The same for a block of memory that the caller still holds: the bytes before its first whole page (where the collector or the
    /// C library writes what the room has become) and after its last are left as they are.
    /// </summary>
    public static void Release(nint start, nint bytes)
    {
        if (!s_works)
            return;

        var first = (start + PageSize - 1) & ~(PageSize - 1);
        var end = (start + bytes) & ~(PageSize - 1);
        if (end <= first)
            return;

        try
        {
            s_works = Advise(first, (nuint)(end - first), DontNeed) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            s_works = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nint address, nuint length, int advice);
}
