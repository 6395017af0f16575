/*
 * Runs the wheel that opens when a bird of type 514 is caught. Open draws the slot and the prize
 * at once; a player's prize then waits in their Game state, while a bot is paid by a timer. A
 * Command request with pid 2 accepts the prize and pays it through Settle, and one with another
 * pid only asks for the slot. Leaving the seat, or signing in without one, also goes through
 * Settle, so a waiting prize is paid once, whichever comes first. Paid prizes enter a stored board
 * of recent winners that later wheels show.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.PrizeWheel;

/// <summary>
/// The turntable bird. Its prize is drawn at the catch and paid when the player accepts it, or else when the player has left.
/// </summary>
public sealed class PrizeWheelFeature : Feature
{
    public const int BirdType = 514;
    public const uint Command = 0x1006E;

    private const int Caught = 0;
    private const int Rolled = 1;
    private const int Over = 2;
    private const int WinnersShown = 8;
    private const string WinnersKey = "recent";

    /// <summary>How long a bot plays, and how long bullets fired before a wheel opened may still be flying.</summary>
    private static readonly TimeSpan GameLength = TimeSpan.FromSeconds(10);

    private Slot[] _slots = [];
    private Winner[] _firstWinners = [];

    /// <summary>Lets a test choose where the wheel stops.</summary>
    public int? ForcedSlot { get; set; }

    private List<Winner> Winners => Server.Store.Get<Board>(WinnersKey).Winners;

    public override void Register(Routes routes)
    {
        _slots = ReadData<Slot[]>("wheel");
        _firstWinners = ReadData<Winner[]>("winners");
        var tables = Server.Feature<TablesFeature>();
        tables.OnPrize(BirdType, Open, IsPlaying);
        routes.Command(Command, tables.Seated(Play));
        routes.On<SeatLeft>(left =>
        {
            if (Settle(left.Seat.Player))
                Server.Publish(new PaidAfterLeaving(left.Seat.Player!));
        });
        // Someone still seated can yet accept the wheel, so null is passed and Settle does
        // nothing; otherwise the waiting prize is paid now.
        routes.OnSignIn(player => Settle(tables.SeatOf(player) is null ? player : null));
    }

    private static void Announce(Seat seat, int step, long bird = 0) =>
        seat.Table.Push(Command, new { pid = step, uid = seat.Uid, b = bird });

    /// <summary>A wheel that the client has given up is never accepted, so a wheel counts only while bullets may be flying.</summary>
    private bool IsPlaying(Seat seat) => seat.Player is { } player
        ? player.State<Game>() is { Prize: not null } game && Server.Now - game.Opened < GameLength
        : seat.IsBusy;

    private void Open(BirdCaught caught)
    {
        var slot = ForcedSlot ?? Array.IndexOf(_slots, Server.Random.Pick(_slots, candidate => candidate.Weight));
        var prize = _slots[slot].PrizeFor(caught, caught.Multiple);
        if (caught.Seat.Player is { } player)
            OpenFor(player, caught, slot, prize);
        else
            PlayAsBot(caught, prize);
    }

    private void OpenFor(Player player, BirdCaught caught, int slot, Reward prize)
    {
        // A wheel that was never accepted still holds its prize here, and the assignment below
        // would overwrite it, so it is paid first.
        if (Settle(player))
            caught.Seat.Table.ShowBalances(caught.Seat);

        var game = player.State<Game>();
        (game.Prize, game.Slot, game.Opened) = (prize, slot, Server.Now);
        caught.Seat.Table.Push(Command, new
        {
            pid = Caught,
            uid = player.Uid,
            b = caught.Bird.Uid,

            // The client multiplies the amounts by its cannon's multiple.
            l = _slots.Select(each => each.PrizeFor(caught, multiple: 1).ToItem()),
            tips = Winners.Concat(_firstWinners).Take(WinnersShown).Select(winner => new { uid = winner.Nick, rw = winner.Prize.ToItem() }),
        });
    }

    private void PlayAsBot(BirdCaught caught, Reward prize)
    {
        var seat = caught.Seat;
        seat.IsBusy = true;
        Announce(seat, Caught, caught.Bird.Uid);
        Server.After(GameLength, () =>
        {
            seat.IsBusy = false;
            // A bot that left the table during the ten seconds gets no prize, and no winner is
            // recorded.
            if (!seat.Table.Seats.Contains(seat))
                return;

            seat.Grant(prize);
            Remember(seat.Profile.Nick, prize);
            Finish(seat);
        });
    }

    private void Play(Seat seat, GameRequest request)
    {
        var game = request.Player.State<Game>();
        Refusal.Unless(game.Prize is not null, "转盘已经结束");
        // The slot was fixed when the wheel opened, so asking again gives the same answer and pays
        // nothing.
        if (request.Int("pid") != Over)
        {
            request.Reply(new { pid = Rolled, uid = seat.Uid, r = game.Slot });
            return;
        }

        Settle(request.Player);
        request.Reply(new { pid = Over, uid = seat.Uid });
        Finish(seat);
    }

    private static void Finish(Seat seat)
    {
        Announce(seat, Over);
        seat.Table.ShowBalances(seat);
    }

    /// <summary>Pays the prize that waits for the player, and tells whether there was one.</summary>
    private bool Settle(Player? player)
    {
        if (player?.State<Game>() is not { Prize: { } prize } game)
            return false;

        // Cleared before the grant, so a second call finds nothing to pay.
        game.Prize = null;
        player.Grant(prize);
        Remember(player.Profile.Nick, prize);
        return true;
    }

    private void Remember(string nick, Reward prize)
    {
        // Newest first: a ninth entry pushes out the one at index 8, so eight stay.
        Winners.Insert(0, new Winner(nick, prize));
        if (Winners.Count > WinnersShown)
            Winners.RemoveAt(WinnersShown);
    }

    private sealed record Slot(int Weight, int Percent = 0, Reward? Reward = null)
    {
        /// <summary>
        /// A fixed Reward ignores the bird and the multiple. Otherwise rate 50 at 200 percent and
        /// multiple 10 hands 50 * 200 / 100 * 10 = 1000 to Winnings; dividing before the multiple
        /// keeps that figure exactly ten times the one used for multiple 1.
        /// </summary>
        public Reward PrizeFor(BirdCaught caught, long multiple) =>
            Reward ?? caught.Seat.Winnings(caught.Bird.Rate * Percent / 100 * multiple);
    }

    private sealed record Winner(string Nick, Reward Prize);

    private sealed class Board
    {
        public List<Winner> Winners { get; init; } = [];
    }

    private sealed class Game
    {
        /// <summary>
        /// Null when no wheel waits; Slot and Opened then keep their old values, so test this
        /// first.
        /// </summary>
        public Reward? Prize { get; set; }

        public int Slot { get; set; }

        public DateTimeOffset Opened { get; set; }
    }
}
