/*
 * Checks that an action registered with WarmUp.Rehearse before Start runs on a thread other than
 * the caller's.
 */
namespace Flockshot.Engine.Tests;

public sealed class WarmUpTests : StageTest
{
    [Fact]
    public async Task AFirstUseIsRehearsedOnTheWarmUpsThreads()
    {
        var rehearsed = new TaskCompletionSource<int>();
        WarmUp.Rehearse(() => rehearsed.TrySetResult(Environment.CurrentManagedThreadId));
        // Read before the await, after which the test may continue on another thread.
        var caller = Environment.CurrentManagedThreadId;
        Stage.Get<WarmUp>().Start();

        Assert.NotEqual(caller, await rehearsed.Task.WaitAsync(TimeSpan.FromSeconds(10)));
    }
}
