/*
 * Checks who may sit at a table of the local server, how seats are filled, held and given up, and
 * which notices reach which player. Each test steers the server first, then seats guests over
 * their own connections, moves the clock by hand and compares replies, collected pushes and server
 * state. A lost link is the one thing that real time decides, so that test waits for the server to
 * notice it before the clock moves on.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;

namespace Flockshot.Client.Tests;

public sealed class TableSeatTests : TableServerTest
{
    private const uint QuickStart = CmdDefine.MSG_SYS_QUICK_START;

    [Fact]
    public void TheRoomDecidesWhoGetsInAndAPowerRoomWelcomesOnce()
    {
        var guest = Connect();
        var rows = guest.Ask(CmdDefine.MSG_SYS_ROOM_LIST)["room_list"]!.AsArray().Select(row => (int)row!["room_type"]!).ToList();
        Assert.Equal([301, 302, 303, 304, 305, 306, 307, 400, 401, 402, 403], rows);

        Server.Run(() => guest.Player.Spend(Currency.Coin, guest.Player.Balance(Currency.Coin)));
        // With no coins left only 301 lets the guest in; 999 is a room type missing from the list
        // and must be refused too. The query is lazy, so the requests go out one by one while the
        // assertion walks it.
        Assert.Equal([301], rows.Append(999).Where(roomType => guest.Ask(QuickStart, new { roomType })["error"] is null));
        Assert.Equal(6, (int)guest.Ask(QuickStart, new { roomType = 301, playMode = 5 })["playMode"]!);
        Assert.NotNull(guest.Ask(CmdDefine.MSG_SYS_JOIN_TABLE, new { tableId = 99 })["error"]);

        Steering.Qualify(guest.Player, 400);
        for (var visit = 0; visit < 2; visit++)
        {
            guest.SitDown(400);
            guest.Ask(CmdDefine.MSG_SYS_LEAVE_TABLE);
        }

        var welcome = Assert.Single(guest.Pushes<FirstPowerEnterResp>(0x1006F));
        // The whole power balance equals this single reward, so the second visit neither announced
        // nor paid it again.
        Assert.Equal(Server.Run(() => guest.Player.Balance(Currency.Power)), welcome.Final!.Reward!.Power);
    }

    [Fact]
    public void BotsMakeRoomForFourPlayersAndTheFifthGetsANewTable()
    {
        Steering.Bots = 3;
        var boards = Enumerable.Range(0, 5).Select(_ => Connect().SitDown().BoardInfos!.Select(seat => seat.SeatID).Order()).ToList();

        Assert.All(boards, seats => Assert.Equal([0, 1, 2, 3], seats));
        // Each newcomer takes a bot's place: 1 player and 3 bots, then 2 and 2, 3 and 1, 4 and 0.
        // The fifth opens a second table, again with 3 bots, hence 0 and 3.
        Assert.Equal([0, 3], Server.Run(() => Tables.Tables.Select(table => table.Seats.Count(seat => seat.IsBot)).ToList()));
    }

    [Fact]
    public void ASeatIsHeldOverALostLinkAndItsOwnerIsToldWhatWasMissed()
    {
        Steering.SeatNumber = 2;
        var guest = SeatedAlone();
        var (stayer, leaver) = (Connect(), Connect());
        stayer.SitDown();
        leaver.SitDown();
        stayer.Listen();
        stayer.Forget();

        LoseLink(guest);
        leaver.Ask(CmdDefine.MSG_SYS_LEAVE_TABLE);
        var bird = Steering.SendBird(stayer.Player, 101);
        Pass(30);
        Assert.Equal(2, (int)Location(guest)!["seatId"]!);

        var back = Connect(guest.Player);
        var table = back.SitDown(playMode: 2);
        Assert.Contains(table.BoardInfos!, seat => seat.UserId == guest.Player.Uid && seat.SeatID == 2);
        Assert.Equal([11, 2, 15, 16], EventsAbout(guest, stayer));
        Assert.DoesNotContain(table.BoardInfos!, seat => seat.UserId == leaver.Player.Uid);
        Assert.Equal(bird.Uid, (int)table.C_MapInfo!.BirdInfos!.Single().ID);

        LoseLink(back);
        // Thirty seconds kept the seat above; 95 seconds without a link give it up.
        Pass(95);
        Assert.Null(Location(guest));
        stayer.Ask(CmdDefine.MSG_SYS_LEAVE_TABLE);
        Pass(65);
        Assert.Empty(Tables.Tables);
    }

    [Fact]
    public void TheBossRoundInvitesThoseWhoMayEnterAndEndsForThoseInside()
    {
        Guest[] guests = [SeatedAlone(), SeatedAlone(), SeatedAlone()];
        Steering.Qualify(guests[1].Player, 307);
        Steering.Qualify(guests[2].Player, 307);
        guests[2].SitDown(307);
        // Twenty-four hourly steps cover a full day, so the round comes up whatever hour the clock
        // starts at.
        for (var hour = 0; hour < 24; hour++)
            Time.Advance(TimeSpan.FromHours(1));

        // Guest 0 does not qualify for 307 and hears nothing, guest 1 qualifies but sits elsewhere
        // and is invited, and guest 2 is already inside and gets only the notice of the end.
        Assert.Equal([0, 1, 0], guests.Select(guest => guest.Take(Frame.ReplyBits | 0x816C).Count));
        Assert.Equal([0, 0, 1], guests.Select(guest => guest.Take(Frame.ReplyBits | 0x816D).Count));
    }

    private static IEnumerable<int> EventsAbout(Guest subject, Guest listener) => listener
        .Pushes<TableEventNTF>(CmdDefine.MSG_SYS_TABLE_EVENT)
        .SelectMany(notice => notice.Event!).Where(entry => entry!.UserId == subject.Player.Uid).Select(entry => (int)entry!.Type);

    /// <summary>
    /// The server drops the session on its own thread of work after the connection closes, so this
    /// polls for up to 20 real seconds. The guest stays in the base class's list and is disposed a
    /// second time at teardown.
    /// </summary>
    private void LoseLink(Guest guest)
    {
        guest.Dispose();
        Assert.True(SpinWait.SpinUntil(() => Server.Run(() => guest.Player.Session is null), TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Handlers of the published question fill its reply, so the entry is read after Publish; null
    /// means that the player holds no seat.
    /// </summary>
    private JsonNode? Location(Guest guest)
    {
        var asked = new UserInfoAsked(guest.Player, []);
        Server.Publish(asked);
        return asked.Reply["loc"];
    }
}
