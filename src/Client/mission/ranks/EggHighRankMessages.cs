namespace Flockshot.Client;

public sealed class EggHighRankReq() : RequestModel(CmdDefine.MSG_SYS_POWER_RANK)
{
    [Json("t")] public MgrRank.eHighRank Type { get; set; }
}

public sealed class EggHighRankResp() : ResponseModel(CmdDefine.MSG_SYS_POWER_RANK)
{
    [Json("t")] public MgrRank.eHighRank Type { get; set; }

    /// <summary>First place first.</summary>
    [Json("l")] public RankData[]? RankList { get; set; }

    public sealed class RankData
    {
        [Json("nick")] public string? Nick { get; set; }
        [Json("avatar")] public string? Avatar { get; set; }
        [Json("vip")] public int VIP { get; set; }
        [Json("point")] public long Point { get; set; }
        [Json("reward")] public string? Reward { get; set; }
    }
}
