using System.Numerics;

namespace Flockshot.LocalServer.Tables;

/// <summary>The way of one bird: how the client is told of it, and about where it leads, so that bots can aim.</summary>
public sealed class Route
{
    private const int LineKind = 1;
    private const int FormationKind = 1;
    private const int PathsToABoss = 4;

    private static readonly Vector2[] FormationSlots = [new(-100, 0), new(0, 100), new(0, -100), new(100, 0)];
    private static readonly Vector2 SuperBossPlace = new(960, 492);

    private readonly Func<float, Vector2> _atSecond;

    private Route(int seconds, object keys, Func<float, Vector2> atSecond) => (Seconds, Keys, _atSecond) = (seconds, keys, atSecond);

    public static Vector2 Screen { get; } = new(1920, 1080);

    public int Seconds { get; }

    internal static int FormationSize => FormationSlots.Length;

    internal object Keys { get; }

    public static bool IsOnScreen(Vector2 point) => point == Vector2.Clamp(point, Vector2.Zero, Screen);

    /// <summary>The client moves an end that has a coordinate of 0 or less off the screen.</summary>
    public static Route Line(Vector2 from, Vector2 to, int seconds) => new(
        seconds,
        new { p = new[] { LineKind, (int)from.X, (int)from.Y, (int)to.X, (int)to.Y } },
        second => Vector2.Lerp(from, to, second / seconds));

    /// <summary>Begins in plain sight and leaves by the far side.</summary>
    public static Route OutOfThinAir(Random random)
    {
        const int seconds = 20;
        var from = new Vector2(random.Next(400, 700), random.Next(350, 730));
        var to = new Vector2(Screen.X + 400, random.Next(250, 830));
        return random.Chance(0.5) ? Line(from, to, seconds) : Line(Screen - from, new Vector2(0, to.Y), seconds);
    }

    internal static Route Along(FlightPath path, bool reversed, int speed, int? slot = null)
    {
        var seconds = (int)Math.Round(path.Length / speed);
        var offset = slot is { } index ? FormationSlots[index] : Vector2.Zero;
        var keys = new
        {
            pn = new { ps = path.Set, pl = path.Number, dc = reversed ? 1 : 0 },
            battleArray = slot is null ? (int?)null : FormationKind,
            battleArrayNum = slot,
        };
        return new Route(seconds, keys, second => path.At(reversed ? 1 - second / seconds : second / seconds) + offset);
    }

    /// <summary>The client picks four paths by the type, and for the lesser bosses by the variant, and flies them in turn.</summary>
    internal static Route OfBoss(int type, int variant, int seconds)
    {
        var first = type > 300 ? 13 : type > 220 ? 9 : variant == 0 ? 1 : 5;
        var paths = Enumerable.Range(first, PathsToABoss).Select(FlightPath.Boss).ToArray();
        return new Route(seconds, new { pn = new { ps = FlightPath.BossSet, pl = variant } }, second =>
        {
            var turn = 0;
            for (; second > paths[turn].Seconds; turn = (turn + 1) % paths.Length)
                second -= paths[turn].Seconds;
            return paths[turn].At(second / paths[turn].Seconds);
        });
    }

    internal static Route OfSuperBoss(int seconds) => new(seconds, new { p = new[] { 0 } }, _ => SuperBossPlace);

    internal Vector2 At(long ms) => _atSecond(ms / 1000f);
}
