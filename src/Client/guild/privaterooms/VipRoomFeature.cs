namespace Flockshot.Client;

/// <summary>The private tables keep their panels' templates in a folder of their own.</summary>
public sealed class VipRoomFeature : ClientFeature
{
    private const string Folder = "prefabs/UI/VipRoom";

    public override void Register()
    {
        ResourcePaths.AddFolder(ResName.UIVipRoomList, ResName.UIJoinVipRoom, Folder);
        ResourcePaths.AddFolder(ResName.UIPrivateRoom, ResName.UIRoomNumber, Folder);
    }
}
