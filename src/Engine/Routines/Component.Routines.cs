using System.Collections;

namespace Flockshot.Engine;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>
    /// Runs a routine up to its first yield and then once a frame. It ends when the node is hidden or the component
    /// destroyed, but not when the component is only disabled. On a hidden node it does not run at all.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps, _routines ??= []);
        if (Node.ActiveInHierarchy && !IsDestroyed)
            Stage.Current.Routines.Start(routine);
        else
            routine.Stop();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator? steps) => _routines?.Find(routine => steps is not null && routine.Runs(steps))?.Stop();

    /// <summary>Stops every routine of this component that the named iterator method made.</summary>
    public void StopRoutine(string method)
    {
        // Backwards, since a stopped routine leaves the list; a watchdog restarted on every message comes this way.
        for (var i = (_routines?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (_routines![i].IsNamed(method))
                _routines[i].Stop();
        }
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls an action after some seconds of game time, and then at an interval if one is given, even on a hidden node.</summary>
    public void CallAfter(float delay, Action action, float interval = 0) => Stage.Current.DelayedCalls.Add(this, action, delay, interval);

    public bool IsCallPending(Action action) => Stage.Current.DelayedCalls.Has(this, action);

    /// <summary>Cancels the delayed calls of one action, or all of this component's.</summary>
    public void CancelCalls(Action? action = null) => Stage.Current.DelayedCalls.Cancel(this, action);
}
