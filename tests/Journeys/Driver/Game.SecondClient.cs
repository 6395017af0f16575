using Flockshot.LocalServer;
using Microsoft.Extensions.Time.Testing;

namespace Flockshot.Journeys;

// A second real client on the same server and clock.
public sealed partial class Game
{
    // Set in the second client's game, whose frames the first one steps.
    private readonly Action? _stepHost;
    private SecondClient? _second;

    private Game(LocalGameServer server, FakeTimeProvider time, Action stepHost)
    {
        (Server, Time, _stepHost, _folder) = (server, time, stepHost, FreshFolder());
        Log.Written += OnLog;
    }

    /// <summary>The second client is not launched yet. From now on every step, of either game, steps both.</summary>
    public SecondClient StartSecondClient() => _second = new SecondClient(JoinAsSecond, Server, Time, () => Step());

    private static (IDisposable, Func<bool>, Action) JoinAsSecond(LocalGameServer server, FakeTimeProvider time, Action stepHost)
    {
        var game = new Game(server, time, stepHost);
        return (game, game.IsAtRest, game.StepClient);
    }
}
