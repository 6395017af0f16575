namespace Flockshot.Client;

/// <summary>
/// Texts spelt once for each pair of small numbers, such as a cannon's type and the number of its bullet, and shared by every
/// thread. They are kept in arrays, not in one of the framework's dictionaries keyed by numbers or pairs of them: the code that
/// the game compiles ahead lacks those, so they were compiled on the main thread in the first frame that showed a cannon.
/// </summary>
internal sealed class SpeltOnce(Func<uint, int, string> spell)
{
    // Larger numbers are spelt each time; no cannon comes near.
    private const int Kept = 1 << 12;

    private readonly Lock _adding = new();
    private string?[][] _rows = [];

    public string Of(uint first, int second)
    {
        var rows = Volatile.Read(ref _rows);
        if (first < rows.Length && rows[first] is { } row && (uint)second < row.Length && row[second] is { } spelt)
            return spelt;

        return first < Kept && (uint)second < Kept ? Add(first, second) : spell(first, second);
    }

    private string Add(uint first, int second)
    {
        lock (_adding)
        {
            if (first < _rows.Length && _rows[first] is { } kept && second < kept.Length && kept[second] is { } spelt)
                return spelt;

            // Readers go on with the arrays as they were, and meet the new ones whole.
            var rows = Grown(_rows, (int)first + 1);
            var row = rows[first] = Grown(rows[first] ?? [], second + 1);
            row[second] = spelt = spell(first, second);
            Volatile.Write(ref _rows, rows);
            return spelt;
        }
    }

    private static T[] Grown<T>(T[] items, int length)
    {
        var grown = new T[Math.Max(items.Length, length)];
        items.CopyTo(grown, 0);
        return grown;
    }
}
