namespace Flockshot.Client;

public sealed class EggHighRankReq() : RequestModel(CmdDefine.MSG_SYS_POWER_RANK)
{
    [Json("t")] public MgrRank.eHighRank Type { get; set; }
}

public sealed class EggHighRankResp() : ResponseModel(CmdDefine.MSG_SYS_POWER_RANK)
{
    [Json("t")] public MgrRank.eHighRank Type { get; set; }

    /// <summary>The player's own place; a board that leaves it out has not ranked them.</summary>
    [Json("my")] public MyRank? My { get; set; }

    /// <summary>First place first: a row's place is its position.</summary>
    [Json("l")] public RankData[]? RankList { get; set; }
}

public sealed class MyRank
{
    /// <summary>Counted from 0; -1 when not on the board.</summary>
    public const int NotRanked = -1;

    [Json("rank")] public int Rank { get; set; }
    [Json("point")] public long Point { get; set; }

    /// <summary>The text of the place's reward, shown as sent.</summary>
    [Json("reward")] public string? Reward { get; set; }
}

/// <summary>A row of the egg board.</summary>
public sealed class RankData
{
    [Json("nick")] public string? Nick { get; set; }
    [Json("avatar")] public string? Avatar { get; set; }
    [Json("vip")] public int VIP { get; set; }
    [Json("point")] public long Point { get; set; }
    [Json("reward")] public string? Reward { get; set; }
}
