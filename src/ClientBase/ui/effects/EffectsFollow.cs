namespace Flockshot.Client;

/// <summary>Keeps its node exactly where a target is.</summary>
public sealed class EffectsFollow : ISingletonComponent<EffectsFollow>
{
    [Authored]
    private Node? _target;

    /// <summary>Shows a node and makes it follow a target.</summary>
    public static EffectsFollow? CreateEffectsFollow(Node? source, Node? target)
    {
        if (!source.IsAlive())
            return null;

        var follower = source.GetOrAdd<EffectsFollow>();
        follower.SetTarget(target);
        source.SetActive(true);
        return follower;
    }

    /// <summary>Stops a node following, and hides it.</summary>
    public static void Rest(Node? source)
    {
        if (!source.IsAlive())
            return;

        source.Get<EffectsFollow>()?.SetTarget(null);
        source.SetActive(false);
    }

    public void SetTarget(Node? target) => _target = target;

    protected override void OnFrame()
    {
        if (_target.IsAlive())
            Node.Position = _target.Position;
    }
}
