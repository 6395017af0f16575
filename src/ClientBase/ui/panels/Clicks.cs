namespace Flockshot.Client;

/// <summary>Short forms of the click bindings that every panel makes.</summary>
public static class Clicks
{
    /// <summary>Replaces the node's click handlers.</summary>
    public static Node OnClick(this Node node, Action handler)
    {
        UIEventTriggerListener.Get(node).onClick = _ => handler();
        return node;
    }

    /// <summary>Replaces the node's click handlers with the click sound and then the handler.</summary>
    public static Node OnClickWithSound(this Node node, Action handler) => node.OnClick(() =>
    {
        MgrAudio.Instance.PlayButtonClick();
        handler();
    });

    /// <summary>Adds a handler after those that the node has.</summary>
    public static void AddClick(this Node node, Action handler) => UIEventTriggerListener.Get(node).onClick += _ => handler();
}
