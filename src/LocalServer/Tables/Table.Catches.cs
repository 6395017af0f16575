namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    /// <summary>
    /// Catches live birds without a roll: takes them out of the sky, pays rate times multiple and their drops, and tells everybody.
    /// A prize bird is handed to its feature instead.
    /// </summary>
    /// <returns>What was paid in the room's currency.</returns>
    public long Catch(Seat seat, IEnumerable<Bird> birds, long multiple)
    {
        var live = birds.Distinct().Where(bird => bird.IsLive).ToList();
        live.ForEach(Remove);
        if (Contest is not null)
        {
            Pay(seat, live.ConvertAll(bird => new BirdCaught(seat, bird, multiple, Reward.None)));
            return 0;
        }

        var paid = live.Where(bird => Feature.PrizeOf(bird.Type, seat) is null).Select(Ordinary).ToList();
        Pay(seat, paid);

        foreach (var bird in live.Except(paid.Select(caught => caught.Bird)))
        {
            // An earlier prize of the same catch may have made the seat busy.
            if (Feature.PrizeOf(bird.Type, seat) is not { } prize)
            {
                Pay(seat, [Ordinary(bird)]);
                continue;
            }

            var caught = new BirdCaught(seat, bird, multiple, Reward.None);
            prize(caught);
            Server.Publish(caught);
        }

        return paid.Sum(caught => caught.Worth);

        BirdCaught Ordinary(Bird bird) => new(seat, bird, multiple, seat.Winnings(bird.Rate * multiple) + DropsOf(bird));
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
            Push(TableCommand.Catch, notice.With(seat.Balances()).With(new { i = birds[0].Bird.Uid, bt = birds[0].Bird.Type }));
            birds.ToList().ForEach(Server.Publish);
            return;
        }

        Server.Publish(new CatchComposed(seat, birds, notice));
        Push(TableCommand.Catch, notice.With(seat.Balances()).With(new
        {
            i = birds[0].Bird.Uid,
            bt = birds[0].Bird.Type,
            sc = seat.Balance(Currency.Silver),
            o = seat.Balance(Currency.Coupon),
            p = seat.Player?.Props.Select(prop => new[] { prop.Key, prop.Value }),
            r = birds.Select(caught => new { i = caught.Bird.Uid, w = caught.Reward.ToShort() }),
        }));
        foreach (var caught in birds)
            Server.Publish(caught);
    }

    /// <summary>Takes a bird out of the sky without a word to anybody.</summary>
    public void Remove(Bird bird)
    {
        bird.IsGone = true;
        Server.OnRollback(() => bird.IsGone = false);
    }

    private Reward DropsOf(Bird bird) =>
        bird.Kind.Drops.Where(drop => Random.Chance(drop.Chance)).Aggregate(Reward.None, (sum, drop) => sum + drop.Reward);
}
