using System.Net;

namespace Flockshot.LocalServer;

/// <summary>Stands in for the game, account, order and update servers, on loopback only. What it can do comes from its features.</summary>
public sealed partial class LocalGameServer : IDisposable
{
    private readonly Dictionary<Type, Feature> _features;

    private LocalGameServer(ServerOptions options)
    {
        Options = options;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Store = new Store(Path.Combine(OwnerOnly.Folder(options.DataFolder).FullName, "server.db"), _gate);
        Players = new PlayerRegistry(this);
        Unknown = new UnknownRequests(this);
        Sessions = new SessionRegistry(this);
        Steering = new Steering(this);
        Game = new GameListener(this, options.GamePort);
        Web = new WebListener(this, options.WebPort);
        _ticker = options.Time.CreateTimer(_ => Tick(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _features = typeof(Feature).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .ToDictionary(type => type, type => ((Feature)Activator.CreateInstance(type)!).AttachTo(this));
    }

    public ServerOptions Options { get; }

    public string Host { get; } = IPAddress.Loopback.ToString();

    public int GamePort => Game.Port;

    public int WebPort => Web.Port;

    /// <summary>The base address of everything served over HTTP, with its closing slash.</summary>
    public string WebUrl => $"http://{Host}:{WebPort}/";

    public Routes Routes { get; } = new();

    public Store Store { get; }

    public PlayerRegistry Players { get; }

    public SessionRegistry Sessions { get; }

    /// <summary>Lets tests misbehave on the wire and see when it is at rest.</summary>
    public Steering Steering { get; }

    /// <summary>The dice of the game. Not for secrets.</summary>
    public Random Random { get; }

    internal UnknownRequests Unknown { get; }

    internal GameListener Game { get; }

    internal WebListener Web { get; }

    /// <summary>Returns a server that listens. Throws an <see cref="IOException"/> when one of its ports is taken.</summary>
    public static LocalGameServer Start(ServerOptions options)
    {
        var server = new LocalGameServer(options);
        try
        {
            server.Open();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public T Feature<T>() where T : Feature => (T)_features[typeof(T)];

    /// <summary>Tells the features that listen for a T, at once and inside the running transaction.</summary>
    public void Publish<T>(T happening) where T : notnull =>
        Run((Routes, Happening: happening), static call => call.Routes.Raise(call.Happening));

    public void ReportError(string message) => Options.OnError(message);

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopped)
                return;

            // Features settle what a player leaves behind while there is still a store to write to.
            Sessions.CloseAll();
            _stopped = true;
        }

        _ticker.Dispose();
        Game.Stop();
        Web.Stop();
        foreach (var feature in _features.Values.OfType<IDisposable>())
            feature.Dispose();
        Store.Close();
    }

    private void Open()
    {
        // No request gets in before every feature has registered, yet each can already ask for the addresses.
        lock (_gate)
        {
            Game.Start();
            Web.Start();
            foreach (var feature in _features.Values)
                Run(() => feature.Register(Routes));
            ScheduleTick();
        }
    }
}
