namespace Flockshot.Engine.Tests;

public sealed class ShownSizeTests
{
    // Frame by frame: the size that the window takes itself to be, what the display would answer (none where it gives no answer),
    // and whether the boxes may be shown; then how many times the display was asked in all.
    public static TheoryData<string, (int Width, int Height, (int, int)? Shown, bool Sized)[], int> Frames => new()
    {
        { "a window that keeps its size", [(1280, 720, (1280, 720), true), (1280, 720, (1280, 720), true), (1280, 720, (1280, 720), true)], 1 },
        {
            "a notion that runs ahead, until the display agrees",
            [(1280, 720, (1280, 720), true), (1600, 900, (1280, 720), false), (1600, 900, (1280, 720), false),
                (1600, 900, (1600, 900), true), (1600, 900, (1600, 900), true)],
            4
        },
        { "no answer", [(1280, 720, null, false), (1280, 720, (1280, 720), true), (1280, 720, null, true)], 2 },
        { "back to the size before", [(1280, 720, (1280, 720), true), (800, 600, (800, 600), true), (1280, 720, (1280, 720), true)], 3 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheDisplayIsAskedOnlyUntilItAgreesWithTheSizeInHand(
        string window, (int Width, int Height, (int, int)? Shown, bool Sized)[] frames, int asked)
    {
        var (size, asks) = (default(ShownSize), 0);
        foreach (var (frame, (width, height, shown, sized)) in frames.Index())
        {
            var agrees = size.Confirms(width, height) || (++asks > 0 && size.Hear(width, height, shown));
            Assert.True(sized == agrees, $"{window}: frame {frame}");
        }

        Assert.Equal(asked, asks);
    }
}
