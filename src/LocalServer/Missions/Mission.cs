namespace Flockshot.LocalServer.Missions;

/// <summary>What a mission counts. The numbers are the wire's.</summary>
public enum Goal
{
    CatchAny = 0,
    CatchKind = 1,
    GainCoins = 2,
    GainDiamonds = 3,
    UseFreeze = 4,
    UseSummon = 5,
    UseRage = 6,
    SpendDiamonds = 10,
    UseGreenShell = 11,
    UseSpeed = 18,
}

public sealed record Mission
{
    public required int Id { get; init; }

    public required Goal Goal { get; init; }

    /// <summary>The type of bird, for <see cref="Goal.CatchKind"/>.</summary>
    public int Bird { get; init; }

    public required int Need { get; init; }

    /// <summary>The activity points that its claim brings.</summary>
    public int Points { get; init; }

    public Reward Reward { get; init; } = Reward.None;

    public string Text { get; init; } = "";

    public bool Counts(Deed deed) => deed.Goal == Goal && deed.Bird == Bird;

    public object ToWire(int list, long done, bool claimed) => new
    {
        tid = Id,
        dt = list,
        tp = (int)Goal,
        idx = Bird,
        c = Need,
        cp = done,
        rz = claimed ? 1 : 0,
        at = Points,
        rw = Reward.ToShort(),
        dc = Text,
    };
}
