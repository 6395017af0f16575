namespace Flockshot.LocalServer.Rooms;

/// <summary>The multiples of one kind of room in ascending order. The first is cannon level 1.</summary>
public sealed class CannonLadder(CannonLadder.Rung[] rungs)
{
    public IReadOnlyList<Rung> Rungs => rungs;

    public IReadOnlyList<long> Multiples { get; } = [.. rungs.Select(rung => rung.Multiple)];

    public int TopLevel => rungs.Length;

    public long MultipleOf(int level) => rungs[level - 1].Multiple;

    /// <summary>The highest level whose multiple is not above the given one.</summary>
    public int LevelOf(long multiple) => Math.Max(1, rungs.Count(rung => rung.Multiple <= multiple));

    /// <summary>A multiple, with what unlocking it costs and pays.</summary>
    public sealed record Rung
    {
        public required long Multiple { get; init; }

        public int Diamonds { get; init; }

        public Reward Reward { get; init; } = Reward.None;
    }
}
