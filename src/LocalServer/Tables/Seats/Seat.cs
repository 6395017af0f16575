using System.Numerics;

namespace Flockshot.LocalServer.Tables;

/// <summary>A player or a bot at a table. Wealth moved through the seat works for both.</summary>
public sealed class Seat
{
    private static readonly Vector2[] Pivots = [new(520, 78), new(1400, 78), new(1400, 1002), new(520, 1002)];

    private readonly Dictionary<Type, object> _state = [];

    internal Seat(Table table, int number, Player player) : this(table, number, player.Uid) => Player = player;

    internal Seat(Table table, int number, int uid) => (Table, Number, Uid) = (table, number, uid);

    public Table Table { get; }

    /// <summary>0 and 1 are the lower left and right, 2 and 3 the upper right and left.</summary>
    public int Number { get; }

    public int Uid { get; }

    /// <summary>Null for a bot.</summary>
    public Player? Player { get; }

    public bool IsBot => Player is null;

    public Profile Profile => Player?.Profile ?? Bot!.Profile;

    /// <summary>False while the seat is kept for a player who is on the way in or has lost the link.</summary>
    public bool IsPresent { get; internal set; }

    /// <summary>The multiple that the cannon is set to.</summary>
    public long Multiple { get; internal set; }

    public int Level => Table.Ladder.LevelOf(Multiple);

    /// <summary>A shot costs this many times the multiple, and is as many times as likely to catch.</summary>
    public int Stake { get; set; } = 1;

    /// <summary>Keeps a bot from firing while it plays a side game or holds a special weapon.</summary>
    public bool IsBusy { get; set; }

    /// <summary>The balance of the room's currency.</summary>
    public long Funds => Balance(Table.Room.Currency);

    /// <summary>The axis of the cannon, on the screen of the seats 0 and 1.</summary>
    internal Vector2 Pivot => Pivots[Number];

    internal Bot? Bot { get; set; }

    internal long AbsentSince { get; set; }

    /// <summary>Whether the player has come back to a scene that outlived the link.</summary>
    internal bool SceneIsUp { get; set; }

    internal bool HasSeenTheTable { get; set; }

    /// <summary>Paid bullets that have not been reported yet, by their index.</summary>
    internal Dictionary<int, Bullet> Bullets { get; } = [];

    /// <summary>Hits on a bomb that wait for the list of the birds around it, by their ticket.</summary>
    internal Dictionary<int, Blast> Blasts { get; } = [];

    /// <summary>A feature's own note on the seat, made on first use and forgotten with the seat.</summary>
    public T State<T>() where T : class, new() => (T)(_state.TryGetValue(typeof(T), out var state) ? state : _state[typeof(T)] = new T());

    public long Balance(Currency currency) => Player?.Balance(currency) ?? Bot!.Purse.GetValueOrDefault(currency);

    public void Grant(Reward reward)
    {
        Player?.Grant(reward);
        Bot?.Book(reward, 1);
    }

    /// <summary>Refuses a player who is short. A bot has every prop, and pays what it can.</summary>
    public void Spend(Reward cost)
    {
        Player?.Spend(cost);
        Bot?.Book(cost, -1);
    }

    /// <summary>An amount of the room's currency.</summary>
    public Reward Winnings(long amount) => Reward.Of(Table.Room.Currency, amount);

    /// <summary>The balances under the keys that most of the table's messages use.</summary>
    public JsonObject Balances() => WithBalances(new JsonObject());

    // Built as it stands: made from an anonymous object, it was a third of what a shot allocated on the server.
    /// <summary>Sets the <see cref="Balances"/> on a message in the making, which they would otherwise be copied into.</summary>
    public JsonObject WithBalances(JsonObject message)
    {
        message["u"] = Uid;
        message["c"] = Balance(Currency.Chip);
        message["cn"] = Balance(Currency.Coin);
        message["pnr"] = Balance(Currency.Power);
        message["d"] = Balance(Currency.Diamond);
        return message;
    }

    /// <summary>Degrees to the left of straight ahead, as the seat sees it.</summary>
    internal float AngleTo(Vector2 point)
    {
        var way = Number < 2 ? point - Pivot : Pivot - point;
        return float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
    }
}
