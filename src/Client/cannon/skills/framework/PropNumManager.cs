/*
 * Merges prop counts by id, after Plain has mapped bound ids to plain ones. Both overloads collect
 * in a shared list, cleared at the start of each call, and return a new outer array.
 */
namespace Flockshot.Client;

/// <summary>Folds the counts of bound props onto their plain twins, in the order in which each kind first appears.</summary>
public sealed class PropNumManager : ISingleton<PropNumManager>
{
    private const uint BoundOffset = 1000;

    private readonly List<Prop> pPropsList = [];
    private readonly List<uint[]> pPropsArray = [];

    public static bool IsPair(uint[]? entry) => entry is [_, _, ..];

    public uint[][] GetPropNoBind(uint[][] pairs)
    {
        pPropsArray.Clear();
        foreach (var pair in pairs.Where(IsPair))
        {
            var id = Plain(pair[0]);
            if (pPropsArray.Find(known => known[0] == id) is { } twin)
                twin[1] += pair[1];
            else
                pPropsArray.Add([id, pair[1]]);
        }

        return [.. pPropsArray];
    }

    /// <summary>Changes the given records themselves.</summary>
    public Prop[] GetPropNoBind(Prop[] props)
    {
        pPropsList.Clear();
        // The first record of a kind takes on the later counts, so a second pass over the same
        // array adds them again: 2 of 1005 and 3 of 5 give 5, then 8.
        foreach (var prop in props)
        {
            prop.ID = Plain(prop.ID);
            if (pPropsList.Find(known => known.ID == prop.ID) is { } twin)
                twin.Count += prop.Count;
            else
                pPropsList.Add(prop);
        }

        return [.. pPropsList];
    }

    /// <summary>
    /// Both ends are excluded: 1001 becomes 1 and 1999 becomes 999, while 1000 and 2000 stay.
    /// </summary>
    private static uint Plain(uint id) => id is > BoundOffset and < 2 * BoundOffset ? id - BoundOffset : id;
}
