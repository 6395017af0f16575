namespace Flockshot.Engine;

/// <summary>One clip on its way through the <see cref="Mixer"/>.</summary>
internal sealed class Voice
{
    /// <summary>A change of volume, and a stop, is spread over about 10 ms so that it does not click.</summary>
    private const float GainStep = 100f / Mixer.SampleRate;

    private float _gain;
    private float _targetGain;
    private bool _loop;

    /// <summary>Null once the voice is released and only fades out.</summary>
    public SoundSource? Source { get; private set; }

    /// <summary>Null while the voice is free.</summary>
    public SoundClip? Clip { get; private set; }

    public int Position { get; private set; }

    public bool CanBeStolen => Source is null || !(_loop || Clip!.Recipe.IsMusic);

    public void Start(SoundSource source, double seconds)
    {
        Source = source;
        Clip = source.Clip;
        Position = (int)(seconds % Clip!.Length * Mixer.SampleRate);
        Follow();
        _gain = Position == 0 ? _targetGain : 0;
    }

    /// <summary>Takes over what the game has changed on the source.</summary>
    public void Follow()
    {
        if (Source is null)
            return;

        _targetGain = Source.Mute ? 0 : Source.Volume;
        _loop = Source.Loop;
    }

    public void Release() => (Source, _targetGain) = (null, 0);

    public void AddTo(Span<Vector2> output)
    {
        if (Clip is null)
            return;

        if (!Clip.Frames.IsCompletedSuccessfully)
        {
            if (Source is null)
                Free();
            return;
        }

        var frames = Clip.Frames.Result;
        foreach (ref var frame in output)
        {
            if (Position >= frames.Length && _loop)
                Position = 0;
            if (Position >= frames.Length || (Source is null && _gain == 0))
            {
                Free();
                return;
            }

            _gain = Maths.MoveTowards(_gain, _targetGain, GainStep);
            frame += frames[Position++] * _gain;
        }
    }

    private void Free() => (Source, Clip) = (null, null);
}
