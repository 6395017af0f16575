namespace Flockshot.Client;

/// <summary>Red packets fall into tables only: the table's overlay brings the red-packet layer, which listens while it lives.</summary>
public sealed class RedPacketFeature : ClientFeature
{
    public override void Register() => UICombat.SideButtonsBinding.Add(static _ => UIManager.Instance.Show(ResName.UIRedPacket));
}
