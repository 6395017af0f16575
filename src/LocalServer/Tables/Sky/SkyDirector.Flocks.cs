/*
 * Fills the table's clock with ordinary birds, rare birds and bosses, a few seconds ahead of their
 * entry. ScheduleBirds moves _nextFlock forward slot by slot; NextArrivals decides what a slot
 * holds, and PaceAt how long it lasts. Birds join the table as they are made, so each slot's pace
 * already counts those before it. PlanMap must set the three due times first, and nothing is
 * scheduled during a tide or a super boss.
 */
namespace Flockshot.LocalServer.Tables;

internal sealed partial class SkyDirector
{
    // Birds enter at an even pace, or they would cross in waves. It quickens as the sky empties: the population is counted over
    // whole routes, whose ends are out of sight.
    private const int Population = 36;
    private const int MsPerBird = 580;
    private const double QuickestPace = 0.4;
    private const int LongestFlightMs = 30_000;
    private const int PathsRemembered = 12;
    private const int PixelsBetweenBirds = 120;
    private const int PixelsMorePerRate = 6;
    private const double FormationOdds = 0.35;

    private const int FirstRareBirdMs = 22_000;
    private const int RareBirdEveryMs = 14_000;
    private const double RingedFlockOdds = 0.18;
    private const int RingedFlockSize = 4;

    private const int FirstBossMs = 60_000;
    private const int BossEveryMs = 70_000;
    private const int BossRoundEveryMs = 30_000;
    private const int BossSeconds = 50;
    private const int LeastBossMs = 30_000;

    private readonly Queue<FlightPath> _recentPaths = [];
    private long _nextFlock;
    private long _nextRareBird;
    private long _nextBoss;
    private int _flockCount;
    private int _bossCount;

    /// <summary>When birds stop entering, to make way for the tide or the super boss.</summary>
    private long Curfew => Math.Min(_tideAt - TideCutMs, _superBossAt - SuperBossWarningMs ?? long.MaxValue);

    public Route RouteFor(BirdKind kind) => kind.IsBoss
        ? Route.OfBoss(kind.Type, Random.Next(2), BossSeconds)
        : Route.Along(NextPath(), Random.Chance(0.5), kind.Speed);

    /// <summary>
    /// The birds returned are already in the table; the caller only has to announce them.
    /// </summary>
    private List<Bird> ScheduleBirds()
    {
        List<Bird> birds = [];
        if (_tide is not null || _superBoss is not null)
            return birds;

        // After a jump of the clock there is no use in birds that would have left by now.
        _nextFlock = Math.Max(_nextFlock, Clock - LongestFlightMs);
        while (_nextFlock < Math.Min(Clock + LookAheadMs, Curfew))
        {
            // A quiet sky still uses up its slots, one bird's time each, so the loop ends and no
            // backlog builds up.
            var arrivals = IsQuiet ? [] : NextArrivals(_nextFlock);
            birds.AddRange(arrivals);
            _nextFlock += (long)(Math.Max(1, arrivals.Count) * MsPerBird * PaceAt(_nextFlock));
        }

        return birds;
    }

    private double PaceAt(long at)
    {
        // Tide birds have no route and don't count. With 27 birds the pace is 0.75 squared, about
        // 0.56; with 18 it would be 0.25, so the floor of 0.4 holds.
        var fullness = _table.Birds.Count(bird => bird.Route is not null && bird.Leaves > at) / (double)Population;
        return Math.Max(QuickestPace, fullness * fullness);
    }

    private List<Bird> NextArrivals(long at)
    {
        // A boss that is due too near the curfew stays due, and is tried again at each later slot
        // until PlanMap resets the time.
        if (at >= _nextBoss && Curfew - at >= LeastBossMs)
            return [NextBoss(at)];

        if (at >= _nextRareBird)
        {
            _nextRareBird = at + RareBirdEveryMs;
            return RareBirds(at);
        }

        var kind = Random.Pick(_table.Feature.KindsOf(BirdFamily.Ordinary), kind => kind.Weight);
        // The upper bound is exclusive: a Flock of 4 gives 2 to 4 birds, a Flock of 1 always one.
        return Flock([.. Enumerable.Repeat(kind, Random.Next((kind.Flock + 1) / 2, kind.Flock + 1))], at);
    }

    private Bird NextBoss(long at)
    {
        _nextBoss = at + (_table.Server.Feature<BossRoundFeature>().IsOnAt(_table) ? BossRoundEveryMs : BossEveryMs);
        // _bossCount runs on across maps, so the room's bosses keep their turn.
        var kind = _table.Feature.KindOf(_table.Room.Bosses[_bossCount++ % _table.Room.Bosses.Length]);
        return _table.AddBird(kind, at, RouteFor(kind));
    }

    private List<Bird> RareBirds(long at)
    {
        var feature = _table.Feature;
        if (Random.Chance(RingedFlockOdds))
            return Flock([.. feature.KindsOf(BirdFamily.Ringed).OrderBy(_ => Random.Next()).Take(RingedFlockSize)], at);

        BirdKind[] kinds =
        [
            .. feature.KindsOf(BirdFamily.Bomb),
            .. feature.KindsOf(BirdFamily.Treasure),
            .. feature.KindsOf(BirdFamily.Prize).Where(kind => feature.HasOwner(kind.Type) && _table.Contest is null),
        ];
        return Flock([Random.Pick(kinds, kind => kind.Weight)], at);
    }

    /// <summary>The birds share a path, in a diamond or one behind another. Flocks come from the two sides in turn.</summary>
    private List<Bird> Flock(BirdKind[] kinds, long at)
    {
        var (path, speed) = (NextPath(), kinds[0].Speed);
        // Even flocks enter from the left: a path that starts on the right is then flown
        // backwards.
        var reversed = path.StartsOnTheLeft != (_flockCount++ % 2 == 0);
        if (kinds.Length == Route.FormationSize && Random.Chance(FormationOdds))
            return [.. kinds.Select((kind, slot) => _table.AddBird(kind, at, Route.Along(path, reversed, speed, slot)))];

        var route = Route.Along(path, reversed, speed);
        // One gap serves the whole row, set by its highest rate: rate 10 at speed 90 gives 180
        // pixels, or 2000 ms.
        var gapMs = (PixelsBetweenBirds + PixelsMorePerRate * kinds.Max(kind => kind.Rate)) * 1000 / speed;
        return [.. kinds
            .Select((kind, place) => (Kind: kind, Enters: at + place * gapMs))
            .Where(member => member.Enters < Curfew)
            .Select(member => _table.AddBird(member.Kind, member.Enters, route))];
    }

    private FlightPath NextPath()
    {
        // Needs more than PathsRemembered ordinary paths in the table, or nothing would be left to
        // pick.
        var path = Random.Pick(FlightPath.Ordinary.Except(_recentPaths).ToList());
        _recentPaths.Enqueue(path);
        if (_recentPaths.Count > PathsRemembered)
            _recentPaths.Dequeue();
        return path;
    }
}
