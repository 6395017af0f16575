using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// Left and right samples from -1 to 1, kept in 16 bits each: a minute of music is large enough as it is. A piece kept in the disk
/// cache is not held whole but played from its entry (<see cref="MusicStream"/>).
/// </summary>
internal sealed class Samples
{
    private const float FullScale = short.MaxValue;

    private readonly short[]? _values;
    private readonly MusicStream? _stream;

    /// <summary>
    /// The first frames of a buffer that a sound was made in. They are packed in its own memory, which is then shrunk to them, before
    /// they are copied out: packed into an array of their own straight from the frames, they stood beside those, 12 bytes a frame
    /// where the frames alone hold 8.
    /// </summary>
    public static Samples PackedFrom(NativeBuffer<Vector2> made, int length)
    {
        var frames = made.Span[..length];
        var curve = Loudness.Curve(frames);

        // Frame i's two values are written over half of frame i / 2, which has been read by then.
        var packed = MemoryMarshal.Cast<Vector2, short>(made.Span);
        for (var i = 0; i < length; i++)
        {
            var frame = frames[i];
            packed[2 * i] = Pack(frame.X);
            packed[2 * i + 1] = Pack(frame.Y);
        }

        made.Shrink((length + 1) / 2);
        return new Samples(MemoryMarshal.Cast<Vector2, short>(made.Span)[..(2 * length)].ToArray(), curve);

        static short Pack(float value) => (short)MathF.Round(value * FullScale);
    }

    /// <summary>Samples as made before: left and right interleaved, with their curve.</summary>
    public Samples(short[] values, float[] curve)
        : this(curve) => (_values, Length) = (values, values.Length / 2);

    /// <summary>A piece played from its entry.</summary>
    public Samples(MusicStream stream, float[] curve)
        : this(curve) => (_stream, Length) = (stream, stream.Frames);

    private Samples(float[] curve) => (Curve, LoudestBlock) = (curve, curve.Length > 0 ? curve.Max() : 0);

    public int Length { get; }

    /// <summary>The K-weighted mean square of each block of <see cref="Loudness.CurveBlock"/> frames.</summary>
    public float[] Curve { get; }

    public float LoudestBlock { get; }

    /// <summary>Null where the piece is held whole.</summary>
    internal MusicStream? Stream => _stream;

    /// <summary>Left and right, interleaved; only for samples held whole.</summary>
    public ReadOnlySpan<short> Values => _values ?? throw new InvalidOperationException("The piece is played from its entry.");

    /// <summary>One frame; of a piece played from its entry, read from there.</summary>
    public Vector2 this[int frame] => _stream is null ? new Vector2(_values![2 * frame], _values[2 * frame + 1]) / FullScale : ToArray()[frame];

    /// <summary>
    /// Fills <paramref name="into"/> from the frame <paramref name="from"/> on, over the end to the start again for a loop, and says
    /// how many frames it filled.
    /// </summary>
    public int Take(int from, bool loop, Span<Vector2> into)
    {
        var (taken, at) = (0, from);
        while (taken < into.Length)
        {
            if (at >= Length && loop)
                at = 0;
            if (at >= Length)
                break;

            var run = Math.Min(into.Length - taken, Length - at);
            if (_stream is not null)
                _stream.Take(at, into.Slice(taken, run));
            else
                Unpack(_values.AsSpan(2 * at, 2 * run), into.Slice(taken, run));
            (taken, at) = (taken + run, at + run);
        }

        return taken;
    }

    /// <summary>Interleaved left and right values as frames.</summary>
    public static void Unpack(ReadOnlySpan<short> values, Span<Vector2> into)
    {
        for (var i = 0; i < into.Length; i++)
            into[i] = new Vector2(values[2 * i], values[2 * i + 1]) / FullScale;
    }

    /// <summary>
    /// Gives the pages of the samples back to the system at once, for a piece that nobody plays any more: a minute of music is
    /// ten megabytes on the large-object heap, which would otherwise keep them until a full collection. They read as silence
    /// after that.
    /// </summary>
    public void GiveBack()
    {
        if (_stream is not null)
            _stream.Close();
        else
            UnusedPages.ReleaseAside(_values!);
    }

    /// <summary>Every frame; of a piece played from its entry, read from there.</summary>
    public Vector2[] ToArray()
    {
        var frames = new Vector2[Length];
        if (_stream is not null)
            _stream.ReadAll(frames);
        else
            Unpack(_values, frames);
        return frames;
    }
}
