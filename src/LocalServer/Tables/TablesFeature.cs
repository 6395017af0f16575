using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Rooms;

namespace Flockshot.LocalServer.Tables;

/// <summary>The tables: finds players a seat, takes their shots and hits, and keeps every sky moving.</summary>
public sealed class TablesFeature : Feature
{
    /// <summary>The play mode of a quick start that names none, as after a lost link.</summary>
    private const int UnnamedPlayMode = 2;
    private const int TableChangeMs = 2000;

    private const int FirstBotUid = 9_000_001;
    private const int PrivateTable = 0;

    private readonly List<Table> _tables = [];
    private readonly List<Table> _advancing = [];
    private readonly Dictionary<int, (Table Table, long At)> _departures = [];

    // Players moved from a table to a private one, whose client still sends the leave of the old table.
    private readonly Dictionary<int, long> _leavesForeseen = [];
    private readonly Dictionary<int, (Action<BirdCaught> Handler, Func<Seat, bool>? IsPlaying)> _prizes = [];
    private BirdKind[]? _kinds;
    private TableSteering? _steering;
    private int _lastTableId;
    private int _botCount;

    public IReadOnlyList<Table> Tables => _tables;

    /// <summary>
    /// Finds the table of a quick start that asks for a private one (its `vt` above 0), or refuses; the feature of the private
    /// tables provides it.
    /// </summary>
    public Func<GameRequest, Room, Table>? PrivateQuickStart { get; set; }

    public IReadOnlyList<BirdKind> Kinds => _kinds ??= ReadData<BirdKind[]>("birds");

    /// <summary>Lets tests arrange seats, birds and luck.</summary>
    public TableSteering Steering => _steering ??= new TableSteering(Server, this);

    internal IReadOnlyList<TideLayout> TideLayouts { get; private set; } = [];

    internal BotLooks BotLooks { get; private set; } = new([], []);

    public override void Register(Routes routes)
    {
        TideLayouts = ReadData<TideLayout[]>("tides");
        BotLooks = ReadData<BotLooks>("bots");
        routes.Command(TableCommand.QuickStart, QuickStart);
        routes.Command(TableCommand.Join, Join);
        routes.Command(TableCommand.Board, SendMap);
        routes.Command(TableCommand.Leave, Leave);
        routes.Command(TableCommand.Shot, Seated((seat, request) => seat.Table.Fire(seat, request.Int("b"), request.Double("a"))));
        routes.Command(TableCommand.Hit, Seated((seat, request) => seat.Table.Hit(seat, request.Int("b"), request.Long("i"))));
        routes.Command(TableCommand.Report, Seated((seat, request) => seat.Table.Report(seat, request.Int("ts"), request.Longs("birds"))));
        routes.Command(TableCommand.SwitchMultiple, Seated(SwitchMultiple));
        routes.OnDisconnect(HoldSeat);
        routes.On<UserInfoAsked>(ReportHeldSeat);
        routes.OnTick(Advance);
    }

    /// <summary>The player's seat, also while it is only kept. Every request at a table and many a catch's handler ask.</summary>
    public Seat? SeatOf(Player player)
    {
        foreach (var table in _tables)
        {
            for (var number = 0; number < Table.SeatCount; number++)
            {
                if (table.SeatsByNumber[number] is { } seat && seat.Player == player)
                    return seat;
            }
        }

        return null;
    }

    /// <summary>Wraps the handler of a command of the table. One that was still on its way when the player left is dropped.</summary>
    public Action<GameRequest> Seated(Action<Seat, GameRequest> handler) => request =>
    {
        if (SeatOf(request.Player) is { IsPresent: true } seat)
            handler(seat, request);
    };

