namespace Flockshot.Client;

/// <summary>Asks whether the player is signed up for a quick match.</summary>
public sealed class ArenaStateReq() : RequestModel(CmdDefine.MSG_SYS_MATCH_GET_STATUS);

public sealed class ArenaStateResp() : ResponseModel(CmdDefine.MSG_SYS_MATCH_GET_STATUS)
{
    /// <summary>0 not signed up, 1 signed up, 2 neither: the flag is cleared and nothing opens.</summary>
    [Json("status")] public int Status { get; set; }
}

/// <summary>Signs up for a tier: 1 primary, 2 middle, 3 high.</summary>
public sealed class ArenaQuickReadyReq() : RequestModel(CmdDefine.MSG_SYS_MATCH_READY)
{
    [Json("level")] public int Level { get; set; }
}

/// <summary>The answer to the sign-up, and later, on the same id, the notice that the match is ready.</summary>
public sealed class ArenaQucikReadyResp() : ResponseModel(CmdDefine.MSG_SYS_MATCH_READY)
{
    public const int SignedUp = 1;
    public const int MatchReady = 2;

    [Json("status")] public int Status { get; set; }
    [Json("level")] public int Level { get; set; }
    [Json("match_id")] public int Match_Id { get; set; }
}

/// <summary>Joins a match that is ready; the answer names the table.</summary>
public sealed class ArenaQuickStartReq() : RequestModel(CmdDefine.MSG_SYS_MATCH_START)
{
    [Json("level")] public int Level { get; set; }
    [Json("match_id")] public int Match_Id { get; set; }
}

/// <summary>Withdraws the sign-up.</summary>
public sealed class ArenaApplyCancelReq() : RequestModel(CmdDefine.MSG_SYS_MATCH_QUIT);
