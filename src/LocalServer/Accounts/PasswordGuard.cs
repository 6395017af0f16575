namespace Flockshot.LocalServer.Accounts;

/// <summary>
/// Checks passwords outside the server's lock, so that a slow hash holds up nobody else, and slows down whoever guesses: after a
/// few wrong guesses against an account or a phone number, each further guess waits twice as long as the one before. The counts
/// live in memory, as the verify codes do, so that a refusal's rollback does not forget a wrong guess.
/// </summary>
public sealed class PasswordGuard(LocalGameServer server)
{
    /// <summary>The code of the refusal while guesses wait; the client shows its description.</summary>
    public const int TooManyGuesses = 7;

    public const int FreeGuesses = 5;

    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(15);

    private const int KeysBeforePruning = 10_000;

    // Enough doublings to pass the longest wait, and few enough that the shift cannot overflow.
    private const int MostDoublings = 16;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, (int Failures, DateTimeOffset Until)> _failures = [];

    /// <summary>
    /// Whether the password matches the hash. Call it outside <see cref="LocalGameServer.Run"/>. While one of the keys waits it
    /// refuses without looking; a guess counts against every key until it has proved right, so that guesses made side by side
    /// cannot slip past the count together.
    /// </summary>
    public bool Verify(IReadOnlyCollection<string> keys, string password, string? hash)
    {
        if (server.HoldsTheLock)
            throw new InvalidOperationException("A password is checked outside the server's lock.");

        lock (_lock)
        {
            var now = server.Now;
            if (keys.Select(key => _failures.GetValueOrDefault(key).Until).Max() is var until && until > now)
                throw new Refusal(TooManyGuesses, $"密码错误次数过多，请{Math.Ceiling((until - now).TotalMinutes)}分钟后再试");

            Prune(now);
            foreach (var key in keys)
                _failures[key] = Counted(_failures.GetValueOrDefault(key).Failures + 1, now);
        }

        var matches = Passwords.Matches(password, hash);
        if (matches)
        {
            lock (_lock)
            {
                foreach (var key in keys)
                    _failures.Remove(key);
            }
        }

        return matches;
    }

    /// <summary>The count after a failure, and until when the next guess must wait.</summary>
    private static (int, DateTimeOffset) Counted(int failures, DateTimeOffset now) => (failures, failures < FreeGuesses
        ? DateTimeOffset.MinValue
        : now + TimeSpan.FromTicks(Math.Min(FirstWait.Ticks << Math.Min(failures - FreeGuesses, MostDoublings), LongestWait.Ticks)));

    private void Prune(DateTimeOffset now)
    {
        if (_failures.Count < KeysBeforePruning)
            return;

        foreach (var (key, _) in _failures.Where(entry => entry.Value.Until + LongestWait < now).ToList())
            _failures.Remove(key);
    }
}
