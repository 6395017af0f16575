using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.SideGames;

/// <summary>
/// A game that a prize bird opens. It is paid exactly once: when it is played out, times out, or its player leaves.
/// The winner's client adds the prize by itself, so only the other seats are sent the new balance.
/// </summary>
public abstract class SideGameFeature(int birdType, uint killCommand, uint endCommand) : Feature
{
    /// <summary>How long a game waits for the player's next move.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Also the time that a bot takes over a game.</summary>
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(9);

    /// <summary>The players' seats that were paid. One who leaves before confirming the prize has never added it.</summary>
    private readonly HashSet<Seat> _winners = [];

    protected TablesFeature Tables => Server.Feature<TablesFeature>();

    public override void Register(Routes routes)
    {
        Tables.OnPrize(birdType, Open, isPlaying: seat => GameOf(seat).BirdType == birdType);
        routes.On<SeatLeft>(left =>
        {
            var hasWon = _winners.Remove(left.Seat);
            if (Settle(left.Seat.Player) || hasWon)
                Server.Publish(new PaidAfterLeaving(left.Seat.Player!));
        });
        routes.OnSignIn(player => Settle(Tables.SeatOf(player) is null ? player : null));
    }

    protected static object Result(int uid, Reward prize) => new { uid, rw = new { reward = prize.ToItem() } };

    /// <summary>The client hears the answers to its moves, refusals too, only as pushes.</summary>
    protected static void OnMove(Routes routes, uint command, Action<GameRequest> move) => routes.Command(command, request =>
    {
        try
        {
            move(request);
        }
        catch (Refusal refusal)
        {
            request.Player.Push(command, refusal.Body);
        }
    });

    /// <summary>Makes the game's draw and sets what it pays unplayed.</summary>
    protected abstract void Deal(SideGame game);

    protected virtual object KillNotice(Seat seat, Bird bird) => new { uid = seat.Uid, b = bird.Uid };

    protected virtual void PlayAsBot(Seat seat, SideGame game) => Finish(seat, game);

    /// <summary>The seat's game of this kind, for a move.</summary>
    protected SideGame Running(Seat seat)
    {
        var game = GameOf(seat);
        Refusal.Unless(game.BirdType == birdType, "本局游戏已经结束");
        game.LastMove = Server.Now;
        return game;
    }

    /// <summary>Pays the game and tells the table, but for a winner who learns of it another way.</summary>
    protected virtual void Finish(Seat seat, SideGame game, bool tellWinner = true)
    {
        var prize = game.Worth(game.Won);
        Close(seat, game);
        seat.Grant(prize);
        if (!seat.IsBot)
            _winners.Add(seat);
        seat.Table.Push(endCommand, Result(seat.Uid, prize), except: tellWinner ? null : seat);
        seat.Table.ShowBalances(seat, except: seat);
    }

    protected static void Close(Seat seat, SideGame game) => (game.BirdType, seat.IsBusy) = (0, false);

    private static SideGame GameOf(Seat seat) => seat.Player?.State<SideGame>() ?? seat.State<SideGame>();

    private void Open(BirdCaught caught)
    {
        var seat = caught.Seat;
        var game = GameOf(seat);
        (game.BirdType, game.Currency, game.Stake) = (birdType, seat.Table.Room.Currency, caught.Multiple);
        (game.Smashes, game.LastMove) = (0, Server.Now);
        Deal(game);
        seat.IsBusy = seat.IsBot;
        seat.Table.Push(killCommand, KillNotice(seat, caught.Bird));
        Watch(seat);
    }

    /// <summary>Plays a bot's game, and ends that of a player who is there but makes no move.</summary>
    private void Watch(Seat seat) => Server.After(WatchInterval, () =>
    {
        var game = GameOf(seat);
        if (game.BirdType != birdType || !seat.Table.Seats.Contains(seat))
            return;

        if (seat.IsBot)
            PlayAsBot(seat, game);
        else if (seat.IsPresent && Server.Now - game.LastMove >= Patience)
            Finish(seat, game);
        else
            Watch(seat);
    });

    /// <summary>Pays the game that the player has left behind, and tells whether there was one.</summary>
    private bool Settle(Player? player)
    {
        if (player?.State<SideGame>() is not { } game || game.BirdType != birdType)
            return false;

        game.BirdType = 0;
        player.Grant(game.Worth(game.Won));
        return true;
    }
}
