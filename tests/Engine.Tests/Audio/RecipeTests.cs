namespace Flockshot.Engine.Tests;

public sealed class RecipeTests : StageTest
{
    [Fact]
    public async Task EverySoundOfTheContentIsAudibleAndClean()
    {
        var clips = SoundClip.Paths.Select(Resources.Need<SoundClip>).ToList();
        Assert.NotEmpty(clips);
        await Task.WhenAll(clips.Select(clip => clip.Frames));

        Assert.Empty(clips.SelectMany(clip => Flaws(clip, clip.Frames.Result.ToArray()).Select(flaw => $"{clip.Name}: {flaw}")));
    }

    [Fact]
    public void NotationGivesTheNotesOfEachBarAndChord()
    {
        var tune = SoundClip.Parse("tune", "{tempo: 240, chords: 'C Am,F', layers: [{notes: A4 - . - | A5}, {notes: 1 3, octave: 4}]}");

        Assert.Equal(2, tune.Length);
        Assert.Equal([new Note(0, 0.5f, 440, 1), new Note(1, 1, 880, 1)], tune.Recipe.Layers[0].Played);
        Assert.Equal([262, 392, 220, 523], tune.Recipe.Layers[1].Played.Select(note => MathF.Round(note.Pitch)));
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
    public void AMistakeNamesItsPlace(string recipe, string message) =>
        Assert.Equal(message, Assert.Throws<ContentException>(() => SoundClip.Parse("bad", recipe)).Message);

    private static IEnumerable<string> Flaws(SoundClip clip, Vector2[] frames)
    {
        var loudness = 20 * MathF.Log10(Synthesiser.Loudness(frames));
        if (!(Math.Abs(loudness - clip.Recipe.Level) < 3))
            yield return $"{loudness:0.0} dB, not {clip.Recipe.Level}";
        if (!(Synthesiser.Peak(frames) < 0.9f))
            yield return "clips";
        if (Math.Abs(frames.Average(frame => frame.X)) > 0.002)
            yield return "is off centre";

        // A loop may be cut anywhere, but its seam must be no steeper than the sound around it.
        var around = frames[^64..].Zip(frames[^63..], Vector2.Distance).Concat(frames[..63].Zip(frames[1..64], Vector2.Distance));
        var jump = clip.Recipe.IsMusic ? Vector2.Distance(frames[^1], frames[0]) - around.Max() : frames[0].Length() + frames[^1].Length();
        if (jump > 0.001f)
            yield return "clicks at its start or end";
    }
}
