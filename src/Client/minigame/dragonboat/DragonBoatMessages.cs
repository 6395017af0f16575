namespace Flockshot.Client;

/// <summary>The one request of the dragon-boat race, told apart by its sub-operation.</summary>
public sealed class DragonBoatActivityConfigReq() : RequestModel(CmdDefine.MSG_SYS_ACTIVITY_LONG_ZHOU)
{
    public const int BuyCoupon = 1;
    public const int TradeBack = 2;
    public const int Join = 3;
    public const int Rank = 6;

    public int pid;
}

/// <summary>The head of every answer, read first to learn which answer it is.</summary>
public class DragonBoatActivityModelResp : ResponseModel
{
    public const int Bought = 1;
    public const int TradedBack = 2;
    public const int Joined = 3;
    public const int MatchStart = 4;
    public const int Ranking = 6;

    public int pid;
}

public sealed class DragonBoatActivity_ExchangeProp : DragonBoatActivityModelResp
{
    [Json("use")] public uint Last { get; set; }
    [Json("lz_coupon")] public uint LZ_Coupon { get; set; }
}

public sealed class DragonBoatActivity_PropExchange : DragonBoatActivityModelResp
{
    [Json("use")] public uint Last { get; set; }
    [Json("rw")] public RewardBase? Reward { get; set; }

    public sealed class RewardBase : RewardItem
    {
        public RewardItem? reward;
    }
}

public sealed class DragonBoatActivity_Join : DragonBoatActivityModelResp
{
    [Json("l_match")] public int[]? L_Match { get; set; }

    /// <summary>The bound race coupons left; negative when the player had entered already.</summary>
    [Json("use")] public long Use_Last { get; set; } = CmdDefine.DEF_INT;

    [Json("add_uid")] public uint Add_UID { get; set; }
    [Json("pdt")] public DragonBoatOtherMan[]? PDT { get; set; }
}

/// <summary>The start of a match: the six entrants in finishing order, the winner first.</summary>
public sealed class DragonBoatActivity_MatchStart : DragonBoatActivityModelResp
{
    [Json("pdt")] public DragonBoatOtherMan[]? PDT { get; set; }
}

public sealed class DragonBoatOtherMan
{
    [Json("index")] public int Index { get; set; }
    [Json("nick")] public string? Nick { get; set; }
    [Json("uid")] public uint UID { get; set; }
}

public sealed class DragonBoatActivity_Rank : DragonBoatActivityModelResp
{
    [Json("mp")] public int MyPoint { get; set; }
    [Json("mr")] public int MyRank { get; set; } = -1;
    [Json("info")] public RankInfo[]? Info { get; set; }

    public sealed class RankInfo
    {
        public int rank;
        public uint id;
        public string? nick;
        public string? avatar;
        public int point;
        public RewardItem? reward;
    }
}
