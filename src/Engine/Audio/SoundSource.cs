namespace Flockshot.Engine;

/// <summary>
/// Plays one clip at a time; hiding its node stops it. Its state follows the stage's clock and not the sound device,
/// so the game behaves the same when there is none.
/// </summary>
public sealed class SoundSource : Component
{
    private State _state;
    private double _startedAt;
    private double _pausedAt;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>Changing it stops the source.</summary>
    [Authored]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>A muted source goes on playing, unheard.</summary>
    [Authored]
    public bool Mute { get; set; }

    /// <summary>Plays from the start whenever its node is shown.</summary>
    [Authored]
    public bool PlayOnEnable { get; set; }

    /// <summary>Its place among the mixer's sources that start at the frame's end, or -1.</summary>
    internal int StartingAt { get; set; } = -1;

    /// <summary>Where in its clip it starts then, in seconds.</summary>
    internal double StartingFrom { get; set; }

    public bool IsPlaying => _state == State.Playing && (Loop || Elapsed < Clip!.Length);

    private double Elapsed => Clock.RealTime - _startedAt;

    /// <summary>Plays from the start. Does nothing without a clip or on a hidden node.</summary>
    public void Play() => PlayFrom(0);

    public void Stop() => Halt(State.Stopped);

    public void Pause()
    {
        if (!IsPlaying)
            return;

        _pausedAt = Elapsed;
        Halt(State.Paused);
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void Resume()
    {
        if (_state == State.Paused)
            PlayFrom(_pausedAt);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private void PlayFrom(double seconds)
    {
        if (Clip is null || !IsRunning)
            return;

        _state = State.Playing;
        _startedAt = Clock.RealTime - seconds;
        Stage.Current.Get<Mixer>().Start(this, seconds);
    }

    private void Halt(State state)
    {
        if (_state == State.Playing)
            Stage.Current.Get<Mixer>().Release(this);
        _state = state;
    }
}
