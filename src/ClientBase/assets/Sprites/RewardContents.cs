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
        if (reward.PropItems is { } items)
        {
            Props = new (uint, uint)[items.Length];
            for (var i = 0; i < items.Length; i++)
                Props[i] = (items[i].ID, items[i].Count);
        }
    }

    public RewardContents(Reward reward)
    {
        Amounts = Present(reward.Chip, reward.Diamond, reward.Coupon, reward.TargetRange, reward.Auto_Shot, reward.Coin, reward.Silver,
            reward.Power);
        Weapons = reward.Weapon;
        Props = reward.Props is null ? null : PropPairs.Of(reward.Props);
    }

    /// <summary>Only the amounts above 0.</summary>
    public (RewardKind Kind, long Amount)[] Amounts { get; }

    public uint[]? Weapons { get; }

    public (uint Id, uint Count)[]? Props { get; }

    /// <remarks>
    /// Loops, not a query: the precompiled code lacks queries over value tuples, and compiling them took a millisecond or two of
    /// the frame that first shows a reward.
    /// </remarks>
    private static (RewardKind, long)[] Present(params long[] amountsByKind)
    {
        var count = 0;
        foreach (var amount in amountsByKind)
            count += amount > 0 ? 1 : 0;

        var present = new (RewardKind, long)[count];
        count = 0;
        for (var kind = 0; kind < amountsByKind.Length; kind++)
        {
            if (amountsByKind[kind] > 0)
                present[count++] = ((RewardKind)kind, amountsByKind[kind]);
        }

        return present;
    }
}
