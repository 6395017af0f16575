namespace Flockshot.Client;

/// <summary>The card game, which runs as a web page. Balances may change there, so the game info is fetched again on return.</summary>
public sealed partial class MgrDouDiZhu : ISingleton<MgrDouDiZhu>
{
    private static MgrNetWork Network => MgrNetWork.Instance;

    public void AddLisstening()
    {
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SMART_GAME_TOKEN, OnPage);
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_SMART_GAME_LEAVE, OnLeft);
    }

    /// <summary>Asks for the page. The spinner stays up until the player is back.</summary>
    public void SendDouDiZhuReq()
    {
        Network.SendJson(new DouDiZhuStartReq());
        UIManager.Instance.StartMum(true);
    }

    /// <summary>The player is back from the page.</summary>
    public void ReSomeThing()
    {
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_GAME_INFO, OnGameInfo);
        Network.SendJson(new GetGameInfoReq());
        ThirdPtfMgr.Instance.CloseWebView();
    }

    private void OnPage(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out DouDiZhuStartResp? page))
        {
            UIManager.Instance.StopMum();
            return;
        }

        var token = Uri.EscapeDataString(page.Token ?? "");
        ThirdPtfMgr.Instance.OpenWebView($"{page.Url}?token={token}&uid={MgrGameData.Instance.UserId}");
    }

    private void OnLeft(Net.stRecv frame)
    {
        if (!frame.TryDecode(out DouDiZhuLeaveResp? _))
            return;

        UIManager.Instance.StopMum();
        ReSomeThing();
    }

    private void OnGameInfo(Net.stRecv frame)
    {
        if (frame.TryDecode(out GameInfoAck? info))
            MgrGameData.Instance.KeepGameInfo(info);
        else
            Log.Error("The game info reply could not be read.");
        UIHallModeSel.Live?.CheckVIPReward();
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }
}
