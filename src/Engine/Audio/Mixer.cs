namespace Flockshot.Engine;

/// <summary>
/// Adds the playing sources up for a sound device. Until one is attached it does nothing, and no clip is synthesised.
/// Music and effects are mixed apart: the effects are held under the room that the music leaves, so a burst of them cannot
/// press the music down, and nothing clips.
/// </summary>
public sealed class Mixer : StageSystem
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 32;

    private const float Ceiling = 0.95f;

    /// <summary>However loud the music, the effects keep this much of the scale.</summary>
    private const float LeastRoom = 0.3f;

    /// <summary>After a peak, the effects' limiter lets go over about 80 ms.</summary>
    private const float EffectsRecovery = 1 / (0.08f * SampleRate);

    /// <summary>The room that the music leaves follows its peaks at once, and widens again over about 100 ms.</summary>
    private const float MusicHoldRelease = 1 - 1 / (0.1f * SampleRate);

    /// <summary>Only music louder than the ceiling on its own, or several loops at once, are pressed: for about 100 ms.</summary>
    private const float MasterRecovery = 1 / (0.1f * SampleRate);

    /// <summary>Each heard voice may leave a stolen sound fading on a spare one while it starts the next.</summary>
    private const int Spares = 2;

    /// <summary>
    /// The pieces of music made from a text that keep their samples: the lobby's and a side game's, so that going back and forth
    /// does not make them again. A piece of the content is read back from the disk cache in a few milliseconds, so only the one
    /// heard last keeps its samples.
    /// </summary>
    private const int KeptPieces = 2;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = [.. Enumerable.Range(0, MaxVoices * (1 + Spares)).Select(_ => new Voice())];
    // The sources that start at the frame's end, in the order they were started, each knowing its place (gaps where one was
    // stopped again), and then arranged with their ranks. Arrays of our own: the framework's collections of value types are not
    // compiled ahead, and were compiled on the main thread in the login's first frame.
    private SoundSource?[] _starting = new SoundSource?[16];
    private float[] _ranks = new float[16];
    private int _startingCount;
    private readonly HashSet<SoundClip> _startedThisFrame = [];
    private readonly MixMeter _meter = new();
    private readonly List<SoundClip> _pieces = [];
    private Vector2[] _music = [];
    private Vector2[] _effects = [];
    private Vector2[] _taken = [];
    private float _effectsGain = 1;
    private float _masterGain = 1;
    private float _musicHold;

    /// <summary>Set by the host that calls <see cref="Mix"/>, before anything plays.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Fills the next stretch of left and right samples. Safe on any thread.</summary>
    public void Mix(Span<Vector2> output)
    {
        lock (_gate)
        {
            if (_music.Length < output.Length)
                (_music, _effects, _taken) = (new Vector2[output.Length], new Vector2[output.Length], new Vector2[output.Length]);

            var music = _music.AsSpan(0, output.Length);
            var effects = _effects.AsSpan(0, output.Length);
            music.Clear();
            effects.Clear();
            foreach (var voice in _voices)
                voice.AddTo(voice.IsMusic ? music : effects, _meter, _taken);
            Combine(music, effects, output);
        }
    }

    /// <summary>What the mixer has done since the last reading, which starts the next.</summary>
    internal MixMeter ReadMeter()
    {
        lock (_gate)
        {
            var reading = _meter.Copy();
            _meter.Reset();
            return reading;
        }
    }

    /// <summary>Whether the source has a voice of its own in the mix.</summary>
    internal bool IsHeard(SoundSource source)
    {
        lock (_gate)
            return Array.Exists(_voices, voice => voice.Source == source);
    }

    /// <summary>The voice starts with the end of the frame, so that a source restarted many times in it costs one.</summary>
    internal void Start(SoundSource source, double seconds)
    {
        if (!HasDevice)
            return;

        Release(source);
        if (_startingCount == _starting.Length)
        {
            Array.Resize(ref _starting, 2 * _starting.Length);
            Array.Resize(ref _ranks, _starting.Length);
        }

        (_starting[_startingCount], source.StartingAt, source.StartingFrom) = (source, _startingCount, seconds);
        _startingCount++;
    }

    internal void Release(SoundSource source)
    {
        if (!HasDevice)
            return;
        if (source.StartingAt >= 0)
        {
            (_starting[source.StartingAt], source.StartingAt) = (null, -1);
            return;
        }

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
        var count = Arrange();
        lock (_gate)
        {
            for (var i = 0; i < count; i++)
            {
                // Copies of one clip that start together would only add up to a louder one.
                var source = _starting[i]!;
                if (source.Loop || source.Mute || _startedThisFrame.Add(source.Clip!))
                    Place(source, _ranks[i]);
            }

            foreach (var voice in _voices)
            {
                voice.IsNew = false;
                voice.Follow();
            }
        }

        for (var i = 0; i < count; i++)
            (_starting[i]!.StartingAt, _starting[i]) = (-1, null);
        _startingCount = 0;
        _startedThisFrame.Clear();
    }

    /// <summary>
    /// Closes the gaps among the starting sources and sorts them by rank, the highest first, keeping the order in which they were
    /// started among equals; the number of them.
    /// </summary>
    private int Arrange()
    {
        var count = 0;
        for (var i = 0; i < _startingCount; i++)
        {
            if (_starting[i] is not { } source)
                continue;

            // A frame starts a handful: sorted by insertion, which keeps equals in order.
            var (rank, at) = (Rank(source), count++);
            for (; at > 0 && _ranks[at - 1] < rank; at--)
                (_starting[at], _ranks[at]) = (_starting[at - 1], _ranks[at - 1]);
            (_starting[at], _ranks[at]) = (source, rank);
        }

        for (var i = count; i < _startingCount; i++)
            _starting[i] = null;
        return count;
    }

    /// <summary>
    /// Music and loops are placed first; then the sounds whose kind is loudest, a blast before a shot, so that what a crowd drops
    /// is what matters least.
    /// </summary>
    private static float Rank(SoundSource source)
    {
        if (source.Loop || source.Clip!.Recipe.IsMusic)
            return float.MaxValue;
        return source.Mute || source.Volume == 0 ? float.MinValue : source.Clip.Recipe.Level + 20 * MathF.Log10(source.Volume);
    }

    /// <summary>How loud the source is at its loudest moment, on the scale of <see cref="Voice.Heard"/>.</summary>
    private static float Opening(SoundSource source)
    {
        var clip = source.Clip!;
        var loudest = clip.Frames.IsCompletedSuccessfully ? clip.Frames.Result.LoudestBlock : Loudness.ToMeanSquare(clip.Recipe.Level);
        return source.Mute ? 0 : loudest * source.Volume * source.Volume;
    }

    /// <summary>
    /// A free voice, while fewer than <see cref="MaxVoices"/> are heard. Else the quietest effect makes way, fading on a spare
    /// voice, provided that it is no louder than the newcomer: a new effect does not silence a louder one.
    /// </summary>
    private void Place(SoundSource source, float rank)
    {
        var (heard, free, quietest) = (0, (Voice?)null, (Voice?)null);
        foreach (var voice in _voices)
        {
            if (voice.Clip is null)
                free ??= voice;
            if (voice.IsLeaving)
                continue;

            heard++;
            if (voice.CanBeStolen && !voice.IsNew && (quietest is null || IsQuieter(voice, quietest)))
                quietest = voice;
        }

        var kept = rank == float.MaxValue;
        if (free is null || (heard >= MaxVoices && (quietest is null || (!kept && quietest.Heard > Opening(source)))))
        {
            _meter.NoteDrop();
            return;
        }

        var voiceFor = free;
        if (heard >= MaxVoices)
        {
            free.TakeOver(quietest!);
            free.Steal();
            voiceFor = quietest!;
            _meter.NoteSteal();
        }

        voiceFor.Start(source, source.StartingFrom);
        voiceFor.IsNew = true;
        if (source.Clip!.Recipe.IsMusic)
            KeepLatest(source.Clip);
    }

    /// <summary>A minute of music takes ten megabytes: the pieces heard longest ago let theirs go, unless they are still sounding.</summary>
    private void KeepLatest(SoundClip piece)
    {
        _pieces.Remove(piece);
        _pieces.Insert(0, piece);
        for (var i = _pieces.Count - 1; i > 0; i--)
        {
            var old = _pieces[i];
            if ((i >= KeptPieces || old.IsReadBack) && !Array.Exists(_voices, voice => voice.Clip == old) && old.Forget())
                _pieces.RemoveAt(i);
        }
    }

    /// <summary>The quieter of two, or the older when they are as loud.</summary>
    private static bool IsQuieter(Voice voice, Voice than) =>
        voice.Heard < than.Heard || (voice.Heard == than.Heard && voice.Position > than.Position);

    private void Combine(Span<Vector2> music, Span<Vector2> effects, Span<Vector2> output)
    {
        float lowestMaster = 1, peak = 0;
        for (var i = 0; i < output.Length; i++)
        {
            _musicHold = MathF.Max(PeakOf(music[i]), _musicHold * MusicHoldRelease);
            var room = MathF.Max(Ceiling - _musicHold, LeastRoom);
            var wanted = PeakOf(effects[i]);
            _effectsGain = MathF.Min(_effectsGain + (1 - _effectsGain) * EffectsRecovery, room / MathF.Max(wanted, room));

            var mixed = music[i] + effects[i] * _effectsGain;
            _masterGain = MathF.Min(_masterGain + (1 - _masterGain) * MasterRecovery, Ceiling / MathF.Max(PeakOf(mixed), Ceiling));
            output[i] = mixed * _masterGain;
            lowestMaster = MathF.Min(lowestMaster, _masterGain);
            peak = MathF.Max(peak, PeakOf(output[i]));
        }

        _meter.NoteMusicGain(lowestMaster);
        _meter.NotePeak(peak);
    }

    private static float PeakOf(Vector2 frame) => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
}
