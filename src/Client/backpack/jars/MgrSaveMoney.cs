/*
 * Sends the requests for the bird jar and the shake game's jar, and turns the replies into flags
 * and calls on the save-money window. AddLisstening has to run before a reply can reach its
 * handler here, each reply being registered under its request's number with ID_ACK set. The open
 * flags outlive the window: UISaveMoney reads them when it is created and asks for data only from
 * a jar that is open. Without a window the handlers still update the flags and skip the drawing.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>Whether the two save-money jars are open, and whether they hold something to take.</summary>
public sealed partial class MgrSaveMoney : ISingleton<MgrSaveMoney>, IAccountState
{
    private bool _isOpen;
    private bool _isYaoYaoLeOpen;
    private bool _isRed;
    private bool _isYYLRed;

    public bool IsOpen { get => _isOpen; set => _isOpen = value; }

    public bool IsYaoYaoLeOpen { get => _isYaoYaoLeOpen; set => _isYaoYaoLeOpen = value; }

    public bool IsRed { get => _isRed; set => _isRed = value; }

    public bool IsYYLRed { get => _isYYLRed; set => _isYYLRed = value; }

    private static UISaveMoney? Window => UIManager.Instance.Get<UISaveMoney>(ResName.UISaveMoney);

    public void AddLisstening()
    {
        var network = MgrNetWork.Instance;
        network.Regist(ID_ACK | MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA, OnSaveMoneyDataResp);
        network.Regist(ID_ACK | MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE, OnGetMoneyResp);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_SHAKE_GET, OnYYLCoinNumResp);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_SHAKE_RECV, OnYYLGetMoneyResp);
    }

    public void SaveMoneyDataReq() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA));

    public void ShakegetMoneyReq() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_ACTIVITY_SHAKE_GET));

    public void GetMoney() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE));

    public void GetYYLMoney() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_ACTIVITY_SHAKE_RECV));

    private static void LogFailure(Net.stRecv frame) => Log.Error($"错误ID：{frame.Error?.error}，错误信息：{frame.Error?.desc}");

    private void OnSaveMoneyDataResp(Net.stRecv frame)
    {
        if (frame.IsError)
        {
            IsOpen = false;
            CloseBird();
            LogFailure(frame);
            return;
        }

        if (!frame.TryDecode(out SaveMoneyDataResp? jar))
            return;

        if (jar.open == 1)
        {
            IsOpen = true;
            // Red needs a jar filled to its most that may be taken now: t 1 with c 500 of mc 500
            // sets it, c 499 does not, and mc 0 never does.
            IsRed = jar is { t: 1, mc: >= 1 } && jar.c == jar.mc;
            Window?.Init(jar.c, jar.t, jar.mc, jar.mt);
        }
        else if (jar.open == 0)
        {
            IsOpen = false;
            CloseBird();
        }
    }

    private static void CloseBird()
    {
        // The order matters: CloseBird hides the number and Button_NoGet, and BlackBird shows them
        // again in grey. The other way round the closed jar would lose its label.
        Window?.CloseBird();
        Window?.BlackBird();
    }

    private static void CloseShake()
    {
        Window?.CloseYaoBird();
        Window?.BlackYaoBird();
    }

    private void OnYYLCoinNumResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out SharkSaveMoneyConfig? jar))
        {
            IsYaoYaoLeOpen = false;
            CloseShake();
            LogFailure(frame);
            return;
        }

        // DEF_INT is the value open keeps when the reply does not set it, so such a reply may only
        // raise flags, not lower them. With skm 30 it sets IsYYLRed and draws 30 coins, leaving
        // IsYaoYaoLeOpen as it was; with skm 0 it changes nothing.
        if (jar.open is 1 or CmdDefine.DEF_INT)
        {
            IsYaoYaoLeOpen |= jar.open == 1;
            IsYYLRed |= jar.skm >= 1;
            if (jar.open == 1 || jar.skm >= 1)
                Window?.InitYaoBird(jar.skm);
            return;
        }

        IsYaoYaoLeOpen = false;
        CloseShake();
    }

    private static void OnGetMoneyResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetSaveMoneyResp? taken))
            Window?.GetSaveMoney(taken);
    }

    private static void OnYYLGetMoneyResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out GetYYLSaveMoneyResp? taken))
            Window?.GetSaveMoney(taken);
    }
}
