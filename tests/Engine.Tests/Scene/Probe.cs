/*
 * Records its life-cycle steps as words in the order in which they come, so that tests can compare
 * them as one line. Each override passes its word to one method, which also throws on request.
 */
namespace Flockshot.Engine.Tests;

/// <summary>Writes down its steps, and can be told to fail in one of them.</summary>
public sealed class Probe : Component
{
    public List<string> Steps { get; } = [];

    public string? FailIn { get; set; }

    public string TakeSteps()
    {
        var taken = string.Join(" ", Steps);
        // Emptied after joining, so the next call gives only newer steps.
        Steps.Clear();
        return taken;
    }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnQuit() => Note("quit");

    protected override void OnFocus(bool focused) => Note(focused ? "focus" : "blur");

    private void Note(string step)
    {
        // Noted before the throw, so a failing step still appears in the record.
        Steps.Add(step);
        if (step == FailIn)
            throw new InvalidOperationException($"failed in {step}");
    }
}
