using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Cannons;

/// <summary>
/// What a won drill or laser holds: the rate of the bird that carried it. Each strike stakes some of that at fair odds and what
/// is left is paid at the end, so a weapon gives its bird's worth on average, whatever a client reports.
/// </summary>
internal sealed class Charge
{
    private readonly long _multiple;
    private readonly Random _random;

    private Charge(BirdCaught prize, Random random)
    {
        (Seat, Weapon, _multiple, _random) = (prize.Seat, prize.Bird.Type, prize.Multiple, random);
        Full = Left = prize.Bird.Rate;
    }

    public Seat Seat { get; }

    /// <summary>The type of the bird that carried it.</summary>
    public int Weapon { get; }

    public int Full { get; }

    public int Left { get; private set; }

    /// <summary>In the room's currency.</summary>
    public long Won { get; private set; }

    /// <summary>Shots whose hits may still be reported.</summary>
    public int OpenShots { get; set; }

    public bool IsHeld => Seat.State<Hand>().Charge == this;

    public static Charge? Of(Seat seat, int weapon) => seat.State<Hand>().Charge is { } held && held.Weapon == weapon ? held : null;

    /// <summary>Hands the weapon over and announces it. A seat holds one at a time: a second one is paid like any bird.</summary>
    public static Charge? Award(BirdCaught prize, uint announcement, Random random)
    {
        var seat = prize.Seat;
        if (seat.State<Hand>().Charge is not null)
        {
            seat.Table.Pay(seat, [prize with { Reward = seat.Winnings(prize.Worth) }]);
            return null;
        }

        seat.IsBusy = true;
        seat.Table.Send(announcement, new { uid = seat.Uid, b = prize.Bird.Uid });
        return seat.State<Hand>().Charge = new Charge(prize, random);
    }

    /// <summary>Stakes at most so much on each of the birds. Bombs and prize birds are left to ordinary bullets.</summary>
    public void Strike(IEnumerable<Bird?> birds, int mostEach)
    {
        List<Bird> caught = [];
        foreach (var bird in birds.OfType<Bird>().Distinct().Where(CanTake).OrderBy(bird => bird.Rate))
        {
            var stake = Math.Min(Math.Min(mostEach, bird.Rate), Left);
            Left -= stake;
            if (_random.Next(bird.Rate) < stake)
                caught.Add(bird);
        }

        // One notice for each, or every bird's wheel would show the sum.
        foreach (var bird in caught)
            Won += Seat.Table.Catch(Seat, [bird], _multiple);
    }

    /// <summary>Pays what is left and frees the seat.</summary>
    public void Settle()
    {
        Won += Left * _multiple;
        Seat.Grant(Seat.Winnings(Left * _multiple));
        Left = 0;
        (Seat.State<Hand>().Charge, Seat.IsBusy) = (null, false);
        if (Seat.IsPresent)
            Seat.Table.ShowBalances(Seat);
    }

    private static bool CanTake(Bird bird) => bird.Kind.Family is BirdFamily.Ordinary or BirdFamily.Treasure or BirdFamily.Boss;

    private sealed class Hand
    {
        public Charge? Charge { get; set; }
    }
}
