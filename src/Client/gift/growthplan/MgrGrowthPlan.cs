namespace Flockshot.Client;

/// <summary>The growth plan: a list of tasks for each day of the run, and growth points that unlock exchange slots.</summary>
public sealed partial class MgrGrowthPlan : ISingleton<MgrGrowthPlan>, IAccountState
{
    /// <summary>The slot that is exchanged for a prize sent to the player's phone.</summary>
    public const int PrizeSlot = 6;

    /// <summary>The plan on hand; null before the first info reply and after an account switch.</summary>
    public GrowthPlanResp? Config { get; set; }

    /// <summary>The seconds left of the plan.</summary>
    public long LastTime { get; set; }

    public void RequestMissionReward(int idx, int days) =>
        MgrNetWork.Instance.SendJson(new GetMissionReward { ID = idx, Type = GetMissionReward.GrowthPlanType, Days = days });

    public void OnExchangeRewReq(int index) => MgrNetWork.Instance.SendJson(new OnGrowthPlanExchangeReq { Index = index });

    /// <summary>Shows the balances where the player is: in the lobby, or on their seat.</summary>
    public void RefreshMoney(MgrHallModeSel.IsReFresh reFresh) => MgrHallModeSel.ShowBalance(reFresh);

    private static UIGrowthPlan? Window => UIManager.Instance.Get<UIGrowthPlan>(ResName.UIGrowthPlan);

    private static void ShowGain(RewardItem reward, Action onOk)
    {
        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => onOk());
        UIManager.Instance.ShowGainHint(reward, false, layout, UIManager.PropTrait.Blue);
    }

    private void OnMissionReward(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GetMissionRewardAck? reply)
            || reply.Info is not { Type: GetMissionReward.GrowthPlanType, Reward.Reward: { } reward })
            return;

        ShowGain(reward, () => MgrGameData.Instance.RefreshDataWithRewardItem(reward));
        OnGetGrowInfoReq();
    }

    private void OnExchangeRew(Net.stRecv frame)
    {
        if (!frame.TryDecode(out GrowthPlanExchangeResp? reply))
            return;

        if (reply.Index == PrizeSlot)
        {
            if (Config?.Info?.AcitvityReward is { Length: >= PrizeSlot } flags)
                flags[PrizeSlot - 1] = 1;
        }
        else if (Config?.Info is { } plan)
        {
            plan.AcitvityReward = reply.Reward?.AR;
        }

        setRedInfo();
        Window?.Init();
        if (reply.Index == PrizeSlot)
        {
            UIManager.Instance.HintShow("领取成功!");
            return;
        }

        if (reply.Reward?.Reward is { Reward: { } granted } balances)
            ShowGain(granted, () => TakeBalances(balances, granted));
    }

    private static void TakeBalances(RewardItem balances, RewardItem granted)
    {
        GiftBalances.Write(balances, balances.Coin > 0, balances.Diamond > 0, balances.Silver > 0);
        foreach (var prop in granted.PropItems ?? [])
            MgrGameData.Instance.PropCountAdd(prop.ID, int.CreateSaturating(prop.Count));
    }
}
