/*
 * Checks when routines resume, what ends them and what a busy stage allocates, by stepping the
 * stage a frame at a time. The iterators log a word with the frame number through See into _seen,
 * so a single list shows both the order and the frame of each resumption. StartRoutine runs the
 * body up to its first yield at once, which is why entries with frame 0 exist before any Step.
 */
using System.Collections;

namespace Flockshot.Engine.Tests;

public sealed class RoutineTests : StageTest
{
    private readonly List<string> _seen = [];

    [Fact]
    public void EachKindOfWaitResumesOnItsFrame()
    {
        var host = new Node("host").Add<Probe>();
        host.StartRoutine(Story());
        Assert.Equal(["begin 0"], _seen);

        // The half second begun on frame 1 ends on frame 16, and the end of drawing falls within
        // that same frame. Frames(2) yielded directly takes two frames, 16 to 18, while waiting on
        // a handle costs one more: Frames(1) is done on 19 and its waiter resumes on 20.
        Step(40);
        Assert.Equal(["begin 0", "frame 1", "seconds 16", "drawn 16", "nested 18", "handle 20"], _seen);

        IEnumerator Story()
        {
            See("begin");
            yield return null;
            See("frame");
            yield return Wait.Seconds(0.5f);
            See("seconds");
            yield return Wait.EndOfDrawing;
            See("drawn");
            yield return Frames(2);
            See("nested");
            yield return host.StartRoutine(Frames(1));
            See("handle");
        }
    }

    [Theory]
    [InlineData("handle", false)]
    [InlineData("name", false)]
    [InlineData("all", false)]
    [InlineData("hide", false)]
    [InlineData("destroy", false)]
    [InlineData("disable", true)]
    [InlineData("other name", true)]
    public void WhatEndsARoutine(string way, bool goesOn)
    {
        var host = new Node("host").Add<Probe>();
        var routine = host.StartRoutine(Forever());
        // Hiding is undone at once, so that case shows that a routine ended by hiding does not
        // come back with its node.
        Action act = way switch
        {
            "handle" => routine.Stop,
            "name" => () => host.StopRoutine(nameof(Forever)),
            "all" => host.StopAllRoutines,
            "hide" => () => Array.ForEach([false, true], host.Node.SetActive),
            "destroy" => host.DestroyNow,
            "disable" => () => host.Enabled = false,
            _ => () => host.StopRoutine(nameof(Frames)),
        };
        act();
        Step();

        // One tick comes from StartRoutine itself; a second appears only if the routine outlived
        // the act.
        Assert.Equal(goesOn ? 2 : 1, _seen.Count);
    }

    [Fact]
    public void AHiddenHostRunsNothingAndAFailureEndsOnlyItsRoutine()
    {
        var (hidden, shown) = (new Node("hidden").Add<Probe>(), new Node("shown").Add<Probe>());
        hidden.Node.SetActive(false);
        Assert.True(hidden.StartRoutine(Forever()).IsDone);

        shown.StartRoutine(Failing());
        shown.StartRoutine(Forever());
        Step(2);
        Assert.Single(TakeErrors());
        // Frame 0 is listed once, so the hidden host's routine never ran even its first part.
        Assert.Equal(["tick 0", "tick 1", "tick 2"], _seen);

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void ABusyStageMakesNoGarbageOnceWarm()
    {
        var root = new Node("root");
        for (var i = 0; i < 5000; i++)
        {
            var mover = new Node("mover", root).Add<Mover>();
            if (i < 400)
                mover.StartRoutine(Frames(int.MaxValue));
        }

        // The first frames may allocate while things warm up, so they are stepped before the count
        // is read.
        Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    private IEnumerator Forever()
    {
        while (true)
        {
            See("tick");
            yield return null;
        }
    }

    private void See(string what) => _seen.Add($"{what} {Clock.FrameCount}");

    private sealed class Mover : Component
    {
        /// <summary>
        /// The path finds nothing, so the failed lookup is part of what must not allocate.
        /// </summary>
        protected override void OnFrame() => Node.Position += Node.Find("/missing/child")?.Position ?? Vector3.UnitX;
    }
}
