namespace Flockshot.Client;

/// <summary>The pairs of prop id and count that a reward or bag sends as short arrays.</summary>
public static class PropPairs
{
    /// <summary>The pairs in order. An absent list is empty, and an entry without a count is passed over.</summary>
    /// <remarks>
    /// A loop, not a query: the precompiled code lacks queries over value tuples, which would be compiled in the frame that first
    /// shows a reward.
    /// </remarks>
    public static (uint Id, uint Count)[] Of(uint[][]? pairs)
    {
        var count = 0;
        foreach (var pair in pairs ?? [])
            count += pair is { Length: >= 2 } ? 1 : 0;
        if (count == 0)
            return [];

        var found = new (uint Id, uint Count)[count];
        count = 0;
        foreach (var pair in pairs!)
        {
            if (pair is { Length: >= 2 })
                found[count++] = (pair[0], pair[1]);
        }

        return found;
    }
}
