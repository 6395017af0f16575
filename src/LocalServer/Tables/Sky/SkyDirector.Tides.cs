namespace Flockshot.LocalServer.Tables;

internal sealed partial class SkyDirector
{
    private const int TideMs = 200_000;

    // The client warns 7 seconds ahead, and builds the tide and drops its schedule 5 seconds ahead.
    private const int TideNoticeMs = 8000;
    private const int TideCutMs = 5000;
    private const int TideBombMs = 12_000;

    // Stragglers may still be on the screen when the next map begins.
    private const int TideTailSeconds = 20;

    private Tide? _tide;
    private long _tideAt;
    private long? _tideBombAt;
    private int _nextLayout;

    private TideLayout NextLayout => _table.Feature.TideLayouts[_nextLayout % _table.Feature.TideLayouts.Count];

    /// <summary>A tide's birds appear one by one. One that a bot caught sooner would still appear, and be a ghost.</summary>
    public bool TideIsComplete => _tide is not null && Clock >= _tide.Enters + _tide.Layout.BuildUp * 1000L;

    public void CallTide(int? number)
    {
        var layout = number is null ? NextLayout : _table.Feature.TideLayouts.First(layout => layout.Layout == number);
        var enters = Bird.Tenths(Clock + TideNoticeMs) * 100;
        ClearSky(enters - TideCutMs, enters);
        var runs = layout.Runs.Select(run => Enumerable.Range(0, run.Count)
            .Select(_ => _table.AddBird(_table.Feature.KindOf(run.Type), enters, layout.Seconds + TideTailSeconds))
            .ToArray()).ToList();

        // A template's leading bomb wears the skin of the birds that follow it.
        if (runs[0][0].Type == BirdKind.SameKindBomb)
            runs[0][0].Skin = runs[1][0].Type;

        _nextLayout++;
        _tide = new Tide(layout, enters, runs);
        _tideBombAt = IsQuiet ? null : enters + TideBombMs;
        _table.Push(TableCommand.MoreBirds, Describe([], _tide));
    }

    private void AdvanceTide()
    {
        if (_tide is null)
        {
            if (Clock >= _tideAt - TideNoticeMs && IsCalm && !IsQuiet)
                CallTide(null);
        }
        else if (Clock >= _tide.Ends)
        {
            _tide = null;
            BeginNextMap(Bird.Tenths(Clock) * 100);
        }
        else if (Clock >= _tideBombAt)
        {
            _tideBombAt = null;
            _table.Summon(BirdKind.FullScreenBomb);
        }
    }
}
