/*
 * Runs a game of smashing eggs in a fixed order against a dragon whose place is drawn at the
 * catch. Deal sets that place and the starting prize, and SmashEgg then either adds an egg's value
 * or closes the game with nothing. Quitting or smashing the last egg goes through Finish, which
 * enters the result in the ranking of the room's currency before the base class ends the game.
 * KillNotice shows that ranking at the next catch.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.SideGames;

/// <summary>The golden eggs. Each smash adds to the prize, unless it finds the dragon, who takes everything.</summary>
public sealed class GoldenEggFeature() : SideGameFeature(BirdType, Kill, Quit)
{
    public const int BirdType = 512;
    public const uint Smash = 0x10068;
    public const uint Quit = 0x10069;

    private const uint Kill = 0x10067;
    private const int Dragon = 0;
    private const int GoOn = 1;
    private const int AllSmashed = 2;
    private const int RanksShown = 6;

    private Rules _rules = null!;

    /// <summary>Lets a test choose the smash that finds the dragon; 8 is the egg that stays whole.</summary>
    public int? ForcedDragon { get; set; }

    public override void Register(Routes routes)
    {
        base.Register(routes);
        _rules = ReadData<Rules>("eggs");
        OnMove(routes, Smash, Tables.Seated((seat, _) => SmashEgg(seat, Running(seat))));
        OnMove(routes, Quit, Tables.Seated((seat, _) => Finish(seat, Running(seat))));
    }

    /// <summary>
    /// With seven eggs the draw runs from 1 to 8; 8 is never reached by a smash, so that game has
    /// no dragon.
    /// </summary>
    protected override void Deal(SideGame game) =>
        (game.Draw, game.Won) = (ForcedDragon ?? 1 + Server.Random.Next(_rules.Eggs.Length + 1), _rules.Start);

    /// <summary>
    /// The ranks from the data only fill up the list shown and are not stored, so better results
    /// push them out.
    /// </summary>
    protected override object KillNotice(Seat seat, Bird bird) => new
    {
        uid = seat.Uid,
        b = bird.Uid,
        tips = Best(RanksOf(seat).Concat(_rules.FirstRanks))
            .Select(rank => new { n = rank.Nick, t = rank.Smashes, w = seat.Winnings(rank.Amount).ToItem() }),
    };

    protected override void PlayAsBot(Seat seat, SideGame game)
    {
        // A smash can end the game, which sets BirdType to 0; testing it here and below keeps a
        // bot from playing on or finishing twice.
        for (var nerve = 1 + Server.Random.Next(_rules.Eggs.Length); nerve > 0 && game.BirdType != 0; nerve--)
            SmashEgg(seat, game);
        if (game.BirdType != 0)
            Finish(seat, game);
    }

    protected override void Finish(Seat seat, SideGame game, bool tellWinner = true)
    {
        var ranks = RanksOf(seat);
        var best = Best(ranks.Append(new Rank(seat.Profile.Nick, game.Smashes, game.Won * game.Stake)));
        // Best has already built a new list, so emptying the stored one in place loses nothing.
        ranks.Clear();
        ranks.AddRange(best);
        base.Finish(seat, game, tellWinner);
    }

    /// <summary>
    /// Sorting before removing duplicates keeps each nick's highest amount: 500 and 300 under one
    /// nick leave 500.
    /// </summary>
    private static List<Rank> Best(IEnumerable<Rank> ranks) =>
        [.. ranks.OrderByDescending(rank => rank.Amount).DistinctBy(rank => rank.Nick).Take(RanksShown)];

    private List<Rank> RanksOf(Seat seat) => Server.Store.Get<Board>($"{seat.Table.Room.Currency}").Ranks;

    private void SmashEgg(Seat seat, SideGame game)
    {
        // The old count picks the egg and the new one is compared with the draw, so a draw of 1
        // loses on the first smash.
        var found = _rules.Eggs[game.Smashes++];
        if (game.Smashes == game.Draw)
        {
            // Close is called instead of Finish, so a lost prize never enters the ranking.
            Close(seat, game);
            seat.Table.Push(Smash, new { f = Dragon, uid = seat.Uid, t = game.Smashes });
            return;
        }

        game.Won += found;
        var isLast = game.Smashes == _rules.Eggs.Length;
        seat.Player?.Push(Smash, new
        {
            f = isLast ? AllSmashed : GoOn,
            uid = seat.Uid,
            t = game.Smashes,
            m = game.Worth(found).ToItem(),
            tm = game.Worth(game.Won).ToItem(),
            bm = game.Stake,
        });
        // The push above already carried the total, so the winner is not told again.
        if (isLast)
            Finish(seat, game, tellWinner: false);
    }

    private sealed record Rules(int Start, int[] Eggs, Rank[] FirstRanks);

    private sealed record Rank(string Nick, int Smashes, long Amount);

    private sealed class Board
    {
        public List<Rank> Ranks { get; init; } = [];
    }
}
