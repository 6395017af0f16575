using System.Runtime.InteropServices;

namespace Flockshot.Benchmark;

/// <summary>The benchmark's clock.</summary>
internal static class Watch
{
    private const int ThreadClock = 3;

    /// <summary>Leaves out every wait, also that for the picture: a steadier guide on a busy machine, but not the figures.</summary>
    public static bool CountsThreadOnly { get; set; }

    public static double Milliseconds => CountsThreadOnly && ReadClock(ThreadClock, out var time) == 0
        ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
        : Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int clock, out Reading time);

    private readonly record struct Reading(long Seconds, long Nanoseconds);
}
