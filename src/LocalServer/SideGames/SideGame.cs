namespace Flockshot.LocalServer.SideGames;

/// <summary>The one side game that a seat is playing. A player's is stored, so that it is paid even after a restart.</summary>
public sealed class SideGame
{
    /// <summary>The bird that opened it; 0 when no game is running.</summary>
    public int BirdType { get; set; }

    public Currency Currency { get; set; }

    /// <summary>The multiple of the bullet that caught the bird.</summary>
    public long Stake { get; set; }

    /// <summary>What ending now would pay, in stakes.</summary>
    public int Won { get; set; }

    /// <summary>What was drawn at the catch: the row of the cards' table, or the smash that finds the dragon.</summary>
    public int Draw { get; set; }

    public int Smashes { get; set; }

    public DateTimeOffset LastMove { get; set; }

    public Reward Worth(int stakes) => Reward.Of(Currency, stakes * Stake);
}
