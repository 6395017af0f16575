using System.Text;

namespace Flockshot.Client;

/// <summary>The card game, which runs as a web page. Balances may change there, so the game info is fetched again on return.</summary>
public sealed partial class MgrDouDiZhu : ISingleton<MgrDouDiZhu>
{
    private const string NotAWebPage = "牌局页面的地址无效，暂时无法打开";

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

    /// <summary>Writes every UTF-8 byte of the text as "%" and two lowercase hexadecimal digits.</summary>
    public static string UrlEncode(string text) => string.Concat(Encoding.UTF8.GetBytes(text).Select(static b => $"%{b:x2}"));

    /// <summary>The page's address with the token and the user id in its query; null unless the page is on the web.</summary>
    public static Uri? PageAddress(string? url, string? token, uint userId) =>
        Uri.TryCreate($"{url}?token={Uri.EscapeDataString(token ?? "")}&uid={userId}", UriKind.Absolute, out var page)
        && page.Scheme is "http" or "https"
            ? page
            : null;

    private void OnPage(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out DouDiZhuStartResp? page))
        {
            UIManager.Instance.StopMum();
            return;
        }

        // The address is the server's word; only a web page is opened, whatever else it may name.
        if (PageAddress(page.Url, page.Token, MgrGameData.Instance.UserId) is not { } address)
        {
            UIManager.Instance.StopMum();
            UIManager.Instance.HintShow(NotAWebPage);
            return;
        }

        ThirdPtfMgr.Instance.OpenWebView(address.AbsoluteUri);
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
        // An error reply keeps the balances that the client has; it would decode as a profile with nothing in it.
        if (frame.TryDecode(out GameInfoAck? info))
        {
            MgrGameData.Instance.KeepGameInfo(info);
            UIHallModeSel.Live?.CheckVIPReward();
        }
        else
        {
            Log.Error("The game info reply could not be read.");
        }

        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }
}
