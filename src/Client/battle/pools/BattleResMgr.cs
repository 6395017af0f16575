namespace Flockshot.Client;

/// <summary>Where the battle gets and returns its birds, bullets and effects. A pooled object is known by its template's name.</summary>
public sealed class BattleResMgr : ISingleton<BattleResMgr>
{
    private readonly ObjectPool _opBirds = new();

    public void SetObjectPoolCacheTrans(Node trans) => _opBirds.TransCachePos = trans;

    /// <summary>Null when there is no such template. The caller gives the object its parent and its place.</summary>
    public Node? GetBattleObj(string strPathBird, ABResMgr.eABType eType = ABResMgr.eABType.E_NORMAL) =>
        _opBirds.CreateGameObj(strPathBird[(strPathBird.LastIndexOf('/') + 1)..], strPathBird, getBirdObj, eType);

    public void DestroyBattleObj(Node? obj) => _opBirds.DestoryObj(obj);

    /// <summary>Always a new object, though it may be returned to the pool like any other.</summary>
    public Node? GetResObj(string strPath) => ObjectPool.Copy(Resources.Load<Node>(strPath));

    public void Clear() => _opBirds.Clears();

    /// <summary>Cannon effects share a pack named after their folder; anything else has a pack of its own.</summary>
    internal static (string Pack, string Asset) LocateInPack(string path, ABResMgr.eABType eType)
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
}
