using System.Globalization;

namespace Flockshot.LocalServer;

/// <summary>All accounts. There is one <see cref="Player"/> object to a user id, so they can be compared and used as keys.</summary>
public sealed class PlayerRegistry(LocalGameServer server)
{
    private const int FirstUid = 100001;

    private readonly Dictionary<int, Player> _handles = [];

    public Player? Find(int uid) => server.Run(() => server.Store.Find<Profile>(Player.KeyOf(uid)) is null ? null : HandleOf(uid));

    public List<Player> All() =>
        server.Run(() => server.Store.All<Profile>().ConvertAll(entry => HandleOf(int.Parse(entry.Key, CultureInfo.InvariantCulture))));

    /// <summary>Makes a player who owns nothing yet; features hand out what a newcomer gets on <see cref="PlayerCreated"/>.</summary>
    public Player Create(string nick) => server.Run(() =>
    {
        var player = HandleOf((int)server.Store.NextId("player", FirstUid));
        server.Store.Put(Player.KeyOf(player.Uid), new Profile { Nick = nick, Created = server.Now });
        server.Publish(new PlayerCreated(player));
        return player;
    });

    private Player HandleOf(int uid) => _handles.TryGetValue(uid, out var player) ? player : _handles[uid] = new Player(server, uid);
}
