namespace Flockshot.Client;

// Asking for the plan, and what of it can be claimed.
public sealed partial class MgrGrowthPlan
{
    /// <summary>The days that the window has room for.</summary>
    public const int MostDays = 8;

    /// <summary>The missions' claim reply, which also answers the plan's tasks.</summary>
    private const uint TaskRewardReply = 0x020080DD;

    public bool day1Red => IsDayRed(1);
    public bool day2Red => IsDayRed(2);
    public bool day3Red => IsDayRed(3);
    public bool day4Red => IsDayRed(4);
    public bool day5Red => IsDayRed(5);
    public bool day6Red => IsDayRed(6);
    public bool day7Red => IsDayRed(7);
    public bool day8Red => IsDayRed(8);

    /// <summary>Some day has a finished task that is not claimed, or some exchange slot is within reach.</summary>
    public bool HasAnyRed => day1Red || day2Red || day3Red || day4Red || day5Red || day6Red || day7Red || day8Red || IsExchangeRed;

    public bool IsExchangeRed => Config?.Info is { AI: { } slots } plan
        && slots.Index().Any(slot => plan.Acitvity >= slot.Item.Need && (plan.AcitvityReward?.ElementAtOrDefault(slot.Index) ?? 0) == 0);

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST, OnGrowthPlanInfoResp);
        MgrNetWork.Instance.RegistOther(TaskRewardReply, OnMissionReward);
        MgrNetWork.Instance.RegistOther(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_GROW_TASK_ACTIVE_RECV, OnExchangeRew);
    }

    /// <summary>The flags are read from the plan; this tells the lobby's hub and the table's overlay to show them anew.</summary>
    public void setRedInfo()
    {
        BattleManager.GetInstanceRef()?.UiCombat?.SetGrowthRed();
        UIManager.Instance.Get<UIHallActivity>(ResName.UIHallActivity)?.SetGrowthRed();
    }

    public void OnGetGrowInfoReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST));

    private bool IsDayRed(int day) => day <= MostDays
        && (Config?.Info?.MissionInfo?.GetValueOrDefault(day)?.Any(task => task.DoneNum >= task.NeedNum && task.IsReceived != 1) ?? false);

    private void OnGrowthPlanInfoResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GrowthPlanResp? plan))
            return;

        Config = plan;
        LastTime = plan.Info?.LastTime ?? 0;
        setRedInfo();
        Window?.Init();
    }
}
