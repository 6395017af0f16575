/*
 * Keeps a shared list of recent exchanges, newest first, and sends each new entry to the players
 * online. Real entries arrive through the Exchanged event and made-up ones from the tick; both end
 * in Tell, which stores and sends them. Register must load the news data first, since the timer,
 * names and list length come from it.
 */
namespace Flockshot.LocalServer.Exchange;

/// <summary>What the exchange shops tell: whether the limited shop is open, its rule, and who has lately exchanged what.</summary>
public sealed class ExchangeNewsFeature : Feature
{
    private const uint OpenState = 0x80D5;
    private const uint RecentExchanges = 0x8117;
    private const uint NewExchange = 0x8118;
    private const uint Rule = 0x8127;
    private const int MadeUpBackLog = 5;

    private News _news = new("", 0, 0, 0, [], []);
    private long _nextMadeUpMs;

    public override void Register(Routes routes)
    {
        _news = ReadData<News>("news");
        _nextMadeUpMs = Server.NowMs + _news.FirstAfterSeconds * TimeSpan.MillisecondsPerSecond;
        routes.Command(OpenState, request => request.Reply(new { open = 1, s = SecondsLeftToday() }));
        routes.Command(Rule, request => request.Reply(new { c = _news.Rule }));
        routes.Command(RecentExchanges, request => request.Reply(new { ret = Recent() }));
        routes.On<Exchanged>(exchanged => Tell(new Entry(exchanged.Player.Profile.Nick, exchanged.Goods, exchanged.Count)));
        routes.OnTick(TellAMadeUpOne);
    }

    /// <summary>
    /// Gives the stored list itself, topped up to five made-up or real entries, so Tell's changes
    /// to it are kept.
    /// </summary>
    private List<Entry> Recent()
    {
        var recent = Server.Store.Get<Recents>().Entries;
        while (recent.Count < MadeUpBackLog)
            recent.Add(MadeUp());
        return recent;
    }

    /// <summary>
    /// Counts to the next midnight of the server's day: at 22:30 it gives 5400.
    /// </summary>
    private long SecondsLeftToday() =>
        (long)(Server.Today.AddDays(1).ToDateTime(TimeOnly.MinValue) - Server.Now.DateTime).TotalSeconds;

    /// <summary>
    /// The upper bound of Next is exclusive, so the count is 1 to 3.
    /// </summary>
    private Entry MadeUp()
    {
        var random = Server.Random;
        return new Entry(_news.Names[random.Next(_news.Names.Length)], _news.Goods[random.Next(_news.Goods.Length)], random.Next(1, 4));
    }

    private void TellAMadeUpOne()
    {
        if (Server.NowMs < _nextMadeUpMs)
            return;

        // Counted from now, not from the missed time, so a late tick does not set off a burst.
        _nextMadeUpMs = Server.NowMs + _news.EverySeconds * TimeSpan.MillisecondsPerSecond;
        Tell(MadeUp());
    }

    private void Tell(Entry entry)
    {
        var recent = Recent();
        recent.Insert(0, entry);
        if (recent.Count > _news.Keep)
            recent.RemoveRange(_news.Keep, recent.Count - _news.Keep);
        foreach (var player in Server.Sessions.Online)
            player.Send(NewExchange, new { ret = entry });
    }

    private sealed record News(string Rule, int FirstAfterSeconds, int EverySeconds, int Keep, string[] Names, string[] Goods);

    /// <summary>The wire's shape: the player, the goods and the count; <c>st</c> is not shown.</summary>
    private sealed record Entry(string n, string pn, long c)
    {
        public int st { get; init; }
    }

    private sealed class Recents
    {
        public List<Entry> Entries { get; init; } = [];
    }
}
