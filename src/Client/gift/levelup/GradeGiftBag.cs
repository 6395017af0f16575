namespace Flockshot.Client;

/// <summary>The gift of a level.</summary>
public sealed class GradeGiftBag
{
    public Reward reward;
    public int level;

    public GradeGiftBag(Reward reward) => (this.reward, level) = (reward, 1);

    /// <summary>Keeps the chips, diamonds, coupons and shooting coupons that the item grants.</summary>
    public GradeGiftBag(RewardItem item)
    {
        reward = new Reward();
        if (item.Chip > 0)
            reward.Chip = item.Chip;
        if (item.Diamond > 0)
            reward.Diamond = (uint)Math.Min(item.Diamond, uint.MaxValue);
        if (item.Coupon > 0)
            reward.Coupon = (uint)Math.Min(item.Coupon, uint.MaxValue);
        if (item.TargetRange > 0)
            reward.TargetRange = item.TargetRange;
    }
}
