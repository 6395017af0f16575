namespace Flockshot.Client;

/// <summary>
/// The event bus. A listener is removed by naming the same method of the same object again.
/// Listeners always run on the main thread and never under a lock; other threads may only call <see cref="RaiseAsyncEvent"/>.
/// </summary>
public sealed partial class MgrMessage : ISingletonComponent<MgrMessage>
{
    private readonly Lock _listenerLock = new();
    private readonly Lock _queueLock = new();

    // A chain is an immutable delegate, so a raise in progress is not disturbed by adding and removing.
    private readonly Dictionary<EventKey, Action<object?>?> _UIEventDelegates = [];
    private readonly Queue<AsyncEvent> _asyncQueue = new();

    public int ListenerCount => _UIEventDelegates.Values.Sum(chain => chain?.GetInvocationList().Length ?? 0);

    public void AddEventListener(EventKey eventType, Action<object?> listener)
    {
        lock (_listenerLock)
            _UIEventDelegates[eventType] = _UIEventDelegates.GetValueOrDefault(eventType) + listener;
    }

    public void RemoveEventListener(EventKey eventType, Action<object?> listener)
    {
        lock (_listenerLock)
        {
            if (_UIEventDelegates.TryGetValue(eventType, out var chain))
                _UIEventDelegates[eventType] = chain - listener;
        }
    }

    /// <summary>Calls the listeners at once, in the order in which they were added.</summary>
    public void RaiseEvent(EventKey eventType, object? param = null) => ChainOf(eventType)?.Invoke(param);

    /// <summary>Queues the event for the next frame step. It is dropped if nobody listens at this moment.</summary>
    public void RaiseAsyncEvent(AsyncEventType eventType, object? param = null)
    {
        if (ChainOf(eventType) is null)
            return;

        lock (_queueLock)
            _asyncQueue.Enqueue(new AsyncEvent(eventType, param));
    }

    // A failing listener ends the drain; the rest stays queued for the next frame.
    protected override void OnFrame()
    {
        while (TryTake(out var next))
            RaiseEvent(next.eventType, next.param);
    }

    protected override void OnDestroy()
    {
        lock (_listenerLock)
            _UIEventDelegates.Clear();
        lock (_queueLock)
            _asyncQueue.Clear();
    }

    private Action<object?>? ChainOf(EventKey eventType)
    {
        lock (_listenerLock)
            return _UIEventDelegates.GetValueOrDefault(eventType);
    }

    private bool TryTake(out AsyncEvent next)
    {
        lock (_queueLock)
            return _asyncQueue.TryDequeue(out next);
    }

    /// <summary>A value of either enumeration; equal numbers of the two are different keys.</summary>
    public readonly record struct EventKey(bool IsAsync, int Value)
    {
        public static implicit operator EventKey(NormalEventType type) => new(false, (int)type);

        public static implicit operator EventKey(AsyncEventType type) => new(true, (int)type);
    }

    private readonly record struct AsyncEvent(AsyncEventType eventType, object? param);
}
