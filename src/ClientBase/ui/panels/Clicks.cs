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

    /// <summary>Clicks a node as the pointer would, from the keyboard: its handlers run, its sound plays.</summary>
    public static void Press(this Node node)
    {
        var clicked = EventDispatch.Nearest<IPointerClickHandler>(node);
        var pointer = new PointerEvent { Position = Screen.BoundsOf(node).Center, ClickCount = 1, Hit = node };
        EventDispatch.Send<IPointerClickHandler>(clicked, pointer, static (handler, e) => handler.OnPointerClick(e));
    }

    /// <summary>Enter in the last field of a form presses the form's main button.</summary>
    public static void SubmitsWith(this InputField field, Node button) => field.Submitted += _ =>
    {
        if (button.ActiveInHierarchy)
            button.Press();
    };
}
