/*
 * Runs the dice game from one command whose "mid" selects the overview, a board or a roll. BoardOf
 * lays a board the first time it is asked for and keeps it in the player's Boards state; a roll
 * needs that board to exist already. RollOnBoard and RollOnRing move the piece, then end in
 * Landed, which pays one tile and adds to the running total, or in Finish, which pays the end
 * prize and removes the board. Board.Next carries a landing's event over to the next roll on that
 * board.
 */
namespace Flockshot.LocalServer.BoardGame;

/// <summary>
/// The dice board game: three boards of 98 grids between a start and an end, and the activity's ring of 20 tiles. The server
/// lays the grids, rolls the dice, pays what the piece lands on and takes the diamonds; the client only shows it.
/// </summary>
public sealed class BoardGameFeature : Feature
{
    /// <summary>The level that asks for the activity's ring.</summary>
    public const int Ring = -9999;

    public const int ActivityModel = 21;

    private const uint Command = 0x812E;
    private const int AllInfo = 0;
    private const int MapInfo = 1;
    private const int Roll = 2;
    private const int End = 3;
    private const int LastGrid = 98;
    private const int EndPlace = 99;
    private const int RingTiles = 20;
    private const int FreeNext = 4;
    private const int Faces = 6;

    /// <summary>
    /// Prop ids that WithBoundBags raises by Player.BoundOffset before a ring prize is granted.
    /// </summary>
    private static readonly int[] BoundBags = [302, 305];

    private BoardData _data = new();

    /// <summary>Lets a test fix the faces of the coming rolls, one die at a time.</summary>
    public Queue<int> ForcedFaces { get; } = new();

    /// <summary>Lets a test fix what the next landing brings: 0 nothing, 1 and 2 more dice, 4 a free roll.</summary>
    public int? ForcedEvent { get; set; }

    public override void Register(Routes routes)
    {
        // Has to run before the activity is hosted or a command is answered, as both read _data
        // when called and would otherwise see the empty default.
        _data = ReadData<BoardData>("board");
        var listing = new Activities.Listing("2010", ActivityModel, "幸运骰子", Hot: 4);
        Server.Feature<Activities.ActivitiesFeature>().Host(listing, "掷骰子走格子，每格都有奖励", _ => new
        {
            info = (_data.Activity.Table ?? []).ToDictionary(entry => $"{entry.Key}", entry => entry.Value.ToItem()),
        });
        routes.Command(Command, request =>
        {
            var (player, level) = (request.Player, request.Int("level"));
            switch (request.Int("mid"))
            {
                case AllInfo:
                    request.Reply(Overview(player));
                    break;
                case MapInfo:
                    request.Reply(Describe(level, BoardOf(player, level)));
                    break;
                case Roll:
                    request.Reply(level == Ring ? RollOnRing(player) : RollOnBoard(player, level));
                    break;
                default:
                    throw new Refusal("参数有误");
            }
        });
    }

    /// <summary>The player's board of a level, laid now if there is none.</summary>
    public Board BoardOf(Player player, int level)
    {
        // A stored board is returned as it stands, so asking again neither moves the piece nor
        // lays new grids.
        var boards = player.State<Boards>().ByLevel;
        if (boards.TryGetValue(level, out var board))
            return board;

        // Unknown levels are refused before anything is stored. A stored board therefore implies
        // that its level was in the data, which the lookups by level and the non-null Table in
        // LayRing rely on.
        Refusal.Unless(level == Ring ? _data.Activity.Table is { Count: > 0 } : _data.Levels.ContainsKey(level), "没有这个棋盘");
        board = new Board { Map = level == Ring ? LayRing() : LayBoard(), StartedAt = Server.NowSeconds };
        boards[level] = board;
        return board;
    }

    public bool HasFreeRoll(Player player) => !player.Daily<FreeRoll>().Taken;

    /// <summary>
    /// The three prices are those of levels 1, 2 and 3, so the data must hold all three or the
    /// lookup throws.
    /// </summary>
    private object Overview(Player player) => new
    {
        mid = AllInfo,
        p = TicketOf(1),
        m = TicketOf(2),
        h = TicketOf(3),
        t = HasFreeRoll(player) ? 1 : 0,
    };

    private int TicketOf(int level) => level == Ring ? _data.Activity.Ticket : _data.Levels[level].Ticket;

    private object Describe(int level, Board board) => new
    {
        mid = MapInfo,
        map = board.Map,
        floor = board.Floor,
        eve = board.Next,
        reward = board.Won.ToItem(),
        start_ts = board.StartedAt,
        consume = board.Rolls,
        floor_count = board.Floor,
        ticket = TicketOf(level),
        level,
        sr = new { chip = 0, coupon = 0 },
    };

    /// <summary>
    /// Today's free roll is used up first and is shared by the boards, the ring excepted. After
    /// that a roll costs the level's ticket, unless the last landing on this board left a free one.
    /// </summary>
    private object RollOnBoard(Player player, int level)
    {
        var board = Existing(player, level);
        var free = player.Daily<FreeRoll>();
        if (!free.Taken)
            free.Taken = true;
        else if (board.Next != FreeNext)
            player.Spend(Currency.Diamond, TicketOf(level));

        // Both 0 and 4 mean a single die. Next still holds the event of the previous landing here
        // and is overwritten only after the move.
        var dice = board.Next switch { 1 => 2, 2 => 3, _ => 1 };
        var points = Enumerable.Range(0, dice).Sum(_ => Face());
        board.Rolls++;
        // Overshooting counts as arriving: from 95 a throw of 4 or more finishes, while 3 lands on
        // 98. Past this check Floor is between 1 and 98, so it is a valid index into the 99
        // entries of Map.
        if (board.Floor + points >= EndPlace)
            return Finish(player, level, _data.Levels[level].Finish);

