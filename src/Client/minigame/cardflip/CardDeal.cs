namespace Flockshot.Client;

/// <summary>Deals the five faces of a game that is already decided.</summary>
public static class CardDeal
{
    public const int Flips = 5;

    private const int FewestMatches = 2;
    private const int CoinSides = 100;

    public static bool IsPlayable(int kind, int matches) => CardBase.IsFace(kind) && matches is >= FewestMatches and <= Flips;

    /// <summary>The faces in the order in which they are revealed; exactly <paramref name="matches"/> of them are the kind.</summary>
    public static int[] Faces(int kind, int matches)
    {
        var (x, y) = kind switch { 1 => (2, 3), 2 => (1, 3), _ => (2, 1) };
        int[] misses = (Flips - matches) switch
        {
            0 => [],
            1 => [TossIsOdd() ? y : x],
            2 => [x, y],
            _ => [x, y, TossIsOdd() ? x : y],
        };

        var faces = Enumerable.Repeat(kind, Flips).ToArray();
        foreach (var miss in misses)
        {
            int position;
            do
                position = Rng.Range(0, Flips);
            while (faces[position] != kind);
            faces[position] = miss;
        }

        return faces;
    }

    private static bool TossIsOdd() => Rng.Range(0, CoinSides) % 2 == 1;
}
