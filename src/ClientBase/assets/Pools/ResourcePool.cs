namespace Flockshot.Client;

/// <summary>
/// Pooled copies of templates that show for a while. Callers reach their copies through the callbacks of the pool that they
/// get back. The host hangs under the scene's canvas and goes with it; the pools go on under the next one.
/// </summary>
public sealed class ResourcePool : Component
{
    private static readonly Dictionary<string, Node> _resources = [];
    private static readonly Dictionary<Node, TemplatePool> _resPools = [];
    private static readonly List<TemplatePool> _activePools = [];
    private static ResourcePool? _current;

    static ResourcePool() => Stage.Created += static () =>
    {
        _resources.Clear();
        _resPools.Clear();
        _activePools.Clear();
        _current = null;
    };

    /// <summary>The host, made on first use.</summary>
    public static ResourcePool Instantiate => _current = _current.OrNull()
        ?? new Node(nameof(ResourcePool), Node.FindActive("Canvas")) { SurvivesSceneLoads = true }.Add<ResourcePool>();

    /// <summary>Null when the path names no template.</summary>
    public static TemplatePool? Activate(string path, float duration, float delay, bool autoHide, Node? parent)
    {
        if ((_resources.GetValueOrDefault(path) ?? FS.Load<Node>(path)) is { } template)
            return Activate(_resources[path] = template, duration, delay, autoHide, parent);

        Log.Error($"加载资源错误 Path:{path}");
        return null;
    }

    /// <summary>A template's first use fixes the parent of all its copies.</summary>
    public static TemplatePool Activate(Node obj, float duration, float delay, bool autoHide, Node? parent)
    {
        var host = Instantiate;
        if (!_resPools.TryGetValue(obj, out var pool))
        {
            _resPools[obj] = pool = new TemplatePool(obj);
            pool.SetParent(parent ?? host.Node);
        }

        pool.Activate(duration, delay, autoHide);
        if (!_activePools.Contains(pool))
            _activePools.Add(pool);
        return pool;
    }

    public static TemplatePool? Activate(string path, Node? parent) => Activate(path, 0, 0, false, parent);

    public static TemplatePool? Activate(string path, float duration, Node? parent) => Activate(path, duration, 0, false, parent);

    public static TemplatePool? Activate(string path, float duration, float delay, Node? parent) =>
        Activate(path, duration, delay, false, parent);

    public static TemplatePool Activate(Node obj, float duration, float delay, Node? parent) =>
        Activate(obj, duration, delay, false, parent);

    public static TemplatePool? Activate_AutoHide(string path, float duration, float delay = 0, Node? parent = null) =>
        Activate(path, duration, delay, true, parent);

    public static TemplatePool Activate_AutoHide(Node obj, float duration, float delay, Node? parent) =>
        Activate(obj, duration, delay, true, parent);

    /// <summary>Hides one copy.</summary>
    public static void Recycle(Node go) => _activePools.Find(pool => pool.Contains(go))?.Hide(go);

    /// <summary>Hides every copy of the template that was loaded from a path.</summary>
    public static void Recycle(string resName)
    {
        if (_resources.TryGetValue(resName, out var template))
            _resPools.GetValueOrDefault(template)?.HideAll();
    }

    /// <summary>Destroys every copy and forgets the pools.</summary>
    public static void Clear()
    {
        _activePools.Clear();
        foreach (var pool in _resPools.Values)
            pool.DestroyImmediate();
        _resPools.Clear();
    }

    protected override void OnFrame()
    {
        _activePools.RemoveAll(static pool => pool.ActiveCount < 1);
        for (var i = 0; i < _activePools.Count; i++)
            _activePools[i].OnUpdate();
    }
}
