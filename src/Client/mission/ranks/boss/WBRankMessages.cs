namespace Flockshot.Client;

/// <summary>Asks for the board of a world boss.</summary>
public sealed class WBRankReq() : RequestModel(CmdDefine.MSG_SYS_WBRANK_LIST);

public sealed class WBRankAck() : ResponseModel(CmdDefine.MSG_SYS_WBRANK_LIST)
{
    private const int FullBlood = 100;

    public long my_point;

    /// <summary>The boss's blood left; below 1 it was killed.</summary>
    public int blood = FullBlood;

    /// <summary>In place order.</summary>
    public WBRankInfo[]? rank_list;

    public bool IsBossKilled => blood < 1;

    public sealed class WBRankInfo
    {
        /// <summary>Counted from 0.</summary>
        public int rank;

        public int id;
        public string nick = "";
        public string avatar = "0";
        public int vip;
        public long point;
        public Reward? reward;
    }
}
