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

    private const float Offset = -0.691f;

    private static readonly Biquad Shelf = Biquad.HighShelf(1681.974f, 3.999844f, 0.7071752f);
    private static readonly Biquad Rumble = Biquad.HighPass(38.13547f, 0.5003270f);

    public static float FromMeanSquare(double meanSquare) => Offset + 10 * (float)Math.Log10(meanSquare);

    public static float ToMeanSquare(float lufs) => float.Exp10((lufs - Offset) / 10);

    /// <summary>The sum over both sides of each frame's K-weighted square.</summary>
    public static float[] WeightedSquares(ReadOnlySpan<Vector2> frames)
    {
        var squares = new float[frames.Length];
        var (shelf, rumble) = (Shelf.Start(), Rumble.Start());
        for (var i = 0; i < frames.Length; i++)
        {
            var weighted = rumble.Pass(shelf.Pass(frames[i]));
            squares[i] = weighted.LengthSquared();
        }

        return squares;
    }

    /// <summary>The loudest 400 ms, in LUFS; a loop's window runs on over its seam.</summary>
    public static float Momentary(ReadOnlySpan<Vector2> frames, bool loop = false)
    {
        var squares = WeightedSquares(frames);
        var window = Synthesiser.ToFrames(Window);
        var length = loop ? squares.Length + Math.Min(window, squares.Length) : squares.Length;
        double energy = 0, most = 0;
        for (var i = 0; i < length; i++)
        {
            energy += squares[i % squares.Length] - (i >= window ? squares[(i - window) % squares.Length] : 0);
            most = Math.Max(most, energy);
        }

        return FromMeanSquare(most / window);
    }

    /// <summary>The K-weighted mean square of each block of <see cref="CurveBlock"/> frames.</summary>
    public static float[] Curve(ReadOnlySpan<Vector2> frames)
    {
        var squares = WeightedSquares(frames);
        var curve = new float[(squares.Length + CurveBlock - 1) / CurveBlock];
        for (var i = 0; i < squares.Length; i++)
            curve[i / CurveBlock] += squares[i] / CurveBlock;
        return curve;
    }

    /// <summary>A second-order filter with its coefficients worked out for the mixer's rate.</summary>
    private readonly record struct Biquad(float B0, float B1, float B2, float A1, float A2)
    {
        public static Biquad HighShelf(float hertz, float decibels, float q)
        {
            var k = MathF.Tan(MathF.PI * hertz / Mixer.SampleRate);
            var high = float.Exp10(decibels / 20);
            var band = MathF.Pow(high, 0.4996668f);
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
