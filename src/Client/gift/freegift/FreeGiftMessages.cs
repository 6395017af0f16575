namespace Flockshot.Client;

public sealed class BuyFreeGiftReq() : RequestModel(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_BUY)
{
    /// <summary>The day whose pack is bought, from 1.</summary>
    [Json("pid")] public int PID { get; set; }
}

public sealed class FreeGiftExchangeReq() : RequestModel(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_EXCHANGE)
{
    [Json("pid")] public int ID { get; set; }
    [Json("num")] public int Count { get; set; }
}

public sealed class FreeGiftBuyResp : ResponseModel
{
    [Json("pid")] public string? Pid { get; set; }
}

/// <summary>Its outer amounts are the balances after the exchange.</summary>
public sealed class FreeGiftExchangeResp : ResponseModel
{
    [Json("rw")] public RewardBase? Reward { get; set; }
    [Json("point")] public int Point { get; set; }

    public sealed class RewardBase : RewardItem
    {
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}

/// <summary>A day's pack has been paid. Its outer amounts are balances, to which the grant is then added.</summary>
public sealed class FreeGiftBuyInfoResp : ResponseModel
{
    [Json("f")] public RewardBase? Reward { get; set; }

    public sealed class RewardBase : RewardItem
    {
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
