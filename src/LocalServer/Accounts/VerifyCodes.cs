using System.Security.Cryptography;

namespace Flockshot.LocalServer.Accounts;

/// <summary>Codes that prove a phone number. They live in memory, so that a refusal's rollback does not forget a wrong guess.</summary>
public sealed class VerifyCodes(LocalGameServer server)
{
    private const int Digits = 6;
    private const int GuessesAllowed = 5;

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private readonly Dictionary<string, (string Hash, DateTimeOffset Expires, int GuessesLeft)> _waiting = [];

    /// <summary>The file that stands in for the player's phone: each text message is a line at its end.</summary>
    public string InboxFile => Path.Combine(server.Options.DataFolder, "inbox.txt");

    /// <summary>Sends a new code, which takes the place of any earlier one.</summary>
    public void Send(string mobile)
    {
        var code = RandomNumberGenerator.GetString("0123456789", Digits);
        File.AppendAllText(InboxFile, $"{server.Now:yyyy-MM-dd HH:mm:ss} {mobile} 您的验证码是 {code}\n");
        _waiting[mobile] = (Secrets.HashOf(code), server.Now + Lifetime, GuessesAllowed);
    }

    /// <summary>Whether the code is the right one. That uses it up, so check everything else first.</summary>
    public bool Redeem(string mobile, string code)
    {
        if (!_waiting.Remove(mobile, out var sent) || sent.Expires <= server.Now)
            return false;
        if (Secrets.Matches(code, sent.Hash))
            return true;

        if (sent.GuessesLeft > 1)
            _waiting[mobile] = sent with { GuessesLeft = sent.GuessesLeft - 1 };
        return false;
    }
}
