using System.Security.Cryptography;

namespace Flockshot.LocalServer.Accounts;

/// <summary>Codes that prove a phone number. They live in memory, so that a refusal's rollback does not forget a wrong guess.</summary>
public sealed class VerifyCodes(LocalGameServer server)
{
    /// <summary>How long a phone waits for its next code. With five guesses to a code, that allows five guesses a minute.</summary>
    public static readonly TimeSpan BetweenCodes = TimeSpan.FromMinutes(1);

    /// <summary>How many codes go out in a minute to all numbers together.</summary>
    public const int CodesAMinute = 20;

    /// <summary>The texts that the inbox keeps: a real phone would have read the older ones.</summary>
    public const int MessagesKept = 50;

    public const int GuessesAllowed = 5;

    private const int Digits = 6;

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, (string Hash, DateTimeOffset Expires, int GuessesLeft)> _waiting = [];
    private readonly Dictionary<string, DateTimeOffset> _lastSent = [];
    private readonly Queue<DateTimeOffset> _sentInTheLastMinute = [];

    /// <summary>The file that stands in for the player's phone: each text message is a line at its end.</summary>
    public string InboxFile => Path.Combine(server.Options.DataFolder, "inbox.txt");

    /// <summary>Sends a new code, which takes the place of any earlier one; false, and nothing sent, while the number must wait.</summary>
    public bool Send(string mobile)
    {
        var now = server.Now;
        while (_sentInTheLastMinute.TryPeek(out var sent) && sent + Minute <= now)
            _sentInTheLastMinute.Dequeue();
        if (_sentInTheLastMinute.Count >= CodesAMinute || (_lastSent.TryGetValue(mobile, out var last) && now < last + BetweenCodes))
            return false;

        var code = RandomNumberGenerator.GetString("0123456789", Digits);
        Deliver($"{now:yyyy-MM-dd HH:mm:ss} {mobile} 您的验证码是 {code}");
        _waiting[mobile] = (Secrets.HashOf(code), now + Lifetime, GuessesAllowed);
        _lastSent[mobile] = now;
        _sentInTheLastMinute.Enqueue(now);
        foreach (var (number, _) in _lastSent.Where(entry => entry.Value + BetweenCodes <= now).ToList())
            _lastSent.Remove(number);
        return true;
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

    /// <summary>Adds a line to the inbox, which only its owner may read, and lets the oldest go.</summary>
    private void Deliver(string line)
    {
        var kept = File.Exists(InboxFile) ? File.ReadLines(InboxFile).TakeLast(MessagesKept - 1).ToList() : [];
        OwnerOnly.IfExists(InboxFile);
        using var inbox = new StreamWriter(InboxFile, OwnerOnly.Writing());
        foreach (var text in kept.Append(line))
            inbox.Write(text + "\n");
    }
}
