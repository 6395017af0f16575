using System.Collections.Concurrent;

namespace Flockshot.Engine;

/// <summary>Threads for the pictures that a frame is waiting for. On the thread pool these would queue behind work that can wait.</summary>
internal static class Painters
{
    private const int MostThreads = 4;

    // Even on one processor: a picture slow to paint (a large one read from the disk cache) would otherwise hold up every picture
    // after it, which the frame puts in meanwhile.
    private const int FewestThreads = 2;

    // The longest that one who waits for any of several pictures waits before looking at them again.
    private const int LongestWaitMs = 5;

    private static readonly BlockingCollection<Task> Jobs = [];

    // Set as each picture is done, for one who waits for any of several.
    private static readonly AutoResetEvent Done = new(false);

    static Painters()
    {
        for (var i = 0; i < Math.Clamp(Environment.ProcessorCount, FewestThreads, MostThreads); i++)
            new Thread(Work) { IsBackground = true, Name = nameof(Painters) }.Start();
    }

    /// <summary>Waits until a picture has been done since the last wait, or a moment at most; the caller looks again at what it waits for.</summary>
    public static void WaitForAny() => Done.WaitOne(LongestWaitMs);

    public static Task<T> Start<T>(Func<T> paint)
    {
        var task = new Task<T>(paint);
        Jobs.Add(task);
        return task;
    }

    private static void Work()
    {
        foreach (var job in Jobs.GetConsumingEnumerable())
        {
            job.RunSynchronously();
            Done.Set();
        }
    }
}
