/*
 * Tests the client's HTTP requests: the session cookie, the matching of replies to callbacks, and
 * the lookup that leads to a connection. Exchange acts as a web server for a single request, so
 * that the exact text on the wire can be examined; the other tests use the local server. Callbacks
 * are checked only after Play has stepped the client.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client.Tests;

public sealed class WebServiceTests : WireTest
{
    [Fact]
    public void ALoginSetsTheCookieThatLaterRequestsCarryAndNothingShowsIt()
    {
        var log = new StringBuilder();
        void Record(LogLevel level, string line) => log.Append(line);
        Log.Written += Record;
        var login = new RequestModel(CmdDefine.MSG_LOGIN_GUEST);

        // The order matters: the first login brings the cookie, the next request carries it, and
        // the second login, answered without one, must both leave it out and forget it.
        var first = Exchange(login, "200 OK\r\nSet-Cookie: sid=TOPSECRET; Path=/", "ok");
        var later = Exchange(new RequestModel(CmdDefine.MSG_SYS_REALNAME), "500 Oops", null);
        // Read while the cookie is still held, since a check after the second login could miss
        // that it had been stored.
        var stored = File.ReadAllText(Path.Combine(DataFolder, Preferences.FileName));
        var again = Exchange(login, "200 OK", "ok");
        var last = Exchange(new RequestModel(CmdDefine.MSG_SHOP_CONFIG), "200 OK", "ok");
        Log.Written -= Record;

        Assert.StartsWith("POST /v1/user/loginByGuest ", first);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded; charset=utf-8", first);
        Assert.EndsWith("""{"responseMask":16777216,"cmd":16809988,"maskCmd":16777216,"baseCmd":32772}""", first);
        Assert.Contains("Cookie: sid=TOPSECRET; Path=/\r\n", later);
        Assert.DoesNotContain("Cookie", again + last);
        Assert.StartsWith("POST / ", last);
        Assert.DoesNotContain("TOPSECRET", stored + log);
        Assert.Equal(1, Raised(E_HTTP_ERROR));
    }

    [Fact]
    public void OverlappingRequestsEachReachTheirOwnCallback()
    {
        Server.Routes.AnonymousPost("", request => request.Reply(request.Int("pid")));
        var replies = new string?[40];
        // A foreach variable is new in each round, so each callback keeps its own n.
        foreach (var n in Enumerable.Range(0, replies.Length))
            Network.SendWebData(new NumberReq { pid = n }, text => replies[n] = text);
        Play();

        Assert.Equal(Enumerable.Range(0, replies.Length).Select(n => $"{n}"), replies);
    }

    [Fact]
    public void TheLookupIsTriedFourTimesAndASuccessConnects()
    {
        var reports = 0;
        MsgReceiver.Instance.onNetworkExceptionHandle = () => reports++;
        Server.Steering.StopListening();
        Network.RequestIp();
        Play(1);
        // Four failed lookups lead to a single report, made once the tries are used up.
        Assert.Equal((4, 1), (Raised(E_DomainConnectFail), reports));

        Server.Steering.StartListening();
        Network.RequestIp();
        Play(1);
        Assert.True(Network.IsConnected());
        Assert.Equal("本地服务器", Assert.Single(Network.GetServerList())["name"]);
    }

    /// <summary>Answers one request by hand, checks what the callback got, and gives the request as it was on the wire.</summary>
    private string Exchange(RequestModel request, string statusAndHeaders, string? expected)
    {
        // Port 0 lets the system choose a free port, which the client is then pointed to.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        MgrNetWork.HttpUrl = $"http://{listener.LocalEndpoint}/";
        var replies = new List<string?>();
        Network.SendWebData(request, replies.Add);

        // Blocks this thread, so the request must already be on its way without any step of the
        // clock.
        using var socket = listener.AcceptSocket();
        socket.ReceiveTimeout = 20_000;
        var (buffer, received) = (new byte[4096], "");
        // The bodies sent here are flat JSON objects, so a closing brace at the end means the
        // whole request has arrived. A nested object could end the loop early.
        while (!received.EndsWith('}'))
            received += Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer));
        // The body is "ok" whatever the status, so a null in the callback comes from the status
        // alone.
        socket.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 {statusAndHeaders}\r\nConnection: close\r\nContent-Length: 2\r\n\r\nok"));
        Play();

        Assert.Equal([expected], replies);
        return received;
    }

    private sealed class NumberReq() : RequestModel(Echo)
    {
        public int pid;
    }
}
