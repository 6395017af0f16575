using System.Globalization;
using System.Runtime.InteropServices;
using Flockshot.Engine;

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

    // The rasteriser's threads, found once they are wanted: Mesa names them after itself and their number.
    private const string ThreadName = "llvmpipe-";
    private const int Words = 16;
    private static List<int>? _threads;

    // The processors that the threads are kept to, in the order chosen; none where they may run on all.
    private static int[] _kept = [];

    /// <summary>
    /// Keeps the rasteriser's threads to so many processors while the window is settled (<see cref="SettledWindow"/>), starting
    /// with the one that the caller runs on now, or, for none, lets them run on all that the process may use again. Called for
    /// every settled frame, before it is handed over, so that the threads follow the caller from processor to processor: its
    /// corners and the backdrop that it copied into the boxes are still in that processor's cache, and the processor is awake.
    /// Where the threads or the processors cannot be had, they are left as they are.
    /// </summary>
    public static void Confine(int processors)
    {
        if (!OperatingSystem.IsLinux() || (processors > 0 && _kept.Length == processors && _kept[0] == CurrentProcessor()))
            return;

        var mask = new ulong[Words];
        if (GetAffinity(0, Words * sizeof(ulong), mask) != 0)
            return;
        List<int> allowed = [];
        for (var cpu = 0; cpu < Words * 64; cpu++)
        {
            if ((mask[cpu / 64] & (1UL << (cpu % 64))) != 0)
                allowed.Add(cpu);
        }

        var chosen = processors > 0 ? SettledWindow.Chosen(allowed, CurrentProcessor(), processors) : [];
        if (chosen.AsSpan().SequenceEqual(_kept))
            return;

        _threads ??= FindThreads();
        if (chosen.Length > 0)
        {
            Array.Clear(mask);
            foreach (var cpu in chosen)
                mask[cpu / 64] |= 1UL << (cpu % 64);
        }
        else
        {
            // Let go, the threads would stay where they were kept and wake there again, each queued behind the others: each is
            // first moved to a processor of its own.
            var one = new ulong[Words];
            for (var i = 0; i < _threads.Count && allowed.Count > 0; i++)
            {
                var cpu = allowed[i % allowed.Count];
                Array.Clear(one);
                one[cpu / 64] = 1UL << (cpu % 64);
                _ = SetAffinity(_threads[i], Words * sizeof(ulong), one);
            }
        }

        _threads.RemoveAll(thread => SetAffinity(thread, Words * sizeof(ulong), mask) != 0);
        _kept = chosen;
    }

    private static List<int> FindThreads()
    {
        List<int> found = [];
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith(ThreadName, StringComparison.Ordinal))
                    found.Add(int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
                // The thread has ended.
            }
        }

        return found;
    }

    [DllImport("libc", EntryPoint = "sched_getaffinity")]
    private static extern int GetAffinity(int thread, nint size, [Out] ulong[] mask);

    [DllImport("libc", EntryPoint = "sched_setaffinity")]
    private static extern int SetAffinity(int thread, nint size, ulong[] mask);

    [DllImport("libc", EntryPoint = "sched_getcpu")]
    private static extern int CurrentProcessor();

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
