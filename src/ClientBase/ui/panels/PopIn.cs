namespace Flockshot.Client;

/// <summary>Makes its node spring up to its own size each time it is shown.</summary>
public sealed class PopIn : Component
{
    public float From = 0.8f;
    public float Seconds = 0.22f;

    /// <summary>Seconds of delay for each earlier sibling, so that the items of a list appear one by one.</summary>
    public float Stagger;

    private Vector3 _restingScale;
    private Tween? _growth;

    protected override void OnEnable()
    {
        _restingScale = Node.LocalScale;
        Node.LocalScale *= From;
        _growth = Node.TweenScale(_restingScale, Seconds).WithDelay(Stagger * Node.SiblingIndex).WithEase(Ease.Overshoot);
    }

    protected override void OnDisable()
    {
        _growth?.Kill();
        Node.LocalScale = _restingScale;
    }
}
