namespace Flockshot.Client;

/// <summary>The contest's clock, in seconds.</summary>
public sealed class ArenaLastTimeResp() : ResponseModel(CmdDefine.MSG_SYS_MATCH_LEFT_TIME)
{
    /// <summary>Until the contest ends, the wait for its start included.</summary>
    [Json("lt")] public float LastTime { get; set; }

    /// <summary>The length of the play phase.</summary>
    [Json("left_time")] public float Left_Time { get; set; }
}

public sealed class ArenaRankResp() : ResponseModel(CmdDefine.MSG_SYS_MATCH_SEND_RANK)
{
    [Json("rank_list")] public ArenaRankItem[]? Rank_List { get; set; }
}

public sealed class ArenaRankItem
{
    /// <summary>0 is first.</summary>
    public int rank;
    public int id;
    public string? nick;
    public int sex;
    public string? avatar;
    public int vip;
    public int point;
    public Reward? reward;
}
