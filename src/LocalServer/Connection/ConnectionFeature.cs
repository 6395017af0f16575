using Microsoft.AspNetCore.Http;

namespace Flockshot.LocalServer.Connection;

/// <summary>Lets a client find the game server and stay connected: the server list and the heartbeat.</summary>
public sealed class ConnectionFeature : Feature
{
    private const uint Heartbeat = 0x8064;
    private const uint TrackingPoint = 0x813A;
    private const string ServerId = "1";

    public override void Register(Routes routes)
    {
        routes.AnonymousCommand(Heartbeat, request => request.Reply(new { cts = Server.NowMs }));

        // The client expects no answer, and a local server keeps no statistics.
        routes.AnonymousCommand(TrackingPoint, _ => { });
        routes.Get("servers/load", _ => GetRequest.JsonResult(new { G1 = new[] { new { serviceId = ServerId, name = "本地服务器" } } }));
        routes.Get("servers/", ServerEntry);
    }

    private IResult ServerEntry(GetRequest request) => request.Query("serverid") == ServerId
        ? GetRequest.JsonResult(new { address = $"{Server.Host}:{Server.GamePort}" })
        : Results.NotFound();
}
