namespace Flockshot.Client;

/// <summary>A thread that moves bytes for the update and can be aborted. It counts as pending work for as long as it gets on.</summary>
public sealed class WorkerThread
{
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(250);

    private readonly CancellationTokenSource _abort = new();
    private readonly Thread _thread;
    private IDisposable _pending = PendingWork.Begin();

    private WorkerThread(Action<WorkerThread> body) => _thread = new Thread(() =>
    {
        Log.Guard(this, body);
        _pending.Dispose();
    });

    public CancellationToken Aborted => _abort.Token;

    public static WorkerThread Start(Action<WorkerThread> body, bool isBackground = true)
    {
        var worker = new WorkerThread(body);
        worker._thread.IsBackground = isBackground;
        worker._thread.Priority = ThreadPriority.Highest;
        worker._thread.Start();
        return worker;
    }

    /// <summary>
    /// Returns when the thread has ended, so its files are closed and no late report can reach the next worker's fraction.
    /// </summary>
    public void Abort()
    {
        _abort.Cancel();
        _thread.Join();
    }

    /// <summary>Blocks the worker on the network. A stalled transfer lets a stepped clock run on, as a real one would.</summary>
    public T Await<T>(Task<T> transfer)
    {
        if (Task.WaitAny([transfer], Patience) < 0)
        {
            _pending.Dispose();
            Task.WaitAny(transfer);
            _pending = PendingWork.Begin();
        }

        return transfer.GetAwaiter().GetResult();
    }
}
