namespace Flockshot.Client;

/// <summary>The nobility card's daily claim. Its reward is credited when the player confirms it.</summary>
public sealed class MgrNobilityGift : ISingleton<MgrNobilityGift>
{
    private const uint ClaimReply = 0x02009F10;
    private const int Claimed = 1;

    private Action? _action;

    public void AddListenning() => MgrNetWork.Instance.Regist(ClaimReply, OnGetRewardRecv);

    public void RemoveListenning() => MgrNetWork.Instance.RemoveRegist(ClaimReply);

    /// <summary>What the gain popup's OK does: credits the last claim, once.</summary>
    public void OnRewardConfirm(UIGlobalReward? _) => TakePending();

    private static void Credit(RewardItem reward)
    {
        var (profile, hall) = (MgrGameData.Instance, MgrHallModeSel.Instance);
        if (reward.Chip > 0)
        {
            profile.SetChipWithAdded(reward.Chip);
            hall.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
        }

        if (reward.Diamond > 0)
        {
            profile.SetDiamondWithAdded(reward.Diamond);
            hall.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
        }

        if (reward.Silver > 0)
        {
            profile.SetSilverWithAdded(reward.Silver);
            hall.InitHallInfo(MgrHallModeSel.IsReFresh.COUPON);
        }

        if (!profile.IsInGame)
            return;

        if (BattleManager.GetInstanceRef() is { } battle && battle.GetCannonBase(profile.UserId) is { } cannon)
            battle.RefreshCoinNum(cannon.SeatID, profile.GetChip(), profile.GetDiamond(), profile.GetSilver(), -1, -1);
        foreach (var prop in reward.PropItems ?? [])
            profile.PropCountAdd(prop.ID, (int)Math.Min(prop.Count, int.MaxValue));
    }

    private void TakePending()
    {
        var pending = _action;
        _action = null;
        pending?.Invoke();
    }

    private void OnGetRewardRecv(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.IsError || !frame.TryDecode(out GetNobilityRewardAck? reply))
            return;

        UIManager.Instance.Hide(ResName.UINobilityGift, true);
        if (MgrGameData.Instance.GameInfo is { } info)
        {
            info.CurMonthCard?.State = Claimed;
            info.GoldCard?.State = Claimed;
        }

        var reward = reply.Info?.Reward ?? new RewardItem();
        _action = () => Credit(reward);
        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => TakePending());
        UIManager.Instance.ShowGainHint(reward, false, layout, UIManager.PropTrait.Blue);
    }
}
