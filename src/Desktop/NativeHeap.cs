using System.Runtime.InteropServices;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>
/// The C library's allocator raises its bar for mapping a large block apart each time one is freed, up to 32 MB, so that textures,
/// painted layers and backdrops come to lie in its heaps, which keep the pages that are freed: over a hundred megabytes once every
/// panel has been opened. A fixed bar keeps each block of a megabyte or more mapped apart, and gives it back to the system when it
/// is freed. A player who sets the allocator's own variable keeps theirs. The texture room raises the bar for a moment, so that a
/// texture that it held room for takes the room's memory (<see cref="TextureRoom"/>).
/// </summary>
internal static class NativeHeap
{
    private const string Setting = "MALLOC_MMAP_THRESHOLD_";
    private const string TrimSetting = "MALLOC_TRIM_THRESHOLD_";
    private const int MapThresholdOption = -3;
    private const int LargeBlock = 1 << 20;
    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(2);

    /// <summary>Must run before the window, the server and the painters allocate.</summary>
    public static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Setting) is not null)
            return;

        try
        {
            if (SetOption(MapThresholdOption, LargeBlock) == 1 && Environment.GetEnvironmentVariable(TrimSetting) is null)
                TextureRoom.MappedApartFrom = LargeBlock;
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which keeps its own ways.
        }
    }

    /// <summary>
    /// Gives the free pages inside the allocator's heaps back to the system every two seconds, on a thread of its own. A freed block
    /// gives back only the free room at the top of its heap, so the blocks below a megabyte that come and go leave holes that keep
    /// their pages: some 20 MB of the heaps were free when the tour of the panels was at its highest, and one pass in the middle of
    /// the tour gave back 12 MB. A pass holds each heap's lock while it gives that heap's pages back, and a thread that allocates
    /// from that heap meanwhile waits: about 1.5 ms for all the heaps, at most 21 ms, on a busy machine.
    /// </summary>
    public static void KeepTrimmed()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var thread = new Thread(() =>
        {
            try
            {
                while (true)
                {
                    Thread.Sleep(TrimEvery);
                    _ = Trim(0);
                }
            }
            catch (EntryPointNotFoundException)
            {
                // Another C library, which keeps its own ways.
            }
        })
        { IsBackground = true, Name = nameof(NativeHeap) };
        thread.Start();
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