    /// <summary>Like <see cref="Seated"/>, for a command whose refusal goes out as a push. Refuse before changing anything.</summary>
    public Action<GameRequest> SeatedByPush(uint command, Action<Seat, GameRequest> handler) => Seated((seat, request) =>
    {
        try
        {
            handler(seat, request);
        }
        catch (Refusal refusal)
        {
            request.Player.Push(command, refusal.Body);
        }
    });

    /// <summary>
    /// Takes over the catches of a type of bird. The handler gets a bird that is out of the sky, with nothing paid and nothing sent;
    /// giving <see cref="BirdCaught.Worth"/> on average keeps the table's return.
    /// </summary>
    /// <param name="isPlaying">
    /// Given for a bird that opens a game. A seat plays one game at a time, and meanwhile all such birds pay it as ordinary ones.
    /// </param>
    public void OnPrize(int birdType, Action<BirdCaught> handler, Func<Seat, bool>? isPlaying = null) =>
        _prizes.Add(birdType, (handler, isPlaying));

    public BirdKind KindOf(int type) => Kinds.First(kind => kind.Type == type);

    public List<BirdKind> KindsOf(BirdFamily family) => [.. Kinds.Where(kind => kind.Family == family)];

    internal bool HasOwner(int birdType) => _prizes.ContainsKey(birdType);

    internal Action<BirdCaught>? PrizeOf(int birdType, Seat seat) =>
        _prizes.TryGetValue(birdType, out var prize) && (prize.IsPlaying is null || !IsInAGame(seat)) ? prize.Handler : null;

    private bool IsInAGame(Seat seat) => _prizes.Values.Any(prize => prize.IsPlaying?.Invoke(seat) == true);

    internal int NextBotUid() => FirstBotUid + _botCount++;

    /// <summary>A table of the room with a seat for one more player, opened if need be.</summary>
    internal Table TableFor(Room room, Table? except = null)
    {
        if (_tables.Find(table => table.Room == room && table != except && !table.IsPrivate && table.HasRoomForAPlayer) is { } open)
            return open;

        return OpenTable(room);
    }

    /// <summary>A new table of the room, which nobody else is sent to by a quick start of another room.</summary>
    internal Table OpenTable(Room room)
    {
        _tables.Add(new Table(Server, this, ++_lastTableId, room));
        return _tables[^1];
    }

    /// <summary>Opens a table that quick starts pass by, with bots that stay.</summary>
    public Table OpenPrivate(Room room, int bots = 0, long multipleLimit = 0, bool keptOpen = false)
    {
        var table = new Table(Server, this, ++_lastTableId, room) { IsPrivate = true, IsKeptOpen = keptOpen, MultipleLimit = multipleLimit };
        _tables.Add(table);
        table.SeatBotsUpTo(bots);
        return table;
    }

    /// <summary>
    /// Seats the player at a private table, leaving the seat they had; null when every seat is taken, since a bot does not give
    /// up its place there. The player's client sends the leave of a table that it was at after this, which is let pass.
    /// </summary>
    public Seat? SeatAt(Table table, Player player)
    {
        var seat = SeatOf(player);
        if (seat?.Table == table)
            return seat;
        if (!table.HasAnEmptySeat)
            return null;

        if (seat is not null)
        {
            if (seat.IsPresent)
                _leavesForeseen[player.Uid] = Server.NowMs;
            seat.Table.Release(seat);
        }

        return table.Reserve(player, wanted: null);
    }

    private static void SwitchMultiple(Seat seat, GameRequest request)
    {
        var (level, ladder) = (request.Int("lv"), seat.Table.Ladder);

        // A client ignores the notice for a cannon that holds a special weapon, and would then show the wrong stake.
        var allowed = level >= 1 && level <= ladder.TopLevel && !seat.IsBusy;
        seat.Table.SwitchMultiple(seat, allowed ? ladder.MultipleOf(level) : seat.Multiple);
    }

