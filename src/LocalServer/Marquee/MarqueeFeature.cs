/*
 * Sends each online player scrolling lines on a timer and spreads the news of big wins. Signing in
 * gives a player an entry in _nextLines and disconnecting removes it; each tick sends the lines
 * that have come due and books the next ones. A catch with a high enough rate goes to AnnounceWin,
 * which sends a line through Announce and a banner to seated players.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Marquee;

/// <summary>Where a line scrolls. The numbers are the wire's.</summary>
public enum Audience
{
    /// <summary>
    /// The values follow from the order, 0, 1 and 2, and Send casts them to int, so reordering
    /// changes what clients receive.
    /// </summary>
    Everywhere,
    Hall,
    Tables,
}

/// <summary>The marquee's timed lines, and the news of a big win: a banner at the tables and a line in the hall.</summary>
public sealed class MarqueeFeature : Feature
{
    private const uint LinePush = 0x8084;
    private const uint BigWinPush = 0x814E;

    private readonly Dictionary<Player, (long DueMs, int Index)> _nextLines = [];
    private readonly List<Player> _due = [];
    private Schedule _schedule = new(0, 0, 0, []);

    public override void Register(Routes routes)
    {
        _schedule = ReadData<Schedule>("marquee");
        routes.OnSignIn(player => _nextLines[player] = (MsAfter(_schedule.FirstAfterSeconds), 0));
        routes.OnDisconnect(player => _nextLines.Remove(player));
        routes.OnTick(SendDueLines);
        routes.On<BirdCaught>(caught =>
        {
            // The news quotes the amount in the room's currency, so a catch that pays none of it
            // is not announced, whatever its rate.
            if (caught.Bird.Rate >= _schedule.BigWinRate && caught.Reward.AmountOf(caught.Seat.Table.Room.Currency) > 0)
                AnnounceWin(caught);
        });
    }

    public void Announce(string text, Audience audience) =>
        Server.Sessions.Online.ForEach(player => Send(player, new Line(text, audience)));

    private static void Send(Player player, Line line) =>
        player.Push(LinePush, new { game = new { msg = line.Text, bulletin = (int)line.Audience, delta = 0 } });

    /// <summary>A line may hold tags, so a nickname must not.</summary>
    private static string Gold(string words) => $"<color=#ffe873>{words.Replace('<', '＜').Replace('>', '＞')}</color>";

    private long MsAfter(int seconds) => Server.NowMs + seconds * TimeSpan.MillisecondsPerSecond;

    private void SendDueLines()
    {
        // Due players are gathered first, so that _nextLines is not written to while it is being
        // enumerated.
        _due.Clear();
        foreach (var (player, (dueMs, _)) in _nextLines)
        {
            if (dueMs <= Server.NowMs)
                _due.Add(player);
        }

        foreach (var player in _due)
        {
            var index = _nextLines[player].Index;
            Send(player, _schedule.Lines[index]);
            // The wait runs from now and not from the missed due time, so a late tick sends one
            // line instead of a burst. With three lines the index goes 0, 1, 2, 0; Lines must not
            // be empty.
            _nextLines[player] = (MsAfter(_schedule.EverySeconds), (index + 1) % _schedule.Lines.Length);
        }
    }

    private void AnnounceWin(BirdCaught caught)
    {
        var (winner, room) = (caught.Seat.Profile, caught.Seat.Table.Room);
        var prize = $"{caught.Reward.AmountOf(room.Currency)}{(room.Currency == Currency.Power ? "鸟蛋" : "金币")}";
        Announce($"恭喜{Gold(winner.Nick)}在{room.Name}捕获{caught.Bird.Rate}倍大奖，获得{Gold(prize)}！", Audience.Hall);

        var banner = new { n = winner.Nick, bt = caught.Bird.Type, v = winner.VipLevel, bl = caught.Multiple, rw = caught.Reward.ToItem() };
        foreach (var player in Server.Sessions.Online.Where(player => Server.Feature<TablesFeature>().SeatOf(player) is not null))
            player.Push(BigWinPush, banner);
    }

    private sealed record Line(string Text, Audience Audience = Audience.Everywhere);

    private sealed record Schedule(int FirstAfterSeconds, int EverySeconds, int BigWinRate, Line[] Lines);
}
