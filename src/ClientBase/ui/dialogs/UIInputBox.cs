/*
 * Asks the player for a line of text and hands it to a callback. The static Show opens the box
 * through UIManager and fills in its texts, returning null if no box came back. The caller then
 * sets OkButtonEvent, checks the input it receives, which may be empty, and ends with the static
 * Hide.
 */
namespace Flockshot.Client;

/// <summary>Asks for one line of text. OK leaves the box open, so that its caller can refuse the answer.</summary>
public sealed class UIInputBox : UIFace
{
    /// <summary>
    /// Read at the moment of the click, so it can be set after Show; while it is null, OK does
    /// nothing.
    /// </summary>
    public Action<string>? OkButtonEvent;

    private Text _titleText = null!;
    private Text _tipText = null!;
    private Text _descText = null!;
    private Node _okButton = null!;
    private InputField _inputField = null!;

    public static UIInputBox? Show(string title, string tip, string descText)
    {
        var box = UIManager.Instance.Show<UIInputBox>(ResName.UIInputBox);
        box?.ShowInfo(title, tip, descText);
        return box;
    }

    public static void Hide() => UIManager.Instance.Hide(ResName.UIInputBox, true);

    public void ShowInfo(string title, string tip, string descText) =>
        (_titleText.Value, _tipText.Value, _descText.Value) = (title, tip, descText);

    public override void ManagedUpdate()
    {
        // Clears the description once the focused field holds text; emptying the field again does
        // not bring it back.
        if (_inputField.IsFocused && _inputField.Value != "")
            _descText.Value = "";
    }

    protected override void OnCreate()
    {
        _titleText = Node.Need<Text>("Animation02/BG/Title");
        _tipText = Node.Need<Text>("Animation02/txt_3");
        _descText = Node.Need<Text>("Animation02/InputField/Text");
        _inputField = Node.Need<InputField>("Animation02/InputField");
        _okButton = Node.Need("Animation02/Button_Alter");
        _okButton.OnClick(() => OkButtonEvent?.Invoke(_inputField.Value));
        Bind("Animation02/Button_Back", Hide);
    }
}
