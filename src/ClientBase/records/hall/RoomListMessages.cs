namespace Flockshot.Client;

public sealed class GetRoomListReq() : RequestModel(CmdDefine.MSG_SYS_ROOM_LIST)
{
    [Json("gameId")] public int GameId { get; set; } = 2;
    [Json("match")] public int NeedCompitationRoom { get; set; } = 1;
    [Json("passion")] public int NeedPassion { get; set; } = 1;
    [Json("village_room")] public int NeedUnionRoomInfo { get; set; } = 1;
}

public sealed class GetRoomListAck() : ResponseModel(CmdDefine.MSG_SYS_ROOM_LIST)
{
    [Json("room_list")] public RoomListInfo[]? RoomList { get; set; }
    [Json("vip_room_list")] public RoomListInfo[]? Vip_RoomList { get; set; }
}

// Districts belong to the protocol, but the client does not ask for them.
public sealed class GetDistrictIndoReq() : RequestModel(CmdDefine.MSG_SYS_DISTIRCTINFO)
{
    [Json("r")] public int District { get; set; }
}

public sealed class GetDistrictIndoAck() : ResponseModel(CmdDefine.MSG_SYS_DISTIRCTINFO)
{
    [Json("r")] public int[][]? Districts { get; set; }
    [Json("t")] public int[][]? Tables { get; set; }
}
