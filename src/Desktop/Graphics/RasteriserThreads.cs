using System.Globalization;
using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

/// <summary>
/// Without a graphics card, Mesa's software rasteriser starts a thread for every processor. Beyond a few they only wait for each
/// other at 30 frames a second, and each holds memory of its own; a player who sets the number keeps theirs.
/// </summary>
internal static class RasteriserThreads
{
    private const string Setting = "LP_NUM_THREADS";
    private const int Most = 4;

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
