namespace Flockshot.LocalServer.Tables;

public enum BirdFamily
{
    Ordinary,

    /// <summary>Wears a ring; catching one catches all that do.</summary>
    Ringed,

    Bomb,

    /// <summary>Pays like an ordinary bird, but comes seldom.</summary>
    Treasure,

    /// <summary>Gives a weapon or a side game, and flies only if a feature has asked for its catches.</summary>
    Prize,

    Boss,
    SuperBoss,
}

public sealed record BirdKind
{
    public const int SameKindBomb = 551;
    public const int FullScreenBomb = 553;
    public const int SuperBoss = 451;

    public required int Type { get; init; }

    public BirdFamily Family { get; init; }

    public required int Rate { get; init; }

    public int? MaxRate { get; init; }

    /// <summary>For a bird whose side game draws the pay: the average, which sets the odds.</summary>
    public int? MeanRate { get; init; }

    public int Speed { get; init; } = 90;

    public int Weight { get; init; } = 1;

    public int Flock { get; init; } = 1;

    /// <summary>Half the side of the square that a bomb clears; 0 for the whole screen.</summary>
    public int Blast { get; init; }

    public Drop[] Drops { get; init; } = [];

    public bool IsBoss => Family is BirdFamily.Boss or BirdFamily.SuperBoss;

    /// <summary>Whether its catch takes other birds along.</summary>
    public bool IsChain => Family is BirdFamily.Bomb or BirdFamily.Ringed;

    public sealed record Drop(Reward Reward, double Chance = 1);
}
