namespace Flockshot.Client;

/// <summary>Reads the wire's lists of [prop id, count].</summary>
public static class PropPairs
{
    /// <summary>The pairs in order. An absent list is empty, and an entry without a count is passed over.</summary>
    public static IEnumerable<(uint Id, uint Count)> Of(uint[][]? pairs) =>
        (pairs ?? []).Where(pair => pair is { Length: >= 2 }).Select(pair => (pair[0], pair[1]));
}
