namespace Flockshot.Client;

/// <summary>Trades bird eggs and a dragon egg, one way or the other by <c>pid</c>.</summary>
public sealed class PowerShotExchangeReq() : RequestModel(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE)
{
    public int pid;
    public int id;
}

/// <summary>The new count of the dragon egg, the new bird eggs, and what may still be traded today (-1 unsaid).</summary>
public sealed class PowerShotExchangeResp() : ResponseModel(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE)
{
    public int pid;
    public int id;
    public long df;
    public long pf;
    public long ex = -1;
}
