using System.Diagnostics;
using System.Net.Sockets;
using Flockshot.LocalServer;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>Connections that send nothing, or stop inside a frame, with timeouts short enough to wait for.</summary>
public sealed class ConnectionTimeoutTests() : TableServerTest(options => options with { IdleTimeout = Timeout, FrameTimeout = Timeout })
{
    // Long enough that a busy connection's heartbeats, a quarter of it apart, still come in time on a machine that the tests beside
    // keep busy: at one second, two processors shared with them once let the busy one go quiet for too long.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    [Fact]
    public void AQuietOrStalledConnectionIsClosedAndABusyOneStaysOpen()
    {
        using var quiet = Raw([]);
        using var promising = Raw(Frame.Build(Frame.RequestBits | MSG_SYS_HOLD, new byte[256 * 1024])[..Frame.HeaderSize]);
        using var halfAHeader = Raw([1, 0, 0]);
        var busy = Connect();
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < 3 * Timeout;)
        {
            busy.Listen();
            Thread.Sleep(Timeout / 4);
        }

        Assert.All([quiet, promising, halfAHeader], socket => Assert.Equal(-1, socket.GetStream().ReadByte()));
        busy.Listen();
    }

    private TcpClient Raw(byte[] bytes)
    {
        var socket = new TcpClient(Server.Host, Server.GamePort) { ReceiveTimeout = 20_000 };
        socket.GetStream().Write(bytes);
        return socket;
    }
}
