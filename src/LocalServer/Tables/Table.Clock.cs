namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    public const int FreezeMs = 15_000;

    // A new table's first map has been running for a while, so that there are birds on the screen at once.
    private const int HeadStartMs = 20_000;

    private readonly long _opened;
    private long _frozenUntil;
    private long _frozenMs;
    private long _frozenBeforeMapMs;
    private (long Now, long Clock) _lastAdvance;

    /// <summary>Milliseconds that the birds have flown. It stands still during a freeze.</summary>
    public long Clock => Math.Max(Server.NowMs, _frozenUntil) - _frozenMs - _opened;

    public bool IsFrozen => Server.NowMs < _frozenUntil;

    /// <summary>When the current map began, by <see cref="Clock"/>.</summary>
    internal long MapStart { get; private set; }

    private long MapStartedAt => _opened + MapStart + _frozenBeforeMapMs;

    /// <summary>Stops the sky for 15 seconds from now. Telling the seats is the caller's business.</summary>
    public void Freeze()
    {
        var until = Server.NowMs + FreezeMs;
        _frozenMs += until - Math.Max(Server.NowMs, _frozenUntil);
        _frozenUntil = until;
    }

    internal void BeginMap(long start) => (MapStart, _frozenBeforeMapMs) = (start, _frozenMs);

    /// <summary>The keys by which a client sets its map clock.</summary>
    internal JsonObject MapTimes() => new JsonObject().With(new
    {
        start = MapStartedAt,
        end = _opened + _director.MapEnd + _frozenMs,
        uptime = Server.NowMs - MapStartedAt,
    });

    /// <summary>A client that builds its scene during a freeze adds that freeze itself; one whose scene is still up does not.</summary>
    private object FreezeRecord(bool sceneIsUp) => IsFrozen && !sceneIsUp
        ? new { total = _frozenMs - _frozenBeforeMapMs - FreezeMs, start = Math.Max(1, _frozenUntil - FreezeMs - MapStartedAt) }
        : new { total = _frozenMs - _frozenBeforeMapMs, start = 0L };

    // A freeze holds a boss in place, but its time on the table runs on.
    private void RunBossClocks()
    {
        var frozenMs = Server.NowMs - _lastAdvance.Now - (Clock - _lastAdvance.Clock);
        _lastAdvance = (Server.NowMs, Clock);
        foreach (var bird in _birds)
        {
            if (bird.Kind.IsBoss && bird.Enters <= Clock)
                bird.Leaves -= frozenMs;
        }
    }
}
