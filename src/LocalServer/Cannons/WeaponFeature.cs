using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Cannons;

/// <summary>A weapon that a bird carries. Its messages go to every seat as replies, and book nothing: catch notices do that.</summary>
public abstract class WeaponFeature(int birdType, uint announcement) : Feature
{
    /// <summary>Seconds that the item takes from the bird to the cannon.</summary>
    protected const double ArrivalSeconds = 2;

    protected TablesFeature Tables => Server.Feature<TablesFeature>();

    public override void Register(Routes routes)
    {
        Tables.OnPrize(birdType, prize =>
        {
            if (Charge.Award(prize, announcement, Server.Random) is { } charge)
                Begin(charge);
        });
        routes.On<SeatLeft>(left => HeldBy(left.Seat)?.Settle());
    }

    private protected abstract void Begin(Charge charge);

    private protected Charge? HeldBy(Seat seat) => Charge.Of(seat, birdType);

    /// <summary>Does something later, unless the weapon is over by then.</summary>
    private protected void Later(Charge charge, double seconds, Action<Charge> step) => Server.After(TimeSpan.FromSeconds(seconds), () =>
    {
        if (charge.IsHeld)
            step(charge);
    });
}
