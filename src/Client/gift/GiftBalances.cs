namespace Flockshot.Client;

/// <summary>How the gift replies that carry balances or amounts bring them into the profile, and show them where the player is.</summary>
internal static class GiftBalances
{
    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>Adds the chips, diamonds and silver that are positive, in 64 bits.</summary>
    public static void Add(long chips, long diamonds, long silver)
    {
        if (chips > 0)
            Show(MgrHallModeSel.IsReFresh.COIN, () => Profile.SetChipWithAdded(chips));
        if (diamonds > 0)
            Show(MgrHallModeSel.IsReFresh.DIAMOND, () => Profile.SetDiamondWithAdded(diamonds));
        if (silver > 0)
            Show(MgrHallModeSel.IsReFresh.COUPON, () => Profile.SetSilverWithAdded(silver));
    }

    /// <summary>Writes the coin, diamond and silver balances that a reply carries, each only where asked.</summary>
    public static void Write(RewardItem balances, bool coins, bool diamonds, bool silver)
    {
        if (coins)
            Show(MgrHallModeSel.IsReFresh.COIN, () => Profile.SetCoin(balances.Coin));
        if (diamonds)
            Show(MgrHallModeSel.IsReFresh.DIAMOND, () => Profile.SetDiamond(balances.Diamond));
        if (silver)
            Show(MgrHallModeSel.IsReFresh.COUPON, () => Profile.SetSilver(balances.Silver));
    }

    /// <summary>At a table only: the seat shows the new balances, and the props count.</summary>
    public static void AddAtTable(IEnumerable<(uint Id, long Count)> props)
    {
        if (!Profile.IsInGame)
            return;

        if (BattleManager.GetInstanceRef() is { } battle && battle.GetCannonBase(Profile.UserId) is { } cannon)
            battle.RefreshCoinNum(cannon.SeatID, Profile.GetChip(), Profile.GetDiamond(), Profile.GetSilver(), -1, -1);
        foreach (var (id, count) in props)
            Profile.PropCountAdd(id, int.CreateSaturating(count));
    }

    private static void Show(MgrHallModeSel.IsReFresh part, Action change)
    {
        change();
        MgrGrowthPlan.Instance.RefreshMoney(part);
    }
}
