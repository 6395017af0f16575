namespace Flockshot.Client;

/// <summary>
/// A table's rows by id, and listed in the order in which their ids first appear. The list is kept as the rows load: read through
/// the dictionary's values instead, a table keyed by number would compile the framework's code for them in the frame that first asks.
/// </summary>
public sealed class TableRows
{
    private readonly OrderedDictionary<int, IVoBase> _byId = [];
    private readonly List<IVoBase> _values = [];

    public IReadOnlyDictionary<int, IVoBase> ById => _byId;

    public IReadOnlyList<IVoBase> Values => _values;

    /// <summary>A row whose id is there already takes the earlier one's place.</summary>
    public void Set(int id, IVoBase row)
    {
        if (_byId.TryAdd(id, row))
        {
            _values.Add(row);
            return;
        }

        _values[_byId.IndexOf(id)] = row;
        _byId[id] = row;
    }
}
