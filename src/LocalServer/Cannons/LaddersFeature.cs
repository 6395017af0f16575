using Flockshot.LocalServer.Rooms;

namespace Flockshot.LocalServer.Cannons;

/// <summary>Tells the client the multiple of each cannon level, for each kind of room.</summary>
public sealed class LaddersFeature : Feature
{
    public override void Register(Routes routes)
    {
        routes.ConfigSection("unlock", _ => RowsOf(RoomKind.Ordinary));
        routes.ConfigSection("relax_unlock", _ => RowsOf(RoomKind.Relax));
        routes.ConfigSection("power_unlock", _ => RowsOf(RoomKind.Power));
    }

    private IEnumerable<object> RowsOf(RoomKind kind) =>
        Server.Feature<RoomsFeature>().LadderOf(kind).Multiples.Select((multiple, index) => new { level = index + 1, multiple });
}
