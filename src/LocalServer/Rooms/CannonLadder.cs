namespace Flockshot.LocalServer.Rooms;

/// <summary>The multiples of one kind of room in ascending order. The first is cannon level 1.</summary>
public sealed class CannonLadder(long[] multiples)
{
    public IReadOnlyList<long> Multiples => multiples;

    public int TopLevel => multiples.Length;

    public long MultipleOf(int level) => multiples[level - 1];

    /// <summary>The highest level whose multiple is not above the given one.</summary>
    public int LevelOf(long multiple) => Math.Max(1, multiples.Count(rung => rung <= multiple));
}
