namespace Flockshot.LocalServer.Rooms;

/// <summary>The room list, the rules of entry and the ladders of cannon multiples.</summary>
public sealed class RoomsFeature : Feature
{
    private const uint RoomList = 0x807A;
    private const long MultipleThatOpensPowerRooms = 5000;

    private Room[]? _rooms;
    private Room[]? _privateRooms;
    private Dictionary<RoomKind, CannonLadder>? _ladders;

    public IReadOnlyList<Room> Rooms => _rooms ??= ReadData<Room[]>("rooms");

    /// <summary>The rooms of the private tables, which the list of the hall does not show.</summary>
    public IReadOnlyList<Room> PrivateRooms => _privateRooms ??= ReadData<Room[]>("private-rooms");

    public override void Register(Routes routes)
    {
        routes.Command(RoomList, request => request.Reply(new { room_list = Rooms.Select(Row), vip_room_list = PrivateRooms.Select(Row) }));
        routes.GameInfo((player, info) => info["unlock_room"] = HighestUnlocked(player));
    }

    /// <summary>The last relax room whose lowest multiple the player may fire. Skills unlock with it.</summary>
    public int HighestUnlocked(Player player) =>
        Rooms.Where(room => room.Kind == RoomKind.Relax && room.MinMultiple <= player.Profile.Cannons[RoomKind.Relax].Multiple)
            .Max(room => room.Type);

    /// <summary>The room of the type, public or private. Each catch's missions ask, so the lists are searched in loops.</summary>
    public Room? Find(int type) => FindIn(Rooms, type) ?? FindIn(PrivateRooms, type);

    public CannonLadder LadderOf(RoomKind kind)
    {
        _ladders ??= ReadData<Dictionary<RoomKind, CannonLadder.Rung[]>>("ladders")
            .ToDictionary(row => row.Key, row => new CannonLadder(row.Value));
        return _ladders[kind];
    }

    /// <summary>What keeps the player out of the room, in words for the player; null if nothing does.</summary>
    public static string? Obstacle(Player player, Room room)
    {
        var profile = player.Profile;
        if (room.Kind == RoomKind.Power && profile.Cannons[RoomKind.Relax].Multiple < MultipleThatOpensPowerRooms)
            return $"倍率广场达到{MultipleThatOpensPowerRooms}倍才可进入";
        if (player.Balance(room.Currency) < room.EntryBalance)
            return room.Kind == RoomKind.Power ? "进入房间需要的鸟蛋不足" : "进入房间需要的金币不足";
        if (profile.Cannons[room.Kind].Multiple < room.MinMultiple)
            return $"解锁{room.MinMultiple}倍炮才可进入";
        return profile.VipLevel < room.EntryVipLevel ? $"达到VIP{room.EntryVipLevel}才可进入" : null;
    }

    private object Row(Room room) => new
    {
        room_type = room.Type,
        room_name = room.Name,
        chip_min = room.EntryBalance,
        barrel_min = room.MinMultiple,
        barrel_min1 = room.MinMultiple,
        barrel_max1 = room.MaxMultiple,
        level_min1 = LadderOf(room.Kind).LevelOf(room.MinMultiple),
        level_max1 = LadderOf(room.Kind).LevelOf(room.MaxMultiple),
        vip_limit = room.EntryVipLevel,

        // Equal hours mean that the room never closes.
        open_t = "00:00",
        close_t = "00:00",
    };

    private static Room? FindIn(IReadOnlyList<Room> rooms, int type)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            if (rooms[i].Type == type)
                return rooms[i];
        }

        return null;
    }
}
