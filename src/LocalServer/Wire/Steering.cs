namespace Flockshot.LocalServer;

/// <summary>How tests make the wire misbehave, and watch it. Call it from outside <see cref="LocalGameServer.Run"/>.</summary>
public sealed class Steering(LocalGameServer server)
{
    private readonly Dictionary<uint, TimeSpan> _delays = [];
    private readonly Dictionary<uint, Action<GameRequest>> _overrides = [];

    /// <summary>Raised under the server's lock for each request of a game connection, before its handler.</summary>
    public event Action<GameRequest>? Received;

    /// <summary>While set, game connections stay open but everything on them is lost, both ways.</summary>
    public bool Silent { get; set; }

    /// <summary>While set, it is given each outgoing frame, under the server's lock, and a way to write to that connection later.</summary>
    public Action<byte[], Action<byte[]>>? Carrier { get; set; }

    /// <summary>While set, it rewrites the body of each answer to an HTTP post.</summary>
    public Func<byte[], byte[]>? RewritePosts { get; set; }

    /// <summary>Keeps the server from handling anything until the work is done.</summary>
    public void HoldStill(Action work)
    {
        using var held = server.Enter();
        work();
    }

    /// <summary>Closes every game connection, in good order or with a reset.</summary>
    public void DropLinks(bool reset = false) => ForEachSession(reset ? session => session.Reset() : session => session.CloseNow());

    /// <summary>Writes bytes to every game connection as they are; <see cref="Frame.Build"/> makes well-formed ones.</summary>
    public void SendRaw(byte[] bytes) => ForEachSession(session => session.Write(bytes));

    /// <summary>Holds back the replies to a base command by the server's clock; null ends that.</summary>
    public void DelayReplies(uint baseCommand, TimeSpan? delay)
    {
        using var held = server.Enter();
        if (delay is { } span)
            _delays[Frame.ReplyBits | baseCommand] = span;
        else
            _delays.Remove(Frame.ReplyBits | baseCommand);
    }

    /// <summary>Handles a base command in place of its feature; null gives it back.</summary>
    public void Override(uint baseCommand, Action<GameRequest>? handler)
    {
        using var held = server.Enter();
        if (handler is null)
            _overrides.Remove(baseCommand);
        else
            _overrides[baseCommand] = handler;
    }

    public void RefuseNext(uint baseCommand, Refusal refusal) => Override(baseCommand, _ =>
    {
        Override(baseCommand, null);
        throw refusal;
    });

    /// <summary>Plays dead: connections end and new ones are refused, on the game port and over HTTP.</summary>
    public void StopListening()
    {
        server.Game.Stop();
        server.Web.Stop();
        DropLinks();
    }

    /// <summary>Listens again, on the same ports.</summary>
    public void StartListening()
    {
        server.Game.Start();
        server.Web.Start();
    }

    /// <summary>
    /// Whether nothing is under way between the server and the client whose latest connection is described: the server has handled
    /// all that it sent, it has received all that the server sent, and both agree on whether the connection is open.
    /// </summary>
    public bool IsAtRest((int Port, bool Open, long Sent, long Received) client)
    {
        // Asked again and again while a journey's clock waits for the wire, so it reads the sessions without copying them.
        using var held = server.Enter();
        Session? session = null;
        foreach (var open in server.Sessions.Held)
        {
            if (open.HasUnreadInput)
                return false;
            session ??= open.RemotePort == client.Port ? open : null;
        }

        return session is null ? !client.Open : client.Open && session.BytesHandled == client.Sent && session.BytesSent == client.Received;
    }

    internal TimeSpan? DelayOf(uint commandId) => _delays.TryGetValue(commandId, out var delay) ? delay : null;

    /// <summary>Shows a request to the watchers, and gives the handler that overrides its feature, if there is one.</summary>
    internal Action<GameRequest>? Inspect(GameRequest request)
    {
        Received?.Invoke(request);
        return _overrides.GetValueOrDefault(request.BaseCommand);
    }

    private void ForEachSession(Action<Session> action)
    {
        using var held = server.Enter();
        foreach (var session in server.Sessions.All)
            action(session);
    }
}
