/*
 * Tests the client's socket: how a stream of bytes becomes frames, how requests leave, and how a
 * lost, refused or replaced connection is reported. The constructor connects once and registers a
 * handler that adds each reply's text to _received, so order and loss can be read from that list.
 * Replies come in two ways: SendJson goes through the echo route, which answers with the bare
 * number n, while SendRaw writes chosen bytes straight to the client.
 */
using System.Text;
using Flockshot.LocalServer;
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client.Tests;

public sealed class SocketTests : WireTest
{
    private const uint EchoReply = CmdDefine.ID_ACK | Echo;

    private readonly List<string> _received = [];

    public SocketTests()
    {
        // The route is anonymous because these tests connect without signing in.
        Server.Routes.AnonymousCommand(Echo, request => request.Reply(request.Int("n")));
        Network.Regist(EchoReply, frame => _received.Add(frame.Text));
        Connect();
    }

    [Fact]
    public void FramesArriveWholeAndInOrderWhereverTheBytesAreCut()
    {
        string[] bodies = ["{\"a\":\"鸟\"}", "", "{}"];
        var bytes = FramesOf(bodies);
        // Each cut splits the stream in two, the first with an empty front piece, and the last
        // entry sends single bytes. Some cuts fall inside a header, others inside the three bytes
        // of the Chinese character.
        var cuts = Enumerable.Range(0, bytes.Length).Select(cut => new[] { bytes[..cut], bytes[cut..] }).Append([.. bytes.Chunk(1)]);
        foreach (var pieces in cuts)
        {
            foreach (var piece in pieces)
            {
                Server.Steering.SendRaw(piece);
                // Lets each piece arrive before the next is sent; otherwise the pieces could be
                // joined on the way and the cut would test nothing.
                Rest();
            }

            Step(2);
            Assert.Equal(bodies, _received);
            // The same connection serves all cuts, so a byte left over from one round would spoil
            // the next.
            _received.Clear();
        }
    }

    [Fact]
    public void TheLargestFrameAndAFloodBehindItAllArrive()
    {
        // A body of exactly the allowed size must pass; one byte more is the first case of the
        // next test.
        string[] bodies = ["1", new('x', Net.Message.MaxReplyBytes), .. Enumerable.Range(0, 3000).Select(n => $"{n}")];
        Server.Steering.SendRaw(FramesOf(bodies));
        Play();

        Assert.True(bodies.SequenceEqual(_received));
    }

    /// <summary>
    /// The sizes lie just over the limit, where header and body together make or exceed 0x400000
    /// bytes, near the top of an int, and where adding the header would overflow 32 bits.
    /// </summary>
    [Theory]
    [InlineData(Net.Message.MaxReplyBytes + 1u)]
    [InlineData(0x400000u - Frame.HeaderSize)]
    [InlineData(0x400000u)]
    [InlineData(0x7FFFFFF0u)]
    [InlineData(uint.MaxValue)]
    public void AnAbsurdSizeClosesTheConnectionWithoutAllocatingIt(uint size)
    {
        var header = new byte[Frame.HeaderSize];
        new Net.stNetHeader(EchoReply, size, 0).Write(header);
        var before = GC.GetTotalAllocatedBytes();
        // The good frame goes out ahead of the bad header and must still be delivered, as the
        // final check shows.
        Server.Steering.SendRaw([.. FramesOf("1"), .. header]);
        Play();

        // The bound is 2 MiB over all threads.
        Assert.InRange(GC.GetTotalAllocatedBytes() - before, 0, 0x200000);
        Assert.Equal((false, 1), (Network.IsConnected(), Raised(E_NetError)));
        ExpectErrors("parse msg error!");

        // Nothing of the broken stream is left for the next connection.
        Connect();
        Network.SendJson(new EchoReq { n = 2 });
        Play();
        Assert.Equal(["1", "2"], _received);
    }

