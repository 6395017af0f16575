namespace Flockshot.Engine;

/// <summary>Left and right samples from -1 to 1, kept in 16 bits each: a minute of music is large enough as it is.</summary>
internal sealed class Samples
{
    private const float FullScale = short.MaxValue;

    private readonly short[] _values;

    public Samples(ReadOnlySpan<Vector2> frames)
    {
        _values = new short[frames.Length * 2];
        for (var i = 0; i < frames.Length; i++)
            (_values[2 * i], _values[2 * i + 1]) = (Pack(frames[i].X), Pack(frames[i].Y));

        Curve = Loudness.Curve(frames);
        LoudestBlock = Curve.Length > 0 ? Curve.Max() : 0;

        static short Pack(float value) => (short)MathF.Round(value * FullScale);
    }

    /// <summary>Samples as made before: left and right interleaved, with their curve.</summary>
    public Samples(short[] values, float[] curve)
    {
        (_values, Curve) = (values, curve);
        LoudestBlock = curve.Length > 0 ? curve.Max() : 0;
    }

    public int Length => _values.Length / 2;

    /// <summary>The K-weighted mean square of each block of <see cref="Loudness.CurveBlock"/> frames.</summary>
    public float[] Curve { get; }

    public float LoudestBlock { get; }

    /// <summary>Left and right, interleaved.</summary>
    public ReadOnlySpan<short> Values => _values;

    public Vector2 this[int frame] => new Vector2(_values[2 * frame], _values[2 * frame + 1]) / FullScale;

    /// <summary>
    /// Gives the pages of the samples back to the system at once, for a piece that nobody plays any more: a minute of music is
    /// ten megabytes on the large-object heap, which would otherwise keep them until a full collection. They read as silence
    /// after that.
    /// </summary>
    public void GiveBack() => UnusedPages.ReleaseAside(_values);

    public Vector2[] ToArray() => [.. Enumerable.Range(0, Length).Select(frame => this[frame])];
}
