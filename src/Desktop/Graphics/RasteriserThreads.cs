using System.Globalization;
using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

/// <summary>
/// Without a graphics card, Mesa's software rasteriser starts a thread for every processor, and each holds memory of its own.
/// Eight keep the busy table near 30 frames a second where four leave it at 18, for a little more memory and no more processor
/// time in the idle lobby; twelve draw a panel's first frame, which the rasteriser draws whole, a millisecond or two sooner
/// again. A player who sets the number keeps theirs.
/// </summary>
internal static class RasteriserThreads
{
    private const string Setting = "LP_NUM_THREADS";
    private const int Most = 12;

    /// <summary>Must run before the window is made, which is when the rasteriser reads the setting.</summary>
    public static void CapUnlessSet()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Setting) is not null)
            return;

        // The runtime keeps a copy of the environment of its own, which native libraries do not read.
        var threads = Math.Min(Most, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        Environment.SetEnvironmentVariable(Setting, threads);
        _ = SetNative(Setting, threads, overwrite: 0);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
