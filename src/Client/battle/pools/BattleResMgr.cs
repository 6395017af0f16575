using System.Collections.Concurrent;

namespace Flockshot.Client;

/// <summary>Where the battle gets and returns its birds, bullets and effects. A pooled object is known by its template's name.</summary>
public sealed class BattleResMgr : ISingleton<BattleResMgr>
{
    // Worked out once a path, for cannon effects and for the rest; shared by every game in the process, as the answer depends on
    // nothing else. Keyed by the path alone and holding a class: the dictionaries keyed or filled by value tuples lack code compiled
    // ahead, and were compiled on the main thread in the first frame of a panel that shows a cannon.
    private static readonly ConcurrentDictionary<string, PackPlace> LocatedCannons = [];
    private static readonly ConcurrentDictionary<string, PackPlace> LocatedOthers = [];

    private readonly ObjectPool _opBirds = new();

    // The pool's name of each path, cut once: the table asks for coins, bullets and effects in every frame.
    private readonly Dictionary<string, string> _names = [];

    public void SetObjectPoolCacheTrans(Node trans) => _opBirds.TransCachePos = trans;

    /// <summary>Null when there is no such template. The caller gives the object its parent and its place.</summary>
    public Node? GetBattleObj(string strPathBird, ABResMgr.eABType eType = ABResMgr.eABType.E_NORMAL) =>
        _opBirds.CreateGameObj(NameOf(strPathBird), strPathBird, getBirdObj, eType);

    /// <summary>How many objects of a built-in template wait in the pool.</summary>
    public int FreeCount(string strPath) => _opBirds.FreeCount(NameOf(strPath));

    /// <summary>A free copy of a template that the caller has at hand, known by the template's name.</summary>
    public Node GetBattleObj(Node template) => _opBirds.CreateGameObj(template);

    public void DestroyBattleObj(Node? obj) => _opBirds.DestoryObj(obj);

    /// <summary>Always a new object, though it may be returned to the pool like any other.</summary>
    public Node? GetResObj(string strPath) => ObjectPool.Copy(Resources.Load<Node>(strPath));

    public void Clear() => _opBirds.Clears();

    private string NameOf(string path)
    {
        if (!_names.TryGetValue(path, out var name))
            _names[path] = name = path[(path.LastIndexOf('/') + 1)..];
        return name;
    }

    /// <summary>Cannon effects share a pack named after their folder; anything else has a pack of its own.</summary>
    internal static (string Pack, string Asset) LocateInPack(string path, ABResMgr.eABType eType)
    {
        var place = eType == ABResMgr.eABType.E_CANNON
            ? LocatedCannons.GetOrAdd(path, static path => new PackPlace(Locate(path, ABResMgr.eABType.E_CANNON)))
            : LocatedOthers.GetOrAdd(path, static path => new PackPlace(Locate(path, ABResMgr.eABType.E_NORMAL)));
        return place.Located;
    }

    /// <summary>Where a template lies among the packs, for all kinds but the cannons', which share a pack a folder.</summary>
    private static (string Pack, string Asset) Locate(string path, ABResMgr.eABType eType)
    {
        var (pack, asset) = (path.Split('/'), eType) switch
        {
            ([_], _) => ("", ""),
            ([_, .., var folder, var name], ABResMgr.eABType.E_CANNON) => (folder, name),
            (var steps, ABResMgr.eABType.E_CANNON) => ("", steps[^1]),
            (var steps, _) => (steps[^1], steps[^1]),
        };
        return (pack.Length > 0 ? pack.ToLowerInvariant() + AssetPack.Ending : "", asset);
    }

    private static Node? getBirdObj(string strPath, ABResMgr.eABType eType)
    {
        if (eType == ABResMgr.eABType.E_NORMAL)
            return Resources.Load<Node>(strPath);
        var (pack, asset) = LocateInPack(strPath, eType);
        return ABResMgr.Instance.LoadAsset<Node>(pack, eType, asset) ?? Resources.Load<Node>(strPath);
    }

    private sealed class PackPlace((string Pack, string Asset) located)
    {
        public (string Pack, string Asset) Located { get; } = located;
    }
}
