namespace Flockshot.LocalServer.BoardGame;

/// <summary>What data/board.json holds: the three boards of the dice game, the kinds of their grids, and the activity's ring.</summary>
public sealed class BoardData
{
    public Dictionary<int, LevelData> Levels { get; init; } = [];

    /// <summary>The grid kinds by their number on the map: how often each is laid, and what landing on it wins at scale 1.</summary>
    public Dictionary<int, GridKind> Kinds { get; init; } = [];

    public EventOdds Events { get; init; } = new();

    public RingData Activity { get; init; } = new();
}

/// <param name="Ticket">Diamonds to a roll.</param>
/// <param name="Scale">Multiplies the prizes of the grids.</param>
/// <param name="Finish">The prize for reaching the end.</param>
public sealed record LevelData(int Ticket, int Scale, Reward Finish);

public sealed record GridKind(int Weight, Reward? Prize);

/// <summary>Per cent of landings after which the next roll is free, or throws two or three dice.</summary>
public sealed record EventOdds(int Free = 0, int TwoDice = 0, int ThreeDice = 0);

/// <param name="Table">The prizes that the ring's tiles name by key.</param>
/// <param name="LapPrize">The least and the most silver coupons for coming round to the start.</param>
public sealed record RingData(int Ticket = 0, Dictionary<int, Reward>? Table = null, int[]? LapPrize = null);

/// <summary>A player's boards, one to a level; the activity's ring is the level <see cref="BoardGameFeature.Ring"/>.</summary>
public sealed class Boards
{
    public Dictionary<int, Board> ByLevel { get; set; } = [];
}

public sealed class Board
{
    /// <summary>The grid kinds from place 0 (unused) to 98; on the ring the 19 tiles' prize keys.</summary>
    public int[] Map { get; set; } = [];

    public int Floor { get; set; }

    /// <summary>How the next roll goes: 0 one die, 1 two dice, 2 three dice, 4 one free die.</summary>
    public int Next { get; set; }

    /// <summary>All won on this board so far.</summary>
    public Reward Won { get; set; } = Reward.None;

    public int Rolls { get; set; }

    public long StartedAt { get; set; }
}

/// <summary>Whether today's free roll has been taken.</summary>
public sealed class FreeRoll
{
    public bool Taken { get; set; }
}
