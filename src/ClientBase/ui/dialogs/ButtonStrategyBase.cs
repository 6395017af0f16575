namespace Flockshot.Client;

public enum HnitButtonType
{
    OK,
    Preview,
    Cancle,
}

/// <summary>Which of a dialog's buttons show, where, with which caption and which extra handler. One is made for each opening.</summary>
public abstract class ButtonStrategyBase
{
    /// <summary>The height of the button row in every dialog that takes a layout.</summary>
    public const float RowY = -266;

    private readonly List<ButtonData> _btnDatas;
    private Dictionary<HnitButtonType, UIEventTriggerListener.VoidDelegate>? _handlers;

    protected ButtonStrategyBase() => _btnDatas = CreateButtonDatas();

    /// <param name="Font">The caption.</param>
    public readonly record struct ButtonData(HnitButtonType Type, string Font, bool Active, Vector3 RectPosition);

    /// <summary>Sets the one handler of a kind of button. Call it before the dialog is shown.</summary>
    public void AddButtonListener(HnitButtonType type, UIEventTriggerListener.VoidDelegate handler) => (_handlers ??= [])[type] = handler;

    public ButtonData GetButtonData(HnitButtonType type) => _btnDatas.Find(data => data.Type == type);

    public void SetButtons(IReadOnlyDictionary<HnitButtonType, Button>? buttons)
    {
        foreach (var (type, button) in buttons ?? Enumerable.Empty<KeyValuePair<HnitButtonType, Button>>())
            SetButton(type, button);
    }

    public void SetButton(HnitButtonType type, Button button)
    {
        var data = GetButtonData(type);
        button.Node.SetActive(data.Active);
        if (!data.Active)
            return;

        if (button.Node.GetInChildren<Text>() is { } caption)
            caption.Value = data.Font;
        else
            Log.Info("Button not exist Text Component");

        button.Node.AnchoredPosition = data.RectPosition.XY();
        Binding(type, button);
    }

    /// <summary>Puts the layout's handler last on the button, leaving one copy however often it is bound.</summary>
    public void Binding(HnitButtonType type, Button button)
    {
        Unbind(type, button);
        if (_handlers?.GetValueOrDefault(type) is { } handler)
            UIEventTriggerListener.Get(button.Node).onClick += handler;
    }

    public void Unbind(HnitButtonType type, Button button)
    {
        if (_handlers?.GetValueOrDefault(type) is { } handler)
            UIEventTriggerListener.Get(button.Node).onClick -= handler;
    }

    protected static ButtonData Ok(string caption, float x = 0) => new(HnitButtonType.OK, caption, true, new Vector3(x, RowY, 0));

    protected static ButtonData Cancel(string caption, float x) => new(HnitButtonType.Cancle, caption, true, new Vector3(x, RowY, 0));

    protected abstract List<ButtonData> CreateButtonDatas();
}
