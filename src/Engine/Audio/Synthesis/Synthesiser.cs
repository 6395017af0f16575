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

    /// <summary>What goes to the room is gathered this many frames at a time, about 4 s.</summary>
    private const int RoomStretch = 1 << 17;

    /// <summary>Takes the frames of a sound once made, before they are given back.</summary>
    public delegate T Taking<out T>(Span<Vector2> heard);

    public static int ToFrames(float seconds) => (int)MathF.Round(seconds * Mixer.SampleRate);

    public static Samples Render(Recipe recipe) => Render(recipe, static heard => new Samples(heard));

    /// <summary>Makes the recipe's frames and hands them to <paramref name="take"/>, before they are given back.</summary>
    public static T Render<T>(Recipe recipe, Taking<T> take)
    {
        var length = ToFrames(recipe.Length);
        using var made = new NativeBuffer<Vector2>(Math.Max(length, ToFrames(recipe.Layers.Max(layer => layer.End) + recipe.Room)));
        var frames = made.Span;

        // The notes are made one after the other in one buffer; what goes to the room is gathered a stretch at a time, so that it
        // never lies whole beside the frames (11 MB for a minute of music).
        using (var note = new NativeBuffer<float>(0))
        {
            foreach (var layer in recipe.Layers)
                Play(layer, frames, note);
            if (recipe.Room > 0)
                Reverberate(recipe, frames, note);
        }

        CutRumble(frames);
        Close(frames);

        // What still rings at the end of a piece is heard over its start, so that the loop has no seam.
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        var heard = frames[..length];
        SetLevel(heard, recipe.Level, recipe.IsMusic);
        return take(recipe.IsMusic ? heard : TrimTail(heard));
    }

    /// <summary>A fade from 0 to 1 that leaves and reaches both ends without a corner, so that its last steps are far below -60 dBFS.</summary>
    public static float RaisedCosine(float progress) => 0.5f - 0.5f * MathF.Cos(MathF.PI * progress);

    public static float Peak(ReadOnlySpan<Vector2> frames)
    {
        var peak = Vector2.Zero;
        foreach (var frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
        return MathF.Max(peak.X, peak.Y);
    }

    /// <param name="scratch">Where the notes are made, one after the other: a long piece has hundreds, each a large buffer.</param>
    private static void Play(SoundLayer layer, Span<Vector2> frames, NativeBuffer<float> scratch)
    {
        var sides = new Vector2(MathF.Sqrt(1 - layer.Pan), MathF.Sqrt(1 + layer.Pan));
        foreach (var alike in layer.Played.GroupBy(note => (note.Pitch, note.Length)))
        {
            var samples = Made(layer, alike.Key, scratch);
            foreach (var note in alike)
            {
                var (start, gain) = (ToFrames(note.Start), note.Gain * layer.Gain);
                var direct = sides * gain;
                var count = Math.Min(samples.Length, frames.Length - start);
                for (var i = count - 1; i >= 0; i--)
                    frames[start + i] += direct * samples[i];
            }
        }
    }

    private static Span<float> Made(SoundLayer layer, (float Pitch, float Length) note, NativeBuffer<float> scratch)
    {
        var renderer = new NoteRenderer(layer, note.Pitch, note.Length);
        var samples = scratch.AtLeast(renderer.Length)[..renderer.Length];
        renderer.Render(samples);
        return samples;
    }

    /// <summary>
    /// Adds the room's answer to what each note sends it, a stretch at a time: each stretch gathers what the notes that sound in it
    /// send, in the order that the whole piece would, and makes those notes again for it.
    /// </summary>
    private static void Reverberate(Recipe recipe, Span<Vector2> frames, NativeBuffer<float> scratch)
    {
        var room = new Reverb(recipe.Room);
        using var sent = new NativeBuffer<float>(Math.Min(RoomStretch, frames.Length));
        for (var from = 0; from < frames.Length; from += sent.Length)
        {
            var stretch = sent.Span[..Math.Min(sent.Length, frames.Length - from)];
            stretch.Clear();
            foreach (var layer in recipe.Layers)
            {
                foreach (var alike in layer.Played.GroupBy(note => (note.Pitch, note.Length)))
                {
                    var samples = Span<float>.Empty;
                    foreach (var note in alike)
                    {
                        var start = ToFrames(note.Start);
                        var length = NoteLength(layer, alike.Key.Length);
                        var (first, end) = (Math.Max(from, start), Math.Min(Math.Min(from + stretch.Length, frames.Length), start + length));
                        if (first >= end)
                            continue;
                        if (samples.IsEmpty)
                            samples = Made(layer, alike.Key, scratch);

                        var wet = layer.Wet * (note.Gain * layer.Gain);
                        for (var i = end - 1; i >= first; i--)
                            stretch[i - from] += wet * samples[i - start];
                    }
                }
            }

            for (var i = 0; i < stretch.Length; i++)
                frames[from + i] += room.Answer(stretch[i]);
        }
    }

    private static int NoteLength(SoundLayer layer, float length) => ToFrames(length + layer.Release);

    private static void CutRumble(Span<Vector2> frames)
    {
        var rumble = Vector2.Zero;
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
        Close(kept);
        return kept;
    }

    private static void Close(Span<Vector2> frames)
    {
        var fade = Math.Min(ToFrames(ClosingFade), frames.Length);
        for (var i = 0; i < fade; i++)
            frames[^(i + 1)] *= RaisedCosine((float)i / fade);
    }

    /// <summary>Brings the loudest 400 ms to the level, in LUFS, unless the peaks would then come too close to full scale.</summary>
    private static void SetLevel(Span<Vector2> frames, float level, bool loop)
    {
        var gain = MathF.Min(float.Exp10((level - Loudness.Momentary(frames, loop)) / 20), HighestPeak / Peak(frames));
        if (!float.IsFinite(gain))
            return;

        foreach (ref var frame in frames)
            frame *= gain;
    }
}
