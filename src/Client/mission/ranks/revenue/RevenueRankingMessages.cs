namespace Flockshot.Client;

public sealed class RevenueRankingListReq() : RequestModel(CmdDefine.MSG_SYS_WIN_RANK)
{
    [Json("t")] public MgrRevenueRanking.RankingType Type { get; set; }
}

public sealed class RevenueRankingResp() : ResponseModel(CmdDefine.MSG_SYS_WIN_RANK)
{
    [Json("t")] public int ListType { get; set; }

    /// <summary>The player's own place; a board that leaves it out has not ranked them.</summary>
    [Json("my")] public MyRanking? MyRankingData { get; set; }

    /// <summary>In board order.</summary>
    [Json("l")] public RankingInfo[]? RankingList { get; set; }

    public sealed class MyRanking
    {
        /// <summary>Counted from 0; below 0 when not on the board.</summary>
        [Json("rank")] public int Ranking { get; set; } = -1;

        [Json("point")] public long Point { get; set; }
    }

    public sealed class RankingInfo
    {
        [Json("rank")] public int Ranking { get; set; }
        [Json("nick")] public string? Nick { get; set; }
        [Json("avatar")] public string? Avatar { get; set; }
        [Json("vip")] public int VIP { get; set; }

        /// <summary>Net revenue: what was won less what was spent. It may be below 0.</summary>
        [Json("point")] public long Point { get; set; }

        [Json("sex")] public int Sex { get; set; }
        [Json("id")] public int ID { get; set; }
    }
}
