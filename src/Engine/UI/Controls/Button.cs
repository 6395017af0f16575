namespace Flockshot.Engine;

public class Button : Control, IPointerClickHandler
{
    public event Action? Clicked;

    /// <summary>The handler that the template binds. It runs before those bound in code.</summary>
    [Authored]
    public NamedHandler? OnClick { get; set; }

    /// <summary>Drops the handlers bound in code.</summary>
    public void ClearClicked() => Clicked = null;

    /// <summary>Runs the handlers as a click would, whatever the button's state.</summary>
    public void Click()
    {
        OnClick?.Invoke(Node);
        Clicked?.Invoke();
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        // An earlier handler of the same click may have hidden the node; that does not take the click back.
        if (IsRunning ? IsOperable : Interactable)
            Click();
    }
}
