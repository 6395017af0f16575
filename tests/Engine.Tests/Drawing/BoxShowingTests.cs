namespace Flockshot.Engine.Tests;

public sealed class BoxShowingTests
{
    // Boxes in a window of 1280 × 720, as a frame draws them again.
    public static TheoryData<string, PixelBox[], bool> Frames => new()
    {
        { "two that touch", [new(0, 0, 64, 64), new(64, 0, 128, 64)], true },
        { "two specks in far corners", [new(0, 0, 16, 16), new(1264, 704, 1280, 720)], false },
        // The idle hall: half the window in boxes all over it, whose rectangle is nearly all of it.
        { "strips all over the window", [.. Enumerable.Range(0, 30).Select(strip => new PixelBox(0, strip * 24, 640 + strip % 2 * 640, strip * 24 + 12))], true },
        { "a few boxes far apart", [new(0, 0, 64, 64), new(1216, 0, 1280, 64), new(0, 656, 64, 720), new(1216, 656, 1280, 720)], false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void BoxesAreShownTogetherOnlyWhereTheRectangleRoundThemCostsLessThanTheirCalls(string frame, PixelBox[] boxes, bool together)
    {
        var all = BoxShowing.Together(boxes);

        Assert.True(together == all.HasValue, frame);
        if (all is { } shown)
            Assert.All(boxes, box => Assert.True(shown.Union(box) == shown, $"{frame}: {box} is not shown"));
    }
}
