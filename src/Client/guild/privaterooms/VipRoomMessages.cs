namespace Flockshot.Client;

// The private password tables of room 209: create, list, refresh; joining uses the battle entry's JoinVipRoomReq.

public sealed class CreatVIPRoomReq() : BattleStartBase(CmdDefine.MSG_SYS_VIP_TABLE_CREATE)
{
    [Json("playMode")] public int playMode = MgrVipRoom.PlayMode;

    /// <summary>The password as a number; 0 for a table without one.</summary>
    [Json("pwd")] public long pwd;

    /// <summary>The cannon-rate limit of the table; 0 for none.</summary>
    [Json("multi")] public long multi;
}

public sealed class VipRoomListReq() : RequestModel(CmdDefine.MSG_SYS_VIP_TABLE_LIST);

public sealed class RefreshrVipRoom() : RequestModel(CmdDefine.MSG_SYS_VIP_TABLE_REFRESH)
{
    /// <summary>Never absent: an empty array when there is nothing to refresh.</summary>
    [Json("roomList")] public VipRoomEasyInfo[] roomList = [];
}

/// <summary>The answer to the list and to a refresh.</summary>
public sealed class VipRoomListResp() : ResponseModel(CmdDefine.MSG_SYS_VIP_TABLE_LIST)
{
    [Json("table_info")] public VipRoom[]? table_info;

    /// <summary>0 when nothing changed; absent reads as <see cref="Model.DEF_INT"/>.</summary>
    [Json("empty")] public int empty = DEF_INT;
}

public sealed class VipRoom
{
    /// <summary>The <see cref="room_id"/> of a slot that holds no room.</summary>
    public const int EmptySlot = CmdDefine.DEF_INT;

    /// <summary>The <see cref="pwd"/> of a room that a password guards.</summary>
    public const int Locked = 1;

    [Json("room_id")] public int room_id;
    [Json("pwd")] public int pwd;
    [Json("seat0")] public Seat? seat0;
    [Json("seat1")] public Seat? seat1;
    [Json("seat2")] public Seat? seat2;
    [Json("seat3")] public Seat? seat3;

    public Seat?[] Seats => [seat0, seat1, seat2, seat3];

    public bool IsEmptySlot => room_id == EmptySlot;

    public bool IsFull => Seats.All(seat => seat is not null);

    public static VipRoom Empty() => new() { room_id = EmptySlot };

    public sealed class Seat
    {
        [Json("id")] public int id;
        [Json("avatar")] public string avatar = "";
    }
}

/// <summary>A room as a refresh names it: its number and who sits in each seat, 0 for nobody.</summary>
public sealed class VipRoomEasyInfo
{
    [Json("room_id")] public int room_id;
    [Json("seat0")] public int seat0;
    [Json("seat1")] public int seat1;
    [Json("seat2")] public int seat2;
    [Json("seat3")] public int seat3;
}
