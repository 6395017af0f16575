using System.Runtime.InteropServices;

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

    public static Samples Render(Recipe recipe)
    {
        var length = ToFrames(recipe.Length);
        using var made = new NativeBuffer<Vector2>(FramesToMake(recipe));
        var frames = made.Span;
        Mix(recipe, frames);
        CutRumble(frames);
        Close(frames);

        // What still rings at the end of a piece is heard over its start, so that the loop has no seam.
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        var heard = frames[..length];
        SetLevel(heard, recipe.Level, recipe.IsMusic);
        return Samples.PackedFrom(made, recipe.IsMusic ? length : TrimTail(heard).Length);
    }

    /// <summary>The piece and all that rings after it.</summary>
    internal static int FramesToMake(Recipe recipe) =>
        Math.Max(ToFrames(recipe.Length), ToFrames(recipe.Layers.Max(layer => layer.End) + recipe.Room));

    /// <summary>Plays every note of the recipe into frames that are silent, and the room's answer to them.</summary>
    /// <remarks>
    /// For a piece of music, what goes to the room is gathered first, in the upper half of the frames' own memory, and the room's
    /// answer is laid down from the start over it, each frame's only over what has been read already; then the notes are made
    /// again and played straight. Gathered in a buffer of its own, it stood beside the frames as they were made, another half of
    /// theirs (4 MB for the prize wheel's 22 seconds). A short sound still plays each note once, into both: made twice, the
    /// content's effects took some 65% longer to make, to spare less than a megabyte each.
    /// </remarks>
    internal static void Mix(Recipe recipe, Span<Vector2> frames)
    {
        using var note = new NativeBuffer<float>(0);
        if (recipe.Room <= 0 || !recipe.IsMusic)
        {
            using var sent = new NativeBuffer<float>(recipe.Room > 0 ? frames.Length : 0);
            foreach (var layer in recipe.Layers)
                Play(layer, frames, sent.Span, note);
            if (recipe.Room > 0)
                Reverberate(new Reverb(recipe.Room), frames, sent.Span, inFrames: false);
            return;
        }

        var toRoom = MemoryMarshal.Cast<Vector2, float>(frames)[frames.Length..];
        foreach (var layer in recipe.Layers)
            Play(layer, [], toRoom, note);
        Reverberate(new Reverb(recipe.Room), frames, toRoom, inFrames: true);
        foreach (var layer in recipe.Layers)
            Play(layer, frames, [], note);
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

    /// <summary>Plays the layer's notes into the frames and what it sends to the room into that; either may be empty.</summary>
    /// <param name="scratch">Where the notes are made, one after the other: a long piece has hundreds, each a large buffer.</param>
    private static void Play(SoundLayer layer, Span<Vector2> frames, Span<float> toRoom, NativeBuffer<float> scratch)
    {
        if (frames.IsEmpty && layer.Wet == 0)
            return;

        var sides = new Vector2(MathF.Sqrt(1 - layer.Pan), MathF.Sqrt(1 + layer.Pan));
        var reach = Math.Max(frames.Length, toRoom.Length);
        foreach (var alike in layer.Played.GroupBy(note => (note.Pitch, note.Length)))
        {
            var renderer = new NoteRenderer(layer, alike.Key.Pitch, alike.Key.Length);
            var samples = scratch.AtLeast(renderer.Length)[..renderer.Length];
            renderer.Render(samples);
            foreach (var note in alike)
            {
                var (start, gain) = (ToFrames(note.Start), note.Gain * layer.Gain);
                var (direct, wet) = (sides * gain, layer.Wet * gain);
                var count = Math.Min(samples.Length, reach - start);
                for (var i = frames.IsEmpty ? -1 : count - 1; i >= 0; i--)
                    frames[start + i] += direct * samples[i];
                for (var i = toRoom.IsEmpty ? -1 : count - 1; i >= 0; i--)
                    toRoom[start + i] += wet * samples[i];
            }
        }
    }

    /// <summary>
    /// Adds the room's answer to the frames, or lays it down over them where what goes to the room lies in their own memory, from
    /// the middle on.
    /// </summary>
    private static void Reverberate(Reverb room, Span<Vector2> frames, ReadOnlySpan<float> toRoom, bool inFrames)
    {
        for (var i = 0; i < frames.Length; i++)
        {
            var answer = room.Answer(toRoom[i]);
            frames[i] = inFrames ? answer : frames[i] + answer;
        }
    }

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
