namespace Flockshot.Client;

/// <summary>In the order in which a reward lists them.</summary>
internal enum RewardKind
{
    Chip,
    Diamond,
    Coupon,
    TargetRange,
    AutoShot,
    Coin,
    Silver,
    Power,
}

/// <summary>What either form of reward record holds. Weapons and props are null when their list was not sent.</summary>
internal sealed class RewardContents
{
    public RewardContents(RewardItem reward)
    {
        Amounts = Present(reward.Chip, reward.Diamond, reward.Coupon, reward.TargetRange, reward.AutoShot, reward.Coin, reward.Silver,
            reward.Power);
        Weapons = reward.Weapon;
        Props = reward.PropItems?.Select(prop => (prop.ID, prop.Count)).ToArray();
    }

    public RewardContents(Reward reward)
    {
        Amounts = Present(reward.Chip, reward.Diamond, reward.Coupon, reward.TargetRange, reward.Auto_Shot, reward.Coin, reward.Silver,
            reward.Power);
        Weapons = reward.Weapon;
        Props = reward.Props is null ? null : [.. PropPairs.Of(reward.Props)];
    }

    /// <summary>Only the amounts above 0.</summary>
    public (RewardKind Kind, long Amount)[] Amounts { get; }

    public uint[]? Weapons { get; }

    public (uint Id, uint Count)[]? Props { get; }

    private static (RewardKind, long)[] Present(params long[] amountsByKind) =>
        [.. amountsByKind.Select((amount, kind) => ((RewardKind)kind, amount)).Where(entry => entry.amount > 0)];
}
