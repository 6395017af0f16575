/*
 * Renders a note block by block: Steer sets the pitch step, modulation depth, partial gains and
 * cutoff, then Next makes each sample, which is scaled by an envelope drawn as a straight line
 * across the block. Phase, filter and noise run on from sample to sample, so blocks must be made
 * in order. A second Render would go on from that state instead of repeating the note.
 */
namespace Flockshot.Engine;

/// <summary>Makes the samples of one note of a layer.</summary>
internal sealed class NoteRenderer(SoundLayer layer, float pitch, float length)
{
    /// <summary>Pitch, cutoff and envelopes move slowly, so they are worked out once for this many samples.</summary>
    private const int BlockSize = 16;

    /// <summary>What has "died away" is 40 dB down.</summary>
    private const float DecayRate = 4.6f;

    /// <summary>In cycles to the sample; anything higher would fold back as a false tone.</summary>
    private const float HighestPartial = 0.4f;

    /// <summary>
    /// Seeded by the pitch cut to a whole number, so notes at 440.2 and 440.7 get the same noise.
    /// </summary>
    private readonly Random _noise = new((int)pitch);
    private readonly Filter? _filter = layer.Cutoff.Length > 0 ? new Filter(layer.Filter, layer.Resonance) : null;
    private readonly float[] _partialGains = new float[layer.Partials.Length];
    private readonly float _detune = Pitches.Ratio(layer.Detune);
    private double _cycles;
    private float _step;
    private float _fmDepth;

    /// <summary>How many samples <see cref="Render"/> fills.</summary>
    public int Length => Synthesiser.ToFrames(length + layer.Release);

    /// <summary>Fills the first <see cref="Length"/> samples.</summary>
    public void Render(Span<float> samples)
    {
        samples = samples[..Length];
        for (var start = 0; start < samples.Length; start += BlockSize)
        {
            var time = (float)start / Mixer.SampleRate;
            Steer(time);
            var level = Envelope(time);
            // The slope aims at the level where the next block starts, so blocks join without a
            // step.
            var slope = (Envelope(time + (float)BlockSize / Mixer.SampleRate) - level) / BlockSize;
            for (var i = start; i < Math.Min(start + BlockSize, samples.Length); i++, level += slope)
                samples[i] = Next() * level;
        }
    }

    /// <summary>
    /// At the decay time exp(-4.6) leaves about 0.01; a decay of 0 never dies away.
    /// </summary>
    private static float Remaining(float time, float decay) => decay > 0 ? MathF.Exp(-DecayRate * time / decay) : 1;

    /// <summary>
    /// The whole cycles are taken off in double, before the cast, so a long note's phase stays
    /// exact.
    /// </summary>
    private static float Fraction(double cycles) => (float)(cycles - Math.Floor(cycles));

    private static float Sine(double cycles) => MathF.Sin(Fraction(cycles) * MathF.Tau);

    private float Envelope(float time)
    {
        var attack = Maths.Clamp01(time / layer.Attack);
        var decay = float.Lerp(layer.Sustain, 1, Remaining(MathF.Max(0, time - layer.Attack), layer.Decay));
        // Falls from 1 at the note's length to 0 a release later; squared below, it stands at 0.25
        // halfway.
        var release = 1 - Maths.Clamp01((time - length) / layer.Release);
        var tremolo = 1 - layer.Tremolo.Y * (1 + Sine(time * layer.Tremolo.X)) / 2;
        return attack * decay * release * release * tremolo;
    }

    private void Steer(float time)
    {
        // Progress is clamped, so the glide holds its last point through the release.
        var semitones = EvenCurve.At(layer.Glide, time / length)
            + layer.Bend.X * Remaining(time, layer.Bend.Y)
            + layer.Vibrato.Y * Sine(time * layer.Vibrato.X);
        _step = pitch * Pitches.Ratio(semitones) / Mixer.SampleRate;
        // Divided by tau, since the depth is added to a phase counted in cycles.
        _fmDepth = layer.Fm.Y / MathF.Tau * Remaining(time, layer.Fm.Z);
        _filter?.Tune(EvenCurve.At(layer.Cutoff, time / length));
        for (var i = 0; i < _partialGains.Length; i++)
        {
            var partial = layer.Partials[i];
            // With a step of 0.05, a partial at 9 times the pitch would reach 0.45 and is
            // silenced.
            _partialGains[i] = _step * partial.X < HighestPartial ? partial.Y * Remaining(time, partial.Z) : 0;
        }
    }

    private float Next()
    {
        _cycles += _step;
        var cycles = _fmDepth == 0 ? _cycles : _cycles + _fmDepth * Sine(_cycles * layer.Fm.X);
        var sample = layer.Detune == 0 ? Oscillate(cycles) : (Oscillate(cycles) + Oscillate(cycles * _detune) / 2) * 0.8f;
        for (var i = 0; i < _partialGains.Length; i++)
            sample += _partialGains[i] * Sine(_cycles * layer.Partials[i].X);
        if (layer.Breath > 0)
            sample += layer.Breath * Noise();
        return _filter?.Pass(sample) ?? sample;
    }

    /// <summary>
    /// The square is two saws half a cycle apart: their ramps cancel to -1, then 1.
    /// </summary>
    private float Oscillate(double cycles) => layer.Wave switch
    {
        Wave.Sine => Sine(cycles),
        Wave.Triangle => 1 - 4 * MathF.Abs(Fraction(cycles + 0.25) - 0.5f),
        Wave.Saw => Saw(cycles),
        Wave.Square => Saw(cycles) - Saw(cycles + 0.5),
        _ => Noise(),
    };

    /// <summary>The jump is rounded over two samples, since a sharp one would alias.</summary>
    private float Saw(double cycles)
    {
        var phase = Fraction(cycles);
        // Nonzero only within one step of the jump; at phase 0 it adds 1 to -1, so both sides meet
        // at 0.
        var after = MathF.Max(0, 1 - phase / _step);
        var before = MathF.Max(0, 1 - (1 - phase) / _step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float Noise() => _noise.NextSingle() * 2 - 1;
}
