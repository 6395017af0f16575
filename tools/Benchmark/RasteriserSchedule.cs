using System.Globalization;

namespace Flockshot.Benchmark;

/// <summary>
/// How the software rasteriser's threads spent a stretch of the wall clock: how long each ran, and how long each stood ready to
/// run while the processors were taken by others, in nanoseconds as the kernel counts them for each thread. Where the threads
/// ran little and waited little, they were idle: waiting for work, or for each other.
/// </summary>
internal sealed class RasteriserSchedule
{
    private readonly string[] _files;
    private readonly long[] _ran;
    private readonly long[] _queued;
    private readonly long[] _slices;
    private readonly long[] _waits;

    private RasteriserSchedule(string[] files) => (_files, _ran, _queued, _slices, _waits) =
        (files, new long[files.Length], new long[files.Length], new long[files.Length], new long[files.Length]);

    /// <summary>How many threads the rasteriser has.</summary>
    public int Threads => _files.Length;

    /// <summary>For the threads that the rasteriser has started; they last as long as the window.</summary>
    public static RasteriserSchedule Find() => new([.. Directory.EnumerateDirectories("/proc/self/task")
        .Where(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
        .Select(task => Path.Combine(task, "schedstat"))]);

    /// <summary>Notes where each thread stands now.</summary>
    public void Start()
    {
        for (var i = 0; i < _files.Length; i++)
            (_ran[i], _queued[i], _slices[i], _waits[i]) = Read(_files[i]);
    }

    /// <summary>
    /// Since <see cref="Start"/>: all the threads' running, the longest of any one thread's, and their time queued, in ms, and how
    /// many times the threads were put on a processor, and how many of those times a thread had given its processor up to wait
    /// (for work, or for the other threads), not had it taken.
    /// </summary>
    public (double Ran, double LongestRan, double Queued, long Slices, long Waits) Stop()
    {
        var (ran, longest, queued, slices, waits) = (0L, 0L, 0L, 0L, 0L);
        for (var i = 0; i < _files.Length; i++)
        {
            var (nowRan, nowQueued, nowSlices, nowWaits) = Read(_files[i]);
            ran += nowRan - _ran[i];
            longest = Math.Max(longest, nowRan - _ran[i]);
            queued += nowQueued - _queued[i];
            slices += nowSlices - _slices[i];
            waits += nowWaits - _waits[i];
        }

        return (ran / 1e6, longest / 1e6, queued / 1e6, slices, waits);
    }

    private static (long Ran, long Queued, long Slices, long Waits) Read(string file)
    {
        var fields = File.ReadAllText(file).Split(' ');
        const string Voluntary = "voluntary_ctxt_switches:";
        var status = File.ReadAllText(Path.Combine(Path.GetDirectoryName(file)!, "status"));
        var at = status.IndexOf("\n" + Voluntary, StringComparison.Ordinal) + 1 + Voluntary.Length;
        var waits = long.Parse(status.AsSpan(at, status.IndexOf('\n', at) - at).Trim(), CultureInfo.InvariantCulture);
        return (long.Parse(fields[0], CultureInfo.InvariantCulture), long.Parse(fields[1], CultureInfo.InvariantCulture),
            long.Parse(fields[2], CultureInfo.InvariantCulture), waits);
    }
}
