namespace Flockshot.Client;

public delegate void TemplateCallback(Node copy);

/// <summary>The copies of one template. Copies that were destroyed with their scene are forgotten, never handed out or stepped.</summary>
public sealed class TemplatePool(Node prefab)
{
    private readonly List<PoolObject> _works = [];
    private readonly List<PoolObject> _idles = [];
    private readonly Dictionary<Node, PoolObject> _tempPool = [];
    private readonly List<PoolObject> _stepping = [];
    private readonly Node _prefab = prefab;
    private int _activeCount;
    private Node? _parent;

    /// <summary>Called just before a copy is shown.</summary>
    public TemplateCallback? onActivate { get; set; }

    /// <summary>Called at every step from the one that shows a copy to the one that ends it.</summary>
    public TemplateCallback? onPlay { get; set; }

    public TemplateCallback? onComplete { get; set; }

    /// <summary>Copies handed out and not hidden again.</summary>
    public int ActiveCount => _activeCount;

    public void SetParent(Node? parent) => _parent = parent;

    public bool Contains(Node go) => _tempPool.ContainsKey(go);

    /// <summary>Hands out the copy hidden longest ago, or a new one. It stays hidden until its start time.</summary>
    public void Activate(float duration, float delay, bool autoHide)
    {
        _idles.RemoveAll(static idle => !idle.Target.IsAlive());
        if (_idles.Count == 0)
            Create();

        var copy = _idles[0];
        copy.delay = delay;
        copy.autoRecycle = autoHide;
        copy.startTime = Clock.Time + delay;
        copy.duration = copy.startTime + duration;
        copy.finish = false;
        _idles.RemoveAt(0);
        _works.Add(copy);
        _tempPool[copy.Target] = copy;
        _activeCount++;
    }

    public void Create()
    {
        var parent = _parent.OrNull() ?? ResourcePool.Instantiate.Node;
        _idles.Add(new PoolObject(parent.AddChildFromPrefab(_prefab)) { Active = false });
    }

    public void OnUpdate()
    {
        // Callbacks may hide copies and hand out more, so the walk is over a snapshot.
        _stepping.AddRange(_works);
        try
        {
            var now = Clock.Time;
            foreach (var copy in _stepping)
                Step(copy, now);
        }
        finally
        {
            _stepping.Clear();
        }
    }

    public void Hide(Node go)
    {
        if (!_tempPool.Remove(go, out var copy))
            return;

        _works.Remove(copy);
        _idles.Add(copy);
        _activeCount--;
        copy.Active = false;
    }

    public void HideAll()
    {
        while (_works is [var first, ..])
            Hide(first.Target);
    }

    public void DestroyImmediate()
    {
        _tempPool.Clear();
        foreach (var copy in _works.Concat(_idles).ToList())
            copy.Target.DestroyNow();
        _works.Clear();
        _idles.Clear();
        _activeCount = 0;
    }

    private void Step(PoolObject copy, float now)
    {
        if (!copy.Target.IsAlive())
            Hide(copy.Target);
        if (!Contains(copy.Target) || copy.finish || now < copy.startTime)
            return;

        if (!copy.Active)
        {
            onActivate?.Invoke(copy.Target);
            copy.Active = true;
        }

        onPlay?.Invoke(copy.Target);
        if (now < copy.duration)
            return;

        copy.finish = true;
        onComplete?.Invoke(copy.Target);
        if (copy.autoRecycle && copy.finish)
            Hide(copy.Target);
    }
}
