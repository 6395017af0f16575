using System.Globalization;
using System.Text.Json.Nodes;
using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Guild;
using Flockshot.LocalServer.Rooms;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.PrivateRooms;

/// <summary>
/// Private tables: the list of room 209 (create, list, refresh, join), and the solo, friends and guild tables that a quick start
/// asks for by its `vt`. Passwords are checked here and kept only as hashes; a player who guesses wrong too often waits.
/// </summary>
public sealed partial class PrivateRoomsFeature : Feature
{
    public const int ListRoom = 209;

    /// <summary>The refusal of a create for want of a room card or coins; the client offers the coin shop.</summary>
    public const int TooPoor = 3;

    /// <summary>The passwords of the made-up locked tables, for whoever wants to try them.</summary>
    public const string ListedPassword = "888888";

    public const string GuildPassword = "666666";

    private const uint Create = 0x8100;
    private const uint Refresh = 0x8102;
    private const uint Join = 0x8103;
    private const uint List = 0x8104;
    private const int PriceInCoins = 50_000;
    private const int LeastVipLevel = 1;
    private const int WrongGuessesAllowed = 5;
    private const long GuessingPauseMs = 10 * 60_000;

    /// <summary>The room cards that a create spends before coins: the lobby's, then the backpack's twin.</summary>
    private static readonly int[] RoomCards = [220, 512];

    private readonly List<PrivateTable> _tables = [];
    private readonly HashSet<int> _seededGuilds = [];

    // Kept in memory, so that the rollback of a refused join does not forget a wrong guess.
    private readonly Dictionary<int, (int Wrong, long Since)> _guesses = [];
    private bool _listSeeded;

    /// <summary>The private tables that are still open.</summary>
    public IReadOnlyList<PrivateTable> Tables
    {
        get
        {
            _tables.RemoveAll(table => !Server.Feature<TablesFeature>().Tables.Contains(table.Table));
            return _tables;
        }
    }

    public override void Register(Routes routes)
    {
        routes.OpeningConfigSection("vip_room", _ => new { vip_room_price = PriceInCoins, vip_room_level = LeastVipLevel });
        Server.Feature<TablesFeature>().PrivateQuickStart = QuickStart;
        routes.Command(List, request =>
        {
            SeedList();
            request.Reply(new { table_info = new JsonArray([.. Listed.Select(ToWire)]) });
        });
        routes.Command(Refresh, OnRefresh);
        routes.Command(Create, OnCreate);
        routes.Command(Join, OnJoin);
    }

    /// <summary>The tables of a guild, opened by its members; a guild of made-up members has two of its own.</summary>
    public List<PrivateTable> TablesOfGuild(GuildRecord guild)
    {
        if (_seededGuilds.Add(guild.Id))
        {
            Open(Room(401), PrivateKind.Guild, null, guild.Id, bots: 2, keptOpen: true);
            Open(Room(402), PrivateKind.Guild, GuildPassword, guild.Id, bots: 1, keptOpen: true);
        }

        return [.. Tables.Where(table => table.Kind == PrivateKind.Guild && table.GuildId == guild.Id)];
    }

    public PrivateTable? Find(int id) => Tables.FirstOrDefault(table => table.Id == id);

    /// <summary>The tables of the private table list, in its order; the made-up ones appear when the list is first asked for.</summary>
    public List<PrivateTable> ListedTables()
    {
        SeedList();
        return [.. Listed];
    }

    /// <summary>Opens one more open table of the list with bots at it, as if a player had; tests call it to fill pages.</summary>
    public PrivateTable OpenListed(int bots) => Open(Room(ListRoom), PrivateKind.Listed, null, bots: bots, keptOpen: true);

    /// <summary>Seats more bots at a private table, as if players came; tests call it to see the list refresh.</summary>
    public void SeatBots(PrivateTable table, int count) => table.Table.SeatBotsUpTo(table.Table.Seats.Count(seat => seat.IsBot) + count);

    private IEnumerable<PrivateTable> Listed => Tables.Where(table => table.Kind == PrivateKind.Listed);

    private Room Room(int type) => Server.Feature<RoomsFeature>().Find(type) ?? throw new Refusal("房间不存在");

    private PrivateTable Open(Room room, PrivateKind kind, string? password, int guildId = 0, int bots = 0, long limit = 0, bool keptOpen = false)
    {
        var table = Server.Feature<TablesFeature>().OpenPrivate(room, bots, limit, keptOpen);
        var record = new PrivateTable(table, kind, password is null ? null : Passwords.HashOf(password), guildId);
        _tables.Add(record);
        return record;
    }

