/*
 * Asks the server for the two revenue boards and keeps the replies for the panel to read. A
 * request goes out through ReqRevenueRanking; OnRankingListResult files the answer under its day
 * and raises the refresh event. AddNetListening must come before the first request, so that a
 * handler is in place for the reply. RemoveNetListening undoes it and drops the held lists.
 */
namespace Flockshot.Client;

/// <summary>Today's and yesterday's revenue boards, held only while their panel listens.</summary>
public sealed class MgrRevenueRanking : ISingleton<MgrRevenueRanking>
{
    private const uint Board = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_WIN_RANK;

    private RevenueRankingResp.RankingInfo[]? m_TodayRankingList;
    private RevenueRankingResp.RankingInfo[]? m_YesterdayRankingList;

    public enum RankingType
    {
        Today = 1,
        Yesterday = 2,
    }

    public RevenueRankingResp.RankingInfo[]? TodayRankingList
    {
        get => m_TodayRankingList;
        // Null becomes an empty array, so null in the field keeps one meaning: no reply is held.
        // The panel relies on this to decide whether to ask the server.
        set => m_TodayRankingList = value ?? [];
    }

    public RevenueRankingResp.RankingInfo[]? YesterdayRankingList
    {
        get => m_YesterdayRankingList;
        set => m_YesterdayRankingList = value ?? [];
    }

    /// <summary>The own place today and yesterday; they outlive the lists.</summary>
    public int MyRanking1 { get; private set; }

    public int MyRanking2 { get; private set; }

    private RevenueRankingResp? m_TodayRanking;
    private RevenueRankingResp? m_YesterdayRanking;

    /// <summary>Whole replies, which nothing fills today.</summary>
    public RevenueRankingResp? TodayRanking
    {
        get => m_TodayRanking;
        set => m_TodayRanking = value;
    }

    public RevenueRankingResp? YesterdayRanking
    {
        get => m_YesterdayRanking;
        set => m_YesterdayRanking = value;
    }

    public void AddNetListening()
    {
        MgrNetWork.Instance.Regist(Board, OnRankingListResult);
        MgrMessage.Instance.AddEventListener(MgrMessage.AsyncEventType.E_DATE_UPDATE, OnDateUpdated);
    }

    public void RemoveNetListening()
    {
        MgrNetWork.GetInstanceRef()?.RemoveRegist(Board);
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.AsyncEventType.E_DATE_UPDATE, OnDateUpdated);
        (m_TodayRankingList, m_YesterdayRankingList, m_TodayRanking, m_YesterdayRanking) = (null, null, null, null);
    }

    public void ReqRevenueRanking(RankingType t) => new RevenueRankingListReq { Type = t }.SendAndWait();

    public void OnDateUpdated(object? _)
    {
        ReqRevenueRanking(RankingType.Today);
        ReqRevenueRanking(RankingType.Yesterday);
    }

    public void OnRankingListResult(Net.stRecv frame)
    {
        // Stopped before decoding, so a reply that fails to decode also ends the wait; the boards
        // then stay as they were.
        UIManager.Instance.StopMum();
        if (!frame.DecodeOrLogError(out RevenueRankingResp? board))
            return;
        // A reply without own data gives -1, which the panel's MyRanking shows as unranked.
        var mine = board.MyRankingData?.Ranking ?? -1;
        // A ListType other than 1 is filed as yesterday's. Both branches assign through the
        // setters, so a missing list is stored as empty.
        if (board.ListType == (int)RankingType.Today)
            (TodayRankingList, MyRanking1) = (board.RankingList, mine);
        else
            (YesterdayRankingList, MyRanking2) = (board.RankingList, mine);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_REVENUERANKING_REFRESH);
    }
}
