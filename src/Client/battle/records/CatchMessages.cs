namespace Flockshot.Client;

/// <summary>A catch, with the catcher's balances after it. A negative balance was not sent.</summary>
public sealed class CatchBirdNTF() : NTFModel(CmdDefine.MSG_CATCH_BIRD)
{
    [Json("u")] public uint UserId { get; set; }
    [Json("i")] public uint BirdId { get; set; }
    [Json("bt")] public uint BirdType_ID { get; set; }
    [Json("c")] public long GoldNum { get; set; } = DEF_INT;
    [Json("cn")] public long Coin { get; set; } = DEF_INT;
    [Json("pnr")] public long Power { get; set; } = DEF_INT;
    [Json("d")] public long Diamond { get; set; } = DEF_INT;
    [Json("sc")] public long Silver { get; set; } = DEF_INT;
    [Json("o")] public long Ticket { get; set; } = DEF_INT;
    [Json("s")] public int Score { get; set; }

    /// <summary>Pairs of prop id and the count now owned.</summary>
    [Json("p")] public uint[][]? Props { get; set; }

    /// <summary>One for each bird caught; absent in the arena.</summary>
    [Json("r")] public CatchBirdReward[]? Rewards { get; set; }

    [Json("critM")] public int CritM { get; set; }
    [Json("exp")] public int Exp { get; set; }

    /// <summary>The arena points won.</summary>
    [Json("gp")] public int GP { get; set; }

    /// <summary>The catcher's arena points in all.</summary>
    [Json("tp")] public int TP { get; set; }

    [Json("bonus_pool")] public uint BonusPool { get; set; }
    [Json("bonus_count")] public uint BonusCount { get; set; }
}

public sealed class CatchBirdReward
{
    [Json("i")] public uint BirdID { get; set; }
    [Json("w")] public Reward? C_Reward { get; set; }
}

/// <summary>The treasure of a festival bird.</summary>
public sealed class DWKillResp : ResponseModel
{
    /// <summary>Its kind, "A" to "D".</summary>
    [Json("z")] public string? Z { get; set; }

    [Json("u")] public uint User_Id { get; set; }
    [Json("n")] public int Count { get; set; }
}

/// <summary>A phase of the lottery bird's game.</summary>
public sealed class ZPGBirdKillResp() : ResponseModel(CmdDefine.BIRD_MSG_ZPG_BIRD)
{
    /// <summary>0 the bird is caught, 1 the wheel's result, 2 the game is over.</summary>
    [Json("pid")] public uint PID { get; set; }

    [Json("uid")] public uint UID { get; set; }
    [Json("b")] public uint BirdUID { get; set; }
    [Json("l")] public RewardItem[]? RewardList { get; set; }
    [Json("r")] public int RewardIdx { get; set; }
    [Json("tips")] public Tips[]? Tips { get; set; }
}

/// <summary>A recent winner of a side game.</summary>
public sealed class Tips
{
    public string? uid;
    public RewardItem? rw;
}

public sealed class DropCouponNTF() : NTFModel(CmdDefine.MSG_DROP_COUPON)
{
    [Json("uid")] public uint UserId { get; set; }
    [Json("drop")] public int DropCoupon { get; set; }
    [Json("bird")] public uint BirdID { get; set; }
    [Json("final")] public int FinalCoupon { get; set; }
}