    /// <summary>
    /// The 9 is sent while there is no link, so it must be dropped and not turn up once the next
    /// connection is made.
    /// </summary>
    [Fact]
    public void RequestsLeaveInOrderAndNoneWaitsForALaterConnection()
    {
        for (var n = 0; n < 5; n++)
            Network.SendJson(new EchoReq { n = n });
        Play();
        Network.DisConnect(true);
        Network.SendJson(new EchoReq { n = 9 });
        Connect();

        Assert.Equal(["0", "1", "2", "3", "4"], _received);
    }

    [Theory]
    [InlineData(false, "Disconnect receive error")]
    [InlineData(true, "receive exception:")]
    public void ALostLinkIsReportedOnce(bool reset, string line)
    {
        Server.Steering.DropLinks(reset);
        Play();

        Assert.Equal((false, 1), (Network.IsConnected(), Raised(E_NetError)));
        ExpectErrors(line);
    }

    /// <summary>
    /// Resting only every other round means that some sockets are replaced while their work is
    /// still under way. Replies of -1 may or may not get through, so only the last text is checked,
    /// and a deliberate replacement must raise no error.
    /// </summary>
    [Fact]
    public void LateCompletionsOfReplacedSocketsLeaveTheNewOneAlone()
    {
        for (var n = 0; n < 50; n++)
        {
            Network.SendJson(new EchoReq { n = -1 });
            Network.ReConect();
            if (n % 2 == 0)
                Rest();
        }

        Play();
        Network.SendJson(new EchoReq { n = 7 });
        Play();

        Assert.Equal((true, 0, "7"), (Network.IsConnected(), Raised(E_NetError), _received[^1]));
    }

    /// <summary>
    /// The two starts are the constructor's and the refused ReConect, so the host name added none.
    /// The deliberate disconnect raises no error either.
    /// </summary>
    [Fact]
    public void ARefusedConnectIsAnErrorButAHostNameStartsNothing()
    {
        Network.DisConnect(true);
        Server.Steering.StopListening();
        Network.ReConect();
        Play();
        Network.Connect("localhost", Server.GamePort);
        Play();

        Assert.Equal((false, 2, 1), (Network.IsConnected(), Raised(E_ConnectStart), Raised(E_NetError)));
        ExpectErrors("connect error:");
    }

    [Fact]
    public void AFailingHandlerOrABadFrameCostsNothingElse()
    {
        // The text "after 0" proves that this handler ran while _received was still empty, so its
        // failure did not keep the frame from the other handler.
        Network.RegistOther(EchoReply, frame => throw new InvalidOperationException($"after {_received.Count}"));
        Server.Steering.SendRaw([.. Frame.Build(0, []), .. FramesOf("1")]);
        Play();

        Assert.Equal(["1"], _received);
        ExpectErrors("DispatchMsg err msg", "System.InvalidOperationException: after 0");
    }

    [Fact]
    public void TheOverlayCountsTrafficAndOutlivesLeavingATable()
    {
        MgrFlow.Instance.StartTime();
        // The overlay has to go on counting after all routines are stopped, so this must come
        // after StartTime.
        MgrRoutine.Instance.StopAllRoutines();
        Network.SendJson(new EchoReq { n = 1 });
        // A header is 12 bytes. This frame and the echo's one-digit reply add two headers and one
        // byte, which is the 25, so 1536 bytes come down in all: 1.50Kb. Going up, 12 and the
        // seven bytes of {"n":1} make 19.
        Server.Steering.SendRaw(FramesOf(new string('x', 1536 - 25)));
        Play(1.2f);

        var firstLine = MgrFlow.Instance.Node.FindDeep("Up")!;
        Assert.InRange(Vector2.Distance(new Vector2(0, Screen.Size.Y), Screen.FromLocal(firstLine, Vector2.Zero)), 0, 1);
        Assert.Equal("上行流量：19B     上行速度：19B/s", firstLine.Need<Text>().Value);
        Assert.Equal("下行流量：1.50Kb     下行速度：1.50Kb/s", MgrFlow.Instance.Node.FindDeep("Down")!.Need<Text>().Value);
    }

    private static byte[] FramesOf(params string[] bodies) =>
        [.. bodies.SelectMany(body => Frame.Build(EchoReply, Encoding.UTF8.GetBytes(body)))];

    private sealed class EchoReq() : RequestModel(Echo)
    {
        public int n;
    }
}
