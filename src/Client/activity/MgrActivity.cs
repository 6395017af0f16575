/*
 * Drives the activities from login to screen. The constructor registers the reply handlers, so the
 * singleton has to exist before a reply arrives. ReqActivityList asks for the list; its reply is
 * stored in MgrGameData and sets off one GetActivityConfig for each entry. Each of those replies
 * is checked here and handed to Keep, which stores it by model and refreshes the windows.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The running activities: their list, one configuration for each model, and the claims and purchases of their pages. A
/// configuration refreshes the open windows that show its model.
/// </summary>
public sealed partial class MgrActivity : ISingleton<MgrActivity>, IAccountState
{
    /// <summary>
    /// Sent as Model in a request and cast back from the reply's number, so the values must match
    /// the server's. The cast accepts a number that is not listed, which Keep then ignores.
    /// </summary>
    public enum eAc_Type
    {
        E_MAIN = 0,
        E_RANK_RECHARGE = 12,
        E_RECHARGE = 20,
        E_DFW = 21,
        E_FD = 22,
        E_LOGIN_LOTTERY = 23,
        E_AC_GIFT_SHOP = 24,
        E_AC_LOGIN = 25,
        E_AC_DragonBoat = 26,
        E_AC_BOX = 27,
        E_AC_Se7enDay = 28,
    }

    public MgrActivity()
    {
        var network = MgrNetWork.Instance;
        network.Regist(ID_ACK | MSG_SYS_NEW_ACTIVITY_LIST, onGetActivityInfoSuc);
        network.Regist(ID_ACK | MSG_SYS_NEW_ACTIVITY_CONFIG, onGetActivityConfigSuc);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_TOTAL_PAY_RECV, OnGetTopUpSlipperReward);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_LUCKY_BAG_BUY, OnLuckyBagBuy);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_GIFT_SHOP_BUY, onGiftBuyAck);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_LOGIN_RAFFLE, OnLotteryResp);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_LOGIN_RAFFLE_RECORD, OnLetterRecordResp);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_LOGIN_RAFFLE1, OnLoginRewardResp);
        network.Regist(ID_ACK | MSG_SYS_ACTIVITY_SEVEN_DAY, onSe7enDayGiftBuyResp);
        MgrActivityButtonType.Instance.AddListenning();
        MgrActivityBox.Instance.AddListenning();
        MgrDragonBoatActivity.Instance.AddListenning();
    }

    /// <summary>True while a page plays what must run to its end; the windows then ignore their back, tab and balance buttons.</summary>
    public bool LookAnimation { get; set; }

    /// <summary>
    /// Null until Keep has decoded a reply for the model, as are the configurations below, so
    /// readers must allow for it.
    /// </summary>
    public ActivityConfig_PayRank? ACPayRankConfig { get; set; }

    public ActivityConfig_TopUpSlipperActivity? TopUpSlipperConfig { get; set; }

    public ActivityConfig_Monopoly? ACMonopolyConfig { get; set; }

    public ActivityConfig_LuckyBagActivity? LuckyBagConfig { get; set; }

    /// <summary>
    /// OnLotteryResp writes Limit and Already into this object after a draw, so both are current
    /// without a new request.
    /// </summary>
    public ActivityConfig_LoginInLottery? LotteryConfig { get; set; }

    public ActivityConfig_GiftShop? ACGiftShopConfig { get; set; }

    public ActivityConfig_LoginReward? LoginRewardConfig { get; set; }

    public ActivityConfig_Drangon? ACDragonBoatConfig { get; set; }

    public ActivityConfig_Box? ACBoxConfig { get; set; }

    public ActivityConfig_Se7enDay? ACSe7enConfig { get; set; }

    private static UIManager Panels => UIManager.Instance;

    public void ReqActivityList() => MgrNetWork.Instance.SendJson(new ActivityListReq());

    public void GetActivityConfig(int model)
    {
        Panels.StartMum(false);
        MgrNetWork.Instance.SendJson(new ActivityConfigReq { Model = model });
    }

    /// <summary>The open window of this id, if it is of this class.</summary>
    internal static T? Open<T>(ResName id) where T : UIFace => Panels.Get(id) as T;

    private void onGetActivityInfoSuc(Net.stRecv frame)
    {
        // A list that cannot be decoded leaves the last one in place and asks for no
        // configurations.
        if (!frame.TryDecode(out ActivityListAck? list))
        {
            Open<UIActivity>(ResName.UIActivity)?.ShowNoActivity();
            return;
        }

        MgrGameData.Instance.ActivityListInfo = list;
        foreach (var activity in list.Info ?? [])
            GetActivityConfig(activity.Model);
        MgrHallButtonState.Instance.AddListenning();
        MgrHallButtonState.Instance.ResreshRankAndMissionButtonState();
    }

    private void onGetActivityConfigSuc(Net.stRecv frame)
    {
        // Comes before the checks, so that a failed reply also ends the wait that
        // GetActivityConfig started.
        Panels.StopMum();
        if (frame.Error is not null || frame.Text.Length == 0)
        {
            frame.ShowError();
            return;
        }

        // Only the model is read from the envelope; Keep decodes the frame again as that model's
        // class.
        if (!frame.TryDecode(out ActivityConfigEnvelope? envelope) || envelope.Info is not { } head)
            return;

        Keep(frame, (eAc_Type)head.Model);
    }
}
