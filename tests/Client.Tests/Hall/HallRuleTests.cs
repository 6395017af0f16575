/*
 * Pins down three small display rules of the hall at their limits.
 */
namespace Flockshot.Client.Tests;

public sealed class HallRuleTests
{
    /// <summary>
    /// 150 between 100 and 300 is 50 of 200, or 0.25. No progress still shows 0.01, and equal or
    /// missing bounds give a full bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(150, new long[] { 100, 300 }, 0.25f)]
    [InlineData(100, new long[] { 100, 300 }, 0.01f)]
    [InlineData(100, new long[] { 100, 100 }, 1)]
    [InlineData(0, null, 1)]
    public void TheLevelBarIsNeverEmptyOrUndefined(long experience, long[]? bounds, float fill) =>
        Assert.Equal(fill, UIHallModeSel.LevelFill(experience, bounds));

    /// <summary>
    /// 10,000 stays whole; above it the amount is cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(10_000, "10000")]
    [InlineData(10_001, "1万")]
    [InlineData(150_000_000, "1亿")]
    public void EntryMinimumsAreShortened(int amount, string shown) => Assert.Equal(shown, RoomListPanel.ShortAmount(amount));

    [Theory]
    [InlineData("请联系：12345", "12345")]
    [InlineData("110", "110")]
    public void AServiceContactIsCopiedWithoutItsLabel(string text, string copied) => Assert.Equal(copied, UIKeFu.WithoutLabel(text));
}
