/*
 * Checks who may sit at a private table, through three ways in: the quick start with a `vt` kind,
 * a guild's own tables, and the list with its create, join and refresh commands. Guests are
 * prepared first, with `Qualified` or by direct grants inside `Server.Run`, then talk to the
 * server through `Ask`. Replies are compared with the seats and tables that the server really
 * holds. Several tests also search the raw JSON of a reply for a password, since it must not
 * appear there under any key.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Guild;
using Flockshot.LocalServer.PrivateRooms;

namespace Flockshot.Client.Tests;

/// <summary>The server's side of the private tables: nobody sits at a locked table without its password, which never leaves.</summary>
public sealed class PrivateTableServerTests : TableServerTest
{
    private const uint QuickStart = CmdDefine.MSG_SYS_QUICK_START;
    private const uint Create = CmdDefine.MSG_SYS_VIP_TABLE_CREATE;
    private const uint Join = CmdDefine.MSG_SYS_VIP_TABLE_JOIN;
    private const uint List = CmdDefine.MSG_SYS_VIP_TABLE_LIST;
    private const uint Refresh = CmdDefine.MSG_SYS_VIP_TABLE_REFRESH;

    private PrivateRoomsFeature PrivateTables => Server.Feature<PrivateRoomsFeature>();

    [Fact]
    public void AFriendsTableIsFoundByItsNumberAndOpensOnlyToItsPassword()
    {
        // Both guests meet the room's entry conditions, so a refusal below can come only from the
        // table number or the password.
        var (host, friend) = (Qualified(), Qualified());
        var created = host.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = "135790" });
        var table = created["tableId"]!.GetValue<int>();
        Assert.NotEqual(0, table);

        // The wrong password differs in its last digit, and the wrong number lies 50 past the real
        // one. Each has its own message, and neither attempt may leave the friend seated.
        Assert.Equal("房间密码错误", friend.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = "135791", tidx = table })["desc"]!.GetValue<string>());
        Assert.Equal("房间不存在，请核对房间号", friend.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = "135790", tidx = table + 50 })["desc"]!.GetValue<string>());
        Assert.Null(Server.Run(() => Tables.SeatOf(friend.Player)));

        // The friend names room 305 while the table belongs to 304. The table number decides, and
        // the reply carries the table's real room.
        var joined = friend.Ask(QuickStart, new { roomType = 305, playMode = 6, vt = 2, pwd = "135790", tidx = table });
        Assert.Equal((table, 304), (joined["tableId"]!.GetValue<int>(), joined["roomType"]!.GetValue<int>()));

        // The public quick start of the room never leads to it, and a solo table is nobody else's.
        var stranger = Qualified();
        Assert.NotEqual(table, stranger.Ask(QuickStart, new { roomType = 304, playMode = 6 })["tableId"]!.GetValue<int>());
        var solo = host.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 1 })["tableId"]!.GetValue<int>();
        Assert.Equal("房间不存在，请核对房间号", stranger.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = "", tidx = solo })["desc"]!.GetValue<string>());
    }

    [Fact]
    public void GuessingIsStoppedAfterFiveWrongPasswords()
    {
        var (host, guesser) = (Qualified(), Qualified());
        var table = host.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = "135790" })["tableId"]!.GetValue<int>();
        // The guesses run from 100000 to 100005 and none of them is the real password. `ToList`
        // makes all six requests happen once, in order, before the correct password is tried.
        var refusals = Enumerable.Range(0, 6).Select(n =>
            guesser.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = $"{100000 + n}", tidx = table })["desc"]!.GetValue<string>()).ToList();

        Assert.Equal([.. Enumerable.Repeat("房间密码错误", 5), "密码错误次数过多，请稍后再试"], refusals);
        // Even the correct password is refused now. Otherwise a guesser could go on trying and
        // still recognise the right one by its different answer.
        Assert.Equal("密码错误次数过多，请稍后再试",
            guesser.Ask(QuickStart, new { roomType = 304, playMode = 6, vt = 2, pwd = "135790", tidx = table })["desc"]!.GetValue<string>());
    }

    [Fact]
    public void AGuildsTablesAreItsMembersAloneAndTheListShowsOnlyALock()
    {
        var (member, outsider) = (Qualified(402), Qualified(402));
        Server.Run(() => member.Player.Grant(Currency.Diamond, 1000));
        member.Ask(CmdDefine.MSG_SYS_TRADE_UNION, new { pid = 1, name = "夜猎" });
        // The id is taken from the server's guild object, as it is needed in the requests of both
        // the member and the outsider.
        var guildId = Server.Run(() => Server.Feature<GuildFeature>().GuildOf(member.Player)!.Id);

        var rooms = member.Ask(CmdDefine.MSG_SYS_TRADE_UNION, new { pid = 17 });
        Assert.Equal(17, rooms["pid"]!.GetValue<int>());
        // `Single` also requires that exactly one of the guild's tables is locked; none or two
        // would fail here.
        var locked = rooms["table_info"]!.AsArray().Single(table => table!["lock"]!.GetValue<int>() == 1)!;
        Assert.DoesNotContain(PrivateRoomsFeature.GuildPassword, rooms.ToJsonString(), StringComparison.Ordinal);

        // Builds the same locked-table request for either guest, so that their different answers
        // come from membership and not from the request.
        object JoinLocked(int guildOf, string pwd) =>
            new { roomType = locked["pm"]!.GetValue<int>(), playMode = 6, vt = 4, pwd, tu_id = guildOf, tidx = locked["t_id"]!.GetValue<int>() };
        // The outsider sends the correct password and is still told about membership, so knowing
        // the password does not replace belonging to the guild.
        Assert.Equal("您不是该公会的成员", outsider.Ask(QuickStart, JoinLocked(guildId, PrivateRoomsFeature.GuildPassword))["desc"]!.GetValue<string>());
        // The member now asks with `vt` 3 and no password. The lock must hold against that too, or
        // naming another kind of table would be a way round it.
        Assert.Equal("房间密码错误",
            member.Ask(QuickStart, new { roomType = 402, playMode = 6, vt = 3, tu_id = guildId, tidx = locked["t_id"]!.GetValue<int>() })["desc"]!.GetValue<string>());
        Assert.Equal(locked["t_id"]!.GetValue<int>(), member.Ask(QuickStart, JoinLocked(guildId, PrivateRoomsFeature.GuildPassword))["tableId"]!.GetValue<int>());
    }

    [Fact]
    public void ACreateSpendsACardThenCoinsAndIsRefusedWith3WhenBothAreShort()
    {
        var player = Connect();
        // Leaves the player with one card (prop 220) and exactly 50,000 coins, enough for one
        // table by each means of payment.
        Server.Run(() =>
        {
            PrivateTables.ListedTables();
            player.Player.Profile.VipLevel = 3;
            player.Player.Grant(LocalServer.Reward.OfProp(220, 1));
            player.Player.Spend(Currency.Coin, player.Player.Balance(Currency.Coin));
            player.Player.Grant(Currency.Coin, 50_000);
        });

        Assert.Equal(209, player.Ask(Create, new { roomType = 209, playMode = 4, pwd = 0, multi = 0 })["roomType"]!.GetValue<int>());
        // The card goes first: it is used up while the coins are untouched. The second table then
        // takes all 50,000, and the third finds neither.
        Assert.Equal((0L, 50_000L), Server.Run(() => (player.Player.PropCount(220), player.Player.Balance(Currency.Coin))));
        player.Ask(Create, new { roomType = 209, playMode = 4, pwd = 246810, multi = 200 });
        Assert.Equal(0L, Server.Run(() => player.Player.Balance(Currency.Coin)));
        var refused = player.Ask(Create, new { roomType = 209, playMode = 4, pwd = 0, multi = 0 });
        Assert.Equal(PrivateRoomsFeature.TooPoor, refused["error"]!.GetValue<int>());
        // The player can no longer pay, yet the answer is about the five-digit password, so the
        // password's form is checked before the payment.
        Assert.Equal("请输入6位数字密码，且不能以0开头", player.Ask(Create, new { roomType = 209, playMode = 4, pwd = 12345, multi = 0 })["desc"]!.GetValue<string>());

        // The locked table is listed with a lock, and its password only opens it.
        var mine = Server.Run(() => PrivateTables.ListedTables().Last());
        Assert.True(mine.IsLocked);
        var list = player.Ask(List);
        Assert.DoesNotContain("246810", list.ToJsonString(), StringComparison.Ordinal);
        var other = Connect();
        Assert.Equal("房间密码错误", other.Ask(Join, new { roomType = 209, playMode = 4, table_id = mine.Id, pwd = 0 })["desc"]!.GetValue<string>());
        Assert.Equal(mine.Id, other.Ask(Join, new { roomType = 209, playMode = 4, table_id = mine.Id, pwd = 246810 })["tableId"]!.GetValue<int>());
    }

    [Fact]
    public void AFullTableRefusesAndARefreshAnswersOnlyWithChanges()
    {
        var player = Connect();
        var list = player.Ask(List)["table_info"]!.AsArray();
        // Depends on the server's list holding at least one full table from the start; `First`
        // throws if there is none.
        var full = Server.Run(() => PrivateTables.ListedTables().First(table => !table.Table.HasAnEmptySeat));
        Assert.Equal("该房间已满员", player.Ask(Join, new { roomType = 209, playMode = 4, table_id = full.Id, pwd = 0 })["desc"]!.GetValue<string>());

        // Records the seats as the client last saw them. It is built from the list before any bot
        // sits down, and it is sent unchanged both times, so the second answer differs only
        // through the table altered in between.
        var asked = new JsonArray([.. list.Select(room => Seats(room!))]);
        Assert.Equal(0, player.Ask(Refresh, new { roomList = asked })["empty"]!.GetValue<int>());
        var open = Server.Run(() => PrivateTables.ListedTables().First(table => !table.IsLocked && table.Table.HasAnEmptySeat));
        Server.Run(() => PrivateTables.SeatBots(open, 1));
        var changed = player.Ask(Refresh, new { roomList = asked });
        Assert.NotEqual(0, changed["empty"]!.GetValue<int>());
        // Just the changed table comes back, although the request named all the listed ones.
        Assert.Equal([open.Id], changed["table_info"]!.AsArray().Select(room => room!["room_id"]!.GetValue<int>()));
    }

    [Fact]
    public void ThePlayersLeaveOfTheOldTableDoesNotCostTheNewSeat()
    {
        // The player already sits elsewhere when creating a table, so the create moves them. The
        // leave that follows is meant for the old table and must not empty the new seat.
        var player = SeatedAlone();
        Server.Run(() => player.Player.Grant(Currency.Coin, 50_000));
        var before = Server.Run(() => Tables.SeatOf(player.Player)!.Table);
        var table = player.Ask(Create, new { roomType = 209, playMode = 4, pwd = 0, multi = 0 })["tableId"]!.GetValue<int>();
        player.Ask(CmdDefine.MSG_SYS_LEAVE_TABLE);

        var seat = Server.Run(() => Tables.SeatOf(player.Player));
        Assert.Equal(table, seat?.Table.Id);
        // The old table was kept in `before` because the player's seat no longer leads to it. It
        // must not hold the player any more, or they would sit at two tables.
        Assert.DoesNotContain(before.Seats, other => other.Player == player.Player);

        // A later leave is the player's own again.
        player.Ask(CmdDefine.MSG_SYS_LEAVE_TABLE);
        Assert.Null(Server.Run(() => Tables.SeatOf(player.Player)));
    }

    /// <summary>
    /// Meets the entry conditions of the given room and sets VIP level 3. The tests that need an
    /// exact purse or a plain newcomer use `Connect` instead.
    /// </summary>
    private Guest Qualified(int room = 304)
    {
        var guest = Connect();
        Steering.Qualify(guest.Player, room);
        Server.Run(() => guest.Player.Profile.VipLevel = 3);
        return guest;
    }

    /// <summary>
    /// Turns one listed room into the form that a refresh request carries: its id and four seat
    /// entries holding a player id, with 0 for an empty seat.
    /// </summary>
    private static JsonObject Seats(JsonNode room)
    {
        var seats = new JsonObject { ["room_id"] = room["room_id"]!.GetValue<int>() };
        for (var number = 0; number < 4; number++)
            seats[$"seat{number}"] = room[$"seat{number}"]?["id"]?.GetValue<int>() ?? 0;
        return seats;
    }
}
