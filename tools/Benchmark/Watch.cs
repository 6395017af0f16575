using System.Runtime.InteropServices;

namespace Flockshot.Benchmark;

/// <summary>A reading of both of the benchmark's clocks: the wall clock and the main thread's own time.</summary>
internal readonly record struct Reading(double WallMs, double CpuMs)
{
    public static Reading operator -(Reading later, Reading earlier) => new(later.WallMs - earlier.WallMs, later.CpuMs - earlier.CpuMs);

    public static Reading operator +(Reading a, Reading b) => new(a.WallMs + b.WallMs, a.CpuMs + b.CpuMs);
}

/// <summary>The benchmark's clocks.</summary>
internal static class Watch
{
    private const int ThreadClock = 3;

    /// <summary>Leaves out every wait, also that for the picture: a steadier guide on a busy machine, but not the figures.</summary>
    public static bool CountsThreadOnly { get; set; }

    /// <summary>The clock that the figures are read from: the wall clock unless <see cref="CountsThreadOnly"/>.</summary>
    public static double Milliseconds => CountsThreadOnly ? ThreadMilliseconds : WallMilliseconds;

    public static double WallMilliseconds => Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    /// <summary>The time that the calling thread has spent on a processor.</summary>
    public static double ThreadMilliseconds => ReadClock(ThreadClock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : 0;

    public static Reading Now => new(WallMilliseconds, ThreadMilliseconds);

    /// <summary>The calling thread's time spent compiling so far.</summary>
    public static TimeSpan Compiling => System.Runtime.JitInfo.GetCompilationTime(currentThread: true);

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int clock, out ClockReading time);

    private readonly record struct ClockReading(long Seconds, long Nanoseconds);
}
