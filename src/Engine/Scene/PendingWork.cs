namespace Flockshot.Engine;

/// <summary>
/// Counts work in progress on other threads: a request, a download, an unpack.
/// A host with a stepped clock holds the clock while there is any, so that game time does not race ahead of it.
/// </summary>
public static class PendingWork
{
    private static int s_count;

    public static bool Any => Volatile.Read(ref s_count) > 0;

    /// <summary>Call it before handing the work over, and dispose the result on whichever thread ends it.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref s_count);
        return new Token();
    }

    /// <summary>Runs work on the thread pool. It counts as pending until its task is complete.</summary>
    public static Task<T> Run<T>(Func<T> work) => Hold(Task.Run(work));

    /// <summary>Counts a running task as pending until it is complete.</summary>
    public static Task<T> Hold<T>(Task<T> task)
    {
        var token = Begin();
        task.ContinueWith(_ => token.Dispose(), TaskScheduler.Default);
        return task;
    }

    private sealed class Token : IDisposable
    {
        private int _ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 0)
                Interlocked.Decrement(ref s_count);
        }
    }
}
