namespace Flockshot.LocalServer.Missions;

/// <summary>The missions of a room's tables. No room has any.</summary>
public sealed class TableMissionsFeature : Feature
{
    private const uint List = 0x80DC;

    public override void Register(Routes routes) =>
        routes.Command(List, request => request.Reply(new { task = new { tt = Array.Empty<object>() } }));
}
