using System.Collections.Concurrent;

namespace Flockshot.Engine;

/// <summary>Threads for the pictures that a frame is waiting for. On the thread pool these would queue behind work that can wait.</summary>
internal static class Painters
{
    private const int MostThreads = 4;

    private static readonly BlockingCollection<Task> Jobs = [];

    static Painters()
    {
        for (var i = 0; i < Math.Min(Environment.ProcessorCount, MostThreads); i++)
            new Thread(Work) { IsBackground = true, Name = nameof(Painters) }.Start();
    }

    public static Task<T> Start<T>(Func<T> paint)
    {
        var task = new Task<T>(paint);
        Jobs.Add(task);
        return task;
    }

    private static void Work()
    {
        foreach (var job in Jobs.GetConsumingEnumerable())
            job.RunSynchronously();
    }
}
