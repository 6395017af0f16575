using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>The monthly sign-in calendar's state as the server last sent it, and its three requests.</summary>
public sealed class MgrMonthSignIn : ISingleton<MgrMonthSignIn>, IAccountState
{
    /// <summary>Null until the server has sent a calendar.</summary>
    public NewSignInInfoResp? SignInInfo { get; set; }

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>The handlers stay for the whole run.</summary>
    public void AddListenning()
    {
        var network = MgrNetWork.Instance;
        network.Regist(ID_ACK | MSG_SYS_NEW_SIGN_INFO, OnSignInConfigResp);
        network.Regist(ID_ACK | MSG_SYS_NEW_SIGN_DONE, OnSignInRewardResp);
        network.Regist(ID_ACK | MSG_SYS_NEW_SIGN_DO_CONTINUE, OnSignInRewardContinueResp);
    }

    public void RemoveListenning()
    {
    }

    public void GetSignInConfig() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_NEW_SIGN_INFO));

    /// <summary>Today's sign-in or a make-up one: the server tells which.</summary>
    public void GetSignInReward() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_NEW_SIGN_DONE));

    public void GetSignInRewardContinue() => MgrNetWork.Instance.SendJson(new RequestModel(MSG_SYS_NEW_SIGN_DO_CONTINUE));

    /// <summary>Redraws a balance after a local change: the lobby's header, or the player's seat at a table.</summary>
    public void RefreshMoney(MgrHallModeSel.IsReFresh what) => MgrHallModeSel.ShowBalance(what);

    private static void OnSignInConfigResp(Net.stRecv frame)
    {
        if (string.IsNullOrEmpty(frame.Text) || !frame.TryDecode(out NewSignInInfoResp? month))
            return;

        Instance.SignInInfo = month;
        UIManager.Instance.Get<UIMonthSignIn>(ResName.UIMonthSignIn)?.InitSignInConfig();
    }

    /// <summary>The reward is booked only when the player presses OK.</summary>
    private static void OnSignInRewardResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out GetMonthRewardResp? reply))
            return;

        var reward = reply.finalData?.Reward;
        var strategy = new GainOkButtonStrategy();
        strategy.AddButtonListener(HnitButtonType.OK, _ => Profile.RefreshDataWithReward(reward));
        Instance.SignInInfo?.Nsi = 1;
        UIManager.Instance.ShowGainHint(reward, false, strategy, UIManager.PropTrait.Blue);
        MgrHallButtonState.Instance.SignInMonth = MgrHallButtonState.ButtonState.CloseEffect;
        UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.SetSignInButtonEffect();
    }

    /// <summary>OK adds the coins, diamonds and silver of the reward; what else it holds is shown only.</summary>
    private static void OnSignInRewardContinueResp(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out GetMonthContinueDaysRewardResp? reply))
            return;

        var reward = reply.finalData?.Reward;
        var strategy = new GainOkButtonStrategy();
        strategy.AddButtonListener(HnitButtonType.OK, _ =>
        {
            if (reward is not null)
                MgrHallModeSel.AddBalances(reward, chips: false, show: Instance.RefreshMoney);
        });
        UIManager.Instance.ShowGainHint(reward, false, strategy, UIManager.PropTrait.Blue);
    }
}
