using System.Numerics;
using Flockshot.LocalServer.Rooms;

namespace Flockshot.LocalServer.Tables;

/// <summary>How tests arrange a table. Set the properties before the player enters; the methods take the lock themselves.</summary>
public sealed class TableSteering(LocalGameServer server, TablesFeature tables)
{
    private const int StandingSeconds = 600;
    private const int StandingDrift = 10;

    private bool _catches;
    private int _forcedHits;

    /// <summary>The seat that the next players get, unless a player has it.</summary>
    public int? SeatNumber { get; set; }

    /// <summary>How many bots sit at each table; null lets them come and go.</summary>
    public int? Bots { get; set; }

    public bool BotsHoldFire { get; set; }

    /// <summary>Nothing flies but what a test sends.</summary>
    public bool QuietSky { get; set; }

    /// <summary>No bots and no birds.</summary>
    public void Solitude() => (Bots, QuietSky) = (0, true);

    /// <summary>The next hits of players on live birds catch them.</summary>
    public void CatchNext(int hits = int.MaxValue) => server.Run(() => (_catches, _forcedHits) = (true, hits));

    public void MissNext(int hits = int.MaxValue) => server.Run(() => (_catches, _forcedHits) = (false, hits));

    /// <summary>The table at which the next player of the room will sit, so that something can be under way by then.</summary>
    public Table Open(int roomType) => server.Run(() => tables.TableFor(server.Feature<RoomsFeature>().Find(roomType)!));

    public Table TableOf(Player player) => server.Run(() => SeatOf(player).Table);

    /// <summary>Unlocks the room's highest multiple for the player and grants what its door asks for.</summary>
    public void Qualify(Player player, int roomType) => server.Run(() =>
    {
        var rooms = server.Feature<RoomsFeature>();
        var room = rooms.Find(roomType)!;
        if (room.Kind == RoomKind.Power)
            Unlock(RoomKind.Relax, rooms.LadderOf(RoomKind.Relax).Multiples[^1]);
        Unlock(room.Kind, room.MaxMultiple);
        player.Profile.VipLevel = Math.Max(player.Profile.VipLevel, room.EntryVipLevel);
        player.Grant(room.Currency, room.EntryBalance);

        void Unlock(RoomKind kind, long multiple) =>
            player.Profile.Cannons[kind] = new CannonRank { Level = rooms.LadderOf(kind).LevelOf(multiple), Multiple = multiple };
    });

    /// <summary>A bird that stays at a place of the player's screen (from the lower left), or drifts right by pixels a second.</summary>
    public Bird SendBird(Player player, int type, float x = 960, float y = 540, float speed = 0) => server.Run(() =>
    {
        var seat = SeatOf(player);
        var seconds = speed > 0 ? Math.Max(3, (int)((Route.Screen.X - x) / speed)) : StandingSeconds;
        var (from, to) = (new Vector2(x, y), new Vector2(x + (speed > 0 ? speed * seconds - 1 : StandingDrift), y));
        if (seat.Number >= 2)
            (from, to) = (Route.Screen - from, Route.Screen - to);
        return seat.Table.Summon(type, Route.Line(from, to, seconds));
    });

    /// <summary>A boss on its own route, for its usual time or the given one.</summary>
    public Bird StartBoss(Table table, int type, int? seconds = null) =>
        server.Run(() => table.Summon(type, seconds is { } time ? Route.OfBoss(type, 0, time) : null));

    /// <summary>The tide enters in 8 seconds.</summary>
    public void StartTide(Table table, int? layout = null) => server.Run(() => table.CallTide(layout));

    /// <summary>The super boss enters in 5 seconds.</summary>
    public Bird StartSuperBoss(Table table) => server.Run(() => table.CallSuperBoss());

    /// <summary>A paid shot from a seat, as if its player had asked for it. The angle is in degrees to the left.</summary>
    public void Fire(Seat seat, int index, double angle) => server.Run(() => seat.Table.Fire(seat, index, angle));

    public void DropFromSuperBoss(Player player) => server.Run(() =>
    {
        var seat = SeatOf(player);
        seat.Table.DropFromSuperBoss(seat);
    });

    /// <summary>A roll that cannot lose or cannot win, while hits are forced.</summary>
    internal double? RollFor(Seat seat)
    {
        if (seat.IsBot || _forcedHits == 0)
            return null;

        _forcedHits--;
        return _catches ? 0 : double.PositiveInfinity;
    }

    private Seat SeatOf(Player player) => tables.SeatOf(player) ?? throw new InvalidOperationException("The player sits at no table.");
}
