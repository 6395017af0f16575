/*
 * Drives a StepPacer with made-up moments instead of a real clock and checks how many fixed steps
 * it hands out and how long it says to rest. TakeDue changes the pacer's state, so the calls must
 * come in order of time, and Rest is asked after it for the same moment.
 */
namespace Flockshot.Engine.Tests;

public sealed class StepPacerTests
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(10);

    [Fact]
    public void KeepsToTheStepsWhateverTheMomentsItIsAskedAt()
    {
        var pacer = new StepPacer(Step, mostAtOnce: 4);
        var taken = 0;
        // Asked early, late and in between, as a window's sleeps end: every step of a second comes, none twice.
        foreach (var ms in new[] { 0, 3, 9, 10, 10, 24, 31, 39, 40, 58, 61, 70, 95, 999 })
        {
            var now = TimeSpan.FromMilliseconds(ms);
            var due = pacer.TakeDue(now);
            taken += due;
            Assert.True(due == 0 || pacer.Rest(now) > TimeSpan.Zero, $"at {ms} ms the steps taken left the next due");
            // The first step is due at 0, hence the one added: by 24 ms the steps of 0, 10 and 20
            // make 3. The jump to 999 is left out because the limit of 4 cuts it short.
            if (ms < 999)
                Assert.Equal(ms / 10 + 1, taken);
        }
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(5, 0, 5)]
    [InlineData(10, 1, 10)]
    [InlineData(25, 2, 5)]
    [InlineData(45, 4, 5)]
    [InlineData(1000, 4, 10)]
    public void TakesWhatIsDueUpToAFewAndAfterAStallGoesOnFromNow(int ms, int steps, int restMs)
    {
        var pacer = new StepPacer(Step, mostAtOnce: 4);
        // Takes the step due at 0, so the rows count only what follows. At 1000 ms a hundred more
        // are due: 4 are taken, the other 96 are dropped and the next is a full 10 ms away.
        Assert.Equal(1, pacer.TakeDue(TimeSpan.Zero));
        var now = TimeSpan.FromMilliseconds(ms);
        Assert.Equal(steps, pacer.TakeDue(now));
        Assert.Equal(TimeSpan.FromMilliseconds(restMs), pacer.Rest(now));
    }
}
