namespace Flockshot.Client;

/// <summary>A dialog about a task, for the update layer: the client has no template for it.</summary>
public sealed class TaskDialogUIface : UIFace
{
    public override void AwakeInit() => Node.FindDeep("Button_OK")?.OnClick(MgrAudio.Instance.PlayButtonClick);

    /// <summary>Only the text is used; the dialog calls nothing back.</summary>
    public void SetContent(string content, Action? onOk, Action? onCancel) => SetText("Frame/Text_Content", content);
}
