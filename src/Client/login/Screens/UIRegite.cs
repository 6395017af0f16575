/*
 * Gives VerifyCodeForm its registration step; codes are requested with 1, for a number without an
 * account.
 */
namespace Flockshot.Client;

/// <summary>Creates a phone account.</summary>
public sealed class UIRegite() : VerifyCodeForm("Animation02/Button_Regite")
{
    protected override bool NeedsUnusedPhone => true;

    protected override void Submit(string mobile, string verifyCode, string password) =>
        MgrLogin.Instance.Regist(mobile, verifyCode, password);
}
