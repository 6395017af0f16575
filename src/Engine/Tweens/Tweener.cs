namespace Flockshot.Engine;

/// <summary>
/// A tween that lives on a node, so that a template can set it up. It plays while it is enabled and its node is shown;
/// one that plays once disables itself at the end.
/// </summary>
public abstract class Tweener : Component
{
    public float Duration = 1;

    /// <summary>Seconds to wait, showing the start value, each time it sets out.</summary>
    public float Delay;
    public PlayStyle Style;
    public Ease Method;

    /// <summary>Reshapes the eased factor; none leaves it as it is.</summary>
    public Curve? Curve;

    /// <summary>Tells apart the tweeners of one node.</summary>
    public int Group;
    public NamedHandler? OnFinished;

    private double _factor;
    private float _waited;
    private bool _backwards;

    /// <summary>Raised at the end of each play in the style Once.</summary>
    public event Action? Finished;

    /// <summary>How far along it is, from 0 to 1. Setting it shows with the next frame.</summary>
    public float Factor
    {
        get => (float)_factor;
        set => _factor = Maths.Clamp01(value);
    }

    /// <summary>Plays on towards the end from where it is.</summary>
    public void PlayForward() => Play(backwards: false);

    /// <summary>Plays on towards the start from where it is.</summary>
    public void PlayReverse() => Play(backwards: true);

    /// <summary>Goes back to the start, delay included, and shows it at once. It neither starts nor stops playing.</summary>
    public void ResetToStart()
    {
        (_factor, _waited, _backwards) = (0, 0, false);
        Show();
    }

    protected abstract void Apply(float share);

    protected override void OnStart() => Show();

    protected override void OnFrame()
    {
        var step = Clock.DeltaTime;
        if (_waited < Delay)
        {
            _waited += step;
            step = Math.Max(0, _waited - Delay);
        }

        var finished = Advance(step);
        Show();
        if (finished)
            Finish();
    }

    /// <summary>Takes the node's T of group 0, or adds one, and sets it to play once with default settings.</summary>
    private protected static T Reuse<T>(Node node, float duration) where T : Tweener, new()
    {
        var tweener = FirstOfGroupZero<T>(node) ?? node.Add<T>();
        (tweener.Duration, tweener.Delay, tweener.Style, tweener.Method, tweener.Curve) = (duration, 0, PlayStyle.Once, Ease.Linear, null);
        (tweener._factor, tweener._waited, tweener.Finished, tweener.OnFinished) = (0, 0, null, null);
        tweener.PlayForward();
        return tweener;
    }

    // A loop, not a query: every amount over a catch fades by one, a full-screen bomb's hundreds in a frame.
    private static T? FirstOfGroupZero<T>(Node node) where T : Tweener
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T { Group: 0 } tweener)
                return tweener;
        }

        return null;
    }

    private void Show()
    {
        var share = Method.Apply(Factor);
        Apply(Curve?.Evaluate(share) ?? share);
    }

    private void Play(bool backwards)
    {
        _backwards = backwards;
        Enabled = true;
    }

    /// <summary>Moves the factor on; true when the play is over.</summary>
    private bool Advance(float seconds)
    {
        if (Duration <= 0)
        {
            if (seconds > 0)
                _factor = _backwards ? 0 : 1;
            return seconds > 0;
        }

        var travelled = (_backwards ? 1 - _factor : _factor) + seconds / Duration;
        var finished = Style == PlayStyle.Once && travelled + Wait.Slack >= 1;
        if (Style == PlayStyle.PingPong && (long)travelled % 2 == 1)
            _backwards = !_backwards;
        travelled = finished ? 1 : travelled % 1;
        _factor = _backwards ? 1 - travelled : travelled;
        return finished;
    }

    private void Finish()
    {
        _waited = 0;
        Enabled = false;
        Log.Guard(Finished);
        OnFinished?.Invoke(Node);
    }
}
