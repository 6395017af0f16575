namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    private const int SeatKeptMs = 90_000;
    private const int EmptyTableKeptMs = 60_000;

    private long _lastVisit;

    internal bool IsAbandoned => !IsKeptOpen && Server.NowMs - _lastVisit > EmptyTableKeptMs;

    internal bool HasRoomForAPlayer => _seats.Any(seat => seat is null or { IsBot: true });

    internal bool HasAPlayerPresent
    {
        get
        {
            foreach (var seat in _seats)
            {
                if (seat is { IsPresent: true, IsBot: false })
                    return true;
            }

            return false;
        }
    }

    private List<Seat> PresentSeats => Seats.FindAll(seat => seat.IsPresent);

    /// <summary>Tells everybody the seat's balances and levels as they are now.</summary>
    public void ShowBalances(Seat seat, Seat? except = null) =>
        Push(TableCommand.TableEvent, SeatMessages.Events([SeatMessages.GameInfo(seat)]), except);

    /// <summary>Sets the cannon to the multiple, as far as the room and the seat's rank allow, and tells everybody.</summary>
    public void SwitchMultiple(Seat seat, long multiple)
    {
        SetMultiple(seat, multiple);
        Push(TableCommand.SwitchMultiple, new { u = seat.Uid, lv = seat.Level, mt = seat.Multiple });
    }

    /// <summary>Keeps a seat for the player: the wanted one or a free one, for which a bot may have to get up.</summary>
    internal Seat Reserve(Player player, int? wanted)
    {
        var open = Enumerable.Range(0, SeatCount).Where(number => _seats[number] is null or { IsBot: true });
        var number = open.OrderBy(number => number != wanted).ThenBy(number => _seats[number] is not null).First();
        if (_seats[number] is { } bot)
            Release(bot);

        var seat = _seats[number] = new Seat(this, number, player) { AbsentSince = Server.NowMs };
        SetMultiple(seat, AffordableMultiple(seat));
        return seat;
    }

    /// <summary>Answers the request for the map. From here on the player gets all that happens at the table.</summary>
    internal void Admit(Seat seat, GameRequest request)
    {
        if (!seat.IsPresent)
            Introduce(seat);

        var present = PresentSeats;
        var board = present.ConvertAll(SeatMessages.Board);
        request.Player.Push(TableCommand.TableEvent, SeatMessages.Events(present.SelectMany(SeatMessages.Arrival)));
        request.Reply(MapTimes().With(new
        {
            freeze = FreezeRecord(seat.SceneIsUp),
            map = _director.Snapshot(),
            board,
            sbt = Bird.Tenths(_director.SuperBossIn),
        }));

        // A scene that is already up builds no cannons from the reply.
        if (seat.SceneIsUp)
            request.Player.Push(TableCommand.Board, new { board });

        (seat.SceneIsUp, seat.HasSeenTheTable) = (false, true);
        RestBots();
        Server.Publish(new SeatTaken(seat));
    }

    /// <summary>Keeps the seat of a player whose link is lost.</summary>
    internal void Hold(Seat seat)
    {
        if (!seat.IsPresent)
            return;

        (seat.IsPresent, seat.AbsentSince) = (false, Server.NowMs);
        Push(TableCommand.TableEvent, SeatMessages.Events([SeatMessages.Offline(seat)]));
    }

    internal void Release(Seat seat)
    {
        var wasSeen = seat.IsPresent;
        (_seats[seat.Number], seat.IsPresent) = (null, false);
        if (wasSeen)
            Push(TableCommand.TableEvent, SeatMessages.Events([SeatMessages.Departure(seat.Uid)]));
        Server.Publish(new SeatLeft(seat));
    }

    private void Introduce(Seat seat)
    {
        Push(TableCommand.TableEvent, SeatMessages.Events(SeatMessages.Arrival(seat)));
        Push(TableCommand.Board, new { board = new[] { SeatMessages.Board(seat) } });
        seat.IsPresent = true;
    }

    private void SetMultiple(Seat seat, long multiple)
    {
        var top = MultipleLimit > 0 ? Math.Clamp(MultipleLimit, Room.MinMultiple, Room.MaxMultiple) : Room.MaxMultiple;
        var highest = Math.Clamp(seat.Profile.Cannons[Room.Kind].Multiple, Room.MinMultiple, top);
        seat.Multiple = Ladder.MultipleOf(Ladder.LevelOf(Math.Clamp(multiple, Room.MinMultiple, highest)));
    }

    // Nobody should sit down to a cannon that empties the purse within seconds.
    private static long AffordableMultiple(Seat seat)
    {
        const int shots = 200;
        return seat.Funds / shots;
    }

    // The seats as they were, in an array kept for that, since a seat may be left on the way. A tick comes ten times a second.
    private void AdvanceSeats()
    {
        _seats.CopyTo(_advancing);
        foreach (var seat in _advancing)
        {
            if (seat is null || seat.IsBot)
                continue;

            _lastVisit = Server.NowMs;
            if (!seat.IsPresent && Server.NowMs - seat.AbsentSince > SeatKeptMs)
                Release(seat);
        }

        AdvanceBots();
    }
}
