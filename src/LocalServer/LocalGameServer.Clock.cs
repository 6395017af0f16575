namespace Flockshot.LocalServer;

public sealed partial class LocalGameServer
{
    public static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(100);

    private readonly ITimer _ticker;
    private readonly PriorityQueue<Action, (DateTimeOffset Due, long Order)> _scheduled = new();
    private long _scheduledCount;
    private DateOnly _tickDay;

    /// <summary>The one clock of heartbeats, maps and schedules, in the local time zone.</summary>
    public DateTimeOffset Now => Options.Time.GetLocalNow();

    public long NowMs => Now.ToUnixTimeMilliseconds();

    public long NowSeconds => Now.ToUnixTimeSeconds();

    public DateOnly Today => DateOnly.FromDateTime(Now.DateTime);

    /// <summary>Runs the work as a transaction of its own at the first tick after the delay. A restart forgets it.</summary>
    public void After(TimeSpan delay, Action work) => AfterCommit(() => _scheduled.Enqueue(work, (Now + delay, _scheduledCount++)));

    // Set anew each time, so that a clock that jumps a day ahead gives one tick and not a day's worth.
    private void ScheduleTick() => _ticker.Change(TickInterval, Timeout.InfiniteTimeSpan);

    private void Tick()
    {
        lock (_gate)
        {
            if (_stopped)
                return;

            if (_tickDay != Today)
            {
                _tickDay = Today;
                foreach (var player in Sessions.Online)
                    RunUnasked("A new day", player.CatchUpWithToday);
            }

            var (now, known) = (Now, _scheduledCount);
            while (_scheduled.TryPeek(out _, out var next) && next.Due <= now && next.Order < known)
                RunUnasked("Scheduled work", _scheduled.Dequeue());
            foreach (var hook in Routes.Ticks)
                RunUnasked("A tick", hook);
            ScheduleTick();
        }
    }

    /// <summary>Nobody is there to be told of a refusal, so it counts as a fault.</summary>
    private void RunUnasked(string what, Action work) => Attempt(what, work, static work =>
    {
        try
        {
            work();
        }
        catch (Refusal refusal)
        {
            throw new InvalidOperationException("A refusal outside a request.", refusal);
        }
    });
}
