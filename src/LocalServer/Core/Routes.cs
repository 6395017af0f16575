using Microsoft.AspNetCore.Http;

namespace Flockshot.LocalServer;

/// <summary>What the features answer and listen to. Every handler runs under the server's lock, inside a transaction.</summary>
public sealed class Routes
{
    private readonly Dictionary<string, Func<Player, object?>> _sections = [];
    private readonly List<Action<Player, JsonObject>> _gameInfo = [];
    private readonly Dictionary<Type, Delegate> _listeners = [];

    internal Dictionary<uint, Action<GameRequest>> Commands { get; } = [];

    internal Dictionary<string, Action<PostRequest>> Posts { get; } = [];

    internal HashSet<string> UnlockedPosts { get; } = [];

    internal Dictionary<string, Func<GetRequest, IResult>> Gets { get; } = [];

    internal List<string> OpeningSections { get; } = [];

    internal List<Action> Ticks { get; } = [];

    /// <summary>Handles a base command of the game connection, for a session that has signed in.</summary>
    public void Command(uint baseCommand, Action<GameRequest> handler) => AnonymousCommand(baseCommand, SignedIn(handler));

    public void AnonymousCommand(uint baseCommand, Action<GameRequest> handler) => Commands.Add(baseCommand, handler);

    /// <summary>Handles a POST to a path such as "v1/order/deliver", for a caller with a good login cookie.</summary>
    public void Post(string path, Action<PostRequest> handler) => AnonymousPost(path, SignedIn(handler));

    public void AnonymousPost(string path, Action<PostRequest> handler) => Posts.Add(path, handler);

    /// <summary>
    /// Handles a POST outside the server's lock, for work too slow to make everybody wait, such as checking a password. Each step
    /// that reads or changes the game takes the lock itself, with <see cref="LocalGameServer.Run"/>.
    /// </summary>
    public void UnlockedPost(string path, Action<PostRequest> handler)
    {
        Posts.Add(path, handler);
        UnlockedPosts.Add(path);
    }

    /// <summary>Handles every GET below the prefix; the longest prefix wins. The result is sent outside the lock.</summary>
    public void Get(string prefix, Func<GetRequest, IResult> handler) => Gets.Add(prefix, handler);

    /// <summary>Serves the files of a folder below a prefix such as "pictures/", with ranges.</summary>
    public void Files(string prefix, string folder) => Get(prefix, request => request.FileIn(folder));

    /// <summary>Supplies one section of the configuration; null leaves it out of the reply.</summary>
    public void ConfigSection(string name, Func<Player, object?> section) => _sections.Add(name, section);

    /// <summary>Supplies a section that the client never asks for. It goes with the first configuration reply of a login.</summary>
    public void OpeningConfigSection(string name, Func<Player, object?> section)
    {
        ConfigSection(name, section);
        OpeningSections.Add(name);
    }

    /// <summary>Adds the feature's keys to the game info.</summary>
    public void GameInfo(Action<Player, JsonObject> share) => _gameInfo.Add(share);

    /// <summary>Listens for what <see cref="LocalGameServer.Publish"/> announces.</summary>
    public void On<T>(Action<T> listener) => _listeners[typeof(T)] = Delegate.Combine(_listeners.GetValueOrDefault(typeof(T)), listener);

    /// <summary>Runs ten times a second, or less often when the clock jumps: go by the time, not by the count.</summary>
    public void OnTick(Action hook) => Ticks.Add(hook);

    public void OnSignIn(Action<Player> hook) => On<PlayerSignedIn>(happening => hook(happening.Player));

    /// <summary>The player's connection has ended, or a newer one is about to take its place.</summary>
    public void OnDisconnect(Action<Player> hook) => On<PlayerDisconnected>(happening => hook(happening.Player));

    /// <summary>Runs once on each day that a player is seen: at midnight when online, else just before the sign-in hooks.</summary>
    public void OnNewDay(Action<Player> hook) => On<NewDay>(happening => hook(happening.Player));

    public bool HasConfigSection(string name) => _sections.ContainsKey(name);

    /// <summary>The named sections under their names. One that no feature supplies is left out.</summary>
    public Dictionary<string, object> BuildConfig(Player player, IEnumerable<string> names) => names.Distinct()
        .Select(name => (Name: name, Section: _sections.GetValueOrDefault(name)?.Invoke(player)))
        .Where(entry => entry.Section is not null)
        .ToDictionary(entry => entry.Name, entry => entry.Section!);

    public JsonObject BuildGameInfo(Player player)
    {
        var info = new JsonObject();
        _gameInfo.ForEach(share => share(player, info));
        return info;
    }

    internal void Raise<T>(T happening) => (_listeners.GetValueOrDefault(typeof(T)) as Action<T>)?.Invoke(happening);

    private static Action<T> SignedIn<T>(Action<T> handler) where T : Request => request =>
    {
        if (request.Caller is null)
            throw Refusal.NotSignedIn();
        handler(request);
    };
}
