namespace Flockshot.Engine;

public sealed class ScaleTweener() : Tweener<Vector3>(Vector3.One)
{
    protected override Vector3 Value
    {
        get => Node.LocalScale;
        set => Node.LocalScale = value;
    }

    /// <summary>Scales a node evenly from its present scale, in place of the scaling that it was under.</summary>
    public static ScaleTweener Begin(Node node, float duration, Vector3 to) => Aim(Reuse<ScaleTweener>(node, duration), to);

    protected override Vector3 Blend(float share) => Vector3.Lerp(From, To, share);
}
