namespace Flockshot.Engine;

/// <summary>Of the toggles that name this group or are children of its node, one at most is on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click on the toggle that is on turns it off.</summary>
    [Authored]
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Current => Members.Find(toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    public void SetAllOff()
    {
        foreach (var toggle in Members.ToArray())
            toggle.IsOn = false;
    }
}
