/*
 * Checks when components are created, started, stepped and destroyed, and when delayed and
 * end-of-frame calls run. Probes write down their steps, and the tests compare that record after
 * each change to the stage. Taking the record empties it, so a comparison covers only what
 * happened since the last one.
 */
using System.Collections;

namespace Flockshot.Engine.Tests;

public sealed class LifeCycleTests : StageTest
{
    [Fact]
    public void StepsFollowTheHierarchyAndStartRunsOnce()
    {
        var parent = new Node("parent");
        var probe = new Node("child", parent).Add<Probe>();
        Assert.Equal("create enable", probe.TakeSteps());

        Step();
        Assert.Equal("start frame late", probe.TakeSteps());

        parent.SetActive(false);
        Step();
        Assert.Equal("disable", probe.TakeSteps());

        // Hiding and showing, by the parent or by the component itself, repeats enable and
        // disable, but start is not run again.
        parent.SetActive(true);
        probe.Enabled = false;
        probe.Enabled = true;
        Step();
        Assert.Equal("enable disable enable frame late", probe.TakeSteps());

        Stage.SetFocus(false);
        Stage.Dispose();
        Assert.Equal("blur quit disable destroy", probe.TakeSteps());
    }

    [Fact]
    public void EachStageHasSystemsOfItsOwn()
    {
        var first = Stage.Get<Tweens>();
        using var other = new Stage(Stage.Options);
        var second = other.Get<Tweens>();
        Assert.NotSame(first, second);
        // Asked again once the second stage exists, to show that its systems have not replaced the
        // first stage's.
        Assert.Same(first, Stage.Get<Tweens>());
        Assert.Same(second, other.Get<Tweens>());
    }

    [Fact]
    public void AHiddenNodeIsCreatedWhenFirstShown()
    {
        var node = new Node("hidden");
        node.SetActive(false);
        var probe = node.Add<Probe>();
        // A whole frame passes without a step, so even creation waits until the node is shown.
        Step();
        Assert.Empty(probe.Steps);

        node.SetActive(true);
        Assert.Equal("create enable", probe.TakeSteps());
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheSubtree()
    {
        var parent = new Node("parent");
        var probe = new Node("child", parent).Add<Probe>();
        Step();
        probe.TakeSteps();

        parent.Destroy();
        // The second call must change nothing: the record below holds a single disable and
        // destroy.
        parent.Destroy();
        Assert.True(probe.IsAlive());

        // The first step still runs the doomed probe's frame and then destroys it; the second must
        // add nothing.
        Step(2);
        Assert.Equal("frame late disable destroy", probe.TakeSteps());
        Assert.False(parent.IsAlive() || probe.IsAlive() || probe.Node.IsAlive());
        Assert.Empty(Stage.Roots);
    }

    // Where a destroyed object goes: after the frame's steps and its destroys, and before the frame is drawn; asked while it is
    // drawn, at the frame's very end. Each call runs once, and one that fails leaves the others.
    [Fact]
    public void ACallAtTheEndOfTheFrameFollowsItsDestroysOnceBeforeOrAfterItsDrawing()
    {
        var notes = new List<string>();
        var (doomed, host) = (new Node("doomed").Add<Probe>(), new Node("host").Add<Probe>());
        Step();
        // The routine waits for the drawing, so its own end-of-frame call is made after the calls
        // below have already run.
        host.StartRoutine(Drawn());
        doomed.Destroy();
        Stage.AtEndOfFrame(() => notes.Add($"gone {!doomed.IsAlive()}"));
        // Stands between two good calls, so that the later one shows that the failure did not stop
        // the rest.
        Stage.AtEndOfFrame(() => throw new InvalidOperationException("failed at the end"));
        Stage.AtEndOfFrame(() => notes.Add("late"));
        Assert.Empty(notes);

        Step();
        Assert.Equal(["gone True", "late", "drawn", "after drawing"], notes);
        Assert.Contains("failed at the end", Assert.Single(TakeErrors()));
        // Another frame adds no note, so calls that have run are not kept.
        Step();
        Assert.Equal(4, notes.Count);

        IEnumerator Drawn()
        {
            yield return Wait.EndOfDrawing;
            notes.Add("drawn");
            Stage.AtEndOfFrame(() => notes.Add("after drawing"));
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnStep()
    {
        var node = new Node("node");
        var (failing, other) = (node.Add<Probe>(), node.Add<Probe>());
        failing.FailIn = "frame";
        Step();

        Assert.Contains("failed in frame", Assert.Single(TakeErrors()));
        // The failing step is noted before it throws, and the late step still follows it.
        Assert.Equal("create enable start frame late", failing.TakeSteps());
        Assert.Equal("create enable start frame late", other.TakeSteps());
    }

    [Fact]
    public void DelayedCallsRunOnHiddenNodesButNotOnDestroyedOnes()
    {
        var (hidden, destroyed) = (new Node("hidden").Add<Probe>(), new Node("destroyed").Add<Probe>());
        var calls = new List<string>();
        // Both calls are due at step 15, while one node goes after 0.2 seconds, at about step 6.
        // Step 14 is thus just too early, and by step 34 only the hidden node's call has been
        // made.
        hidden.CallAfter(0.5f, () => calls.Add("hidden"));
        destroyed.CallAfter(0.5f, () => calls.Add("destroyed"));
        hidden.Node.SetActive(false);
        destroyed.Node.Destroy(0.2f);

        Step(14);
        Assert.Empty(calls);
        Step(20);
        Assert.Equal(["hidden"], calls);
    }
}
