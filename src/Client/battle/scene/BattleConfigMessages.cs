namespace Flockshot.Client;

public sealed class LotteryDrawConfigReq() : RequestModel(CmdDefine.MSG_SYS_RAFFLE_CONFIG)
{
    public int gid = 2;
    public uint uid;
}

/// <summary>The bonus raffle's settings.</summary>
public sealed class LotterDrawTempInfo : ResponseModel
{
    public LotteryDrawConfigInfo? info;
}

/// <summary>The cannon unlock tables of the normal, relax and power rooms.</summary>
public sealed class TempDataInfo : ResponseModel
{
    public UnlockCannonInfo[]? unlock;
    public UnlockCannonInfo[]? relax_unlock;
    public UnlockCannonInfo[]? power_unlock;
}
