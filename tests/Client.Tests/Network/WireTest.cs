/*
 * Starts a local server for each test and moves client and server forward together, so that tests
 * over real sockets give the same result each time. Play alternates between Rest, which waits in
 * real time until nothing is on its way, and a step of the shared clock. Events raised by the
 * client are collected from construction on and counted by Raised.
 */
using System.Collections.Concurrent;
using Flockshot.LocalServer;

namespace Flockshot.Client.Tests;

/// <summary>The client's network layer against a real local server, over real sockets, on one stepped clock.</summary>
public abstract class WireTest : StageTest
{
    /// <summary>A base command that no feature uses.</summary>
    protected const uint Echo = 0x7001;

    /// <summary>
    /// Never emptied, so counts include events from a derived constructor. The queue accepts
    /// entries from any thread.
    /// </summary>
    private readonly ConcurrentQueue<MgrMessage.AsyncEventType> _events = new();

    protected WireTest(Func<StageOptions, StageOptions>? adjust = null) : base(adjust)
    {
        ComponentCatalog.Register(typeof(MgrNetWork).Assembly);
        // The server runs on the test's own clock, so its delays pass only as frames are stepped.
        // Its errors go to the same log as the client's.
        Server = LocalGameServer.Start(
            new ServerOptions { DataFolder = Path.Combine(DataFolder, "server"), Time = Time, OnError = Log.Error });
        MgrNetWork.HttpUrl = Server.WebUrl;
        foreach (var type in Enum.GetValues<MgrMessage.AsyncEventType>())
            MgrMessage.Instance.AddEventListener(type, _ => _events.Enqueue(type));
    }

    protected static MgrNetWork Network => MgrNetWork.Instance;

    protected LocalGameServer Server { get; }

    public override void Dispose()
    {
        // The client lets go first, so that stopping the server is not met as a lost link.
        Network.DisConnect(true);
        MgrNetWork.HttpUrl = "";
        Server.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    protected int Raised(MgrMessage.AsyncEventType type) => _events.Count(raised => raised == type);

    protected void Connect()
    {
        Network.Connect(Server.Host, Server.GamePort);
        Play();
        Assert.True(Network.IsConnected());
    }

    /// <summary>Steps frames, each only once nothing is under way on the wire.</summary>
    protected void Play(float seconds = 0.3f)
    {
        // A part of a step counts as a whole one, so any time above zero gives at least one frame.
        for (var frame = 0; frame < seconds * Clock.StepsPerSecond; frame++)
        {
            Rest();
            Step();
        }

        Rest();
    }

    /// <summary>
    /// The 20 seconds are real time and only bound a hang; the simulated clock stands still
    /// meanwhile.
    /// </summary>
    protected void Rest() =>
        Assert.True(SpinWait.SpinUntil(() => !PendingWork.Any && Server.Steering.IsAtRest(MgrNetWork.LinkState), TimeSpan.FromSeconds(20)));

    /// <summary>
    /// Number and order must match exactly, but each line only by its beginning, as the rest may
    /// vary.
    /// </summary>
    protected void ExpectErrors(params string[] beginnings)
    {
        var errors = TakeErrors();
        Assert.True(
            errors.Length == beginnings.Length
            && errors.Zip(beginnings).All(pair => pair.First.StartsWith(pair.Second, StringComparison.Ordinal)),
            $"Logged: [{string.Join(" | ", errors)}]");
    }
}
