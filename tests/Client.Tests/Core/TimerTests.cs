/*
 * Tests the timer heap and the keyed priority queue as a unit each. The queue is checked with
 * random data against a plain sort, and by the head changes it reports. The timers are checked by
 * stepping the stage, either frame by frame or after one large jump of the clock through Pass,
 * with handlers writing to a shared list.
 */
using CsCheck;

namespace Flockshot.Client.Tests;

public sealed class TimerTests : StageTest
{
    private readonly List<string> _fired = [];

    private static TimerHeap Timers => TimerHeap.Instance;

    /// <summary>
    /// Samples up to 60 entries with priorities from 0 to 20, so ties are common; the flag marks
    /// those to remove before the rest is drained. An entry's index is its key.
    /// </summary>
    [Fact]
    public void TheQueueStaysOrderedWhateverIsRemoved() => Gen.Select(Gen.Int[0, 20], Gen.Bool).Array[0, 60].Sample(nodes =>
    {
        var queue = new KeyedPriorityQueue<int, object, int>();
        foreach (var (key, node) in nodes.Index())
            queue.Enqueue(key, node.Item1, node.Item1);
        foreach (var (key, node) in nodes.Index().Where(entry => entry.Item.Item2))
            Assert.Equal(node.Item1, queue.Remove(key));

        var kept = nodes.Where(node => !node.Item2).Select(node => node.Item1).Order().ToList();
        Assert.Equal(kept, kept.Select(_ => (int)queue.Dequeue()!).ToList());
        Assert.Null(queue.Dequeue());
    });

    [Fact]
    public void TheQueuePutsTheNewerOfTwoEqualsFirstAndReportsItsHead()
    {
        var queue = new KeyedPriorityQueue<int, string, int>();
        queue.FirstElementChanged += (_, change) => _fired.Add($"{change.OldFirstElement}>{change.NewFirstElement}");
        queue.Enqueue(1, "a", 5);
        queue.Enqueue(2, "b", 5);
        queue.Enqueue(3, "c", 9);
        Assert.Equal([2, 1, 3], queue.Keys);
        Assert.Equal(("c", null), (queue.FindByPriority(9, value => value == "c"), queue.FindByPriority(8, value => value == "c")));

        queue.Dequeue();
        queue.Remove(1);
        queue.Remove(7);
        queue.Dequeue();

        // Dequeue reports the new head without an old one, whereas Remove names both. Removing the
        // unknown key 7 and emptying the queue report nothing.
        Assert.Equal([">a", "a>b", ">a", "a>c"], _fired);
    }

    [Fact]
    public void AfterAStallTimersCatchUpInOrderOfTheirTicks()
    {
        Timers.AddTimer(1, 1, _fired.Add, "tick");
        // An interval of half a millisecond does not repeat, so this timer fires once.
        Timers.AddTimer(2.5f, 0.0005f, (a, b) => _fired.Add(a + b), "on", "ce");
        Timers.AddDelayCall(-1, () => Timers.AddDelayCall(0, _fired.Add, "next pass"));

        // By 3501 ms the ticks of 1000, 2000 and 3000 are due, with "once" at 2500 between them.
        // The call added during this pass waits for the next one.
        Pass(milliseconds: 3501);
        Assert.Equal(["tick", "tick", "once", "tick"], _fired);
        // This brings the clock to 4000 ms, where the fourth tick is not fired yet; it comes with
        // the next 2 ms.
        Pass(milliseconds: 499);
        Assert.Equal("next pass", _fired[^1]);
        Pass(milliseconds: 2);
        Assert.Equal(["next pass", "tick"], _fired[4..]);
    }

    [Fact]
    public void AHandlerCanCancelItsOwnTimerAndAFailureDelaysOnlyTheOthers()
    {
        uint id = 0;
        Timers.AddDelayCall(0, () => throw new InvalidOperationException());
        id = Timers.AddTimer(0.01f, 0.01f, () =>
        {
            _fired.Add("repeating");
            // Cancelling from inside the handler stops the repetition and sets id to 0. The
            // variable is shared with the lambda, so it already holds the real id when the timer
            // fires.
            Timers.DeleteTimer(ref id);
        });
        Timers.AddUpdate(() => _fired.Add("hook"));

        Step(3);

        // The hook runs in all three frames, including the one in which a timer threw.
        Assert.Equal(["hook", "repeating", "hook", "hook"], _fired);
        Assert.Equal((0u, 1), (id, TakeErrors().Length));
    }

    [Fact]
    public void ResetDropsTimersAndHooksAndRestartsTheIds()
    {
        Timers.AddDelayCall(0, _fired.Add, "timer");
        Timers.AddUpdate(() => _fired.Add("frame"));
        Timers.AddFixedUpdate(() => _fired.Add("fixed"));

        Timers.Reset();
        Step(2);

        Assert.Empty(_fired);
        Assert.Equal(1u, Timers.AddDelayCall(1, _fired.Clear));
    }

    /// <summary>
    /// Moves the clock in one jump before a single frame, as after a stall.
    /// </summary>
    private void Pass(int milliseconds)
    {
        Time.Advance(TimeSpan.FromMilliseconds(milliseconds));
        Stage.Step();
    }
}
