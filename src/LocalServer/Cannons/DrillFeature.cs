using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Cannons;

/// <summary>The drill: one shot, hits while it bounces about, and an explosion that stakes the rest on all birds in sight.</summary>
public sealed class DrillFeature() : WeaponFeature(BirdType, Kill)
{
    public const int BirdType = 555;

    private const uint Kill = 0x10059;
    private const uint Shot = 0x1005A;
    private const uint Hit = 0x1005B;
    private const uint Boom = 0x1005C;

    /// <summary>One hit stakes at most one in so many of the charge.</summary>
    private const int HitShares = 20;

    // A client fires by itself after a minute, and its drill explodes some twelve seconds later.
    private const double LongestHoldSeconds = 100;
    private const double BotAimSeconds = 1.5;
    private const double BoomSeconds = 11.6;
    private const int BotHits = 8;
    private const int BotWidestAngle = 60;

    public override void Register(Routes routes)
    {
        base.Register(routes);
        routes.Command(Shot, Tables.Seated(OnShot));
        routes.Command(Hit, Tables.Seated(OnHit));
        routes.Command(Boom, Tables.Seated(OnBoom));
    }

    private protected override void Begin(Charge charge)
    {
        Later(charge, LongestHoldSeconds, held => held.Settle());
        if (charge.Seat.IsBot)
            Later(charge, ArrivalSeconds + BotAimSeconds, FireForBot);
    }

    private static void Fire(Charge charge, double angle)
    {
        charge.OpenShots = 1;
        charge.Seat.Table.Send(Shot, new { u = charge.Seat.Uid, a = angle });
    }

    private static void Strike(Charge charge, Bird? bird) => charge.Strike([bird], charge.Full / HitShares);

    private static void Explode(Charge charge, IEnumerable<Bird?> birds)
    {
        charge.Strike(birds, charge.Left);
        charge.Settle();
        charge.Seat.Table.Send(Boom, new { u = charge.Seat.Uid, w = charge.Won });
    }

    private static List<Bird> InSight(Charge charge) => charge.Seat.Table.LiveBirds.FindAll(bird => bird.IsOnScreen);

    private void OnShot(Seat seat, GameRequest request)
    {
        // A drill that was settled while its owner's link was down flies as a dud, since only that gives the cannon back.
        if (HeldBy(seat) is not { } charge)
            request.Reply(new { u = seat.Uid, a = request.Double("a") });
        else if (charge.OpenShots == 0)
            Fire(charge, request.Double("a"));
    }

    private void OnHit(Seat seat, GameRequest request)
    {
        request.Reply(new { i = request.Long("i") });
        if (HeldBy(seat) is { OpenShots: > 0 } charge)
            Strike(charge, seat.Table.FindLive(request.Long("i")));
    }

    private void OnBoom(Seat seat, GameRequest request)
    {
        if (HeldBy(seat) is { OpenShots: > 0 } charge)
            Explode(charge, request.Longs("birds").Select(seat.Table.FindLive));
    }

    private void FireForBot(Charge charge)
    {
        Fire(charge, Server.Random.Next(-BotWidestAngle, BotWidestAngle));
        for (var second = 1; second <= BotHits; second++)
            Later(charge, second, held => Strike(held, InSight(held) is [_, ..] birds ? Server.Random.Pick(birds) : null));
        Later(charge, BoomSeconds, held => Explode(held, InSight(held)));
    }
}
