namespace Flockshot.Client;

/// <summary>A share that went through on a device claims its reward.</summary>
public sealed class SocialFeature : ClientFeature
{
    // After the table's share mission has counted it.
    public override void Register() => PlatformCallback.Shared.Add(static () =>
    {
        if (NativeBridge.IsOnDevice)
            MgrNetWork.Instance.SendJson(new ShareSuccessForRewardReq());
    }, order: 1);
}
