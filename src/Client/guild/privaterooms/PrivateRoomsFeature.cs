namespace Flockshot.Client;

/// <summary>The private tables keep their panels' templates in a folder of their own.</summary>
public sealed class PrivateRoomsFeature : ClientFeature
{
    public override void Register() => ResourcePaths.AddFolder(ResName.UIVipRoomList, ResName.UIJoinVipRoom, "prefabs/UI/VipRoom");
}
