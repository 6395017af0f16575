namespace Flockshot.Engine;

/// <summary>One clip on its way through the <see cref="Mixer"/>. It never enters or leaves the mix in one sample.</summary>
internal sealed class Voice
{
    /// <summary>A change of volume is spread over about 10 ms so that it does not click.</summary>
    private const float GainStep = 100f / Mixer.SampleRate;

    /// <summary>About 3 ms: a start that is not silent rises over this many samples.</summary>
    private const int RiseFrames = 128;

    /// <summary>About 10 ms: a stopped sound dies away over this many samples.</summary>
    private const int ReleaseFrames = 441;

    /// <summary>About 5 ms: a voice taken for a new sound makes way faster than a stopped one.</summary>
    private const int StealFrames = 220;

    private float _gain;
    private float _targetGain;
    private bool _loop;
    private int _rise;
    private int _fall;
    private int _fallLength;
    private bool _entering;
    private bool _isFirst;
    private float _lastHeard;
    private float _beforeLast;

    // A piece played from its entry, and the place in it that this voice has it read ahead of.
    private Samples? _followed;
    private int _place = -1;

    /// <summary>Null once the voice is released and only fades out.</summary>
    public SoundSource? Source { get; private set; }

    /// <summary>Null while the voice is free.</summary>
    public SoundClip? Clip { get; private set; }

    public int Position { get; private set; }

    /// <summary>Music goes to its own bus, which a flood of effects cannot press down.</summary>
    public bool IsMusic => Clip?.Recipe.IsMusic == true;

    /// <summary>Fading out, or free: it no longer counts against the mixer's voices.</summary>
    public bool IsLeaving => Source is null;

    /// <summary>Whether a new sound may take it: loops and music are kept.</summary>
    public bool CanBeStolen => Source is not null && !(_loop || IsMusic);

    /// <summary>Started in the frame now being arranged, so that a burst does not steal from itself.</summary>
    public bool IsNew { get; set; }

    /// <summary>
    /// How loud it is at this moment, as a K-weighted mean square: the quietest voice is the first to make way. Until the clip is
    /// made, its recipe's level stands in.
    /// </summary>
    public float Heard
    {
        get
        {
            if (Clip is null)
                return 0;
            if (!Clip.Frames.IsCompletedSuccessfully)
                return Loudness.ToMeanSquare(Clip.Recipe.Level) * _targetGain * _targetGain;

            var curve = Clip.Frames.Result.Curve;
            var block = Math.Min(Position / Loudness.CurveBlock, curve.Length - 1);
            return (block < 0 ? 0 : curve[block]) * _gain * _gain;
        }
    }

    public void Start(SoundSource source, double seconds)
    {
        Source = source;
        Clip = source.Clip;
        Position = (int)(seconds % Clip!.Length * Mixer.SampleRate);
        Follow();
        _gain = _targetGain;
        (_rise, _fall, _entering, _isFirst, _lastHeard, _beforeLast) = (-1, -1, true, true, 0, 0);
    }

    /// <summary>Takes over what the game has changed on the source.</summary>
    public void Follow()
    {
        if (Source is null)
            return;

        _targetGain = Source.Mute ? 0 : Source.Volume;
        _loop = Source.Loop;
    }

    /// <summary>The source has stopped: the sound dies away.</summary>
    public void Release() => Leave(ReleaseFrames);

    /// <summary>A new sound needs the voice: this one makes way quickly, on a voice of its own.</summary>
    public void Steal() => Leave(StealFrames);

    /// <summary>Carries on a stolen sound where it stands, so that it can fade while the new one starts.</summary>
    public void TakeOver(Voice stolen)
    {
        (Source, Clip, Position, _loop) = (null, stolen.Clip, stolen.Position, stolen._loop);
        (_gain, _targetGain, _rise, _fall, _fallLength) = (stolen._gain, stolen._targetGain, stolen._rise, stolen._fall, stolen._fallLength);
        (_entering, _isFirst, _lastHeard, _beforeLast) = (stolen._entering, stolen._isFirst, stolen._lastHeard, stolen._beforeLast);
        (_followed, _place, stolen._followed, stolen._place) = (stolen._followed, stolen._place, null, -1);
        stolen.Free();
    }

    /// <summary>
    /// Adds its samples to the bus, and notes on the meter how far it jumped where it came in or left. <paramref name="taken"/> is
    /// room for the bus's length of samples.
    /// </summary>
    public void AddTo(Span<Vector2> bus, MixMeter meter, Span<Vector2> taken)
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
        KeepReading(frames);
        frames.Take(Position, _loop, taken[..bus.Length]);
        for (var i = 0; i < bus.Length; i++)
        {
            if (Position >= frames.Length && _loop)
                Position = 0;
            if (Position >= frames.Length || _fall == 0)
            {
                // The jump to silence, or to where the sound fell to it.
                meter.NoteStep(MathF.Max(_lastHeard, _beforeLast));
                Free();
                return;
            }

            var sample = taken[i];
            Position++;
            if (_entering)
            {
                // A start that is already sounding, such as a loop whose end rings over its beginning, rises.
                _rise = sample.Length() * _gain > Synthesiser.Silence ? RiseFrames : -1;
                _entering = false;
            }

            _gain = Maths.MoveTowards(_gain, _targetGain, GainStep);
            var heard = sample * (_gain * Envelope());
            (_beforeLast, _lastHeard) = (_lastHeard, MathF.Max(MathF.Abs(heard.X), MathF.Abs(heard.Y)));
            if (_isFirst)
            {
                // The jump from silence: where a clip starts from nothing, its own attack rises from there.
                meter.NoteStep(_lastHeard);
                _isFirst = false;
            }

            bus[i] += heard;
        }

        KeepReading(frames);
    }

    private float Envelope()
    {
        var envelope = 1f;
        if (_rise >= 0)
            envelope = Synthesiser.RaisedCosine((float)(RiseFrames - _rise--) / RiseFrames);
        if (_fall > 0)
            envelope *= Synthesiser.RaisedCosine((float)--_fall / _fallLength);
        return envelope;
    }

    private void Leave(int frames)
    {
        Source = null;
        if (_fall < 0)
            (_fall, _fallLength) = (frames, frames);
    }

    /// <summary>For a piece played from its entry: where the voice stands, so that what follows is read in time.</summary>
    private void KeepReading(Samples frames)
    {
        if (frames.Stream is not { } stream)
            return;

        if (_followed != frames)
        {
            _followed?.Stream!.Leave(ref _place);
            _followed = frames;
        }

        stream.Follow(ref _place, Position);
    }

    private void Free()
    {
        (Source, Clip, IsNew, _fall) = (null, null, false, -1);
        _followed?.Stream!.Leave(ref _place);
        _followed = null;
    }
}
