/*
 * Keeps a list of actions, each with the game time at which it falls due. Add appends and Cancel
 * only marks. RunDue runs what is due, then removes the marked calls, so an action may add or
 * cancel calls during the loop.
 */
namespace Flockshot.Engine;

/// <summary>Calls that wait for some game time. Hiding their owner does not stop them; destroying it does.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Call> _calls = [];

    public int Count => _calls.Count;

    public void Add(SceneObject owner, Action action, float delay, float interval = 0) =>
        _calls.Add(new Call(owner, action, interval) { Due = Stage.Current.GameTime + delay });

    public bool Has(SceneObject owner, Action action) => _calls.Exists(call => call.Matches(owner, action));

    public void Cancel(SceneObject owner, Action? action)
    {
        foreach (var call in _calls)
            call.Over |= call.Matches(owner, action);
    }

    public void RunDue()
    {
        var now = Stage.Current.GameTime + Wait.Slack;
        // Calls added by an action lie past this count and wait for the next RunDue, even with no
        // delay.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            call.Over |= call.Owner.IsDestroyed;
            if (call.Over || call.Due > now)
                continue;

            // A one-off call is over before its action runs, so Has no longer finds it there.
            call.Over = call.Interval <= 0;
            call.Due += call.Interval;
            Log.Guard(call.Action);
        }

        _calls.RemoveAll(static call => call.Over);
    }

    private sealed record Call(SceneObject Owner, Action Action, float Interval)
    {
        public double Due { get; set; }

        public bool Over { get; set; }

        public bool Matches(SceneObject owner, Action? action) => !Over && Owner == owner && (action is null || action == Action);
    }
}
