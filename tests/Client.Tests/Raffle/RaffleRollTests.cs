/*
 * Checks the timing rules of the raffle's animation as plain functions, with no window open. Steps
 * yields the light's whole run as slot and wait, while LampAlpha and LampWait give the brightness
 * and the pace of the chasing lamps for one step.
 */
namespace Flockshot.Client.Tests;

public sealed class RaffleRollTests
{
    private const float Fast = 0.04f;

    /// <summary>The slow-down starts at the first step from 55 on whose slot lies 2 to 4 before the target, never wrapping round.</summary>
    [Theory]
    [InlineData(5, 57, new[] { 7, 8, 9, 0, 1, 2, 3, 4, 5 })]
    [InlineData(9, 55, new[] { 5, 6, 7, 8, 9 })]
    [InlineData(0, 62, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 0 })]
    public void TheLightRunsFastUntilItSlowsDownOntoTheTarget(int target, int slowFrom, int[] slowSlots)
    {
        foreach (var change in (float[])[0.1f, 0.15f])
        {
            var steps = RaffleRoll.Steps(target, change).ToList();

            // For target 5, step 57 is slot 7, two past the target, so the light goes round once
            // more and stops at step 65; for target 9, step 55 is slot 5 and the run ends at step
            // 59.
            Assert.Equal(slowSlots, steps.Skip(slowFrom).Select(step => step.Slot));
            Assert.Equal(Enumerable.Range(0, steps.Count).Select(n => n % RaffleRoll.Slots), steps.Select(step => step.Slot));
            Assert.All(steps.Skip(slowFrom - 5).Take(5), step => Assert.Equal(Fast, step.Seconds));
            Assert.Equal(0.6f, steps[0].Seconds);
            Assert.True(steps[1].Seconds < steps[0].Seconds, "it speeds up first");
        }
    }

    [Fact]
    public void TheSlowDownNeverWaitsLongerThanTheFirstStep()
    {
        var slowDown = RaffleRoll.Steps(4, 0.15f).Skip(60).Select(step => step.Seconds).ToList();

        Assert.Equal(0.6f, slowDown.Max());
        // Equal neighbours pass here, as waits held at the 0.6 s limit would be.
        Assert.Equal(slowDown.Order(), slowDown);
        Assert.True(slowDown[1] > slowDown[0], "it slows down");
    }

    /// <summary>
    /// Brightness drops by 0.2 for each lamp behind the head, counted round the ring: step 12 of 10
    /// lamps has its head on lamp 2, so lamp 0 shows 0.6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 1)]
    [InlineData(3, 0, 10, 0.4f)]
    [InlineData(4, 0, 10, 0.2f)]
    [InlineData(5, 0, 10, 0)]
    [InlineData(2, 3, 10, 0)]
    [InlineData(12, 0, 10, 0.6f)]
    [InlineData(12, 0, 15, 0)]
    [InlineData(16, 0, 15, 0.8f)]
    public void ALampShowsTheHeadAndAFadingTail(int step, int lamp, int lamps, float alpha) =>
        Assert.Equal(alpha, RaffleRoll.LampAlpha(step, lamp, lamps), 4);

    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(4, 0.2f)]
    [InlineData(5, 0.1f)]
    [InlineData(44, 0.1f)]
    [InlineData(45, 0.2f)]
    public void TheLampsChaseSlowlyAtFirstAndAtLast(int step, float seconds) => Assert.Equal(seconds, RaffleRoll.LampWait(step));
}
