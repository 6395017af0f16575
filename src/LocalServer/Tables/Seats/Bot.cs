/*
 * Plays a seat without a client. The constructor invents a profile and a purse, then repeated
 * calls of Play drive everything else by comparing the server's time with stored due times. Shoot
 * fires through the table and notes when the shot should land; a later Play reports that hit. The
 * purse changes through Book, and WantsToLeave only tells the caller that the bot is ready to go.
 */
using System.Globalization;
using System.Numerics;

namespace Flockshot.LocalServer.Tables;

/// <summary>A made-up player: picks a bird, leads it, fires a burst, rests, and leaves after a while. Times are the server's.</summary>
internal sealed class Bot
{
    private const int Avatars = 6;
    private const int ShotEveryMs = 300;
    private const float BulletPixelsPerMs = 1.44f;
    private const float WidestAngle = 80;

    private readonly Seat _seat;
    private readonly long _leavesAt;
    private readonly List<(long Lands, int Index, Bird Bird)> _inFlight = [];
    private readonly List<(long Lands, int Index, Bird Bird)> _landed = [];
    private Bird? _target;
    private float _angle;
    private int _burstLeft;
    private int _nextIndex;
    private long _nextShot;
    private long _nextTurn;

    public Bot(Seat seat)
    {
        _seat = seat;
        _leavesAt = Now + Random.Next(120_000, 420_000);
        _nextShot = Now + Random.Next(1000, 3000);
        _nextTurn = Now + Random.Next(10_000, 20_000);
        Profile = MakeUpProfile();
        // Needs the Profile from the line before. A multiple of 100 gives 80,000 to 599,900 on top
        // of the room's entry balance.
        Purse[Table.Room.Currency] = Profile.Cannons[Table.Room.Kind].Multiple * Random.Next(800, 6000) + Table.Room.EntryBalance;
        Purse[Currency.Diamond] = Random.Next(20, 400);
    }

    public Profile Profile { get; }

    public Dictionary<Currency, long> Purse { get; } = [];

    /// <summary>
    /// A bot that cannot pay for one shot at its multiple wants to leave before its time is up.
    /// Being busy holds back both reasons.
    /// </summary>
    public bool WantsToLeave =>
        !_seat.IsBusy && (_seat.Funds < _seat.Multiple || (Now >= _leavesAt && Table.Feature.Steering.Bots is null));

    private Table Table => _seat.Table;

    private Random Random => Table.Random;

    private long Now => Table.Server.NowMs;

    public void Book(Reward reward, int sign)
    {
        // The floor of 0 means that a cost of 50 against a purse of 30 leaves 0, not a debt.
        foreach (var (currency, amount) in reward.Amounts())
            Purse[currency] = Math.Max(0, Purse.GetValueOrDefault(currency) + sign * amount);
    }

    public void Play()
    {
        if (Now < Table.BotsRestUntil || Table.Feature.Steering.BotsHoldFire)
            return;

        // The shots that have landed, in the order fired, into a list kept for that: a bot plays ten times a second.
        var (now, kept) = (Now, 0);
        _landed.Clear();
        for (var i = 0; i < _inFlight.Count; i++)
        {
            if (_inFlight[i].Lands <= now)
                _landed.Add(_inFlight[i]);
            else
                _inFlight[kept++] = _inFlight[i];
        }

        // The entries past kept are leftovers of the compaction. They go before the hits are
        // reported, so no shot lands twice.
        _inFlight.RemoveRange(kept, _inFlight.Count - kept);
        foreach (var (_, index, bird) in _landed)
            Table.Hit(_seat, index, bird.Uid);

        if (!_seat.IsBusy && Now >= _nextTurn)
        {
            _nextTurn = Now + Random.Next(6000, 14_000);
            Table.Server.Publish(new BotTurn(_seat));
        }

        if (!_seat.IsBusy && Now >= _nextShot)
            Shoot();
    }

    private Profile MakeUpProfile()
    {
        var (room, looks) = (Table.Room, Table.Feature.BotLooks);
        var taken = Table.Seats.Where(other => other != _seat).Select(other => other.Profile.Nick);
        // The upper bound of Next is exclusive, hence the 1 that keeps the room's highest level
        // possible.
        var level = Random.Next(Table.Ladder.LevelOf(room.MinMultiple), Table.Ladder.LevelOf(room.MaxMultiple) + 1);
        return new Profile
        {
            Nick = Random.Pick(looks.Names.Except(taken).ToList()),
            Sex = Random.Next(2),
            Avatar = Random.Next(1, Avatars + 1).ToString(CultureInfo.InvariantCulture),
            Level = level + Random.Next(1, 10),
            VipLevel = room.EntryVipLevel + Random.Next(4),
            EquippedWeapon = Random.Pick(looks.Weapons),
            Cannons = { [room.Kind] = new CannonRank { Level = level, Multiple = Table.Ladder.MultipleOf(level) } },
        };
    }

    private void Shoot()
    {
        // A burst count of 5 allows five shots. The next call finds 0, picks a new target and
        // rests without firing; with no bird in reach it does the same and tries again later.
        if (_burstLeft-- <= 0 || _target is null || !IsInReach(_target))
        {
            var birds = Table.LiveBirds.FindAll(IsInReach);
            _target = birds.Count == 0 ? null : Random.Pick(birds, Appeal);
            _burstLeft = Random.Next(5, 18);
            _nextShot = Now + Random.Next(400, 2000);
            return;
        }

        // 720 pixels take 500 ms. A bird without a known position is taken to be at mid-screen.
        var flightMs = (long)(Vector2.Distance(_seat.Pivot, _target.Position ?? Route.Screen / 2) / BulletPixelsPerMs);
        // Aims where the bird will be when the shot arrives. Without a route the barrel wanders by
        // up to 8 degrees a shot, within 50 either side.
        _angle = _target.PositionIn(flightMs) is { } ahead ? _seat.AngleTo(ahead) : Math.Clamp(_angle + Random.Next(-8, 9), -50, 50);
        _nextIndex = (_nextIndex + 1) % Bullet.Indices;
        _nextShot = Now + ShotEveryMs;
        Table.Fire(_seat, _nextIndex, (_angle + 360) % 360);
        // A shot at a bird without a route is still fired, but lands as a hit only if the tide is
        // complete.
        if (_target.Route is not null || Table.TideIsComplete)
            _inFlight.Add((Now + flightMs, _nextIndex, _target));
    }

    /// <summary>
    /// The 80 degree limit needs a position; birds without one count as in reach unless the table
    /// is calm.
    /// </summary>
    private bool IsInReach(Bird bird) => bird.IsOnScreen
        && (bird.Position is { } position ? Math.Abs(_seat.AngleTo(position)) <= WidestAngle : !Table.IsCalm);

    /// <summary>Rich birds and near ones are tempting, which also leaves the small fry to the players.</summary>
    private double Appeal(Bird bird) =>
        bird.Position is { } position ? bird.Rate / (200.0 + Vector2.Distance(_seat.Pivot, position)) : 0.005;
}
