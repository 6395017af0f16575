using Flockshot.LocalServer.Tables;

namespace Flockshot.Benchmark;

/// <summary>
/// Four seats firing at top speed. Their bullets miss, so that a tide stays whole; the catches that so many shots would make
/// are made of further small birds, sent for the purpose.
/// </summary>
internal sealed class Crossfire
{
    private const int FramesBetweenShots = 3;
    private const int SmallBird = 101;
    private const int PreyAhead = 4;
    private const int WidestAngle = 60;
    private const int BulletIndices = 1000;
    private const long Funds = 100_000_000;

    private readonly Game _game;
    private readonly List<Seat> _seats;
    private readonly List<Seat> _bots;
    private readonly Queue<Bird> _prey = [];
    private readonly Random _random = new(1);
    private int _frame;

    public Crossfire(Game game)
    {
        _game = game;
        var own = game.MySeat();
        _seats = game.Server.Run(() => own.Table.Seats.ToList());
        _bots = _seats.FindAll(seat => seat.IsBot);
        game.Server.Run(() => _seats.ForEach(seat => seat.Grant(seat.Winnings(Funds))));
        game.Tables().MissNext();
        game.Press(CannonSteps.Sky);
    }

    /// <summary>Every bullet in flight. Counted in every measured frame, so it makes no garbage of the bench's own.</summary>
    public int Bullets
    {
        get
        {
            var count = 0;
            foreach (var cannon in Cannons)
            {
                var bullets = cannon.TransBullet.Children;
                for (var i = 0; i < bullets.Count; i++)
                    count += bullets[i].ActiveSelf ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The four seats' cannons, which stay for the sitting.</summary>
    public List<CannonBase> Cannons => field ??= [.. BattleManager.Instance!.GetAllCannonPos().Select(seat => seat.Need<CannonBase>())];

    /// <summary>The kind of bird that is sent to be caught, and how many a volley catches: larger ones shower more coins.</summary>
    public (int Kind, int PerVolley) Prey { get; set; } = (SmallBird, 1);

    public float NextAngle() => (_random.Next(-WidestAngle, WidestAngle) + 360) % 360;

    /// <summary>Whether the frame that ran last began with a volley: the four seats fire, birds come, two are caught.</summary>
    public bool Volleyed { get; private set; }

    public Vector2 NextPlace() => new(_random.Next(100, Screen.Width - 100), _random.Next(200, Screen.Height - 200));

    public void Play(float seconds)
    {
        for (var left = (int)(seconds * Clock.StepsPerSecond); left > 0; left--)
            Step();
    }

    public void Step()
    {
        Volleyed = _frame++ % FramesBetweenShots == 0;
        if (Volleyed)
            Volley(_frame / FramesBetweenShots);
        _game.Step();
    }

    private void Volley(int number)
    {
        foreach (var cannon in Cannons)
            cannon.TopSpeed(true);
        Input.FeedMove(NextPlace());
        foreach (var bot in _bots)
            _game.Tables().Fire(bot, number % BulletIndices, NextAngle());

        for (var i = 0; i < Prey.PerVolley; i++)
        {
            var (place, catcher) = (NextPlace(), _seats[(number + i) % _seats.Count]);
            _prey.Enqueue(_game.Tables().SendBird(_game.Me(), Prey.Kind, place.X, place.Y));
            if (_prey.Count > PreyAhead * Prey.PerVolley && _prey.Dequeue() is var prey)
                _game.Server.Run(() => prey.IsLive ? catcher.Table.Catch(catcher, [prey], catcher.Multiple) : 0);
        }
    }
}
