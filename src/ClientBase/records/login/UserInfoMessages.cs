namespace Flockshot.Client;

/// <summary>Signs the game connection in with the session that the account service gave.</summary>
public sealed class GetUserInfoReq() : RequestModel(CmdDefine.MSG_SYS_USER_INFO)
{
    [Json("userId")] public uint UserId;
    [Json("gameId")] public int GameId = 2;
    [Json("session")] public string? SessionKey;
    [Json("login")] public int LogIn = 1;
}

public sealed class GetUserInfoAck() : ResponseModel(CmdDefine.MSG_SYS_USER_INFO)
{
    [Json("nick")] public string? NickName;
    [Json("sex")] public int Sex;
    [Json("avatar")] public string? Avatar;
    [Json("loc")] public ReloadingInfo? CurReloadingInfo;
}

/// <summary>The seat that the server still holds for the player.</summary>
public sealed class ReloadingInfo : Model
{
    [Json("roomType")] public int RoomType;
    [Json("tableId")] public int TableId;
    [Json("seatId")] public int SeatId;

    public bool IsAtTable => RoomType != DEF_INT && SeatId != DEF_INT;
}
