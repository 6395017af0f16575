namespace Flockshot.LocalServer.Tables;

/// <summary>A tide that has been announced. Each run is a row of birds with consecutive uids.</summary>
internal sealed record Tide(TideLayout Layout, long Enters, List<Bird[]> Runs)
{
    private const int EventType = 2;

    public long Ends => Enters + Layout.Seconds * 1000L;

    public object ToWire(long mapStart) => new
    {
        type = Layout.Layout,
        info = Runs.Select(run => new { type = run[0].Type, id = run[0].Uid }),
        @in = Bird.Tenths(Enters - mapStart),
        show = Layout.Seconds,
    };

    public object[] ToEvents(long mapStart) => [new { @in = Bird.Tenths(Enters - mapStart), type = EventType, show = Layout.Seconds }];
}
