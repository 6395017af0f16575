namespace Flockshot.LocalServer;

/// <summary>The cookie is the user id, a dot and a secret, of which only the hash is stored.</summary>
internal sealed class LoginCookie
{
    public const string Name = "session";

    public string Hash { get; set; } = "";

    public static string Issue(Player player)
    {
        var secret = Secrets.NewToken();
        player.State<LoginCookie>().Hash = Secrets.HashOf(secret);
        return $"{player.Uid}.{secret}";
    }

    public static Player? PlayerOf(LocalGameServer server, string? cookie) =>
        cookie?.Split('.') is [var id, var secret] && int.TryParse(id, out var uid) && server.Players.Find(uid) is { } player
        && Secrets.Matches(secret, player.State<LoginCookie>().Hash)
            ? player
            : null;
}
