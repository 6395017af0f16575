/*
 * Sends the requests for a verify code, a registration and a password reset, and turns each reply
 * into a message for the player. Every reply handler passes its own table of texts to ShowFailure
 * and takes the success path only when that returns false. A registration ends in an ordinary
 * Login with the phone and password that Regist kept in the fields, while a reset leads back to
 * the login panel without signing in.
 */
using static Flockshot.Client.AccountTexts;

namespace Flockshot.Client;

// Verify codes, registration and the password reset.
public sealed partial class MgrLogin
{
    private static readonly Dictionary<int, int> CodeTexts = new() { [1] = CodeNotSent, [2] = PhoneTaken, [3] = CodeNotSent };
    private static readonly Dictionary<int, int> ResetTexts = new() { [1] = BadCode, [2] = NoSuchAccount };

    private static readonly Dictionary<int, int> RegisterTexts = new()
    {
        [1] = BadPhone,
        [2] = BadPassword,
        [3] = BadPhone,
        [4] = PhoneTaken,
        [5] = BadCode,
        [6] = PhoneTaken,
    };

    /// <param name="check">1 when the number must not belong to an account yet.</param>
    public void GetCode(string phone, int check)
    {
        // Only 1 asks for the check; any other value goes out as 0.
        var request = new GetVerifyCodeReq { Mobile = phone, IsCheck = check == 1 ? 1u : 0 };
        (request.ChannelInfo, request.SubChannel) = (Platform.GetChannelId(), Platform.GetSubChannel());
        MgrNetWork.Instance.SendWebData(request, OnCodeResult);
    }

    public void Regist(string phone, string code, string passwd)
    {
        (mobile, password) = (phone, passwd);
        // The phone number doubles as the new account's nick.
        var request = new RegisterReq { Mobile = phone, VerifyCode = code, Passwd = passwd, Nick = phone };
        setLoginBaseInfo(request);
        MgrNetWork.Instance.SendWebData(request, OnRegist);
    }

    public void ForgetPassword(string phone, string code, string newPassword)
    {
        var request = new ResetPasswordReq { Mobile = phone, VerifyCode = code, NewPwd = newPassword };
        (request.ChannelInfo, request.SubChannel) = (Platform.GetChannelId(), Platform.GetSubChannel());
        MgrNetWork.Instance.SendWebData(request, OnResetPassword);
    }

    private static void OnCodeResult(string? reply)
    {
        if (ResponseError.IsIn(reply))
            Panels.CountDown = 0;
        if (!ShowFailure(reply, CodeTexts))
            Show(CodeSent);
        // Reached after success and failure alike, so the spinner ends either way.
        Panels.StopMum();
    }

    private static void OnResetPassword(string? reply)
    {
        if (!ShowFailure(reply, ResetTexts))
            Panels.HintShowThen(TextOf(PasswordReset), ResetPasswordSuc);
    }

    private static void ResetPasswordSuc()
    {
        Panels.CountDown = 0;
        // The panel may be gone by the time the player confirms the hint, hence the null check.
        Panels.Get<UIResetPwd>(ResName.UIResetPwd)?.ClearInputs();
        Panels.Hide(ResName.UIResetPwd, false);
        Panels.Show(ResName.UILogin);
    }

    private void OnRegist(string? reply)
    {
        if (!ShowFailure(reply, RegisterTexts))
            Panels.HintShowThen(TextOf(Registered), RegistSuc);
    }

    /// <summary>
    /// Runs once the hint is confirmed, and reads the fields only then, so it uses whatever Regist
    /// or Login stored last.
    /// </summary>
    private void RegistSuc() => Login(mobile, password);
}
