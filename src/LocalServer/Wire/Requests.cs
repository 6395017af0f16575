namespace Flockshot.LocalServer;

/// <summary>A request with a JSON body, from the game connection or over HTTP.</summary>
public abstract class Request(byte[] body) : JsonFields(Parse(body))
{
    /// <summary>Who asks; null on an anonymous route when nobody has signed in.</summary>
    public abstract Player? Caller { get; }

    public Player Player => Caller ?? throw Refusal.NotSignedIn();

    /// <summary>Answers with an anonymous object, a dictionary or a JsonObject, as it is at this moment.</summary>
    public abstract void Reply(object body);
}

/// <summary>A frame of the game connection. It gets no answer unless its handler replies or refuses.</summary>
public sealed class GameRequest(Session session, uint baseCommand, byte[] body) : Request(body)
{
    public Session Session => session;

    public uint BaseCommand => baseCommand;

    public override Player? Caller => session.Player;

    public override void Reply(object body) => session.Send(baseCommand, body);
}

/// <summary>A POST to the account and order service. Without a reply it is answered with an empty object.</summary>
public sealed class PostRequest(LocalGameServer server, string? cookie, byte[] body) : Request(body)
{
    public override Player? Caller => LoginCookie.PlayerOf(server, cookie);

    internal byte[] Answer { get; private set; } = "{}"u8.ToArray();

    internal string? NewCookie { get; private set; }

    public override void Reply(object body) => Answer = Json.ToBytes(body);

    /// <summary>Sets the login cookie that later requests prove themselves with. The player's earlier one stops working.</summary>
    public void SignIn(Player player) => NewCookie = LoginCookie.Issue(player);
}
