namespace Flockshot.LocalServer.Tables;

/// <summary>A shot that has been paid for. What it catches pays its multiple, and its cost sets the odds.</summary>
public sealed record Bullet(long Multiple, long Cost)
{
    /// <summary>The share of all stakes that comes back as winnings.</summary>
    public const double Return = 0.96;

    /// <summary>A seat numbers its shots from 0, and starts again after this many.</summary>
    public const int Indices = 1001;

    /// <summary>The odds of catching birds with this total rate.</summary>
    public double OddsAgainst(long rate) => Return * Cost / Multiple / rate;
}

/// <summary>A hit on a bomb, with the roll that is held against the rate of all that it turns out to reach.</summary>
internal sealed record Blast(Bird Bomb, Bullet Bullet, double Roll);
