/*
 * Rolls dice on the local server's boards and runs a dragon-boat race. Board requests share one
 * command: mid 0 asks for the state, 1 opens the board of a level and 2 rolls, and an answer with
 * mid 3 means that the roll reached the end. Chance is taken out by setting the server's features
 * directly: ForcedFaces, ForcedEvent and a board's Floor for the dice, ForcedOrder for the race.
 * Such settings must be in place before the request or the time step that uses them.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.BoardGame;
using Flockshot.LocalServer.DragonBoat;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>The local server's dice board, the activity's ring and the dragon-boat race, asked over a bare socket.</summary>
public sealed class BoardGameServerTests : TableServerTest
{
    /// <summary>
    /// The price in diamonds of a roll on level 1; level 2 takes 20 and the ring 200.
    /// </summary>
    private const int Ticket = 10;

    private BoardGameFeature Board => Server.Feature<BoardGameFeature>();

    /// <summary>
    /// A field that the answer leaves out reads as 0, so a check for 0 passes for a missing field
    /// too.
    /// </summary>
    private static int Int(JsonNode? node) => node?.GetValue<int>() ?? 0;

    [Fact]
    public void The_daily_roll_is_free_then_each_roll_costs_the_ticket_and_none_is_taken_without_it()
    {
        // 19 diamonds pay for one roll but not for two: the free roll leaves 19, the next 9, and
        // the third is refused.
        var guest = Rich(2 * Ticket - 1);
        Assert.Equal(1, Int(guest.Ask(MSG_SYS_RICH_MAN, new { mid = 0, level = DEF_INT })["t"]));
        var board = guest.Ask(MSG_SYS_RICH_MAN, new { mid = 1, level = 1 });
        var map = board["map"]!.AsArray().Select(Int).ToArray();
        // The range covers indexes 1 to 98; index 0 is not checked.
        Assert.True(map.Length >= 99 && map[1..99].All(kind => kind is >= 1 and <= 12), "a kind on every grid");
        Assert.Equal((0, Ticket, 1), (Int(board["floor"]), Int(board["ticket"]), Int(board["level"])));

        Roll(guest, 1, faces: [2]);
        Assert.Equal(2 * Ticket - 1, Diamonds(guest));
        Assert.Equal(0, Int(guest.Ask(MSG_SYS_RICH_MAN, new { mid = 0, level = DEF_INT })["t"]));
        Roll(guest, 1, faces: [2]);
        Assert.Equal(Ticket - 1, Diamonds(guest));

        var refused = guest.Ask(MSG_SYS_RICH_MAN, new { mid = 2, level = 1 });
        Assert.NotNull(refused["error"]);
        // Two rolls of 2 make floor 4; the refused roll neither moves the piece nor takes a
        // diamond.
        Assert.Equal((4, Ticket - 1), (Server.Run(() => Board.BoardOf(guest.Player, 1).Floor), Diamonds(guest)));
    }

    /// <summary>
    /// A landing of 1 gives two dice for the next roll and 2 gives three, so the points run from
    /// the number of dice to six times it. A landing of 4 keeps one die but makes the next roll
    /// free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 6)]
    [InlineData(1, 1, 2, 12)]
    [InlineData(2, 2, 3, 18)]
    [InlineData(4, 0, 1, 6)]
    public void The_next_roll_throws_the_dice_that_the_landing_gave_and_its_points_fit_them(int landing, int dice, int least, int most)
    {
        var guest = Rich(1000);
        guest.Ask(MSG_SYS_RICH_MAN, new { mid = 1, level = 2 });
        Server.Run(() => Board.ForcedEvent = landing);
        Assert.Equal(landing, Int(Roll(guest, 2, faces: [1])["get_event"]));
        // Read after the first roll, so that its cost, if any, stays out of the comparison.
        var diamonds = Diamonds(guest);

        // No face is forced here: the server throws for itself, and only the range of the points
        // can be checked.
        var roll = Roll(guest, 2, faces: []);
        Assert.Equal(dice, Int(roll["use_event"]));
        Assert.InRange(Int(roll["sn"]), least, most);
        Assert.Equal(landing == 4 ? diamonds : diamonds - 20, Diamonds(guest));
    }

    [Fact]
    public void Reaching_the_end_answers_with_the_totals_and_the_prize_and_the_next_board_starts_anew()
    {
        var guest = Rich(1000);
        guest.Ask(MSG_SYS_RICH_MAN, new { mid = 1, level = 1 });
        // Close to the end: the forced 1 leads to 97, and the 6 after it finishes the board.
        Server.Run(() => Board.BoardOf(guest.Player, 1).Floor = 96);
        var landed = Roll(guest, 1, faces: [1]);
        // The landing may pay coins or none. They are booked by the time the balance is read, so
        // the end adds just the prize of 50000 to the balance, while the total in the answer holds
        // both.
        var coinsWon = Int(landed["t_reward"]?["coin"]);
        var coins = Server.Run(() => guest.Player.Balance(Currency.Coin));

        var end = Roll(guest, 1, faces: [6]);
        Assert.Equal(3, Int(end["mid"]));
        Assert.Equal(50000, Int(end["final"]!["reward"]!["coin"]));
        Assert.Equal(coinsWon + 50000, Int(end["final"]!["coin"]));
        Assert.Equal(coins + 50000, Server.Run(() => guest.Player.Balance(Currency.Coin)));
        Assert.Equal(0, Int(guest.Ask(MSG_SYS_RICH_MAN, new { mid = 1, level = 1 })["floor"]));
    }

    [Fact]
    public void The_ring_names_only_keys_of_its_activity_and_a_lap_pays_silver_and_lays_a_new_ring()
    {
        var guest = Rich(1000);
        var config = guest.Ask(MSG_SYS_NEW_ACTIVITY_CONFIG, new { model = BoardGameFeature.ActivityModel });
        var table = config["info"]!["activity_info"]!["info"]!.AsObject().Select(entry => int.Parse(entry.Key, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        var ring = guest.Ask(MSG_SYS_RICH_MAN, new { mid = 1, level = BoardGameFeature.Ring });
        var keys = ring["map"]!.AsArray().Select(Int).ToArray();
        Assert.Equal(19, keys.Length);
        // The ring's entries are keys into the activity's table, so one that is missing there
        // would have nothing to stand for.
        Assert.Subset(table, keys.ToHashSet());

        // The last of the 19 places, counted from 0, so any roll completes the lap.
        Server.Run(() => Board.BoardOf(guest.Player, BoardGameFeature.Ring).Floor = 18);
        var end = Roll(guest, BoardGameFeature.Ring, faces: [3]);
        Assert.Equal(3, Int(end["mid"]));
        var silver = Int(end["final"]!["reward"]!["silver_coupon"]);
        Assert.InRange(silver, 5, 30);
        // A new guest's first roll here costs the full 200: the daily free roll doesn't apply to
        // the ring. The silver is random within its range, but what is announced must be what is
        // booked.
        Assert.Equal((1000 - 200, (long)silver), Server.Run(() => (Diamonds(guest), guest.Player.Balance(Currency.Silver))));
        Assert.Equal(0, Int(guest.Ask(MSG_SYS_RICH_MAN, new { mid = 1, level = BoardGameFeature.Ring })["floor"]));
    }

    [Fact]
    public void A_race_takes_one_coupon_fills_with_crews_starts_on_time_in_its_order_and_ranks_the_points()
    {
        var guest = Connect();
        Assert.Equal(1, Int(guest.Ask(MSG_SYS_ACTIVITY_LONG_ZHOU, new { pid = 3 })["error"]));
        // Two coupons, so that the second request below could pay again; it must answer without a
        // use and leave one coupon.
        Server.Run(() => guest.Player.Grant(LocalServer.Reward.OfProp(DragonBoatFeature.BoundCoupon, 2)));

        var joined = guest.Ask(MSG_SYS_ACTIVITY_LONG_ZHOU, new { pid = 3 });
        Assert.Equal((1, 1), (Int(joined["use"]), joined["pdt"]!.AsArray().Count));
        Assert.Null(guest.Ask(MSG_SYS_ACTIVITY_LONG_ZHOU, new { pid = 3 })["use"]);
        Assert.Equal(1, Server.Run(() => guest.Player.PropCount(351)));

        int[] order = [6, 5, 4, 3, 2, 1];
        Server.Run(() => Server.Feature<DragonBoatFeature>().ForcedOrder = order);
        Pass(5);
        var answers = guest.Take(Frame.ReplyBits | MSG_SYS_ACTIVITY_LONG_ZHOU).ConvertAll(body => JsonNode.Parse(body)!);
        // After five seconds the race is still filling, so no answer is a start with pid 4 yet.
        Assert.All(answers, answer => Assert.Equal(3, Int(answer["pid"])));
        Assert.True(answers.Count >= 4, "crews join one by one");
        Pass(4);
        var start = guest.Take(Frame.ReplyBits | MSG_SYS_ACTIVITY_LONG_ZHOU).ConvertAll(body => JsonNode.Parse(body)!).Single(answer => Int(answer["pid"]) == 4);
        Assert.Equal(order, start["pdt"]!.AsArray().Select(boat => Int(boat!["index"])).ToArray());
        // The boats are listed in the forced order, so the guest's position in the list is its
        // place: third, for example, earns 35 points.
        var place = start["pdt"]!.AsArray().Select(boat => Int(boat!["uid"])).ToList().IndexOf(guest.Player.Uid);

        var rank = guest.Ask(MSG_SYS_ACTIVITY_LONG_ZHOU, new { pid = 6 });
        Assert.Equal(new[] { 60, 45, 35, 25, 15, 10 }[place], Int(rank["mp"]));
        Assert.Equal(order[..3], guest.Ask(MSG_SYS_ACTIVITY_LONG_ZHOU, new { pid = 3 })["l_match"]!.AsArray().Select(Int).ToArray());
    }

    private Guest Rich(long diamonds)
    {
        var guest = Connect();
        // Brings the guest to exactly the wanted sum, whatever it started with: a shortfall is
        // granted here, otherwise 0, and the next step spends an excess. With 100 held and 19
        // wanted, nothing is granted and 81 are spent.
        Server.Run(() => guest.Player.Grant(Currency.Diamond, diamonds - guest.Player.Balance(Currency.Diamond) is > 0 and var more ? more : 0));
        Server.Run(() =>
        {
            var extra = guest.Player.Balance(Currency.Diamond) - diamonds;
            if (extra > 0)
                guest.Player.Spend(Currency.Diamond, extra);
        });
        return guest;
    }

    private long Diamonds(Guest guest) => Server.Run(() => guest.Player.Balance(Currency.Diamond));

    private JsonNode Roll(Guest guest, int level, int[] faces)
    {
        Server.Run(() =>
        {
            // Queued before the request, in the order in which the dice are to show them.
            foreach (var face in faces)
                Board.ForcedFaces.Enqueue(face);
        });
        return guest.Ask(MSG_SYS_RICH_MAN, new { mid = 2, level });
    }
}
