/*
 * Receives the nobility card's daily claim and holds its reward until the player confirms. The
 * reply handler closes the card window, marks the cards claimed, stores the credit in _action and
 * shows the gain popup. TakePending then runs that credit, whether it is reached from the popup's
 * OK button or from OnRewardConfirm.
 */
namespace Flockshot.Client;

/// <summary>The nobility card's daily claim. Its reward is credited when the player confirms it.</summary>
public sealed class MgrNobilityGift : ISingleton<MgrNobilityGift>, IAccountState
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
        // The balances go in first, because AddAtTable draws the seat from the profile's new
        // totals.
        GiftBalances.Add(reward.Chip, reward.Diamond, reward.Silver);
        GiftBalances.AddAtTable((reward.PropItems ?? []).Select(prop => (prop.ID, (long)prop.Count)));
    }

    private void TakePending()
    {
        var pending = _action;
        // Emptied before the call, so a second confirmation finds nothing to credit.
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

        // A reply without a reward still opens the popup, with an empty one.
        var reward = reply.Info?.Reward ?? new RewardItem();
        _action = () => Credit(reward);
        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => TakePending());
        UIManager.Instance.ShowGainHint(reward, false, layout, UIManager.PropTrait.Blue);
    }
}
