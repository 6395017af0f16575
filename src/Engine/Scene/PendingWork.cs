namespace Flockshot.Engine;

/// <summary>
/// Counts work in progress on other threads: a request, a download, an unpack.
/// A host with a stepped clock holds the clock while there is any, so that game time does not race ahead of it.
/// </summary>
public static class PendingWork
{
    [ThreadStatic]
    private static Queue<Action>? t_postponed;

    private static int s_count;

    public static bool Any => Volatile.Read(ref s_count) > 0;

    /// <summary>Call it before handing the work over, and dispose the result on whichever thread ends it.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref s_count);
        return new Token();
    }

    /// <summary>Runs work on the thread pool. It counts as pending until its task is complete.</summary>
    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    /// <inheritdoc cref="Run{T}(Func{T})"/>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var beginning = new Task<Task<T>>(work);
        var whole = beginning.Unwrap();
        if (t_postponed is { } queue)
            queue.Enqueue(Start);
        else
            Start();
        return whole;

        void Start()
        {
            var token = Begin();
            whole.ContinueWith(_ => token.Dispose(), TaskScheduler.Default);
            beginning.Start(TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Runs a frame, and queues the starts of the work that it hands over. Started at once, that work might end in this frame or in
    /// the next, as the threads fall.
    /// </summary>
    public static void Postpone(Queue<Action> starts, Action frame)
    {
        t_postponed = starts;
        try
        {
            frame();
        }
        finally
        {
            t_postponed = null;
        }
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
