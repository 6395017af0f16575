namespace Flockshot.LocalServer.Missions;

/// <summary>The daily and weekly missions, which every entry to a table asks for. None are on offer.</summary>
public sealed class MissionsFeature : Feature
{
    private const uint MissionList = 0x80DB;

    public override void Register(Routes routes)
    {
        object[] none = [];
        routes.Command(MissionList, request => request.Reply(new { task = new { td = none, tw = none, ar_d = none, ar_w = none } }));
    }
}
