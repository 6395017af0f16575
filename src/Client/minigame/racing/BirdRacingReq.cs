/*
 * Asks bird racing for what its pid selects, 2 being the betting information.
 */
namespace Flockshot.Client;

public sealed class BirdRacingReq() : RequestModel(CmdDefine.MSG_SYS_BIRD_RACE)
{
    public const int BetInfo = 2;

    public int pid;
}
