/*
 * Tracks two jars through separate requests and answers, whose handlers set one open flag and one
 * red flag per jar. AddLisstening has to run before either request is sent, or the answer finds no
 * handler here.
 */
namespace Flockshot.Client;

/// <summary>Whether the two save-money jars are open, and whether they hold something to take.</summary>
public sealed partial class MgrSaveMoney : ISingleton<MgrSaveMoney>
{
    public bool IsOpen { get; set; }
    public bool IsYaoYaoLeOpen { get; set; }
    public bool IsRed { get; set; }
    public bool IsYYLRed { get; set; }

    public void AddLisstening()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA, OnSaveMoneyDataResp);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_ACTIVITY_SHAKE_GET, OnYYLCoinNumResp);
    }

    public void SaveMoneyDataReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA));

    public void ShakegetMoneyReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_ACTIVITY_SHAKE_GET));

    private static void LogFailure(Net.stRecv frame) => Log.Error($"错误ID：{frame.Error?.error}，错误信息：{frame.Error?.desc}");

    private void OnSaveMoneyDataResp(Net.stRecv frame)
    {
        if (frame.IsError)
        {
            // An error closes the jar but leaves IsRed as it was.
            IsOpen = false;
            LogFailure(frame);
        }
        else if (frame.TryDecode(out SaveMoneyDataResp? jar) && jar.open is 0 or 1)
        {
            IsOpen = jar.open == 1;
            // Red needs t at 1 and a full count: c 5 of mc 5 sets it, c 4 of 5 clears it.
            if (IsOpen)
                IsRed = jar is { t: 1, mc: >= 1 } && jar.c == jar.mc;
        }
    }

    private void OnYYLCoinNumResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out SharkSaveMoneyConfig? jar))
        {
            IsYaoYaoLeOpen = false;
            LogFailure(frame);
            return;
        }

        // DEF_INT leaves the open flag at its previous value.
        if (jar.open != CmdDefine.DEF_INT)
            IsYaoYaoLeOpen = jar.open == 1;
        // An answer can raise this flag but not lower it: skm 0 keeps an earlier true.
        IsYYLRed |= jar is { open: 1 or CmdDefine.DEF_INT, skm: >= 1 };
    }
}
