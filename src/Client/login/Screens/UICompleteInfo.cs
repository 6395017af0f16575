namespace Flockshot.Client;

/// <summary>Binds a phone number and a password to the guest account that is signed in.</summary>
public sealed class UICompleteInfo() : VerifyCodeForm("Animation02/Button_CompleteInfo")
{
    protected override bool NeedsUnusedPhone => true;

    protected override void Submit(string mobile, string verifyCode, string password) =>
        MgrUserProfile.Instance.CompleteInfo(mobile, verifyCode, password);

    protected override void Leave() => Hide(true);
}
