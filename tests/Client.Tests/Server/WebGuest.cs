using System.Text;
using System.Text.Json.Nodes;
using Flockshot.LocalServer;

namespace Flockshot.Client.Tests;

/// <summary>A caller of the account and order service on a bare HTTP client, that keeps the cookie of its latest sign-in.</summary>
public sealed class WebGuest(LocalGameServer server)
{
    private string _cookie = "";

    public int Uid { get; private set; }

    /// <summary>The reply's JSON, and the cookie that it sets is kept.</summary>
    public JsonNode Post(string path, object body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, server.WebUrl + path)
        {
            Content = new ByteArrayContent(LocalServer.Json.ToBytes(body)),
        };
        request.Headers.TryAddWithoutValidation("Cookie", _cookie);
        using var reply = Web.ClientFor(request.RequestUri!).Send(request);
        if (reply.Headers.TryGetValues("Set-Cookie", out var cookies))
            _cookie = cookies.Single();
        return JsonNode.Parse(Encoding.UTF8.GetString(reply.Content.ReadAsByteArrayAsync().Result))!;
    }

    /// <summary>Signs in as a new device, and gives the player.</summary>
    public Player SignInAsGuest()
    {
        Uid = (int)Post("v1/user/loginByGuest", new { imsi = Guid.NewGuid().ToString() })["userId"]!;
        return server.Players.Find(Uid)!;
    }

    /// <summary>The id of a new order, or the error code of its refusal as a negative number.</summary>
    public string Order(string productId)
    {
        var reply = Post("v2/order/unifiedOrderPay", new { uid = Uid, pid = productId, paytype = 1 });
        return reply["orderid"]?.ToString() ?? $"-{reply["error"]}";
    }

    /// <summary>The state of each order after its delivery was asked for.</summary>
    public List<int> Deliver(params string[] orderIds)
    {
        var texts = orderIds.Select(id => new JsonObject { ["orderid"] = id }.ToJsonString()).ToArray();
        var states = Post("v1/order/deliver", new { orders_v2 = texts })["orders"]!.AsArray();
        return [.. states.Select(order => (int)order!["state"]!)];
    }
}
