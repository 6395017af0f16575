namespace Flockshot.Client;

/// <summary>The egg high-rank board: whether the server offers it, and its last answer for each period.</summary>
public sealed partial class MgrRank : ISingleton<MgrRank>
{
    private const int BoardClosed = 1;

    private readonly Dictionary<eHighRank, EggHighRankResp> _dictHighRank = [];

    /// <summary>Today, yesterday, this week and last week.</summary>
    public enum eHighRank
    {
        e_HRank_DayN = 1,
        e_HRank_DayO,
        e_HRank_WeekN,
        e_HRank_WeekO,
    }

    public bool IsHighRankOpen { get; private set; } = true;

    public void AddListenning() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_POWER_RANK, onHighRankAck);

    public void HighRankReq(eHighRank eType) => new EggHighRankReq { Type = eType }.SendAndWait();

    public EggHighRankResp? GetHighRankData(eHighRank eType) => _dictHighRank.GetValueOrDefault(eType);

    private void onHighRankAck(Net.stRecv frame)
    {
        if (frame.TryDecode(out EggHighRankResp? board))
            (IsHighRankOpen, _dictHighRank[board.Type]) = (true, board);
        else if (frame.Error?.error == BoardClosed)
            IsHighRankOpen = false;
        UIManager.Instance.StopMum();
    }
}
