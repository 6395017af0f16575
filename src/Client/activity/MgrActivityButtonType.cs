/*
 * Turns configuration replies into button states. Each frame that decodes sets at most one state
 * and then raises E_NOTIFY_ACTIVITYICON_REFRESH, whose handler here has the table or the lobby
 * update its activity button. The lottery event works the other way: it requests the lottery and
 * recharge configurations again, and their replies come back through the same route. AddListenning
 * has to run first, which the MgrActivity constructor sees to.
 */
using static Flockshot.Client.MgrHallButtonState.ButtonState;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>
/// Reads every activity configuration before the activity manager does, and keeps the three states behind the activity red dots:
/// a recharge tier to claim, a lottery draw left, and today's login award.
/// </summary>
public sealed class MgrActivityButtonType : ISingleton<MgrActivityButtonType>
{
    private static MgrHallButtonState States => MgrHallButtonState.Instance;

    public void AddListenning()
    {
        MgrNetWork.Instance.RegistOther(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_ACTIVITY_CONFIG, onGetActivityConfigSuc);
        AddRefreshActivityIconRed();
    }

    public void AddRefreshActivityIconRed()
    {
        MgrMessage.Instance.AddEventListener(E_NOTIFY_ACTIVITYICON_REFRESH, OnActivityRedRefresh);
        MgrMessage.Instance.AddEventListener(E_NOTIFY_LOTTERYACTIVITY_REFRESH, OnLotteryActivityRedRefresh);
    }

    private static void onGetActivityConfigSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ActivityConfigEnvelope? envelope))
            return;

        // An envelope without info counts as model 0, which has no case, so only the event is
        // raised.
        switch ((MgrActivity.eAc_Type)(envelope.Info?.Model ?? 0))
        {
            // The guard lets a reply without an award pass by, which leaves the state as it was;
            // the recharge case below closes its state instead.
            case MgrActivity.eAc_Type.E_AC_LOGIN when frame.Decode<ActivityConfig_LoginReward>()?.Info?.Info is { } award:
                States.Activity_LoginAward = award.IsTodayOpen ? OpenEffect : CloseEffect;
                break;
            case MgrActivity.eAc_Type.E_LOGIN_LOTTERY when frame.Decode<ActivityConfig_LoginInLottery>()?.Info?.Info is { } lottery:
                // With a limit of 3, 2 draws taken keep the state open and 3 close it.
                States.Activity_LoginLottery = lottery.Already < lottery.Limit ? OpenEffect : CloseEffect;
                break;
            case MgrActivity.eAc_Type.E_RECHARGE:
                var tiers = frame.Decode<ActivityConfig_TopUpSlipperActivity>()?.Info?.Info;
                States.Activity_TopUpSlipperReward = tiers is { Red: 1 } ? OpenEffect : CloseEffect;
                break;
        }

        MgrMessage.Instance.RaiseEvent(E_NOTIFY_ACTIVITYICON_REFRESH, "");
    }

    /// <summary>Both places are hooks for the update layer, so nothing changes on screen.</summary>
    private static void OnActivityRedRefresh(object? _)
    {
        if (MgrGameData.Instance.IsInGame)
            BattleManager.GetInstanceRef()?.UiCombat.OrNull()?.SetActivity_1Button();
        else
            UIHallModeSel.Live?.SetActivityButton();
    }

    private static void OnLotteryActivityRedRefresh(object? _)
    {
        var activities = MgrActivity.Instance;
        foreach (var model in (MgrActivity.eAc_Type[])[MgrActivity.eAc_Type.E_LOGIN_LOTTERY, MgrActivity.eAc_Type.E_RECHARGE])
        {
            // Without a running theme activity of this model there is no request and no wait
            // indicator.
            if (activities.HasThemeActivity((int)model))
                activities.GetActivityConfig((int)model);
        }
    }
}
