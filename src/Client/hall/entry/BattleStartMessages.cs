namespace Flockshot.Client;

/// <summary>The base of every request that starts a battle.</summary>
public abstract class BattleStartBase(uint baseCmd) : RequestModel(baseCmd)
{
    [Json("roomType")] public int RoomType;
}

public sealed class FastStartReq() : BattleStartBase(CmdDefine.MSG_SYS_QUICK_START)
{
    [Json("gameId")] public int GameId = 2;

    /// <summary>6 for relax rooms, 5 for power rooms.</summary>
    [Json("playMode")] public int PlayMode = RoomTypes.NormalMode;

    [Json("r")] public int DistrictNum;
    [Json("t")] public int TableNum;

    /// <summary>0 public, 1 solo, 2 private with a password, 3 guild, 4 guild with a password.</summary>
    [Json("vt")] public int VIPTable;

    [Json("pwd")] public string? PassWord;
    [Json("tidx")] public uint TableIDx;
    [Json("tu_id")] public int Tu_ID;
}

/// <summary>The seat that the server has found; private rooms and the arena answer in the same shape.</summary>
public sealed class FastStartAck() : ResponseModel(CmdDefine.MSG_SYS_QUICK_START)
{
    [Json("roomType")] public int RoomType;
    [Json("tableId")] public int TableId;
    [Json("seatId")] public int SeatId;
    [Json("playMode")] public int PlayMode;
    [Json("level")] public int Level;
    [Json("match_id")] public int Match_Id;
    [Json("table_index")] public int Table_Index;
    [Json("tid")] public int TableIdp;
}

public sealed class JoinTableReq() : RequestModel(CmdDefine.MSG_SYS_JOIN_TABLE)
{
    [Json("gameId")] public int GameId = 2;
    [Json("tableId")] public uint TableId;
    [Json("seatId")] public uint SeatId;
    [Json("roomType")] public uint RoomType;
    [Json("playMode")] public int PlayMode;

    // The arena's match.
    [Json("level")] public uint Level;
    [Json("match_id")] public uint Match_Id;
    [Json("table_index")] public uint Table_Index;
}

public sealed class JoinTableAck() : ResponseModel(CmdDefine.MSG_SYS_JOIN_TABLE)
{
    [Json("result")] public int Result;
}

public sealed class JoinVipRoomReq() : RequestModel(CmdDefine.MSG_SYS_VIP_TABLE_JOIN)
{
    [Json("roomType")] public int RoomType;
    [Json("playMode")] public int PlayMode;
    [Json("table_id")] public int TableId;
    [Json("pwd")] public long PassWord;
}
