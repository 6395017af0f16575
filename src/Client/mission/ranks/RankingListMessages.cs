/*
 * Carries the request for one currency board and the answer to it, both under the same command;
 * the type in the answer tells UIRank which board to store and draw.
 */
namespace Flockshot.Client;

public sealed class RankingListReq() : RequestModel(CmdDefine.MSG_SYS_RANKING_LIST)
{
    /// <summary>1 coins, 2 phone-fee coupons, 3 bird eggs, 4 holy-dragon eggs, 5 fire-dragon eggs.</summary>
    [Json("type")] public int Type { get; set; }
}

public sealed class RankingListAck() : ResponseModel(CmdDefine.MSG_SYS_RANKING_LIST)
{
    [Json("type")] public int Type { get; set; }
    [Json("my_point")] public long Point { get; set; }
    /// <summary>
    /// UIRank reads a null list as an empty board.
    /// </summary>
    [Json("rank_list")] public RankListInfo[]? Info { get; set; }
}

/// <summary>
/// An entry made without data keeps DEF_INT as its rank, and UIRank.initSelfInfo reads that as a
/// player who is not ranked.
/// </summary>
public sealed class RankListInfo
{
    /// <summary>Counted from 0.</summary>
    [Json("rank")] public int Rank { get; set; } = CmdDefine.DEF_INT;

    [Json("id")] public int ID { get; set; }
    [Json("nick")] public string? Nick { get; set; }
    [Json("avatar")] public string? Avatar { get; set; }
    [Json("vip")] public int VIP { get; set; }
    [Json("point")] public long Point { get; set; }
    [Json("reward")] public Reward? Reward { get; set; }
    [Json("retp")] public int Retp { get; set; } = CmdDefine.DEF_INT;
}
