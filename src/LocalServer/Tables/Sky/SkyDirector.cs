namespace Flockshot.LocalServer.Tables;

/// <summary>
/// Decides what flies at one table, and tells the seats ahead of time. A map is a few minutes of flocks with a rare bird now and
/// then and some bosses, and ends with a tide. Times are milliseconds of the table's clock.
/// </summary>
internal sealed partial class SkyDirector
{
    private const int LookAheadMs = 3000;
    private const int PushEveryMs = 1000;

    private readonly Table _table;
    private int _mapNumber;
    private long _nextPush;

    public SkyDirector(Table table)
    {
        _table = table;
        _nextLayout = table.Random.Next(table.Feature.TideLayouts.Count);
        PlanMap();
    }

    public bool IsCalm => _tide is null && _superBoss is null && Clock >= _calmFrom;

    public long MapEnd => _tide?.Ends ?? _tideAt + NextLayout.Seconds * 1000L;

    private long Clock => _table.Clock;

    private Random Random => _table.Random;

    private bool IsQuiet => _table.Feature.Steering.QuietSky;

    public void Advance()
    {
        AdvanceSuperBoss();
        AdvanceTide();
        if (Clock < _nextPush)
            return;

        _nextPush = Clock + PushEveryMs;
        if (ScheduleBirds() is { Count: > 0 } birds && _table.HasAPlayerPresent)
            _table.Push(TableCommand.MoreBirds, Table.BirdsMessage(birds));
    }

    /// <summary>All that is in the sky or announced, as the client's map record.</summary>
    public JsonObject Snapshot() => Describe(_table.Birds, _tide);

    private JsonObject Describe(IEnumerable<Bird> birds, Tide? tide)
    {
        // A client that is told of a tide but of none of its birds would show them all.
        if (tide is not null && tide.Runs.All(run => run.All(bird => bird.IsGone)))
            tide = null;

        return new JsonObject().With(new
        {
            birds = birds.Where(bird => Clock < bird.Leaves && (tide is not null || bird.Route is not null)).Select(bird => bird.ToWire()),
            tide = tide?.ToWire(_table.MapStart),
            events = tide?.ToEvents(_table.MapStart),
        });
    }

    private void PlanMap()
    {
        var start = _table.MapStart;
        (_nextFlock, _nextRareBird, _nextBoss) = (start, start + FirstRareBirdMs, start + FirstBossMs);
        _tideAt = start + TideMs;
        _superBossAt = ++_mapNumber % MapsToASuperBoss == 0 ? start + SuperBossMs : null;
    }

    private void BeginNextMap(long start)
    {
        _table.BeginMap(start);
        PlanMap();
        _table.Push(TableCommand.NextMap, _table.MapTimes().With(new { map = Describe(ScheduleBirds(), null) }));
    }

    /// <summary>The client drops what has not entered at the cut, and sweeps the rest off the screen.</summary>
    private void ClearSky(long cut, long sweep)
    {
        foreach (var bird in _table.Birds)
        {
            bird.IsGone = bird.Enters >= cut;
            bird.Leaves = Math.Min(bird.Leaves, sweep);
        }
    }
}
