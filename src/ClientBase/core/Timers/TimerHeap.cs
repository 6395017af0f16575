namespace Flockshot.Client;

/// <summary>
/// Millisecond timers on the real-time clock, and hooks for every frame and every fixed step. Handlers run on the main thread.
/// An owner keeps its timer's id in a field, 0 meaning none, and cancels it with <see cref="DeleteTimer"/>.
/// </summary>
public sealed class TimerHeap : ISingletonComponent<TimerHeap>
{
    private const int MillisecondsPerSecond = 1000;

    private readonly Lock m_queueLock = new();
    private readonly KeyedPriorityQueue<uint, AbsTimerData, ulong> m_queue = new();
    private uint m_nNextTimerId;

    // Events are replaced as a whole by compare-and-swap, so a step calls the hooks as they were when it began.
    private event Action? UpdateFun;

    private event Action? FixedUpdateFun;

    public int TimerCount => m_queue.Count;

    /// <summary>Raised by <see cref="Reset"/>, so that owners forget ids that may now name another's timer.</summary>
    public static event Action? WasReset;

    /// <summary>Milliseconds since the start. Safe on any thread.</summary>
    public ulong GetCurrentTime() => (ulong)(Clock.RealTime * MillisecondsPerSecond);

    /// <summary>Milliseconds from 1970 to the local wall-clock time.</summary>
    public ulong GetTimeStamp() => (ulong)Tools.DateToTimeStamp(Clock.Now);

    /// <summary>Calls the handler after a delay and then at an interval, both in seconds; an interval below 1 ms means once.</summary>
    public uint AddTimer(float delay, float interval, Action handler) => Add(new TimerData(), delay, interval, handler);

    public uint AddTimer<T>(float delay, float interval, Action<T> handler, T arg1) =>
        Add(new TimerData<T>(arg1), delay, interval, handler);

    public uint AddTimer<T, U>(float delay, float interval, Action<T, U> handler, T arg1, U arg2) =>
        Add(new TimerData<T, U>(arg1, arg2), delay, interval, handler);

    public uint AddTimer<T, U, V>(float delay, float interval, Action<T, U, V> handler, T arg1, U arg2, V arg3) =>
        Add(new TimerData<T, U, V>(arg1, arg2, arg3), delay, interval, handler);

    public uint AddDelayCall(float delay, Action handler) => AddTimer(delay, 0, handler);

    public uint AddDelayCall<T>(float delay, Action<T> handler, T arg1) => AddTimer(delay, 0, handler, arg1);

    public uint AddDelayCall<T, U>(float delay, Action<T, U> handler, T arg1, U arg2) => AddTimer(delay, 0, handler, arg1, arg2);

    public uint AddDelayCall<T, U, V>(float delay, Action<T, U, V> handler, T arg1, U arg2, V arg3) =>
        AddTimer(delay, 0, handler, arg1, arg2, arg3);

    /// <summary>Cancels a timer if it is pending, and returns 0 for the owner's field.</summary>
    public uint DelTimer(uint id)
    {
        if (id != 0)
        {
            lock (m_queueLock)
                m_queue.Remove(id);
        }

        return 0;
    }

    public void DeleteTimer(ref uint id) => id = DelTimer(id);

    public void AddUpdate(Action action) => UpdateFun += action;

    public void DelUpdate(Action action) => UpdateFun -= action;

    public void AddFixedUpdate(Action action) => FixedUpdateFun += action;

    public void DelFixedUpdate(Action action) => FixedUpdateFun -= action;

    /// <summary>Drops every hook and timer; the next id is 1 again.</summary>
    public void Reset()
    {
        UpdateFun = null;
        FixedUpdateFun = null;
        lock (m_queueLock)
        {
            m_nNextTimerId = 0;
            m_queue.Clear();
        }

        WasReset?.Invoke();
    }

    protected override void OnFrame()
    {
        // A failing handler ends the pass; the timers still due fire in the next frame.
        Log.Guard(this, static timers => timers.FireDueTimers());
        UpdateFun?.Invoke();
    }

    protected override void OnFixedStep() => FixedUpdateFun?.Invoke();

    private uint Add(AbsTimerData timer, float delay, float interval, Delegate handler)
    {
        var delayMs = (uint)Math.Max(delay * MillisecondsPerSecond, 0);
        timer.Action = handler;
        timer.m_nInterval = (int)(interval * MillisecondsPerSecond);
        lock (m_queueLock)
        {
            timer.m_nTimerId = ++m_nNextTimerId;

            // The extra millisecond keeps a timer that a handler adds out of the running pass.
            timer.m_unNextTick = GetCurrentTime() + delayMs + 1;
            m_queue.Enqueue(timer.m_nTimerId, timer, timer.m_unNextTick);
        }

        return timer.m_nTimerId;
    }

    private void FireDueTimers()
    {
        var now = GetCurrentTime();
        while (TakeDue(now) is { } timer)
            timer.DoAction();
    }

    // A repeating timer is back in the queue before its handler runs, so the handler can cancel it.
    private AbsTimerData? TakeDue(ulong now)
    {
        lock (m_queueLock)
        {
            if (m_queue.Peek() is not { } timer || now < timer.m_unNextTick)
                return null;

            m_queue.Dequeue();
            if (timer.m_nInterval >= 1)
            {
                timer.m_unNextTick += (ulong)timer.m_nInterval;
                m_queue.Enqueue(timer.m_nTimerId, timer, timer.m_unNextTick);
            }

            return timer;
        }
    }
}
