namespace Flockshot.Client;

/// <summary>The monthly sign-in calendar's state.</summary>
public sealed partial class MgrMonthSignIn : ISingleton<MgrMonthSignIn>
{
    /// <summary>Null until the server has sent a calendar.</summary>
    public NewSignInInfoResp? SignInInfo { get; set; }

    public void AddListenning() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_SIGN_INFO, OnSignInConfigResp);

    public void GetSignInConfig() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_NEW_SIGN_INFO));

    private void OnSignInConfigResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out NewSignInInfoResp? month))
            SignInInfo = month;
    }
}
