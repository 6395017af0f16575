namespace Flockshot.LocalServer.PrivateRooms;

/// <summary>The terms of a private room, which the client expects without asking.</summary>
public sealed class PrivateRoomsFeature : Feature
{
    private const int PriceInRoomCards = 1;
    private const int LeastVipLevel = 1;

    public override void Register(Routes routes) =>
        routes.OpeningConfigSection("vip_room", _ => new { vip_room_price = PriceInRoomCards, vip_room_level = LeastVipLevel });
}
