namespace Flockshot.Client;

/// <summary>Sets a new password for a phone account.</summary>
public sealed class UIResetPwd() : VerifyCodeForm("Animation02/Button_ResetPwd")
{
    protected override bool NeedsUnusedPhone => false;

    protected override void Submit(string mobile, string verifyCode, string password) =>
        MgrLogin.Instance.ForgetPassword(mobile, verifyCode, password);
}
