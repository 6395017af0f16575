namespace Flockshot.Client;

public sealed partial class UIManager
{
    /// <summary>The message box last set up through a text form or asked for a button.</summary>
    public UIHint? UIHint { get; private set; }

    public UIHint? HintShow(ButtonStrategyBase buttonStrategy, string str)
    {
        if (GetOrShow<UIHint>(ResName.UIHint) is not { } box)
            return null;

        buttonStrategy.SetButton(HnitButtonType.OK, box.OkButton);
        buttonStrategy.SetButton(HnitButtonType.Cancle, box.CancelButton);
        box.HintShow(str);
        return box;
    }

    public UIHint? HintShow(string str, UIHint.PromptType type = UIHint.PromptType.ONE)
    {
        UIHint = GetOrShow<UIHint>(ResName.UIHint);
        UIHint?.HintShow(str, type);
        return UIHint;
    }

    /// <summary>Shows a text with one placeholder; <paramref name="name"/> is the OK button's caption.</summary>
    public void HintShow(string str, object? arg, UIHint.PromptType type, string? name)
    {
        if (Show<UIHint>(ResName.UIHint) is not { Node.ActiveInHierarchy: true } box)
            return;

        UIHint = box;
        box.HintShow(str, arg, type);
        box.OkButton.Node.Need<Text>("Text").Value = name ?? "确认";
    }

    /// <summary>Shows the message box and adds an action to its OK button, which runs after the box has closed.</summary>
    public UIHint? HintShow(string str, UIHint.PromptType type, Action onAffirm)
    {
        var box = HintShow(str, type);
        ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(onAffirm);
        return box;
    }

    /// <summary>Shows the one-button message box; the action runs after it has closed, by either of its buttons.</summary>
    public void HintShowThen(string str, Action onClosed)
    {
        HintShow(str, UIHint.PromptType.ONE, onClosed);
        ReturnAddButton(UIHint.PromptType.Back)?.AddClick(onClosed);
    }

    /// <summary>A button of the open message box, to add handlers to; null when no box is open.</summary>
    public Node? ReturnAddButton(UIHint.PromptType type) =>
        Get<UIHint>(ResName.UIHint) is { } box ? (UIHint = box).ReturnAddButton(type) : null;
}
