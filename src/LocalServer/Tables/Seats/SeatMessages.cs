/*
 * Builds the messages about seats as plain objects and sends none of them itself. Arrival,
 * Departure and Offline make numbered events, which Events wraps in the envelope. Board describes
 * a seat in one flat record with short keys instead, and is the one that other features can add
 * to. Players and bots go through the same code, since Seat hides the difference.
 */
namespace Flockshot.LocalServer.Tables;

/// <summary>How the client is told who sits where.</summary>
internal static class SeatMessages
{
    private const int SatDown = 2;
    private const int LeftTable = 6;
    private const int WentOffline = 11;
    private const int GameInfoKind = 15;
    private const int UserInfoKind = 16;

    public static object Events(IEnumerable<object> events) => new { @event = events };

    /// <summary>
    /// An array of three events, so that a caller can join several arrivals before wrapping them in
    /// Events.
    /// </summary>
    public static object[] Arrival(Seat seat) =>
        [new { type = SatDown, userId = seat.Uid, seatId = seat.Number }, GameInfo(seat), UserInfo(seat)];

    /// <summary>
    /// Takes the bare uid, so it needs no Seat to be at hand.
    /// </summary>
    public static object Departure(int uid) => new { type = LeftTable, userId = uid };

    public static object Offline(Seat seat) => new { type = WentOffline, userId = seat.Uid };

    public static object GameInfo(Seat seat)
    {
        var profile = seat.Profile;
        // Sends the ranks of all three kinds of room, whichever the seat is in. They come from the
        // profile, whereas Board gives the multiple that the cannon is set to now.
        var gameInfo = new
        {
            chip = seat.Balance(Currency.Chip),
            coin = seat.Balance(Currency.Coin),
            power = seat.Balance(Currency.Power),
            diamond = seat.Balance(Currency.Diamond),
            vip = new { level = profile.VipLevel },
            exp_level = profile.Level,
            barrel_level = profile.Cannons[RoomKind.Ordinary].Level,
            barrel_multiple = profile.Cannons[RoomKind.Ordinary].Multiple,
            relax_barrel_level = profile.Cannons[RoomKind.Relax].Level,
            relax_barrel_multiple = profile.Cannons[RoomKind.Relax].Multiple,
            power_barrel_level = profile.Cannons[RoomKind.Power].Level,
            power_barrel_multiple = profile.Cannons[RoomKind.Power].Multiple,
            weapon = profile.EquippedWeapon,
            autograph = profile.Autograph,
        };
        return new { type = GameInfoKind, userId = seat.Uid, seatId = seat.Number, gameInfo };
    }

    public static JsonObject Board(Seat seat)
    {
        var profile = seat.Profile;
        var record = new JsonObject().With(new
        {
            u = seat.Uid,
            sid = seat.Number,
            lv = seat.Level,
            mt = seat.Multiple,
            wid = profile.EquippedWeapon,
            wlevel = profile.Weapons.GetValueOrDefault(profile.EquippedWeapon)?.Level ?? 0,
            vip = profile.VipLevel,
            autograph = profile.Autograph,
        });
        // Published before the return, so that handlers can still write their own keys into this
        // same record.
        seat.Table.Server.Publish(new SeatDescribed(seat, record));
        return record;
    }

    private static object UserInfo(Seat seat) => new
    {
        type = UserInfoKind,
        userId = seat.Uid,
        seatId = seat.Number,
        userInfo = new { nick = seat.Profile.Nick, sex = seat.Profile.Sex, avatar = seat.Profile.Avatar },
        gameInfo = new { vip = new { level = seat.Profile.VipLevel } },
    };
}
