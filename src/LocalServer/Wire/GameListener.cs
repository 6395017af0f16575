/*
 * Listens on the loopback address, opens a session for each accepted socket and runs the handler
 * for a session's command. Start launches the Accept loop in the background, and the loop goes on
 * while _listener is still its own listener, so Stop ends it by clearing that field. Handle relies
 * on its caller for the server's lock, while Accept enters the server itself before it opens a
 * session.
 */
using System.Net;
using System.Net.Sockets;

namespace Flockshot.LocalServer;

/// <summary>Accepts game connections and gives each frame to the feature that handles its command.</summary>
internal sealed class GameListener(LocalGameServer server, int port)
{
    private TcpListener? _listener;

    public int Port { get; private set; } = port;

    public void Start()
    {
        if (_listener is not null)
            return;

        var listener = new TcpListener(IPAddress.Loopback, Port);
        try
        {
            listener.Start();
        }
        catch (SocketException exception)
        {
            throw new IOException($"Cannot listen on port {Port}.", exception);
        }

        // Set before the loop starts, which would otherwise find another value and end at once.
        _listener = listener;
        // Port 0 lets the system choose, so the real port is read back.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(() => Accept(listener));
    }

    public void Stop()
    {
        _listener?.Dispose();
        _listener = null;
    }

    /// <summary>The caller holds the server's lock.</summary>
    public void Handle(Session session, uint commandId, byte[] body)
    {
        // The XOR takes the request bit off: 0x0100817D becomes 0x817D.
        var request = new GameRequest(session, commandId ^ Frame.RequestBits, body);
        var refusal = server.Attempt($"Command 0x{commandId:X8}", () =>
        {
            var handler = server.Steering.Inspect(request)
                ?? server.Routes.Commands.GetValueOrDefault(request.BaseCommand)
                ?? throw server.Unknown.Refuse($"command 0x{commandId:X8}");
            handler(request);
        });
        if (refusal is not null)
            server.Attempt("A refusal", () => request.Reply(refusal.Body));
    }

    private async Task Accept(TcpListener listener)
    {
        while (_listener == listener)
        {
            try
            {
                var socket = await listener.AcceptSocketAsync();
                using (server.Enter())
                {
                    // Stop may have run since the accept, so the socket is closed unless this
                    // listener is still the current one.
                    if (_listener == listener)
                        server.Sessions.Open(socket);
                    else
                        socket.Dispose();
                }
            }
            catch (Exception exception) when (exception is SocketException or InvalidOperationException)
            {
                // Either the listener has stopped, which ends the loop, or one caller gave up while connecting.
            }
        }
    }
}
