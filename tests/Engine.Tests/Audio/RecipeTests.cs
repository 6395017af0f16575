namespace Flockshot.Engine.Tests;

public sealed class RecipeTests : StageTest
{
    /// <summary>Kinds that must keep apart, as the quieter, the louder and the least gap between their medians in dB.</summary>
    private static readonly (string Quieter, string Louder, float Gap)[] Apart =
    [
        ("music", "interface", 1), ("music", "voice", 1), ("shot", "music", 6), ("coin", "reward", 3), ("reward", "blast", 3),
        ("skill", "blast", 3), ("small-bird", "medium-bird", 2.5f), ("medium-bird", "large-bird", 2.5f), ("large-bird", "boss", 2.5f),
    ];

    /// <summary>
    /// Every sound of the content is clean and sits in its kind's range of loudness, and typical sounds of the kinds keep apart
    /// as measured, whatever level each recipe asks for.
    /// </summary>
    [Fact]
    public async Task EverySoundOfTheContentIsAtItsKindsLevelAndClean()
    {
        var clips = SoundClip.Paths.Select(Resources.Need<SoundClip>).ToList();
        Assert.NotEmpty(clips);
        var measured = await Task.WhenAll(clips.Select(async clip =>
        {
            var frames = (await clip.Frames).ToArray();
            return (Clip: clip, Frames: frames, Loudness: Loudness.Momentary(frames, clip.Recipe.IsMusic));
        }));

        Assert.Empty(measured.SelectMany(sound => Flaws(sound.Clip, sound.Frames, sound.Loudness).Select(flaw => $"{sound.Clip.Name}: {flaw}")));

        var byKind = measured.ToLookup(sound => sound.Clip.Recipe.Kind, sound => sound.Loudness);
        Assert.All(Apart, pair =>
        {
            var (low, high) = (Median(byKind[pair.Quieter]), Median(byKind[pair.Louder]));
            Assert.True(high - low >= pair.Gap, $"{pair.Louder} at {high:0.0} LUFS, {pair.Quieter} at {low:0.0}");
        });
    }

    [Fact]
    public void NotationGivesTheNotesOfEachBarAndChord()
    {
        var tune = SoundClip.Parse("tune", "{tempo: 240, chords: 'C Am,F', layers: [{notes: A4 - . - | A5}, {notes: 1 3, octave: 4}]}");

        Assert.Equal(2, tune.Length);
        Assert.Equal([new Note(0, 0.5f, 440, 1), new Note(1, 1, 880, 1)], tune.Recipe.Layers[0].Played);
        Assert.Equal([262, 392, 220, 523], tune.Recipe.Layers[1].Played.Select(note => MathF.Round(note.Pitch)));
    }

    /// <summary>
    /// The room answers what the layers send it as it answers it gathered apart, as a piece of music gathers it in the frames' own
    /// memory and a short sound beside them: a layer that sends nothing, one aside, and notes that ring on into the room's tail.
    /// </summary>
    [Theory]
    [InlineData("{chords: C G, room: 0.7, layers: [{notes: 1 3, wet: 0.6, pan: -0.4, gain: 0.8}, {wave: saw, notes: 5, wet: 0}, "
        + "{notes: c - . 1, octave: 5, release: 0.5}]}")]
    [InlineData("{room: 0.4, layers: [{notes: A4 C5, wet: 0.6, pan: 0.3}, {wave: saw, notes: E4, wet: 0}, {notes: G4, release: 0.3}]}")]
    public void TheRoomAnswersWhatIsSentAsIfItLayApart(string sound)
    {
        var recipe = SoundClip.Parse("echo", sound).Recipe;
        var made = new Vector2[Synthesiser.FramesToMake(recipe)];
        var (direct, sent) = (new Vector2[made.Length], new float[made.Length]);
        foreach (var layer in recipe.Layers)
        {
            var sides = new Vector2(MathF.Sqrt(1 - layer.Pan), MathF.Sqrt(1 + layer.Pan));
            foreach (var note in layer.Played)
            {
                var renderer = new NoteRenderer(layer, note.Pitch, note.Length);
                var samples = new float[renderer.Length];
                renderer.Render(samples);
                var (start, gain) = (Synthesiser.ToFrames(note.Start), note.Gain * layer.Gain);
                for (var i = 0; i < samples.Length && start + i < made.Length; i++)
                {
                    direct[start + i] += sides * gain * samples[i];
                    sent[start + i] += layer.Wet * gain * samples[i];
                }
            }
        }

        Synthesiser.Mix(recipe, made);

        var room = new Reverb(recipe.Room);
        var expected = direct.Zip(sent, (heard, toRoom) => heard + room.Answer(toRoom)).ToArray();
        var tail = Synthesiser.ToFrames(recipe.Layers.Max(layer => layer.End));
        Assert.True(Synthesiser.Peak(expected.AsSpan(tail)) > 1e-3f, "the room rings on after the notes");
        var worst = expected.Zip(made, (want, got) => Vector2.Abs(want - got)).Max(gap => MathF.Max(gap.X, gap.Y));
        Assert.True(worst < 1e-5f, $"{worst} apart");
    }

