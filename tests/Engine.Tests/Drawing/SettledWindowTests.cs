namespace Flockshot.Engine.Tests;

public sealed class SettledWindowTests
{
    // A frame as the window shows it: 'b' drawn in boxes (or in none), 'w' drawn whole; and whether the window is settled after it.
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
    public void TheWindowSettlesAfterASecondOfFramesInBoxesAndSaysOnlyWhenThatChanges(string frames, string shown, bool settled)
    {
        var window = new SettledWindow();
        foreach (var frame in shown)
        {
            var was = window.IsSettled;
            Assert.True(window.Note(whole: frame == 'w') == (window.IsSettled != was), $"{frames}: told of a change that was none, or not told of one");
        }

        Assert.True(settled == window.IsSettled, frames);
    }

    public static TheoryData<int[], int, int[]> Processors => new()
    {
        { [.. Enumerable.Range(0, 15)], 5, [5, 6] },
        { [.. Enumerable.Range(0, 15)], 14, [14, 0] },
        // Where the process may not use the caller's, the next that it may.
        { [1, 3, 8, 9], 4, [8, 9] },
        { [1, 3, 8, 9], 10, [1, 3] },
        { [7], 2, [7] },
        { [], 0, [] },
    };

    [Theory]
    [MemberData(nameof(Processors))]
    public void TheThreadsAreKeptToTheCallersProcessorAndTheNextAllowed(int[] allowed, int current, int[] chosen) =>
        Assert.Equal(chosen, SettledWindow.Chosen(allowed, current));
}
