using System.Globalization;

namespace Flockshot.LocalServer;

/// <summary>A handle on one account. It may be kept; the records that it hands out may not outlive the transaction.</summary>
public sealed partial class Player
{
    private readonly LocalGameServer _server;
    private readonly string _key;

    internal Player(LocalGameServer server, int uid) => (_server, Uid, _key) = (server, uid, KeyOf(uid));

    public int Uid { get; }

    public Profile Profile => State<Profile>();

    /// <summary>The player's connection, or null while offline.</summary>
    public Session? Session { get; internal set; }

    /// <summary>A feature's own stored record of this player, made on first use.</summary>
    public T State<T>() where T : class, new() => _server.Store.Get<T>(_key);

    /// <summary>Like <see cref="State{T}"/>, but each day starts with a new T.</summary>
    public T Daily<T>() where T : class, new()
    {
        var dated = State<Dated<T>>();
        if (dated.Day != _server.Today)
            (dated.Day, dated.Record) = (_server.Today, new T());
        return dated.Record;
    }

    /// <summary>Sends a push if the player is online.</summary>
    public void Push(uint baseCommand, object body) => Session?.Push(baseCommand, body);

    /// <summary>Sends a frame with the reply's kind bits, unasked, if the player is online.</summary>
    public void Send(uint baseCommand, object body) => Session?.Send(baseCommand, body);

    internal static string KeyOf(int uid) => uid.ToString(CultureInfo.InvariantCulture);

    internal void CatchUpWithToday()
    {
        if (Profile.LastDay == _server.Today)
            return;

        Profile.LastDay = _server.Today;
        _server.Publish(new NewDay(this));
    }

    private sealed class Dated<T> where T : new()
    {
        public DateOnly Day { get; set; }

        public T Record { get; set; } = new();
    }
}
