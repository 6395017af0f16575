namespace Flockshot.Client;

/// <summary>The state of the two save-money jars: the bird jar and the shake game's.</summary>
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

    private void OnSaveMoneyDataResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out SaveMoneyDataResp? jar) || jar.open == 0)
            IsOpen = false;
        else if (jar.open == 1)
            (IsOpen, IsRed) = (true, jar.c == jar.mc && jar.t == 1 && jar.mc >= 1);
    }

    private void OnYYLCoinNumResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out SharkSaveMoneyConfig? jar))
        {
            IsYaoYaoLeOpen = false;
            return;
        }

        IsYaoYaoLeOpen |= jar.open == 1;
        IsYYLRed |= jar is { open: 1 or CmdDefine.DEF_INT, skm: >= 1 };
    }
}
