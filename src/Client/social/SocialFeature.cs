namespace Flockshot.Client;

/// <summary>A share that went through claims its reward, and the invitation code is the signed-in player's only.</summary>
public sealed class SocialFeature : ClientFeature
{
    public override void Register()
    {
        // After the table's share mission has counted it.
        PlatformCallback.Shared.Add(static () =>
        {
            if (NativeBridge.IsOnDevice)
                MgrNetWork.Instance.SendJson(new ShareSuccessForRewardReq());
        }, order: 1);
        MgrGame.SignedOut.Add(static () =>
        {
            UIWelfare.InviteCode = "";
            Preferences.Remove(UIWelfare.InviteCodeKey);
        }, order: 2);
    }
}