    /// <summary>A sound's samples are packed over the frames that it was made in, and come out as each frame packed by itself.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    [InlineData(3, 1)]
    [InlineData(4097, 300)]
    public void SamplesPackedOverTheirFramesAreTheFramesPacked(int length, int cutOff)
    {
        var random = new Random(length);
        using var made = new NativeBuffer<Vector2>(length + cutOff);
        foreach (ref var frame in made.Span)
            frame = new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
        var frames = made.Span[..length].ToArray();

        var samples = Samples.PackedFrom(made, length);

        Assert.Equal(length, samples.Length);
        Assert.Equal(Loudness.Curve(frames), samples.Curve);
        Assert.Equal(
            frames.SelectMany(frame => new[] { frame.X, frame.Y }).Select(value => (short)MathF.Round(value * short.MaxValue)),
            samples.Values.ToArray());
        Assert.Equal((length + 1) / 2, made.Length);
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("triangle")]
    [InlineData("saw")]
    [InlineData("square")]
    public void AWaveSoundsAtItsPitch(string wave)
    {
        var frames = Synthesiser.Render(SoundClip.Parse("a", $"layers: {{wave: {wave}, notes: A4, length: 1, release: 0.001}}").Recipe)
            .ToArray();

        Assert.InRange(frames.Zip(frames.Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0), 438, 442);
    }

    [Theory]
    [InlineData("level: -9\nlayers: {use: kazoo}", "bad:2: There is no instrument \"kazoo\".")]
    [InlineData("layers: {notes: C4 H4}", "bad:1: \"H4\" is not a note.")]
    [InlineData("chords: C Gx\nlayers: {notes: c}", "bad:1: \"Gx\" is not a chord.")]
    [InlineData("layers: {notes: . .}", "bad:1: A layer plays no note.")]
    [InlineData("kind: loud\nlayers: {pitch: 300}", "bad:1: There is no kind \"loud\".")]
    public void AMistakeNamesItsPlace(string recipe, string message) =>
        Assert.Equal(message, Assert.Throws<ContentException>(() => SoundClip.Parse("bad", recipe)).Message);

    /// <summary>Loudness is weighted as the ear hears: 1 kHz is the reference, highs count a little more, deep lows far less.</summary>
    [Theory]
    [InlineData(1000, 1, -0.1f, 0.1f)]
    [InlineData(1000, 0.1f, -20.1f, -19.9f)]
    [InlineData(10000, 1, 3, 3.6f)]
    [InlineData(25, 1, -30, -8)]
    public void LoudnessIsWeightedAsTheEarHears(float hertz, float amplitude, float least, float most)
    {
        var tone = Enumerable.Range(0, Mixer.SampleRate).Select(i => new Vector2(amplitude * MathF.Sin(MathF.Tau * hertz * i / Mixer.SampleRate)));
        Assert.InRange(Loudness.Momentary([.. tone]), least, most);
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        Assert.NotEmpty(sorted);
        return sorted[sorted.Length / 2];
    }

    private IEnumerable<string> Flaws(SoundClip clip, Vector2[] frames, float loudness)
    {
        // The level's own rounding aside, a sound that misses its range was set outside it or could not reach it for its peaks.
        const float Rounding = 0.1f;
        if (clip.Recipe.Kind.Length == 0)
            yield return "has no kind";
        else if (Stage.Get<RecipeBook>().RangeOf(clip.Recipe.Kind) is var range && !(loudness > range.X - Rounding && loudness < range.Y + Rounding))
            yield return $"{loudness:0.0} LUFS, outside {clip.Recipe.Kind}'s {range.X} to {range.Y}";
        if (!(Synthesiser.Peak(frames) < 0.9f))
            yield return "clips";
        if (Math.Abs(frames.Average(frame => frame.X)) > 0.002)
            yield return "is off centre";

        // A loop may be cut anywhere, but its seam must be no steeper than the sound around it.
        var around = frames[^64..].Zip(frames[^63..], Vector2.Distance).Concat(frames[..63].Zip(frames[1..64], Vector2.Distance));
        var jump = clip.Recipe.IsMusic ? Vector2.Distance(frames[^1], frames[0]) - around.Max() : frames[0].Length() + frames[^1].Length();
        if (jump > Synthesiser.Silence)
            yield return "clicks at its start or end";

        // An effect ends within a closing fade of its last sound above -60 dBFS.
        var heard = Array.FindLastIndex(frames, frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)) >= Synthesiser.Silence);
        if (!clip.Recipe.IsMusic && frames.Length - 1 - heard > Synthesiser.ToFrames(0.01f))
            yield return $"holds {(frames.Length - 1 - heard) / (float)Mixer.SampleRate:0.00} s of silence at its end";
    }
}
