namespace Flockshot.Client;

/// <summary>Asks for the card game's page and a token for it.</summary>
public sealed class DouDiZhuStartReq() : RequestModel(CmdDefine.MSG_SYS_SMART_GAME_TOKEN)
{
    [Json("gid")] public uint GameId { get; set; } = 10000;
}

public sealed class DouDiZhuStartResp() : ResponseModel(CmdDefine.MSG_SYS_SMART_GAME_TOKEN)
{
    [Json("gid")] public uint GameId { get; set; }
    [Json("token")] public string? Token { get; set; }
    [Json("url")] public string? Url { get; set; }
}

/// <summary>The player has left the page.</summary>
public sealed class DouDiZhuLeaveResp() : ResponseModel(CmdDefine.MSG_SYS_SMART_GAME_LEAVE)
{
    [Json("mgid")] public int GameId { get; set; }
}
