namespace Flockshot.Engine;

/// <summary>Adds the playing sources up for a sound device. Until one is attached it does nothing, and no clip is synthesised.</summary>
public sealed class Mixer : StageSystem
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 32;

    private const float Ceiling = 0.95f;

    /// <summary>After a peak, the limiter lets go over about a quarter of a second.</summary>
    private const float LimiterRecovery = 4f / SampleRate;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = [.. Enumerable.Range(0, MaxVoices).Select(_ => new Voice())];
    private readonly Dictionary<SoundSource, double> _starting = [];
    private readonly HashSet<SoundClip> _startedThisFrame = [];
    private float _limiterGain = 1;

    /// <summary>Set by the host that calls <see cref="Mix"/>, before anything plays.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Fills the next stretch of left and right samples. Safe on any thread.</summary>
    public void Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.AddTo(output);
            Limit(output);
        }
    }

    /// <summary>The voice starts with the end of the frame, so that a source restarted many times in it costs one.</summary>
    internal void Start(SoundSource source, double seconds)
    {
        if (!HasDevice)
            return;

        Release(source);
        _starting[source] = seconds;
    }

    internal void Release(SoundSource source)
    {
        if (!HasDevice || _starting.Remove(source))
            return;

        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (voice.Source == source)
                    voice.Release();
            }
        }
    }

    protected internal override void OnDraw()
    {
        lock (_gate)
        {
            foreach (var (source, seconds) in _starting)
            {
                // Copies of one clip that start together would only add up to a louder one.
                if (source.Loop || source.Mute || _startedThisFrame.Add(source.Clip!))
                    FindVoice()?.Start(source, seconds);
            }

            foreach (var voice in _voices)
                voice.Follow();
        }

        _starting.Clear();
        _startedThisFrame.Clear();
    }

    /// <summary>A free voice, or else the effect that has sounded longest.</summary>
    private Voice? FindVoice()
    {
        Voice? oldest = null;
        foreach (var voice in _voices)
        {
            if (voice.Clip is null)
                return voice;
            if (voice.CanBeStolen && (oldest is null || voice.Position > oldest.Position))
                oldest = voice;
        }

        return oldest;
    }

    private void Limit(Span<Vector2> output)
    {
        foreach (ref var frame in output)
        {
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            _limiterGain = MathF.Min(_limiterGain + (1 - _limiterGain) * LimiterRecovery, Ceiling / MathF.Max(peak, Ceiling));
            frame *= _limiterGain;
        }
    }
}
