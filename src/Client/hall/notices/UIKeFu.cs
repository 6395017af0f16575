namespace Flockshot.Client;

/// <summary>How to reach the channel's customer service.</summary>
public sealed class UIKeFu : UIFace
{
    private const int LabelLength = 4;

    /// <summary>The contact without the label before it; a text too short to have one is taken whole.</summary>
    public static string WithoutLabel(string contact) => contact.Length < LabelLength ? contact : contact[LabelLength..];

    public void OnClickCopyKeFu()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.CopyAndroidShowHint(WithoutLabel(MgrLanguage.Instance.GetKeFu()));
    }

    protected override void OnCreate()
    {
        Bind("Button_Back", () => Hide(true));
        SetText("BG/Text (2)", MgrLanguage.Instance.GetKeFu());
    }
}
