namespace Flockshot.Engine;

/// <summary>
/// Loudness as broadcasting measures it: each side is K-weighted (a shelf that lifts what lies above about 1.7 kHz by 4 dB, as the
/// head does, and a cut below 38 Hz, which the ear hardly hears), squared and summed, and averaged over 400 ms. A clip's loudness is
/// that of its loudest 400 ms, in LUFS: a full-scale 1 kHz sine on both sides reads 0.
/// </summary>
internal static class Loudness
{
    /// <summary>The momentary window.</summary>
    public const float Window = 0.4f;

    /// <summary>Blocks of the coarse curve that the mixer uses to find the quietest voice.</summary>
    public const int CurveBlock = 1024;

    /// <summary>Sets 1 kHz, which the weighting lifts by this much, as the reference.</summary>
    private const float Offset = -0.691f;

    /// <summary>How the shelf's gain is shared out between its middle and its top.</summary>
    private const float ShelfBandShare = 0.4996668f;

    private static readonly Biquad Shelf = Biquad.HighShelf(1681.974f, 3.999844f, 0.7071752f);
    private static readonly Biquad Rumble = Biquad.HighPass(38.13547f, 0.5003270f);

    public static float FromMeanSquare(double meanSquare) => Offset + 10 * (float)Math.Log10(meanSquare);

    public static float ToMeanSquare(float lufs) => float.Exp10((lufs - Offset) / 10);

    /// <summary>The loudest 400 ms, in LUFS; a loop's window runs on over its seam.</summary>
    public static float Momentary(ReadOnlySpan<Vector2> frames, bool loop = false)
    {
        var window = Synthesiser.ToFrames(Window);
        var recent = new float[window];
        var first = new float[Math.Min(window, frames.Length)];
        var weighing = new Weighing();
        double energy = 0, most = 0;
        for (var i = 0; i < frames.Length + (loop ? first.Length : 0); i++)
        {
            // Past the end of a loop its beginning is heard again.
            var square = i < frames.Length ? weighing.Square(frames[i]) : first[i - frames.Length];
            if (i < first.Length)
                first[i] = square;

            energy += square - recent[i % window];
            recent[i % window] = square;
            most = Math.Max(most, energy);
        }

        return FromMeanSquare(most / window);
    }

    /// <summary>The K-weighted mean square of each block of <see cref="CurveBlock"/> frames.</summary>
    public static float[] Curve(ReadOnlySpan<Vector2> frames)
    {
        var curve = new float[(frames.Length + CurveBlock - 1) / CurveBlock];
        var weighing = new Weighing();
        for (var i = 0; i < frames.Length; i++)
            curve[i / CurveBlock] += weighing.Square(frames[i]) / CurveBlock;
        return curve;
    }

    /// <summary>A second-order filter with its coefficients worked out for the mixer's rate.</summary>
    private readonly record struct Biquad(float B0, float B1, float B2, float A1, float A2)
    {
        public static Biquad HighShelf(float hertz, float decibels, float q)
        {
            var k = MathF.Tan(MathF.PI * hertz / Mixer.SampleRate);
            var high = float.Exp10(decibels / 20);
            var band = MathF.Pow(high, ShelfBandShare);
            var a0 = 1 + k / q + k * k;
            return new((high + band * k / q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(float hertz, float q)
        {
            var k = MathF.Tan(MathF.PI * hertz / Mixer.SampleRate);
            var a0 = 1 + k / q + k * k;
            return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public Running Start() => new(this);
    }

    /// <summary>Weighs frame after frame, both sides, and gives the sum of their squares.</summary>
    private sealed class Weighing
    {
        private readonly Running _shelf = Shelf.Start();
        private readonly Running _rumble = Rumble.Start();

        public float Square(Vector2 frame) => _rumble.Pass(_shelf.Pass(frame)).LengthSquared();
    }

    private sealed class Running(Biquad f)
    {
        private Vector2 _in1, _in2, _out1, _out2;

        public Vector2 Pass(Vector2 input)
        {
            var output = f.B0 * input + f.B1 * _in1 + f.B2 * _in2 - f.A1 * _out1 - f.A2 * _out2;
            (_in2, _in1, _out2, _out1) = (_in1, input, _out1, output);
            return output;
        }
    }
}
