namespace Flockshot.Client;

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
