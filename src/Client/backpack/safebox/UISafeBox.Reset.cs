/*
 * Resets a box's password in two steps: the player asks for a code by phone number, then sends it
 * with the new password and the box number. Asking starts a countdown routine that keeps the code
 * button dead until it ends; CountDown is shared with the other handlers, which set it to 0 to end
 * the loop early. The request goes out through SendWebData, and OnResetPassword closes the dialog
 * only on a reply that is neither empty nor an error. Closing empties the fields and stops the
 * routine.
 */
namespace Flockshot.Client;

// The dialog that sets a forgotten password anew, proven by a code sent to the owner's phone.
public sealed partial class UISafeBox
{
    private const string Reset = "UIResetPwd/Animation02";
    private const string CodeButton = $"{Reset}/Button_GetCode";
    private const string AskForCode = "获取验证码";
    private const int PhoneLength = 11;
    private const int CodeLength = 6;
    private const int CountFrom = 60;
    private const int BadPhone = 2;
    private const int BadCode = 6;
    private const int BadPassword = 7;
    private const int PasswordReset = 9;

    private int CountDown = CountFrom;
    private Routine? _startTimedown;
    private InputField phone = null!;
    private InputField code = null!;
    private InputField passward = null!;
    private InputField z_bid = null!;

    private void OnSafeBoxGetForgetPassword() => _initResetPwd();

    private void _initResetPwd()
    {
        SetShown("UIResetPwd", true);
        BindWithSound($"{Reset}/Button_Back", OnClickResetPwdClose);
        // Closing can stop the countdown before it gives the button its handler back, so each
        // opening binds it again.
        Bind(CodeButton, OnClickResetPwdGetCode);
        Bind($"{Reset}/Button_ResetPwd", OnClickResetPwdResetPwd);
        (phone, code, passward, z_bid) = (Field(1), Field(2), Field(3), Field(4));
        z_bid.Value = Node.Need<InputField>(BoxId).Value;

        // A countdown cut short by closing must not show on the next opening.
        SetText($"{CodeButton}/Text", AskForCode);
        foreach (var part in (string[])["Text_second_base", "Text_second", "Text_second_s"])
            SetShown($"{Reset}/{part}", false);

        InputField Field(int n) => Node.Need<InputField>($"{Reset}/Input_{n}");
    }

    private void OnClickResetPwdGetCode()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (phone.Value.Length != PhoneLength)
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(BadPhone));
            return;
        }

        CountDown = CountFrom;
        MgrLogin.Instance.GetCode(phone.Value, 0);
        // Ends a routine still held before the new one starts, so two never count down the same
        // field.
        StopTimedown();
        _startTimedown = StartRoutine(startTimedown());
    }

    private IEnumerator startTimedown()
    {
        // No second code can be asked for through this button until the loop ends.
        UIEventTriggerListener.Get(Node.Need(CodeButton)).onClick = null;
        while (CountDown >= 1)
        {
            // Lowered before it is shown: the text runs from 59 down to 0, one second each, 60
            // seconds in all.
            CountDown--;
            SetText($"{CodeButton}/Text", StrExt.Format("重新获取{0}s", CountDown));
            yield return Wait.Seconds(1);
        }

        SetText($"{CodeButton}/Text", AskForCode);
        Bind(CodeButton, OnClickResetPwdGetCode);
    }

    private void StopTimedown()
    {
        if (_startTimedown is { } running)
            StopRoutine(running);
        _startTimedown = null;
    }

    private void OnClickResetPwdResetPwd()
    {
        MgrAudio.Instance.PlayButtonClick();
        var texts = MgrLanguage.Instance;
        // The first failing check decides the hint: number, phone, code, then password, so an
        // empty number hides a bad phone.
        string? refusal = z_bid.Value.Length == 0 ? "ID不能为空"
            : phone.Value.Length != PhoneLength ? texts.GetContent(BadPhone)
            : code.Value.Length != CodeLength ? texts.GetContent(BadCode)
            : passward.Value.Length is < ShortestPassword or > LongestPassword ? texts.GetContent(BadPassword)
            : null;
        if (refusal is not null)
        {
            UIManager.Instance.HintShow(refusal);
            return;
        }

        var platform = ThirdPtfMgr.Instance;
        var request = new SafeBoxResetPasswordReq
        {
            mobile = phone.Value,
            verifyCode = code.Value,
            passwd = passward.Value,
            bid = z_bid.Value,
            channelid = platform.GetChannelId(),
            subchannel = platform.GetSubChannel(),
        };
        MgrNetWork.Instance.SendWebData(request, OnResetPassword);
        // Set without waiting for the reply: the countdown ends at its next wake, and the button
        // can then ask for a new code.
        CountDown = 0;
    }

    private void OnResetPassword(string? reply)
    {
        // No text at all is a lost request: the dialog stays as it is.
        if (reply is null || !this.IsAlive())
            return;

        if (reply.Length == 0 || ResponseError.IsIn(reply))
        {
            if (ResponseError.From(reply)?.Desc is { Length: > 0 } description)
                UIManager.Instance.HintShow(description);
            // The dialog and its entries stay, so the player can correct them and send again.
            return;
        }

        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(PasswordReset));
        OnClickResetPwdClose();
    }

    private void OnClickResetPwdClose()
    {
        SetShown("UIResetPwd", false);
        CountDown = 0;
        foreach (var field in (InputField[])[phone, code, passward, z_bid])
            field.Value = "";
        StopTimedown();
    }
}
