/*
 * Keeps each player's net result for today and yesterday and ranks it against figures derived from
 * the rivals. Table events reach Book, which adds to the Earnings in the player's state, and the
 * board command reads the same state through NetOf. No timer turns the day: Net does so on the
 * first access of a new day, so reads and bookings alike must go through it.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Ranks;

/// <summary>
/// The revenue boards: the ten players who gained most, less what they fired, today and yesterday. A real player's net counts
/// from their catches and shots at the tables; the rivals stand in with made-up figures.
/// </summary>
public sealed class RevenueFeature : Feature
{
    private const uint Board = 0x8178;
    private const int Today = 1;
    private const int Places = 10;
    private const int NotRanked = -1;

    public override void Register(Routes routes)
    {
        // A catch adds its worth and a shot subtracts its cost: a shot costing 100 and a catch
        // worth 250 leave a net of 150.
        routes.On<BirdCaught>(caught => Book(caught.Seat, caught.Worth));
        routes.On<ShotFired>(shot => Book(shot.Seat, -shot.Bullet.Cost));
        routes.Command(Board, request =>
        {
            // Anything but 1 is read as yesterday, so an odd value is answered rather than
            // refused.
            var type = request.Int("t") == Today ? Today : 2;
            var board = Leaders(type).Take(Places).ToList();
            // Only the ten places shown are searched; a player outside them gets -1 together with
            // their real net.
            var mine = board.FindIndex(entry => entry.Id == request.Player.Uid);
            request.Reply(new
            {
                t = type,
                my = new { rank = mine < 0 ? NotRanked : mine, point = NetOf(request.Player, type) },
                l = board.Select((entry, rank) => new
                {
                    rank,
                    nick = entry.Nick,
                    avatar = entry.Avatar,
                    vip = entry.Vip,
                    point = entry.Point,
                    sex = 0,
                    id = entry.Id,
                }),
            });
        });
    }

    private IEnumerable<RanksFeature.Entry> Leaders(int type)
    {
        // A net loss also qualifies and sorts to the bottom; only a net of exactly 0 is left out.
        var players = Server.Players.All().Where(player => NetOf(player, type) != 0).Select(player => new RanksFeature.Entry(
            (int)player.Uid, player.Profile.Nick, player.Profile.Avatar, player.Profile.VipLevel, NetOf(player, type)));
        // Each later rival gets 7000 more. With Points[0] = 4000000 at index 2, today shows 100000
        // + 14000 = 114000 and yesterday 133333 + 14000 = 147333.
        var rivals = Server.Feature<RanksFeature>().AllRivals.Select((rival, place) => new RanksFeature.Entry(
            rival.Id, rival.Rival.Nick, rival.Rival.Avatar, rival.Rival.Vip,
            rival.Rival.Points[0] / (type == Today ? 40 : 30) + place * 7_000));
        return players.Concat(rivals).OrderByDescending(entry => entry.Point);
    }

    private void Book(Seat seat, long amount)
    {
        // Seats without a real player have no state to book into.
        if (seat.Player is not { } player)
            return;
        var net = Net(player);
        net.Today += amount;
    }

    /// <summary>
    /// Even this read can change the state, because Net may turn the day.
    /// </summary>
    private long NetOf(Player player, int type) => type == Today ? Net(player).Today : Net(player).Yesterday;

    /// <summary>The player's net, moved on to yesterday's when a day has passed.</summary>
    private Earnings Net(Player player)
    {
        var earnings = player.State<Earnings>();
        if (earnings.Day == Server.Today)
            return earnings;
        // Must run before Today is cleared. A total of 500 from the 3rd becomes yesterday's on the
        // 4th, but if the player is next looked up on the 6th, yesterday is 0.
        earnings.Yesterday = earnings.Day == Server.Today.AddDays(-1) ? earnings.Today : 0;
        (earnings.Day, earnings.Today) = (Server.Today, 0);
        return earnings;
    }

    private sealed class Earnings
    {
        /// <summary>
        /// The date that Today belongs to. A new record holds the default date, so its first use
        /// goes through the turn of the day.
        /// </summary>
        public DateOnly Day { get; set; }
        public long Today { get; set; }
        public long Yesterday { get; set; }
    }
}
