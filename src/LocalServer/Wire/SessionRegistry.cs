using System.Net.Sockets;

namespace Flockshot.LocalServer;

/// <summary>The open game connections: at most one to an account.</summary>
public sealed class SessionRegistry(LocalGameServer server)
{
    private const uint MultipleLogin = 0x8073;

    // A client that is thrown out hangs up by itself. Closing first would look like a lost link, and it would reconnect.
    private static readonly TimeSpan TimeToHangUp = TimeSpan.FromSeconds(10);

    private readonly List<Session> _open = [];

    public List<Player> Online => server.Run(() => _open.Select(session => session.Player).OfType<Player>().ToList());

    internal IReadOnlyList<Session> All => [.. _open];

    /// <summary>The open sessions themselves, for a caller that holds the server's lock and changes nothing while it reads.</summary>
    internal List<Session> Held => _open;

    /// <summary>Gives the account to a session whose credentials the caller has checked. One that had it before is thrown out.</summary>
    public void SignIn(Session session, Player player) => server.Run(() =>
    {
        if (session.Player == player)
            return;

        SignOut(session);
        if (player.Session is { } earlier)
        {
            SignOut(earlier);
            earlier.Push(MultipleLogin, new { });
            server.After(TimeToHangUp, earlier.Close);
        }

        Link(session, player, linked: true);
        server.OnRollback(() => Link(session, player, linked: false));
        player.CatchUpWithToday();
        server.Publish(new PlayerSignedIn(player));
    });

    internal void Open(Socket socket)
    {
        var session = new Session(server, socket);
        if (_open.Count(other => other.RemoteAddress.Equals(session.RemoteAddress)) >= server.Options.ConnectionsPerAddress)
        {
            socket.Dispose();
            return;
        }

        _open.Add(session);
        session.Start();
    }

    internal void Forget(Session session)
    {
        _open.Remove(session);
        if (session.Player is not { } player)
            return;

        Link(session, player, linked: false);
        server.Attempt("A disconnect", () => server.Publish(new PlayerDisconnected(player)));
    }

    internal void CloseAll()
    {
        foreach (var session in All)
            session.CloseNow();
    }

    private static void Link(Session session, Player player, bool linked) =>
        (session.Player, player.Session) = linked ? (player, session) : (null, null);

    private void SignOut(Session session)
    {
        if (session.Player is not { } player)
            return;

        Link(session, player, linked: false);
        server.OnRollback(() => Link(session, player, linked: true));
        server.Publish(new PlayerDisconnected(player));
    }
}
