/*
 * Keeps the player's consent as a stored number and makes the sign-in actions depend on it.
 * Buttons elsewhere in the class wrap their action in checkState, which runs it when the number is
 * not 0 and otherwise opens a prompt. The legal documents and the publication notice are read by
 * path, and one channel gets its own agreement and notice.
 */
namespace Flockshot.Client;

// The agreement, the privacy guide and the publication notice.
public sealed partial class UILoginMain
{
    public const string AgreementText = LegalTexts.Agreement;

    private const string AgreedKey = "login_prototal_state";
    private const string CheckBox = "Show1/Panel/Text_R/Image";
    private const string AgreementPrompt =
        "使用本游戏前应先阅读并同意<color=#ff0000>《用户服务协议》</color><color=#124B7D>与</color>"
        + "<color=#ff0000>《隐私协议》</color>，否则无法进入游戏";

    private static bool HasAgreed => Preferences.GetInt(AgreedKey) != 0;

    private static bool HasOwnLegalTexts => Platform.GetChannelId() == "1021_0";

    public static string ReadText(string path) => LegalTexts.Read(path);

    private static void ShowDocument(string title, string path)
    {
        var box = UIManager.Instance.HintShow(ReadText(path));
        box?.ShowSlider();
        box?.SetTitle(title);
        box?.SetAligment(Alignment.TopLeft);
    }

    private void BindAgreement()
    {
        BindWithSound(CheckBox, ToggleAgreement);
        var agreement = HasOwnLegalTexts ? "txt/user_server_protocolKuaishou" : AgreementText;
        Bind("Show1/Panel/Text_R/Button_usp", () => ShowDocument("用户服务协议", agreement));
        Bind("Show1/Panel/Text_R/Button_sp", () => ShowDocument("隐私保护指引", "txt/secret_protocol"));
    }

    /// <summary>Runs the action if the player has agreed; otherwise drops it and asks.</summary>
    private void checkState(Action action)
    {
        if (HasAgreed)
        {
            action();
            return;
        }

        // The wanted action is not kept: OK only records the consent, so the player has to press
        // the sign-in button again.
        var layout = new OkAndCancelButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => ToggleAgreement());
        UIManager.Instance.HintShow(layout, AgreementPrompt)?.SetBtnText("拒绝", "已阅,同意");
    }

    private void ToggleAgreement()
    {
        // This flips the stored value, for the check box and the prompt alike. The prompt opens
        // only while the value is 0, so its OK normally turns it to 1.
        Preferences.SetInt(AgreedKey, HasAgreed ? 0 : 1);
        ShowCheckMark();
    }

    private void ShowCheckMark() => SetShown("Show1/Panel/Text_R/Image/Image", HasAgreed);

    private void ShowPublicationNotice()
    {
        var notice = ReadText(HasOwnLegalTexts ? "txt/publication_notice_1021" : "txt/publication_notice");
        // Trimming also removes the carriage return of a Windows line end. Split yields at least
        // one entry even for an empty text, so only the second line needs a fallback.
        var lines = notice.Split('\n', StringSplitOptions.TrimEntries);
        SetText("Show1/Panel/Text_1", lines[0]);
        SetText("Show1/Panel/Text_2", lines.ElementAtOrDefault(1) ?? "");
    }
}
