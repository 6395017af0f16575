namespace Flockshot.Engine.Tests;

public sealed class SettledWindowTests
{
    // A frame as the window shows it: 'b' drawn in boxes (or in none), its pixels on time, 'w' drawn whole; and whether the window
    // is settled after it.
    public static TheoryData<string, string, bool> Frames => new()
    {
        { "a second in boxes", new string('b', SettledWindow.Settling), true },
        { "a frame short of it", new string('b', SettledWindow.Settling - 1), false },
        { "a whole frame lets go at once", new string('b', SettledWindow.Settling * 2) + "w", false },
        { "and counts again from there", "w" + new string('b', SettledWindow.Settling - 1) + "w" + new string('b', SettledWindow.Settling), true },
        { "a panel opened every half second", string.Concat(Enumerable.Repeat("w" + new string('b', SettledWindow.Settling / 2), 6)), false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheWindowSettlesAfterASecondOfFramesInBoxesAndSaysOnlyWhenThatChanges(string frames, string shown, bool settled) =>
        Assert.True(settled == Show(frames, shown).IsSettled, frames);

    /// <summary>A window after these frames, each told whether it changed the processors only where it did.</summary>
    private static SettledWindow Show(string frames, string shown)
    {
        var window = new SettledWindow();
        foreach (var frame in shown)
        {
            var was = window.Processors;
            var changed = window.Note(whole: frame == 'w');
            if (frame == 'l')
                changed |= window.NoteFinished(SettledWindow.Late * 1.5);
            else if (frame == 's')
                changed |= window.NoteFinished(Clock.Step * 0.6);
            else if (frame == 'b')
                changed |= window.NoteFinished(SettledWindow.Late / 2);
            Assert.True(changed == (window.Processors != was), $"{frames}: told of a change that was none, or not told of one");
        }

        return window;
    }

    private static readonly string Settled = new('b', SettledWindow.Settling);
    private static readonly string Wide = new('b', SettledWindow.WideFrames);
    private static readonly string Late = new('l', SettledWindow.LateInARow);

    // As above, 'l' a frame in boxes whose pixels came late, and 's' one whose pixels took more than half a step but were in
    // the window well before the next; how many processors the threads are kept to after them.
    public static TheoryData<string, string, int> Finishing => new()
    {
        { "settled, a processor", Settled + "bb", 1 },
        { "late pixels before settling do not count", new string('l', SettledWindow.Settling) + "b", 1 },
        { "late ones in a row give a second", Settled + Late, 2 },
        { "but not with one on time among them", Settled + "llbll", 1 },
        { "nor where they are slow but leave the next frame its time", Settled + new string('s', SettledWindow.Settling), 1 },
        { "which it keeps for a while", Settled + Late + Wide[1..], 2 },
        { "then one again", Settled + Late + Wide, 1 },
        { "and two again where they stay late", Settled + Late + Wide + Late, 2 },
        { "a whole frame lets go of both", Settled + Late + "w", 0 },
        { "and settles to one again", Settled + Late + "w" + Settled, 1 },
    };

    [Theory]
    [MemberData(nameof(Finishing))]
    public void LatePixelsInARowGiveTheThreadsASecondProcessorForAWhile(string frames, string shown, int processors) =>
        Assert.Equal(processors, Show(frames, shown).Processors);

    public static TheoryData<int[], int, int, int[]> Processors => new()
    {
        { [.. Enumerable.Range(0, 15)], 5, 1, [5] },
        { [.. Enumerable.Range(0, 15)], 5, 2, [5, 6] },
        { [.. Enumerable.Range(0, 15)], 14, 2, [14, 0] },
        // Where the process may not use the caller's, the next that it may.
        { [1, 3, 8, 9], 4, 1, [8] },
        { [1, 3, 8, 9], 4, 2, [8, 9] },
        { [1, 3, 8, 9], 10, 2, [1, 3] },
        { [7], 2, 2, [7] },
        { [], 0, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Processors))]
    public void TheThreadsAreKeptToTheCallersProcessorAndTheNextAllowed(int[] allowed, int current, int count, int[] chosen) =>
        Assert.Equal(chosen, SettledWindow.Chosen(allowed, current, count));
}
