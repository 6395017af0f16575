/*
 * Defines messages that the loading exchanges over the game connection; a request and its reply
 * share one command number.
 */
namespace Flockshot.Client;

public sealed class BindGameReq() : RequestModel(CmdDefine.MSG_SYS_BIND_GAME)
{
    /// <summary>
    /// requestBindGame sets no value, so this default is what it sends.
    /// </summary>
    [Json("gameId")] public int GameId = 2;
}

public sealed class BindGameAck() : ResponseModel(CmdDefine.MSG_SYS_BIND_GAME)
{
    [Json("gameId")] public int GameId;
}

public sealed class OpenPrizeDrawReq() : RequestModel(CmdDefine.MSG_SYS_SEND_RAFFLE_OPEN);

public sealed class OpenPrizeDrawAck() : ResponseModel(CmdDefine.MSG_SYS_SEND_RAFFLE_OPEN)
{
    public string? open;

    /// <summary>
    /// Only the exact text "0" means open; a missing field or any other text means closed.
    /// </summary>
    public bool IsOpen => open == "0";
}

/// <summary>What an operator has done to the account. It comes unasked.</summary>
public sealed class UserDealAck() : ResponseModel(CmdDefine.MSG_SYS_USER_DEAL)
{
    public const int SignOut = 1;

    [Json("deal")] public int Deal;
    [Json("msg")] public string? Desc;
}
