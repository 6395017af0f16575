namespace Flockshot.Engine;

/// <summary>
/// A change over time that code starts. It plays from the next motion phase on, also while its target is hidden, takes its
/// start value when its delay is over, and ends silently when its target is destroyed. A handle stays safe to use after the end.
/// </summary>
public abstract class Tween
{
    /// <summary>A count for <see cref="WithLoops"/>.</summary>
    public const int Forever = -1;

    private double _elapsed;
    private float _delay;
    private Ease _ease = Ease.EaseOut;
    private int _loops = 1;
    private bool _pingPong;
    private bool _kept;
    private bool _begun;
    private bool _killed;
    private Action? _onUpdate;
    private Action? _onComplete;

    private protected Tween(SceneObject? target, float duration)
    {
        Target = target;
        Duration = duration;
        Stage.Current.Get<Tweens>().Add(this);
    }

    public SceneObject? Target { get; }

    /// <summary>Seconds for one round.</summary>
    public float Duration { get; }

    /// <summary>How fast the tween and its delay run; it can change at any time.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>False once the tween is killed, has completed without being kept, or has lost its target.</summary>
    public bool IsActive => !_killed && Target is not { IsDestroyed: true };

    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Tweens a number that the callback puts to use.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> set, SceneObject? target = null) =>
        new(target, () => from, set, to, duration, float.Lerp);

    public Tween WithDelay(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Without this call a path runs evenly and every other tween eases out.</summary>
    public Tween WithEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Plays that many rounds (0 counts as 1), or <see cref="Forever"/>; ping-pong runs every second one back.</summary>
    public Tween WithLoops(int count, bool pingPong = false)
    {
        (_loops, _pingPong) = (count == 0 ? 1 : count, pingPong);
        return this;
    }

    /// <summary>Keeps the tween when it completes, so that it can be restarted.</summary>
    public Tween Keep()
    {
        _kept = true;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>Runs after the last round; never for a tween that was killed.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends the tween where it stands.</summary>
    public void Kill() => _killed = true;

    /// <summary>Plays again from the start value, delay included.</summary>
    public void Restart() => (_elapsed, IsPaused, IsComplete) = (0, false, false);

    /// <summary>Shows at once what the tween shows that many seconds after its delay, and goes on from there.</summary>
    public void JumpTo(float seconds)
    {
        if (!IsActive)
            return;

        _elapsed = _delay + Math.Max(0, seconds);
        Show();
    }

    internal void Advance(float deltaTime)
    {
        _elapsed += deltaTime * TimeScale;
        if (_elapsed >= _delay)
            Show();
    }

    /// <summary>Takes the start value.</summary>
    private protected abstract void Begin();

    private protected abstract void Apply(float share);

    private void Show()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        var time = _elapsed - _delay;
        IsComplete = Duration <= 0 || (_loops > 0 && time + Wait.Slack >= (double)Duration * _loops);
        var round = IsComplete ? Math.Max(_loops, 1) - 1 : (int)(time / Duration);
        var share = IsComplete ? 1 : (float)(time / Duration - round);
        Apply(_ease.Apply(_pingPong && round % 2 == 1 ? 1 - share : share));
        if (_onUpdate is not null)
            Log.Guard(_onUpdate);
        if (!IsComplete || !IsActive)
            return;

        _killed = !_kept;
        Log.Guard(_onComplete);
    }
}
