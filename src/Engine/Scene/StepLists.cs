/*
 * Keeps one list per step, so a pass visits only components whose class overrides that step. Join
 * reads the overridden steps from a per-type cache and files the component, while its Listed flags
 * record which lists hold it. Nothing is removed when a component stops: the next pass over a list
 * drops it and clears its flag.
 */
using System.Reflection;

namespace Flockshot.Engine;

[Flags]
internal enum StepKinds
{
    None = 0,
    Start = 1,
    Frame = 2,
    Late = 4,
    Fixed = 8,
}

/// <summary>The running components, listed under the steps that they override, so that the rest cost nothing per frame.</summary>
internal sealed class StepLists
{
    private static readonly Dictionary<Type, StepKinds> Overridden = [];

    private readonly List<Component> _start = [];
    private readonly List<Component> _frame = [];
    private readonly List<Component> _late = [];
    private readonly List<Component> _fixed = [];

    public void Join(Component component, bool started)
    {
        var wanted = StepsOf(component.GetType());
        // A component that overrides only OnFrame still gets a start entry; one that overrides no
        // step is listed nowhere.
        if (!started && wanted != StepKinds.None)
            Join(component, StepKinds.Start, _start);
        Join(component, wanted & StepKinds.Frame, _frame);
        Join(component, wanted & StepKinds.Late, _late);
        Join(component, wanted & StepKinds.Fixed, _fixed);
    }

    /// <summary>Also starts the components that these start steps create.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _start.Count; i++)
        {
            var component = _start[i];
            // Cleared even if the component is not running, so that a later Join can list it for
            // its start again.
            component.Listed &= ~StepKinds.Start;
            if (component.IsRunning)
                component.Run(StepKinds.Start);
        }

        _start.Clear();
    }

    public void RunFrame() => Run(_frame, StepKinds.Frame);

    public void RunLate() => Run(_late, StepKinds.Late);

    public void RunFixed() => Run(_fixed, StepKinds.Fixed);

    private static void Join(Component component, StepKinds step, List<Component> list)
    {
        // True for None and for a step already listed, so a component that stops and rejoins
        // between passes is not run twice.
        if ((step & ~component.Listed) == StepKinds.None)
            return;

        component.Listed |= step;
        list.Add(component);
    }

    private void Run(List<Component> list, StepKinds step)
    {
        RunStarts();
        // Read after the starts, so components they list run in this pass; those joining during it
        // wait for the next.
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (i + ReadAhead.Items < count)
                ReadAhead.Of(list[i + ReadAhead.Items]);

            var component = list[i];
            if (component.IsRunning)
            {
                // Most stay where they are: a store that changes nothing is not made.
                if (kept != i)
                    list[kept] = component;
                kept++;
                component.Run(step);
            }
            else
            {
                component.Listed &= ~step;
            }
        }

        // With five entries, one stopped and two joined meanwhile, this removes index 4 alone, and
        // the newcomers move down behind the four kept.
        list.RemoveRange(kept, count - kept);
    }

    private static StepKinds StepsOf(Type type)
    {
        if (!Overridden.TryGetValue(type, out var steps))
        {
            Overridden[type] = steps = If("OnStart", StepKinds.Start) | If("OnFrame", StepKinds.Frame)
                | If("OnLateFrame", StepKinds.Late) | If("OnFixedStep", StepKinds.Fixed);
        }

        return steps;

        // A method still declared by Component itself has not been overridden.
        StepKinds If(string method, StepKinds step) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType == typeof(Component)
                ? StepKinds.None
                : step;
    }
}
