namespace Flockshot.Engine;

/// <summary>Turns a recipe into left and right samples. The same recipe always gives the same sound. Safe on any thread.</summary>
internal static class Synthesiser
{
    public const float HighestPeak = 0.85f;

    /// <summary>-60 dBFS: an effect's tail below this is cut, so that it does not hold a voice in silence.</summary>
    public const float Silence = 0.001f;

    /// <summary>In hertz; what lies below is not heard and only takes headroom.</summary>
    private const float LowestSound = 30;

    private const float ClosingFade = 0.005f;

    public static int ToFrames(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    /// <summary>Music is made a stretch at a time (<see cref="Stretches"/>), an effect whole.</summary>
    public static Samples Render(Recipe recipe) => recipe.IsMusic ? RenderInStretches(recipe) : RenderWhole(recipe);

    /// <summary>How many frames a recipe's notes and echoes fill, before the end of a piece is laid over its start.</summary>
    public static int FramesMade(Recipe recipe) => Math.Max(ToFrames(recipe.Length), ToFrames(recipe.Layers.Max(layer => layer.End) + recipe.Room));

    public static Vector2 Sides(SoundLayer layer) => new(MathF.Sqrt(1 - layer.Pan), MathF.Sqrt(1 + layer.Pan));

    internal static Samples RenderWhole(Recipe recipe)
    {
        var length = ToFrames(recipe.Length);
        using var made = new NativeBuffer<Vector2>(Math.Max(length, FramesMade(recipe)));
        var frames = made.Span;

        // What goes to the room, and the notes, are given back once the room has answered, before the samples are kept: held to
        // the end, they lay beside the samples as well (11 MB for a minute of music).
        using (var sent = new NativeBuffer<float>(recipe.Room > 0 ? made.Length : 0))
        using (var note = new NativeBuffer<float>(0))
        {
            foreach (var layer in recipe.Layers)
                Play(layer, frames, sent.Span, note);
            if (recipe.Room > 0)
                Reverberate(new Reverb(recipe.Room), frames, sent.Span);
        }

        var rumble = Vector2.Zero;
        CutRumble(frames, ref rumble);
        Close(frames, frames.Length);

        // What still rings at the end of a piece is heard over its start, so that the loop has no seam.
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        var heard = frames[..length];
        if (Gain(recipe, Loudness.Momentary(heard, recipe.IsMusic), Peak(heard)) is { } gain)
        {
            foreach (ref var frame in heard)
                frame *= gain;
        }

        return new Samples(recipe.IsMusic ? heard : TrimTail(heard));
    }

    /// <summary>
    /// Makes a piece three times over, a stretch at a time, the same to the bit as made whole: first to keep what rings on past
    /// its end, which is heard over its start, then to measure how loud the frames heard are, and last to pack them at the level.
    /// </summary>
    internal static Samples RenderInStretches(Recipe recipe, int stretch = Stretches.DefaultFrames)
    {
        var length = ToFrames(recipe.Length);
        using var piece = new Stretches(recipe, stretch);
        using var tail = new NativeBuffer<Vector2>(piece.Total - length);
        if (tail.Length > 0)
        {
            piece.Each((from, frames) =>
            {
                var kept = tail.Span;
                for (var i = Math.Max(0, length - from); i < frames.Length; i++)
                    kept[from + i - length] = frames[i];
            });
        }

        var meter = new Loudness.Meter(length);
        var peak = Vector2.Zero;
        Heard(piece, tail, length, frame =>
        {
            meter.Add(frame);
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        });

        var level = Gain(recipe, meter.Loudest(loop: true), MathF.Max(peak.X, peak.Y));
        var values = new short[2 * length];
        var curve = new Loudness.CurveMeter(length);
        var at = 0;
        Heard(piece, tail, length, frame =>
        {
            if (level is { } gain)
                frame *= gain;
            (values[2 * at], values[2 * at + 1]) = (Samples.Pack(frame.X), Samples.Pack(frame.Y));
            curve.Add(frame);
            at++;
        });

        return new Samples(values, curve.Curve);
    }

    /// <summary>Each frame of the piece as heard, in order, with what rings on past its end laid over its start.</summary>
    private static void Heard(Stretches piece, NativeBuffer<Vector2> tail, int length, Action<Vector2> take) =>
        piece.Each((from, frames) =>
        {
            var rung = tail.Span;
            for (var i = 0; i < frames.Length && from + i < length; i++)
            {
                var frame = frames[i];
                for (var later = from + i; later < rung.Length; later += length)
                    frame += rung[later];
                take(frame);
            }
        });

    /// <summary>A fade from 0 to 1 that leaves and reaches both ends without a corner, so that its last steps are far below -60 dBFS.</summary>
    public static float RaisedCosine(float progress) => 0.5f - 0.5f * MathF.Cos(MathF.PI * progress);

    public static float Peak(ReadOnlySpan<Vector2> frames)
    {
        var peak = Vector2.Zero;
        foreach (var frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        return MathF.Max(peak.X, peak.Y);
    }

    /// <param name="toRoom">What goes to the reverberation; empty for a recipe without.</param>
    /// <param name="scratch">Where the notes are made, one after the other: a long piece has hundreds, each a large buffer.</param>
    private static void Play(SoundLayer layer, Span<Vector2> frames, Span<float> toRoom, NativeBuffer<float> scratch)
    {
        var sides = Sides(layer);
        foreach (var alike in layer.Played.GroupBy(note => (note.Pitch, note.Length)))
        {
            var renderer = new NoteRenderer(layer, alike.Key.Pitch, alike.Key.Length);
            var samples = scratch.AtLeast(renderer.Length)[..renderer.Length];
            renderer.Render(samples);
            foreach (var note in alike)
            {
                var (start, gain) = (ToFrames(note.Start), note.Gain * layer.Gain);
                var (direct, wet) = (sides * gain, layer.Wet * gain);
                var count = Math.Min(samples.Length, frames.Length - start);
                for (var i = count - 1; i >= 0; i--)
                    frames[start + i] += direct * samples[i];
                for (var i = toRoom.Length > 0 ? count - 1 : -1; i >= 0; i--)
                    toRoom[start + i] += wet * samples[i];
            }
        }
    }

    public static void Reverberate(Reverb room, Span<Vector2> frames, ReadOnlySpan<float> toRoom)
    {
        for (var i = 0; i < frames.Length; i++)
            frames[i] += room.Answer(toRoom[i]);
    }

    /// <param name="rumble">Where the rumble stood before the first of <paramref name="frames"/>; left where it stands after the last.</param>
    public static void CutRumble(Span<Vector2> frames, ref Vector2 rumble)
    {
        foreach (ref var frame in frames)
        {
            rumble += (frame - rumble) * (MathF.Tau * LowestSound / Mixer.SampleRate);
            frame -= rumble;
        }
    }

    /// <summary>Ends an effect where it falls below <see cref="Silence"/> for good, with a fade that ends at zero.</summary>
    private static Span<Vector2> TrimTail(Span<Vector2> frames)
    {
        var last = frames.Length - 1;
        while (last > 0 && MathF.Max(MathF.Abs(frames[last].X), MathF.Abs(frames[last].Y)) < Silence)
            last--;

        var kept = frames[..Math.Min(frames.Length, last + 1 + ToFrames(ClosingFade))];
        Close(kept, kept.Length);
        return kept;
    }

    /// <summary>Fades out the last frames of a sound of <paramref name="length"/> frames, of which these begin at <paramref name="from"/>.</summary>
    public static void Close(Span<Vector2> frames, int length, int from = 0)
    {
        var fade = Math.Min(ToFrames(ClosingFade), length);
        for (var i = Math.Max(0, length - from - frames.Length); i < fade; i++)
        {
            if (length - 1 - i - from is var at && at >= 0)
                frames[at] *= RaisedCosine((float)i / fade);
        }
    }

    /// <summary>
    /// What brings the loudest 400 ms to the level, in LUFS, unless the peaks would then come too close to full scale; none for
    /// silence.
    /// </summary>
    private static float? Gain(Recipe recipe, float loudness, float peak) =>
        MathF.Min(float.Exp10((recipe.Level - loudness) / 20), HighestPeak / peak) is var gain && float.IsFinite(gain) ? gain : null;
}
