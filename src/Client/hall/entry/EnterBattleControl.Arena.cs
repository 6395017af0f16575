/*
 * Handles what only an arena table needs during and after seating. TakeArenaMatch copies the match
 * from the seat answer into fields that requestJoinTable later sends back, and registers the
 * handlers that feed MgrArena its clock and ranking. For other rooms it resets those fields, so no
 * earlier match leaks into the join request.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

// An arena table belongs to a match, and has a clock and a ranking.
public sealed partial class EnterBattleControl
{
    public int _arenaplaymode = DEF_INT;

    private int _arenalevel = DEF_INT;
    private int _arenamatchid = DEF_INT;
    private int _arenatableindex = DEF_INT;

    /// <summary>
    /// DEF_INT marks an absent value, and JoinTableReq's fields are unsigned, so absence goes out
    /// as 0 and other values are cast.
    /// </summary>
    private static uint OrZero(int value) => value == DEF_INT ? 0 : (uint)value;

    private static void OnArenaLastTime(Net.stRecv frame)
    {
        if (frame.TryDecode(out ArenaLastTimeResp? clock))
            (MgrArena.Instance.LeftTime, MgrArena.Instance.LastTime) = (clock.Left_Time, clock.LastTime);
    }

    private static void OnArenaSendRank(Net.stRecv frame)
    {
        if (frame.TryDecode(out ArenaRankResp? ranking))
            MgrArena.Instance.ArenaRank = ranking.Rank_List;
    }

    private static void OnArenaSendReward(Net.stRecv frame) => OnArenaSendRank(frame);

    private static void OnArenaGameEnd(Net.stRecv frame)
    {
        MgrArena.Instance.LastTime = DEF_INT;
        UIManager.Instance.Show(ResName.UIArenaRank);
        MgrArena.Instance.MyBulletLastNum = 0;
    }

    /// <summary>
    /// Reads Profile.IsInAreana, so TakeRoom must have run for the same seat first.
    /// </summary>
    private void TakeArenaMatch(FastStartAck seat)
    {
        if (!Profile.IsInAreana)
        {
            _arenaplaymode = _arenalevel = _arenamatchid = _arenatableindex = DEF_INT;
            return;
        }

        (_arenaplaymode, _arenalevel, _arenamatchid, _arenatableindex) = (seat.PlayMode, seat.Level, seat.Match_Id, seat.Table_Index);
        Network.Regist(ID_ACK | MSG_SYS_MATCH_LEFT_TIME, OnArenaLastTime);
        Network.Regist(ID_ACK | MSG_SYS_MATCH_SEND_RANK, OnArenaSendRank);
        Network.Regist(ID_ACK | MSG_SYS_MATCH_SEND_REWARD, OnArenaSendReward);
        Network.Regist(ID_ACK | MSG_SYS_MATCH_END, OnArenaGameEnd);
    }
}
