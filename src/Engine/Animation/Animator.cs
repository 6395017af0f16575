namespace Flockshot.Engine;

/// <summary>A clip player whose clips are states: code names one, or sets parameters and the states' conditions choose.</summary>
public sealed class Animator : ClipPlayer
{
    private readonly Dictionary<string, float> _parameters = [];
    private readonly HashSet<string> _triggers = [];

    private protected override float Rate => Current?.SpeedParameter is { } name ? GetFloat(name) : 1;

    /// <summary>Plays a state; if it is the current one already, it plays on.</summary>
    public void Play(string state)
    {
        if (State != state)
            Play(state, 0);
    }

    /// <summary>Plays a state from a share of its length. The nodes follow before the frame is drawn, or at once with Apply.</summary>
    public void Play(string state, float normalizedTime) => Begin(Find(state), normalizedTime);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public bool GetBool(string name) => GetFloat(name) != 0;

    // A parameter may choose another state or change the rate.
    public void SetFloat(string name, float value)
    {
        Resume();
        _parameters[name] = value;
    }

    /// <summary>0 until it is set.</summary>
    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Sets a parameter that is true until a state is entered by it.</summary>
    public void SetTrigger(string name)
    {
        Resume();
        _triggers.Add(name);
    }

    // The first state whose conditions hold wins. When that is the current one it plays on, unless a trigger restarts it.
    private protected override void Choose()
    {
        if (Current is not { } current)
            return;

        foreach (var state in Clips!.Clips)
        {
            if (!MayEnter(state, current))
                continue;

            var triggered = false;
            foreach (var condition in state.When)
                triggered |= _triggers.Remove(condition.Parameter);
            if (triggered || state != current)
                Begin(state);
            return;
        }
    }

    private bool MayEnter(Clip state, Clip current)
    {
        if (state.When.Length == 0 || (state.From.Length > 0 && Array.IndexOf(state.From, current.Name) < 0))
            return false;

        foreach (var condition in state.When)
        {
            if (!condition.Holds(_triggers.Contains(condition.Parameter) ? 1 : GetFloat(condition.Parameter)))
                return false;
        }

        return true;
    }
}
