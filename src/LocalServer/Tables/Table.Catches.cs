namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    private readonly HashSet<Bird> _distinct = [];

    /// <summary>
    /// Catches live birds without a roll: takes them out of the sky, pays rate times multiple and their drops, and tells everybody.
    /// A prize bird is handed to its feature instead.
    /// </summary>
    /// <returns>What was paid in the room's currency.</returns>
    public long Catch(Seat seat, IEnumerable<Bird> birds, long multiple)
    {
        // Each bird once, in the order given; every volley catches, and a bomb a whole tide, so this is done in loops.
        var live = new List<Bird>();
        _distinct.Clear();
        foreach (var bird in birds)
        {
            if (_distinct.Add(bird) && bird.IsLive)
                live.Add(bird);
        }

        _distinct.Clear();
        foreach (var bird in live)
            Remove(bird);
        if (Contest is not null)
        {
            PayContest(seat, live, multiple);
            return 0;
        }

        var paid = new List<BirdCaught>(live.Count);
        List<Bird>? prized = null;
        foreach (var bird in live)
        {
            if (Feature.PrizeOf(bird.Type, seat) is null)
                paid.Add(Ordinary(seat, bird, multiple));
            else
                (prized ??= []).Add(bird);
        }

        Pay(seat, paid);
        if (prized is not null)
            HandOver(seat, prized, multiple);

        var worth = 0L;
        foreach (var caught in paid)
            worth = checked(worth + caught.Worth);
        return worth;
    }

    /// <summary>Like <see cref="Catch"/>, for a caller who sets the rewards itself.</summary>
    public void Pay(Seat seat, IReadOnlyList<BirdCaught> birds)
    {
        if (birds.Count == 0)
            return;

        foreach (var caught in birds)
        {
            Remove(caught.Bird);
            seat.Grant(caught.Reward);
        }

        var notice = new JsonObject();
        if (Contest is not null)
        {
            Contest.Score(seat, birds, notice);
            Push(TableCommand.Catch, seat.WithBalances(notice).With(new { i = birds[0].Bird.Uid, bt = birds[0].Bird.Type }));
            birds.ToList().ForEach(Server.Publish);
            return;
        }

        Server.Publish(new CatchComposed(seat, birds, notice));
        seat.WithBalances(notice).With(new
        {
            i = birds[0].Bird.Uid,
            bt = birds[0].Bird.Type,
            sc = seat.Balance(Currency.Silver),
            o = seat.Balance(Currency.Coupon),
        });

        // The props and each bird's reward are made as nodes: written and read again, they were much of a catch's garbage.
        if (seat.Player is { } player)
            notice["p"] = PropsOf(player);
        var rewards = new JsonArray();
        foreach (var caught in birds)
            rewards.Add(new JsonObject { ["i"] = caught.Bird.Uid, ["w"] = caught.Reward.ToShort() });
        notice["r"] = rewards;
        Push(TableCommand.Catch, notice);
        foreach (var caught in birds)
            Server.Publish(caught);
    }

    /// <summary>Each of the player's props as an array of its id and count.</summary>
    private static JsonArray PropsOf(Player player)
    {
        var props = new JsonArray();
        foreach (var (id, count) in player.Props)
            props.Add(new JsonArray((long)id, count));
        return props;
    }

    /// <summary>Takes a bird out of the sky without a word to anybody.</summary>
    public void Remove(Bird bird)
    {
        bird.IsGone = true;
        Server.OnRollback(bird, static bird => ((Bird)bird).IsGone = false);
    }

    // Apart from the catch, whose every call would make this closure's captures.
    private void PayContest(Seat seat, List<Bird> live, long multiple) =>
        Pay(seat, live.ConvertAll(bird => new BirdCaught(seat, bird, multiple, Reward.None)));

    /// <summary>Hands the prize birds of a catch to their features, one after the other.</summary>
    private void HandOver(Seat seat, List<Bird> prized, long multiple)
    {
        foreach (var bird in prized)
        {
            // An earlier prize of the same catch may have made the seat busy.
            if (Feature.PrizeOf(bird.Type, seat) is not { } prize)
            {
                Pay(seat, [Ordinary(seat, bird, multiple)]);
                continue;
            }

            var caught = new BirdCaught(seat, bird, multiple, Reward.None);
            prize(caught);
            Server.Publish(caught);
        }
    }

    // Most birds drop nothing, and the winnings alone are what a sum with no drops would make anew.
    private BirdCaught Ordinary(Seat seat, Bird bird, long multiple) =>
        new(seat, bird, multiple, DropsOf(bird) is var drops && ReferenceEquals(drops, Reward.None)
            ? seat.Winnings(bird.Rate * multiple)
            : seat.Winnings(bird.Rate * multiple) + drops);

    private Reward DropsOf(Bird bird)
    {
        var drops = Reward.None;
        foreach (var drop in bird.Kind.Drops)
        {
            if (Random.Chance(drop.Chance))
                drops += drop.Reward;
        }

        return drops;
    }
}
