/*
 * Gives table tests a running server with a fixed seed, a clock that moves only when told, and
 * guests that sign in by player id. The constructor starts the server and adds the sign-in
 * command, after which Connect may be used; Dispose takes everything down again.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Client.Tests;

/// <summary>A seeded server on a stepped clock, whose players connect as <see cref="Guest"/>s.</summary>
public abstract class TableServerTest : StageTest
{
    private readonly List<Guest> _guests = [];

    /// <summary>
    /// The optional function receives the default options and returns the ones to start with, so a
    /// test can change a few and keep the rest.
    /// </summary>
    protected TableServerTest(Func<ServerOptions, ServerOptions>? adjust = null)
    {
        var options = new ServerOptions { DataFolder = Path.Combine(DataFolder, "server"), Time = Time, Seed = 7, OnError = Log.Error };
        Server = LocalGameServer.Start(adjust?.Invoke(options) ?? options);
        Server.Routes.AnonymousCommand(
            Guest.SignIn, request => Server.Sessions.SignIn(request.Session, Server.Players.Find(request.Int("uid"))!));
    }

    protected LocalGameServer Server { get; }

    protected TablesFeature Tables => Server.Feature<TablesFeature>();

    protected TableSteering Steering => Tables.Steering;

    /// <summary>
    /// The server goes before the base because it uses the base's clock and a folder below the
    /// base's DataFolder.
    /// </summary>
    public override void Dispose()
    {
        Server.Dispose();
        _guests.ForEach(guest => guest.Dispose());
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Passing a player connects that same account again. Reconnections count in the list as well,
    /// so names may skip a number but do not repeat: after guest0 to guest2 and one reconnection
    /// comes guest4.
    /// </summary>
    protected Guest Connect(Player? player = null)
    {
        _guests.Add(new Guest(Server, player ?? Server.Players.Create($"guest{_guests.Count}")));
        return _guests[^1];
    }

    protected Guest SeatedAlone()
    {
        Steering.Solitude();
        var guest = Connect();
        guest.SitDown();
        return guest;
    }

    protected long CoinsOf(Guest guest)
    {
        guest.Listen();
        return Server.Run(() => guest.Player.Balance(Currency.Coin));
    }

    /// <summary>
    /// Counts ten ticks to the second, which must match TickInterval: Pass(30) makes 300 steps.
    /// Time goes tick by tick rather than in one leap.
    /// </summary>
    protected void Pass(double seconds)
    {
        for (var tick = 0; tick < Math.Round(seconds * 10); tick++)
            Time.Advance(LocalGameServer.TickInterval);
    }
}
