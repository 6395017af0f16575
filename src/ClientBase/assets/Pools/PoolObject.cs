namespace Flockshot.Client;

/// <summary>One pooled copy and its timing, in seconds of game time.</summary>
public sealed class PoolObject(Node target)
{
    private readonly Node _target = target;

    public float delay;

    /// <summary>The time at which the copy ends, not a length.</summary>
    public float duration;

    public float startTime;
    public bool autoRecycle;
    public bool finish;

    public Node Target => _target;

    public bool Active
    {
        get => _target.ActiveSelf;
        set => _target.SetActive(value);
    }
}
