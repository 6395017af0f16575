using Flockshot.LocalServer.Mail;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.SideGames;

/// <summary>
/// The shake game: now and then every player at a table of some rooms is asked to shake for a while. The client only reports how
/// much it shook, so the prize, by the share of the eggs filled, comes by mail.
/// </summary>
public sealed class ShakeGameFeature : Feature
{
    public const uint Start = 0x10056;
    public const uint End = 0x10057;
    public const uint Close = 0x10058;

    // The client's reading of the mouse cannot beat this many units a second.
    private const int FastestUnitsPerSecond = 120;

    private readonly HashSet<int> _asked = [];
    private Rules _rules = null!;
    private long _sid;
    private long _startedMs;
    private long _nextMs;

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("shake");
        _nextMs = Server.NowMs + _rules.EveryMinutes * 60_000L;
        routes.Command(End, Report);
        routes.Command(Close, GiveUp);
        routes.OnTick(() =>
        {
            if (Server.NowMs >= _nextMs)
                Begin();
        });
    }

    /// <summary>Starts a shake game now at every table of the rooms. Tests call it; the clock calls it otherwise.</summary>
    public void Begin()
    {
        (_sid, _startedMs, _nextMs) = (_sid + 1, Server.NowMs, Server.NowMs + _rules.EveryMinutes * 60_000L);
        _asked.Clear();
        var rooms = _rules.Rooms.Select(room => $"{room}").ToArray();
        foreach (var table in Server.Feature<TablesFeature>().Tables.Where(table => _rules.Rooms.Contains(table.Room.Type)))
        {
            foreach (var seat in table.Seats.Where(seat => seat is { IsPresent: true, Player: not null }))
                _asked.Add(seat.Uid);
            table.Push(Start, new { sid = _sid, room = rooms, tm = _rules.Seconds });
        }
    }

    /// <summary>The prize of an amount of shaking: none below one unit, else by the share of the eggs filled.</summary>
    public Reward PrizeOf(int amount)
    {
        var max = _rules.Seconds * _rules.UnitsPerSecond;
        if (amount < 1)
            return Reward.None;

        var level = amount < 2 * max / 9 ? 1 : amount < 4 * max / 9 ? 2 : amount < 2 * max / 3 ? 3 : 4;
        return _rules.Prizes[level - 1];
    }

    private void Report(GameRequest request)
    {
        var player = request.Player;
        Refusal.Unless(request.Long("sid") == _sid && _asked.Contains(player.Uid), "摇一摇活动已结束");
        var amount = request.Int("t");
        var longest = (Server.NowMs - _startedMs) / 1000.0 + 1;
        Refusal.Unless(amount >= 0 && amount <= longest * FastestUnitsPerSecond, "摇一摇数据有误");

        _asked.Remove(player.Uid);
        if (amount >= 1)
            Server.Feature<MailFeature>().Send(player, new Letter($"恭喜您在开心摇摇乐中摇出了{amount}下，奖励随信附上，请查收。", PrizeOf(amount)));
        request.Reply(new { });
    }

    /// <summary>A player who leaves early wins nothing, and the others see the seat stop shaking.</summary>
    private void GiveUp(GameRequest request)
    {
        _asked.Remove(request.Player.Uid);
        Server.Feature<TablesFeature>().SeatOf(request.Player)?.Table.Push(Close, new { uid = request.Player.Uid });
        request.Reply(new { });
    }

    private sealed record Rules(int EveryMinutes, int[] Rooms, int Seconds, int UnitsPerSecond, Reward[] Prizes);
}
