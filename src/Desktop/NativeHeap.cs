using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

/// <summary>
/// The C library's allocator raises its bar for mapping a large block apart each time one is freed, up to 32 MB, so that textures,
/// painted layers and backdrops come to lie in its heaps, which keep the pages that are freed: over a hundred megabytes once every
/// panel has been opened. A fixed bar keeps each block of a megabyte or more mapped apart, and gives it back to the system when it
/// is freed. A player who sets the allocator's own variable keeps theirs.
/// </summary>
internal static class NativeHeap
{
    private const string Setting = "MALLOC_MMAP_THRESHOLD_";
    private const int MapThresholdOption = -3;
    private const int LargeBlock = 1 << 20;

    /// <summary>Must run before the window, the server and the painters allocate.</summary>
    public static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Setting) is not null)
            return;

        try
        {
            _ = SetOption(MapThresholdOption, LargeBlock);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, which keeps its own ways.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
