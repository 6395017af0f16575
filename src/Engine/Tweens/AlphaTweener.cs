namespace Flockshot.Engine;

/// <summary>Fades its node and all below it.</summary>
public sealed class AlphaTweener() : Tweener<float>(1)
{
    private Looks? _looks;

    protected override float Value
    {
        get => (_looks ??= new Looks(Node)).Alpha;
        set => (_looks ??= new Looks(Node)).Alpha = value;
    }

    /// <summary>Fades a node evenly from its present alpha, in place of the fade that it was under.</summary>
    public static AlphaTweener Begin(Node node, float duration, float to) => Aim(Reuse<AlphaTweener>(node, duration), to);

    protected override float Blend(float share) => Maths.Lerp(From, To, share);
}
