/*
 * Asks the server for the ring and for rolls on it, and hands the replies to the tab. Init has to
 * come first: it keeps the tab and registers OnRichManReceive, where map, roll, end and error
 * replies all arrive. A map reply sets the price that the roll check and TakeTicket work with, so
 * the map is asked for before a roll.
 */
namespace Flockshot.Client;

/// <summary>The activity's ring of the board game: its requests and replies, for the tab that shows it.</summary>
public sealed class MgrMonopoly : ISingleton<MgrMonopoly>, IAccountState
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RICH_MAN;
    private const int NoDiamondsText = 30;

    public int Level { get; private set; } = CmdDefine.DEF_INT;

    /// <summary>The ring on show; none while one is being asked for or the tab is hidden.</summary>
    public RichManMapResp? mapInfo { get; set; }

    /// <summary>
    /// Stays 0 until the first map reply, then keeps that reply's ticket until the next map; roll
    /// and end replies leave it alone.
    /// </summary>
    public int price { get; private set; }

    public ACS_Monopoly? monopoly { get; private set; }

    public bool isRequiringMap { get; private set; }

    public void Init(ACS_Monopoly tab)
    {
        monopoly = tab;
        AddNetListener();
    }

    public void AddNetListener() => MgrNetWork.Instance.Regist(Reply, OnRichManReceive);

    public void RemoveListener() => MgrNetWork.Instance.RemoveRegist(Reply);

    public void ReqRichMan(int mid, int level)
    {
        UIManager.Instance.StartMum(true);
        MgrNetWork.Instance.SendJson(new RichManReq { mid = mid, level = level });
    }

    public void ReqMonopolyMap()
    {
        isRequiringMap = true;
        mapInfo = null;
        ReqRichMan(RichManReq.Map, CmdDefine.DEF_INT);
    }

    public void ReqMonopolyDice()
    {
        if (MgrGameData.Instance.GetDiamond() < price)
        {
            var buttons = new OkAndCancelButtonStrategy();
            buttons.AddButtonListener(HnitButtonType.OK, _ =>
            {
                UIManager.Instance.Hide(ResName.UISummerActivities, true);
                UIManager.Instance.ShowShop(ShopType.DiamondShop, 0);
            });
            UIManager.Instance.HintShow(buttons, MgrLanguage.Instance.GetContent(NoDiamondsText));
            return;
        }

        ReqRichMan(RichManReq.Roll, CmdDefine.DEF_INT);
    }

    public void OnRichManReceive(Net.stRecv frame)
    {
        // Both waiting states end before the reply is looked at, so an error reply clears them as
        // well.
        UIManager.Instance.StopMum();
        isRequiringMap = false;
        if (frame.Text.Length == 0 || frame.Text.Contains("error", StringComparison.Ordinal))
        {
            MgrDaFuWeng.ShowError(frame.Decode<ResponseError>());
            return;
        }

        // The text is decoded once for its mid and again by the guard for the full reply. A body
        // that decodes to null matches no case and changes nothing further.
        switch (frame.Decode<RichManResp>()?.mid)
        {
            case RichManResp.MapInfo when frame.Decode<RichManMapResp>() is { } board:
                Level = board.level;
                mapInfo = board;
                price = board.ticket;
                UIManager.Instance.Get<UISummerActivities>(ResName.UISummerActivities)?.ShowMonopoly(false);
                // The tab is drawn in whichever window holds it, not only in the summer one, which has just drawn its own.
                if (monopoly.IsAlive() && monopoly.Node.ActiveInHierarchy && monopoly.Node.GetInParents<UISummerActivities>() is null)
                    monopoly.RefreshData();
                break;
            case RichManResp.RollInfo when frame.Decode<RichManRollResp>() is { } roll:
                monopoly.OrNull()?.OnDiceResult(roll);
                TakeTicket();
                break;
            case RichManResp.EndInfo when frame.Decode<RichManEndResp>() is { } end:
                monopoly.OrNull()?.OnEnd(end);
                TakeTicket();
                break;
        }
    }

    private void TakeTicket()
    {
        // The ticket is taken from the local count only once a roll or end reply is in; an error
        // reply returns earlier and costs nothing.
        MgrGameData.Instance.SetDiamondWithAdded(-price);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
    }
}
