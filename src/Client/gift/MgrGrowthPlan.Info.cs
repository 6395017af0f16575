namespace Flockshot.Client;

// Asking for the plan, and what of it can be claimed.
public sealed partial class MgrGrowthPlan
{
    private const int Days = 8;

    /// <summary>Some day has a finished task that is not claimed, or some exchange slot is within reach.</summary>
    public bool HasAnyRed => Config?.Info is { } plan && (Enumerable.Range(1, Days).Any(day => IsDayRed(plan, day)) || IsExchangeRed);

    public bool IsExchangeRed => Config?.Info is { AI: { } slots } plan
        && slots.Index().Any(slot => plan.Acitvity >= slot.Item.Need && (plan.AcitvityReward?.ElementAtOrDefault(slot.Index) ?? 0) == 0);

    public void AddListenning() =>
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST, OnGrowthPlanInfoResp);

    public void OnGetGrowInfoReq() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_NEW_GROW_TASK_LIST));

    private static bool IsDayRed(GrowthPlanResp.InfoTask plan, int day) =>
        plan.MissionInfo?.GetValueOrDefault(day)?.Any(task => task.DoneNum >= task.NeedNum && task.IsReceived != 1) ?? false;

    private void OnGrowthPlanInfoResp(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GrowthPlanResp? plan))
            return;

        Config = plan;
        LastTime = plan.Info?.LastTime ?? 0;
        BattleManager.GetInstanceRef()?.UiCombat?.SetGrowthRed();
    }
}