    // Made up the first time the list is asked for: an open table, a full one and a locked one.
    private void SeedList()
    {
        if (_listSeeded)
            return;

        _listSeeded = true;
        var room = Room(ListRoom);
        Open(room, PrivateKind.Listed, null, bots: 2, keptOpen: true);
        Open(room, PrivateKind.Listed, null, bots: Table.SeatCount, keptOpen: true);
        Open(room, PrivateKind.Listed, ListedPassword, bots: 1, keptOpen: true);
    }

    private void OnCreate(GameRequest request)
    {
        var player = request.Player;
        var pwd = request.Long("pwd");
        Refusal.Unless(pwd == 0 || IsPassword(pwd.ToString(CultureInfo.InvariantCulture)), "请输入6位数字密码，且不能以0开头");
        var room = Room(ListRoom);
        if (RoomsFeature.Obstacle(player, room) is { } obstacle)
            throw new Refusal(obstacle);

        if (RoomCards.FirstOrDefault(card => player.PropCount(card) > 0) is var card and > 0)
            player.Spend(Reward.OfProp(card, 1));
        else if (player.Balance(Currency.Coin) >= PriceInCoins)
            player.Spend(Currency.Coin, PriceInCoins);
        else
            throw new Refusal(TooPoor, "房卡和金币都不足，是否前往购买金币？");

        var table = Open(room, PrivateKind.Listed, pwd == 0 ? null : pwd.ToString(CultureInfo.InvariantCulture), limit: Math.Max(0, request.Long("multi")));
        Seat(request, table);
    }

    private void OnJoin(GameRequest request)
    {
        var table = Find(request.Int("table_id"));
        Refusal.Unless(table is { Kind: PrivateKind.Listed }, "房间不存在");
        var pwd = request.Long("pwd");
        Guess(request.Player, table, pwd == 0 ? "" : pwd.ToString(CultureInfo.InvariantCulture));
        if (RoomsFeature.Obstacle(request.Player, table.Table.Room) is { } obstacle)
            throw new Refusal(obstacle);

        Seat(request, table);
    }

    private void Seat(GameRequest request, PrivateTable table)
    {
        var seat = Server.Feature<TablesFeature>().SeatAt(table.Table, request.Player) ?? throw new Refusal("该房间已满员");
        request.Reply(new { roomType = table.Table.Room.Type, tableId = table.Id, seatId = seat.Number, playMode = table.Table.Room.PlayMode });
    }

    // Only the rooms whose seats changed come back; with none, `empty` is 0.
    private void OnRefresh(GameRequest request)
    {
        var changed = new JsonArray();
        foreach (var asked in request.Objects("roomList"))
        {
            if (Find(asked.Int("room_id")) is not { Kind: PrivateKind.Listed } table)
                continue;

            var seats = table.Table.SeatsByNumber;
            if (Enumerable.Range(0, Table.SeatCount).Any(number => asked.Int($"seat{number}") != (seats[number]?.Uid ?? 0)))
                changed.Add(ToWire(table));
        }

        request.Reply(changed.Count == 0 ? new { empty = 0 } : new { table_info = changed, empty = 1 });
    }

    private static JsonObject ToWire(PrivateTable table)
    {
        var wire = new JsonObject { ["room_id"] = table.Id, ["pwd"] = table.IsLocked ? 1 : 0 };
        foreach (var seat in table.Table.Seats)
            wire[$"seat{seat.Number}"] = new JsonObject { ["id"] = seat.Uid, ["avatar"] = seat.Profile.Avatar };
        return wire;
    }

    /// <summary>Refuses a wrong password, and every guess for a while after a few wrong ones.</summary>
    private void Guess(Player player, PrivateTable table, string password)
    {
        if (!table.IsLocked)
            return;

        var (wrong, since) = _guesses.GetValueOrDefault(player.Uid);
        if (Server.NowMs - since > GuessingPauseMs)
            (wrong, since) = (0, Server.NowMs);
        Refusal.Unless(wrong < WrongGuessesAllowed, "密码错误次数过多，请稍后再试");
        if (!table.Opens(password))
        {
            _guesses[player.Uid] = (wrong + 1, since);
            throw new Refusal("房间密码错误");
        }

        _guesses.Remove(player.Uid);
    }

    private static bool IsPassword(string text) => text.Length is >= 6 and <= 16 && text.All(char.IsAsciiDigit);
}
