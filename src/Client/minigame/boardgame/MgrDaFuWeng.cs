using System.Globalization;

namespace Flockshot.Client;

/// <summary>The standalone dice board: its requests, and the replies that build the board and move the piece.</summary>
public sealed class MgrDaFuWeng : ISingleton<MgrDaFuWeng>, IAccountState
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RICH_MAN;
    private const string FreeRollSetting = "DFW";
    private const string LeaveText = "返回主界面";
    private const int ClosingError = 4;

    public int Level { get; set; } = CmdDefine.DEF_INT;

    /// <summary>Today's free roll is still to be taken.</summary>
    public bool HaveFree { get; set; }

    /// <summary>The last board reply.</summary>
    public RichManMapResp? pStart { get; set; }

    public int price { get; set; }

    /// <summary>The last roll reply said that the next roll costs nothing.</summary>
    public bool NextRollFree { get; private set; }

    /// <summary>The next roll is shown as "免费": today's free roll, or one that the last landing gave.</summary>
    public bool IsNextRollFree => HaveFree || NextRollFree;

    /// <summary>Also registers the handler, which the activity's ring may have taken over since.</summary>
    public void AddLisstening() => MgrNetWork.Instance.Regist(Reply, OnRichManReceive);

    /// <summary>
    /// The activity's ring answers on the same id, so the handler is registered anew before each request, which keeps the
    /// standalone board's replies coming here.
    /// </summary>
    public void ReqRichMan(int mid, int level)
    {
        // The board's first request: its ground's room is written while the replies come.
        if (mid == RichManReq.State && Panels.Get(ResName.DaFuWengBG) is null)
            DaFuWengMap.HoldRoomForGround();
        AddLisstening();
        MgrNetWork.Instance.SendJson(new RichManReq { mid = mid, level = level });
    }

    public void OnRichManReceive(Net.stRecv frame)
    {
        if (frame.Text.Length == 0 || frame.Text.Contains("error", StringComparison.Ordinal))
        {
            var error = frame.Decode<ResponseError>();
            ShowError(error);
            // The roll that the error answers will not come: the board lets the player roll again or leave.
            if (error is not null && error.error != ClosingError)
                Panels.Get<DaFuWengMap>(ResName.DaFuWengBG)?.Release();
            if (Panels.Get(ResName.DaFuWengBG) is null)
                DaFuWengMap.LetGoOfRoom();
            return;
        }

        switch (frame.Decode<RichManResp>()?.mid)
        {
            case RichManResp.AllInfo when frame.Decode<RichManAllInfo>() is { } info:
                ReqRichMan(RichManReq.Map, 1);
                Level = 1;
                HaveFree = info.t != 0;
                NextRollFree = false;
                break;
            case RichManResp.MapInfo when frame.Decode<RichManMapResp>() is { } board:
                Level = board.level;
                pStart = board;
                NextRollFree = false;
                var map = Panels.Get<DaFuWengMap>(ResName.DaFuWengBG) ?? Panels.Show<DaFuWengMap>(ResName.DaFuWengBG);
                map?.InitStart(board);
                price = board.ticket;
                break;
            case RichManResp.RollInfo when frame.Decode<RichManRollResp>() is { } roll:
                var wasFree = NextRollFree;
                NextRollFree = roll.get_event == RichManRollResp.NextFree;
                Overlay?.MoveTouZiResp(roll);
                if (HaveFree)
                {
                    MarkFreeRollTaken();
                    Overlay?.SetRollPrice(price);
                }
                else if (!wasFree)
                {
                    TakeTicket(price);
                }

                break;
            case RichManResp.EndInfo when frame.Decode<RichManEndResp>() is { } end:
                Overlay?.MoveTouZiRespEnd(end);
                // A roll shown as free is not charged, whether today's or one that the last landing gave.
                if (HaveFree)
                    MarkFreeRollTaken();
                else if (!NextRollFree)
                    TakeTicket(pStart?.ticket ?? price);
                NextRollFree = false;
                break;
        }
    }

    private static UIManager Panels => UIManager.Instance;

    private static UIDfw5? Overlay => Panels.Get<UIDfw5>(ResName.UIDfw5);

    private static void TakeTicket(int ticket)
    {
        MgrGameData.Instance.SetDiamondWithAdded(-ticket);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
    }

    /// <summary>Shows a board error; the error 4 closes the board from its message box.</summary>
    internal static void ShowError(ResponseError? error)
    {
        if (error is null)
            return;

        if (error.error != ClosingError)
        {
            Panels.HintShow(error.Desc, UIHint.PromptType.ONE);
            return;
        }

        Panels.HintShow($"{error.Desc}\n{LeaveText}", UIHint.PromptType.ONE);
        foreach (var button in (UIHint.PromptType[])[UIHint.PromptType.Affirm, UIHint.PromptType.Back])
            Panels.ReturnAddButton(button)?.AddClick(CloseBoard);
    }

    private static void CloseBoard()
    {
        Panels.Hide(ResName.UIDfw2, true);
        Panels.Hide(ResName.DaFuWengBG, true);
    }

    private void MarkFreeRollTaken()
    {
        var today = Clock.Now;
        var day = string.Format(CultureInfo.InvariantCulture, "{0}{1}", today.Month, today.Day);
        Preferences.SetString($"{FreeRollSetting}{MgrGameData.Instance.UserId}", day);
        HaveFree = false;
    }
}