        board.Floor += points;
        var kind = board.Map[board.Floor];
        // A kind that is missing from the data or has no prize pays nothing; other prizes are
        // multiplied by the level's scale.
        var prize = _data.Kinds.GetValueOrDefault(kind)?.Prize is { } won ? won * _data.Levels[level].Scale : Reward.None;
        board.Next = ForcedEvent ?? NextEvent();
        // A forced event serves one landing only; a roll that finishes the board leaves it
        // waiting.
        ForcedEvent = null;
        return Landed(player, board, prize, prize, new { use_event = dice - 1, sn = points, ft = kind, get_event = board.Next });
    }

    /// <summary>
    /// The ring takes its ticket for each roll and throws one die; neither the daily free roll nor
    /// Board.Next applies to it.
    /// </summary>
    private object RollOnRing(Player player)
    {
        var board = Existing(player, Ring);
        player.Spend(Currency.Diamond, TicketOf(Ring));
        var points = Face();
        board.Rolls++;
        if (board.Floor + points >= RingTiles)
        {
            // Anything but exactly two numbers falls back to one coupon. The upper bound of Next
            // is exclusive, hence most + 1.
            var (least, most) = _data.Activity.LapPrize is [var low, var high] ? (low, high) : (1, 1);
            return Finish(player, Ring, Reward.Of(Currency.Silver, Server.Random.Next(least, most + 1)));
        }

        board.Floor += points;
        // Floor is 1 to 19 here while the ring's Map has 19 entries from index 0, so tile 19 reads
        // Map[18].
        var prize = (_data.Activity.Table ?? []).GetValueOrDefault(board.Map[board.Floor - 1]) ?? Reward.None;
        return Landed(player, board, prize, WithBoundBags(prize), new { use_event = 0, sn = points, ft = 0, get_event = 0 });
    }

    /// <summary>
    /// Rolling never lays a board, so the client must request the map first, and again after each
    /// finish.
    /// </summary>
    private Board Existing(Player player, int level)
    {
        Refusal.Unless(player.State<Boards>().ByLevel.TryGetValue(level, out var board), "请先进入棋盘");
        return board;
    }

    /// <summary>The ring's lucky bags arrive bound, as the client books them.</summary>
    private static Reward WithBoundBags(Reward prize) => prize with
    {
        Props = prize.Props.ToDictionary(prop => BoundBags.Contains(prop.Key) ? prop.Key + Player.BoundOffset : prop.Key, prop => prop.Value),
    };

    /// <summary>
    /// The player receives granted, but the reply and the running total use prize. On the ring the
    /// two differ by the bound bag ids.
    /// </summary>
    private object Landed(Player player, Board board, Reward prize, Reward granted, object roll)
    {
        if (prize != Reward.None)
            player.Grant(granted);
        board.Won += prize;
        return new JsonObject().With(new
        {
            mid = Roll,
            final = board.Won.ToItem().With(new { reward = prize.ToItem() }),
            t_reward = board.Won.ToItem(),
            floor_count = board.Floor,
        }).With(roll);
    }

    /// <summary>Pays the end of a board and clears it, so that the next board request lays a new one.</summary>
    private object Finish(Player player, int level, Reward prize)
    {
        var boards = player.State<Boards>().ByLevel;
        // Only the end prize is granted, because each landing was paid when it happened; the total
        // below is just for display.
        player.Grant(prize);
        var total = boards[level].Won + prize;
        boards.Remove(level);
        return new { mid = End, end_reward = prize.ToItem(), final = total.ToItem().With(new { reward = prize.ToItem() }) };
    }

    /// <summary>
    /// Draws each grid by weight, independently of the others. At least one kind needs a positive
    /// weight. Index 0 keeps the value 0, since the piece starts there and never lands on it.
    /// </summary>
    private int[] LayBoard()
    {
        var kinds = _data.Kinds.Where(kind => kind.Value.Weight > 0).ToArray();
        var total = kinds.Sum(kind => kind.Value.Weight);
        var map = new int[EndPlace];
        for (var place = 1; place <= LastGrid; place++)
        {
            var draw = Server.Random.Next(total);
            // Subtracts weights until the draw drops below zero. With weights 50, 30 and 20, a
            // draw of 60 becomes 10, then -20, and picks the second kind. As draw starts below
            // total, some kind always matches.
            map[place] = kinds.First(kind => (draw -= kind.Value.Weight) < 0).Key;
        }

        return map;
    }

    /// <summary>
    /// Each tile picks a prize key with equal chance, so keys may repeat or be absent.
    /// </summary>
    private int[] LayRing()
    {
        var keys = _data.Activity.Table!.Keys.ToArray();
        return [.. Enumerable.Range(1, RingTiles - 1).Select(_ => keys[Server.Random.Next(keys.Length)])];
    }

    /// <summary>
    /// The odds are stacked as bands of 0 to 99. With Free 5, TwoDice 10 and ThreeDice 5, draws 0-4
    /// give a free roll, 5-14 two dice, 15-19 three dice, and the rest nothing.
    /// </summary>
    private int NextEvent()
    {
        var (draw, odds) = (Server.Random.Next(100), _data.Events);
        return draw < odds.Free ? FreeNext : draw < odds.Free + odds.TwoDice ? 1 : draw < odds.Free + odds.TwoDice + odds.ThreeDice ? 2 : 0;
    }

    private int Face() => ForcedFaces.TryDequeue(out var face) ? face : 1 + Server.Random.Next(Faces);
}
