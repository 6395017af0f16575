namespace Flockshot.Engine;

/// <summary>Turns its node between two sets of local Euler angles; 0 to 360 is a full turn.</summary>
public sealed class RotationTweener() : Tweener<Vector3>(Vector3.Zero)
{
    /// <summary>Takes the short way between the two attitudes instead.</summary>
    public bool ShortestWay;

    protected override Vector3 Value
    {
        get => Node.LocalRotation;
        set => Node.LocalRotation = value;
    }

    /// <summary>Turns a node evenly from its present angles, in place of the turn that it was making.</summary>
    public static RotationTweener Begin(Node node, float duration, Vector3 to) => Aim(Reuse<RotationTweener>(node, duration), to);

    protected override Vector3 Blend(float share) => ShortestWay ? NodeTweens.BlendAngles(From, To, share) : Vector3.Lerp(From, To, share);
}
