namespace Flockshot.LocalServer.Rooms;

/// <summary>Lists the rooms that have tables.</summary>
public sealed class RoomsFeature : Feature
{
    private const uint RoomList = 0x807A;

    public override void Register(Routes routes) => routes.Command(RoomList, request => request.Reply(new { room_list = Array.Empty<object>() }));
}
