namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    private const double SuperBossDropOdds = 0.03;
    private const int StormCrystal = 303;

    private int _lastBlastTicket;

    /// <summary>Rolls for one bullet on one live bird, and pays if that catches it. A bomb first asks the player what is around.</summary>
    public void Strike(Seat seat, Bird bird, Bullet bullet)
    {
        var roll = Feature.Steering.RollFor(seat) ?? Random.NextDouble();
        var wins = roll < bullet.OddsAgainst(bird.Rate);
        if (wins && bird.Kind.IsChain)
            Ignite(seat, new Blast(bird, bullet, roll));
        else if (wins)
            Catch(seat, [bird], bullet.Multiple);
        else if (bird.Kind.Family == BirdFamily.SuperBoss && Random.Chance(SuperBossDropOdds))
            DropFromSuperBoss(seat);

        Server.Publish(new BirdHit(seat, bird, bullet));
    }

    /// <summary>The last of a purse buys a weaker shot, and an empty one buys none.</summary>
    internal void Fire(Seat seat, int index, double angle)
    {
        if (Contest is not null)
        {
            var notice = seat.Balances();
            if (index is >= 0 and < Bullet.Indices && Contest.TryFire(seat, notice))
            {
                (notice["b"], notice["a"]) = (index, Math.Round(angle, 2));
                Shoot(seat, index, new Bullet(seat.Multiple, seat.Multiple), notice);
            }

            return;
        }

        var cost = Math.Min(seat.Multiple * seat.Stake, seat.Funds);
        if (cost <= 0 || index is < 0 or >= Bullet.Indices)
            return;

        seat.Spend(seat.Winnings(cost));
        var shot = new ShotNotice(
            seat.Uid, seat.Balance(Currency.Chip), seat.Balance(Currency.Coin), seat.Balance(Currency.Power), seat.Balance(Currency.Diamond),
            index, Math.Round(angle, 2));
        Shoot(seat, index, new Bullet(Math.Min(seat.Multiple, cost), cost), shot);
    }

    private void Shoot(Seat seat, int index, Bullet bullet, object notice)
    {
        seat.Bullets[index] = bullet;
        Push(TableCommand.Shot, notice);
        Server.Publish(new ShotFired(seat, bullet));
    }

    /// <summary>Uses the bullet up, whether or not the bird is still there.</summary>
    internal void Hit(Seat seat, int index, long birdUid)
    {
        if (seat.Bullets.Remove(index, out var bullet) && FindLive(birdUid) is { } bird)
            Strike(seat, bird, bullet);
    }

    /// <summary>The player's answer to a hit on a bomb: the birds in its range.</summary>
    internal void Report(Seat seat, int ticket, IEnumerable<long> birdUids)
    {
        if (seat.Blasts.Remove(ticket, out var blast) && blast.Bomb.IsLive)
            Explode(seat, blast, birdUids.Distinct().Select(FindLive).OfType<Bird>());
    }

    /// <summary>A hit that does not catch the super boss may knock a storm crystal off it, which its raffle spends.</summary>
    internal void DropFromSuperBoss(Seat seat)
    {
        var drop = Reward.OfProp(StormCrystal, 1);
        seat.Grant(drop);
        Push(TableCommand.SuperBossDrop, new { u = seat.Uid, rw = new { w = drop.ToShort() } });
        ShowBalances(seat);
    }

    // Only a roll that could win is asked about: a client sends one request a frame, and needs most of them for shots and hits.
    private void Ignite(Seat seat, Blast blast)
    {
        var (bomb, range) = (blast.Bomb, blast.Bomb.Kind.Blast);
        if (seat.Player is { } player)
        {
            seat.Blasts[++_lastBlastTicket] = blast;
            player.Send(TableCommand.Hit, new { i = bomb.Uid, ts = _lastBlastTicket, multi = blast.Bullet.Multiple, a = range });
        }
        else
        {
            Explode(seat, blast, LiveBirds.Where(bird => bird.IsOnScreen && IsInRange(bird)));
        }

        bool IsInRange(Bird bird) => bird.Position - bomb.Position is { } way
            ? range == 0 || Math.Max(Math.Abs(way.X), Math.Abs(way.Y)) <= range
            : range == 0 && TideIsComplete;
    }

    // The odds fall as the haul grows, so a report that names too many birds gains nothing.
    private void Explode(Seat seat, Blast blast, IEnumerable<Bird> inRange)
    {
        var bomb = blast.Bomb;
        List<Bird> haul = [bomb, .. inRange.Where(bird => bird != bomb && Takes(bomb, bird))];
        if (blast.Roll < blast.Bullet.OddsAgainst(haul.Sum(bird => bird.Rate)))
            Catch(seat, haul, blast.Bullet.Multiple);
    }

    /// <summary>
    /// What the table is told of a shot outside a contest: the <see cref="Seat.Balances"/>, the bullet and the angle, under the
    /// same keys and in the same order. Four seats shoot many times a second, and a tree of nodes for each weighed ten times this.
    /// </summary>
    private sealed record ShotNotice(int u, long c, long cn, long pnr, long d, int b, double a);

    private static bool Takes(Bird bomb, Bird bird) => bomb switch
    {
        { Kind.Family: BirdFamily.Ringed } => bird.Kind.Family == BirdFamily.Ringed,
        { Skin: { } type } => bird.Type == type,
        _ => bird.Kind.Family == BirdFamily.Ordinary,
    };
}
