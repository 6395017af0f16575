namespace Flockshot.Client;

/// <summary>The heartbeat's reply.</summary>
public sealed class HoldResp : ResponseModel
{
    /// <summary>The server's clock, in milliseconds since 1970.</summary>
    [Json("cts")] public long SeverTS;
}

public sealed class GetGameInfoReq() : RequestModel(CmdDefine.MSG_SYS_GAME_INFO)
{
    [Json("gameId")] public int GameId = 2;
}

/// <summary>Reports that the player passed a tracking point. Nothing answers it.</summary>
public sealed class BuryingPointReq() : RequestModel(CmdDefine.MSG_SYS_BURYING_POINT)
{
    [Json("pid")] public int PID;
}
