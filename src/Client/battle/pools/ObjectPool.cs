using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

/// <summary>Keeps finished objects, hidden under one node, and hands them out again by name.</summary>
public sealed class ObjectPool
{
    /// <summary>Before a name, that of the node under which the free objects of that name wait.</summary>
    public const string HolderPrefix = "Free ";

    private readonly Dictionary<string, List<Node>> _dicPool = [];

    // What the lists hold, so that giving an object back needs no search of its list.
    private readonly HashSet<Node> _free = [];

    // Under the cache node, the free objects of each name wait under a node of their own, named apart from them, since it
    // stays shown.
    private readonly Dictionary<string, Node> _holders = [];
    private Node? _transCachePos;

    /// <summary>The node under which free objects wait.</summary>
    public Node? TransCachePos { get => _transCachePos.OrNull(); set => _transCachePos = value; }

    public Node CreateGameObj(Node template) => TakeFrom(ListOf(template.Name)) ?? Copy(template);

    public Node CreateGameObj(Node template, Vector3 position, Vector3 rotation)
    {
        var gameObj = CreateGameObj(template);
        gameObj.Position = position;
        gameObj.Rotation = rotation;
        return gameObj;
    }

    /// <summary>A free object of that name, or a new one from the template that <paramref name="act"/> loads, if there is one.</summary>
    public Node? CreateGameObj(string strResName, string strResPath, Func<string, ABResMgr.eABType, Node?> act, ABResMgr.eABType eType) =>
        (_dicPool.TryGetValue(strResName, out var free) ? TakeFrom(free) : null) ?? Copy(act(strResPath, eType));

    /// <summary>Takes an object back.</summary>
    public void DestoryObj(Node? gameObj)
    {
        if (!gameObj.IsAlive())
            return;
        var free = ListOf(gameObj.Name);
        gameObj.SetParent(HolderOf(gameObj.Name), keepWorld: false);
        gameObj.SetActive(false);
        if (_free.Add(gameObj))
            free.Add(gameObj);
    }

    /// <summary>How many objects of a name wait to be handed out; one destroyed meanwhile still counts.</summary>
    public int FreeCount(string name) => _dicPool.TryGetValue(name, out var free) ? free.Count : 0;

    /// <summary>Forgets the free objects of one name without destroying them.</summary>
    public bool Clear(string strResPath)
    {
        if (!_dicPool.Remove(strResPath, out var free))
            return false;
        _free.ExceptWith(free);
        return true;
    }

    public void Clears()
    {
        foreach (var gameObj in _dicPool.Values.SelectMany(free => free).Where(gameObj => gameObj.IsAlive()))
            gameObj.Destroy();
        _dicPool.Clear();
        _free.Clear();
    }

    /// <summary>A copy that keeps its template's name, under which the pool will know it.</summary>
    [return: NotNullIfNotNull(nameof(template))]
    internal static Node? Copy(Node? template)
    {
        if (template is null)
            return null;
        var copy = template.Instantiate();
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>
    /// Where objects of a name wait: their own node under the cache node, so that the one given back last is its last child.
    /// A table holds thousands of free coins; were they all the cache node's children, taking an amount from among them
    /// would search and shift that list.
    /// </summary>
    private Node? HolderOf(string name)
    {
        if (TransCachePos is not { } cache)
            return null;

        if (!_holders.TryGetValue(name, out var holder) || !holder.IsAlive() || holder.Parent != cache)
            _holders[name] = holder = new Node(HolderPrefix + name, cache);
        return holder;
    }

    /// <summary>The object given back last, which is also the last child of its holder: taking it shifts neither list.</summary>
    private Node? TakeFrom(List<Node> free)
    {
        while (free is [.., var last])
        {
            free.RemoveAt(free.Count - 1);
            _free.Remove(last);
            if (!last.IsAlive())
                continue;
            last.SetActive(true);
            return last;
        }

        return null;
    }

    private List<Node> ListOf(string name) => _dicPool.TryGetValue(name, out var free) ? free : _dicPool[name] = [];
}
