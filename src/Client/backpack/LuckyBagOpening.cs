/*
 * Adds the rewards of opened lucky bags to the profile and shows them in a popup. For each reward,
 * Show first has Book add the full amounts, then has SplitOff cut a multiplied reward down to one
 * share, which the popup displays. The other shares gather in one bonus, queued for UIGainHint
 * after the loop.
 */
namespace Flockshot.Client;

/// <summary>Books the rewards of opened lucky bags and shows one item to a bag. What a doubling added follows as a bonus.</summary>
internal static class LuckyBagOpening
{
    private const float OkBelowTwoRows = -366;

    public static void Show(IReadOnlyList<RewardItem> rewards)
    {
        var popup = UIManager.Instance.OpenGainHint(new GainOkButtonStrategy());
        RewardItem? bonus = null;
        foreach (var reward in rewards)
        {
            Book(reward);
            // Must follow Book, because SplitOff changes the reward in place and the profile needs
            // the whole amount. The zeros give Split a sum to add to.
            if (reward.Bonus >= 1)
                SplitOff(reward, bonus ??= new RewardItem { Coin = 0, Diamond = 0, Coupon = 0, Silver = 0 });

            var (count, picture) = (MgrSprite.Instance.GetRewardNum(reward), MgrSprite.Instance.GetRewardSprite(reward, true));
            popup?.ShowReward(count, picture, CannonIn(reward), UIManager.Instance.GetRewardTrait(reward));
        }

        if (bonus is not null)
            UIGainHint.BonusRewards.Enqueue(bonus);
        if (rewards.Count > 1)
            popup?.OkButton.Node.LocalPosition = new Vector3(0, OkBelowTwoRows, 0);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_EGGEVALUATION_REFRESH_MYTHGIFT);
    }

    private static void Book(RewardItem reward)
    {
        var profile = MgrGameData.Instance;
        profile.SetCoinWithAdded(Math.Max(reward.Coin, 0));
        profile.SetDiamondWithAdded(Math.Max(reward.Diamond, 0));
        profile.SetSilverWithAdded(Math.Max(reward.Coupon, 0) + Math.Max(reward.Silver, 0));
        foreach (var prop in reward.PropItems ?? [])
            profile.PropCountAdd(prop.ID, int.CreateSaturating(prop.Count));
    }

    /// <summary>Leaves one share in the reward and moves the others to the bonus.</summary>
    private static void SplitOff(RewardItem reward, RewardItem bonus)
    {
        // 90 coins at Bonus 3 leave 30 and move 60; an amount of 0 or less stays and moves
        // nothing.
        var shares = (uint)reward.Bonus;
        (reward.Coin, bonus.Coin) = Split(reward.Coin, bonus.Coin);
        (reward.Diamond, bonus.Diamond) = Split(reward.Diamond, bonus.Diamond);
        (reward.Coupon, bonus.Coupon) = Split(reward.Coupon, bonus.Coupon);
        (reward.Silver, bonus.Silver) = Split(reward.Silver, bonus.Silver);
        foreach (var prop in reward.PropItems ?? [])
        {
            // Divided first, since the moved part is worked out from the kept share: 6 at Bonus 3
            // keeps 2 and moves 4.
            prop.Count /= shares;
            bonus.PropItems = [.. bonus.PropItems ?? [], new PropItem { ID = prop.ID, Count = prop.Count * (shares - 1) }];
        }

        (long Kept, long Moved) Split(long amount, long moved) =>
            amount > 0 ? (amount / shares, moved + amount / shares * (shares - 1)) : (amount, moved);
    }

    /// <summary>
    /// A weapon wins over a prop; otherwise only the first prop counts, and 0 means no cannon.
    /// </summary>
    private static uint CannonIn(RewardItem reward) => reward switch
    {
        { Weapon: [var weapon, ..] } => weapon,
        { PropItems: [var prop, ..] } when PropIDHelper.Parse(prop.ID) is { IsWeaponProp: true } card => card.id,
        _ => 0,
    };
}
