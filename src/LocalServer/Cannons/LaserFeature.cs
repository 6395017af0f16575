using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Cannons;

/// <summary>The laser: free shots that strike all birds along their beam, until its time or its charge runs out.</summary>
public sealed class LaserFeature() : WeaponFeature(BirdType, Kill)
{
    public const int BirdType = 556;
    public const double Seconds = 15;

    private const uint Hit = 0x10052;
    private const uint Kill = 0x1005F;
    private const uint Shot = 0x10060;
    private const uint End = 0x10061;

    /// <summary>One hit stakes at most one in so many of the charge.</summary>
    private const int HitShares = 60;

    private const double BotShotSeconds = 0.3;
    private const float BotSweepDegrees = 50;
    private const double BotSweepMs = 1200;
    private const float BeamDegrees = 6;

    public override void Register(Routes routes)
    {
        base.Register(routes);
        routes.Command(Shot, Tables.Seated(OnShot));
        routes.Command(Hit, Tables.Seated(OnHit));
    }

    private protected override void Begin(Charge charge)
    {
        Later(charge, ArrivalSeconds + Seconds, Finish);
        if (charge.Seat.IsBot)
            Later(charge, ArrivalSeconds + BotShotSeconds, FireForBot);
    }

    private static void Fire(Charge charge, double angle)
    {
        charge.OpenShots++;
        charge.Seat.Table.Send(Shot, new { u = charge.Seat.Uid, a = angle });
    }

    private static void Strike(Charge charge, IEnumerable<Bird?> birds)
    {
        charge.OpenShots--;
        charge.Strike(birds, Math.Max(1, charge.Full / HitShares));
        if (charge.Left == 0)
            Finish(charge);
    }

    private static void Finish(Charge charge)
    {
        charge.Settle();
        var (seat, inPower) = (charge.Seat, charge.Seat.Table.Room.Currency == Currency.Power);
        seat.Table.Send(End, new { uid = seat.Uid, coin = inPower ? 0 : charge.Won, power = inPower ? charge.Won : 0 });
    }

    private void OnShot(Seat seat, GameRequest request)
    {
        // A client that has missed the end, with its link down, hears it again.
        if (HeldBy(seat) is { } charge)
            Fire(charge, request.Double("a"));
        else
            request.Player.Send(End, new { uid = seat.Uid });
    }

    // Every client sends an empty report for every beam that it has shown.
    private void OnHit(Seat seat, GameRequest request)
    {
        var birds = request.Longs("birds").ToList();
        if (birds.Count > 0 && HeldBy(seat) is { OpenShots: > 0 } charge)
            Strike(charge, birds.Select(seat.Table.FindLive));
    }

    private void FireForBot(Charge charge)
    {
        var (seat, angle) = (charge.Seat, Math.Round(BotSweepDegrees * Math.Sin(Server.NowMs / BotSweepMs), 2));
        Fire(charge, angle);
        Strike(charge, seat.Table.LiveBirds.Where(IsInBeam));
        Later(charge, BotShotSeconds, FireForBot);

        bool IsInBeam(Bird bird) =>
            bird is { IsOnScreen: true, Position: { } place } && Math.Abs(seat.AngleTo(place) - angle) <= BeamDegrees;
    }
}
