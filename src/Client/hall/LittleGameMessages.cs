/*
 * Carries the query for one side game's switch, chosen by sid with one of the three constants, and
 * the reply's ret.
 */
namespace Flockshot.Client;

/// <summary>Asks whether a side game is switched on.</summary>
public sealed class LittleGameOpen() : RequestModel(CmdDefine.MSG_SYS_GET_GAME_OPEN)
{
    public const int ShootingRange = 1;
    public const int CardFlip = 2;
    public const int BoardGame = 3;

    public int sid;
}

public sealed class LittleGameOpenResp() : ResponseModel(CmdDefine.MSG_SYS_GET_GAME_OPEN)
{
    public int sid;
    public int ret;
}
