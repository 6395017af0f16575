namespace Flockshot.Client;

/// <summary>
/// The boards: the currency boards go straight to their panel, and the egg board's last answer is kept for each period, with whether
/// the server offers that board at all.
/// </summary>
public sealed partial class MgrRank : ISingleton<MgrRank>
{
    private const int BoardClosed = 1;
    private const uint CurrencyBoard = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RANKING_LIST;
    private const uint EggBoard = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_POWER_RANK;

    private readonly Dictionary<eHighRank, EggHighRankResp> _dictHighRank = [];

    /// <summary>Today, yesterday, this week and last week.</summary>
    public enum eHighRank
    {
        e_HRank_DayN = 1,
        e_HRank_DayO,
        e_HRank_WeekN,
        e_HRank_WeekO,
    }

    /// <summary>Hears every good currency board, whoever asked for it.</summary>
    public Action<RankingListAck>? OnRankAckHandler { get; set; }

    public bool IsHighRankOpen { get; private set; } = true;

    /// <summary>Takes both boards' replies from whoever had them (the lobby's dots ask for the currency boards too).</summary>
    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(CurrencyBoard, OnRankAck);
        MgrNetWork.Instance.Regist(EggBoard, onHighRankAck);
    }

    public void RemoveLisitenning()
    {
        if (MgrNetWork.GetInstanceRef() is not { } network)
            return;
        network.RemoveRegist(CurrencyBoard);
        network.RemoveRegist(EggBoard);
    }

    public void RankReq(int type) => new RankingListReq { Type = type }.SendAndWait();

    public void HighRankReq(eHighRank eType) => new EggHighRankReq { Type = eType }.SendAndWait();

    public EggHighRankResp? GetHighRankData(eHighRank eType) => _dictHighRank.GetValueOrDefault(eType);

    /// <summary>The advertisement's first page may always offer the egg board.</summary>
    public bool IsHaveRankInfo() => true;

    public void OnRankAck(Net.stRecv frame)
    {
        if (frame.TryDecode(out RankingListAck? board))
        {
            OnRankAckHandler?.Invoke(board);
            UIManager.Instance.Get<UIRank>(ResName.UIRank)?.OnGetRank(board);
        }
        UIManager.Instance.StopMum();
    }

    private void onHighRankAck(Net.stRecv frame)
    {
        if (frame.TryDecode(out EggHighRankResp? board))
        {
            (IsHighRankOpen, _dictHighRank[board.Type]) = (true, board);
            UIManager.Instance.Get<UIHighRank>(ResName.UIHighRank)?.OnGetRank(board);
        }
        else if (frame.Error?.error == BoardClosed)
        {
            IsHighRankOpen = false;
            UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.SetRankButton();
        }
        UIManager.Instance.StopMum();
    }
}
