namespace Flockshot.Engine;

/// <summary>Moves its node between two local positions, or two world positions.</summary>
public sealed class PositionTweener() : Tweener<Vector3>(Vector3.Zero)
{
    public bool WorldSpace;

    protected override Vector3 Value
    {
        get => WorldSpace ? Node.Position : Node.LocalPosition;
        set => Node.LocalPosition = WorldSpace && Node.Parent is { } parent ? parent.ToLocal(value) : value;
    }

    /// <summary>Moves a node evenly from where it is, in place of the move that it was making. Set further fields on the result.</summary>
    public static PositionTweener Begin(Node node, float duration, Vector3 to, bool worldSpace = false)
    {
        var tweener = Reuse<PositionTweener>(node, duration);
        tweener.WorldSpace = worldSpace;
        return Aim(tweener, to);
    }

    protected override Vector3 Blend(float share) => Vector3.Lerp(From, To, share);
}
