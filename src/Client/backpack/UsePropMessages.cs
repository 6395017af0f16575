namespace Flockshot.Client;

public sealed class UsePropReq() : RequestModel(CmdDefine.MSG_SYS_USE_PROPS)
{
    public uint id;
    public int count;
}

/// <summary>The answer for a plain prop.</summary>
public sealed class UsePropAck() : ResponseModel(CmdDefine.MSG_SYS_USE_PROPS)
{
    public RWBase? rw;

    /// <summary>The new balances, and what was gained.</summary>
    public sealed class RWBase
    {
        [Json("c")] public long Coin { get; set; }
        [Json("d")] public long Diamond { get; set; }
        [Json("cn")] public long CoinBase { get; set; }
        [Json("sc")] public long Silver_Coupon { get; set; }
        [Json("w")] public Reward? Reward { get; set; }
    }
}

/// <summary>The answer for a gift box.</summary>
public sealed class UseBoxProp() : ResponseModel(CmdDefine.MSG_SYS_USE_PROPS)
{
    public FinalData? rw;
    public int propid;
    [Json("f")] public int Left;
}

/// <summary>The answer for lucky bags: one reward to a bag.</summary>
public sealed class UseLuckyBagProp() : ResponseModel(CmdDefine.MSG_SYS_USE_PROPS)
{
    public RewardBase[]? rw;
    [Json("f")] public int Left;

    public sealed class RewardBase : RewardItem
    {
        public int rate;
    }
}

/// <summary>The answer for the seven-day box.</summary>
public sealed class UseNewProp() : ResponseModel(CmdDefine.MSG_SYS_USE_PROPS)
{
    public RewardItem[]? rw;
    [Json("f")] public int Left;
}