    // The room decides the play mode: the one that a client sends is often left over from another room.
    private void QuickStart(GameRequest request)
    {
        var room = Server.Feature<RoomsFeature>().Find(request.Int("roomType")) ?? throw new Refusal("房间不存在");
        if (request.Int("vt") != PrivateTable && PrivateQuickStart is { } findPrivate)
        {
            QuickStartPrivately(request, findPrivate(request, room));
            return;
        }

        var seat = SeatOf(request.Player);

        // The quick play of a player whose last table was a private one leads to the best room open to them.
        if (room.IsPrivateOnly && seat?.Table.Room != room)
            room = Server.Feature<RoomsFeature>().Find(Server.Feature<RoomsFeature>().HighestUnlocked(request.Player))!;

        if (seat?.Table.Room == room)
        {
            seat.SceneIsUp = request.Int("playMode") == UnnamedPlayMode && seat.HasSeenTheTable;
        }
        else
        {
            if (RoomsFeature.Obstacle(request.Player, room) is { } obstacle)
                throw new Refusal(obstacle);

            seat?.Table.Release(seat);
            var table = TableFor(room, except: JustLeftBy(request.Player));
            var isNew = table.Seats.Count == 0;
            seat = table.Reserve(request.Player, Steering.SeatNumber);
            if (isNew)
                table.SeatBots();
        }

        request.Reply(new { roomType = room.Type, tableId = seat.Table.Id, seatId = seat.Number, playMode = room.PlayMode });
    }

    // The table decides the room: a friend's table may lie in another room than the one the joiner chose.
    private void QuickStartPrivately(GameRequest request, Table table)
    {
        if (RoomsFeature.Obstacle(request.Player, table.Room) is { } obstacle)
            throw new Refusal(obstacle);

        var seat = SeatAt(table, request.Player) ?? throw new Refusal("该房间已满员");
        request.Reply(new { roomType = table.Room.Type, tableId = table.Id, seatId = seat.Number, playMode = table.Room.PlayMode });
    }

    private void Join(GameRequest request)
    {
        var seat = SeatOf(request.Player);
        var isKept = seat?.Table.Id == request.Int("tableId") && seat.Number == request.Int("seatId");
        Refusal.Unless(isKept, "座位已失效，请重新进入");
        request.Reply(new { result = 0 });
    }

    private void SendMap(GameRequest request)
    {
        var seat = SeatOf(request.Player) ?? throw new Refusal("您不在房间中");
        seat.Table.Admit(seat, request);
    }

    private void Leave(GameRequest request)
    {
        if (_leavesForeseen.Remove(request.Player.Uid, out var movedAt) && Server.NowMs - movedAt <= TableChangeMs * 5)
        {
            request.Reply(new { });
            return;
        }

        if (SeatOf(request.Player) is { } seat)
        {
            _departures[seat.Uid] = (seat.Table, Server.NowMs);
            seat.Table.Release(seat);
        }

        request.Reply(new { });
    }

    /// <summary>A quick start on the heels of a leave is a change of table, which must not lead back to the same one.</summary>
    private Table? JustLeftBy(Player player) =>
        _departures.Remove(player.Uid, out var left) && Server.NowMs - left.At <= TableChangeMs ? left.Table : null;

    private void HoldSeat(Player player)
    {
        if (SeatOf(player) is { } seat)
            seat.Table.Hold(seat);
    }

    private void ReportHeldSeat(UserInfoAsked asked)
    {
        if (SeatOf(asked.Player) is { } seat)
            asked.Reply.With(new { loc = new { roomType = seat.Table.Room.Type, tableId = seat.Table.Id, seatId = seat.Number } });
    }

    private void Advance()
    {
        // The tables as they were, in a list kept for that: a table that opens meanwhile waits for the next tick.
        _advancing.Clear();
        _advancing.AddRange(_tables);
        foreach (var table in _advancing)
        {
            table.Advance();
            if (!table.IsAbandoned)
                continue;

            table.Seats.ForEach(table.Release);
            _tables.Remove(table);
        }
    }
}
