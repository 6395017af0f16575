/*
 * Reads and changes the currency balances in the player's record, and books rewards: amounts into
 * that record, weapons into the cached shop entries, props into the prop counts. While no record
 * is stored, the getters give 0, and the setters and adders do nothing. Both reward methods use
 * the same helpers and raise the refresh event once, after the last of them, so that its listeners
 * find the whole grant booked.
 */
namespace Flockshot.Client;

// Only applying a grant raises the refresh event; after a plain setter or adder its caller does.
public sealed partial class MgrGameData
{
    public long GetChip() => _gameInfo?.Chip ?? 0;

    public long GetCoin() => _gameInfo?.Coin ?? 0;

    public long GetSilver() => _gameInfo?.Silver ?? 0;

    public long GetDiamond() => _gameInfo?.Diamond ?? 0;

    // A negative balance stands for one that the server did not send.
    public void SetChip(long coinNum) => _gameInfo?.Chip = coinNum < 0 ? GetChip() : coinNum;

    public void SetCoin(long coinNum) => _gameInfo?.Coin = coinNum < 0 ? GetCoin() : coinNum;

    public void SetSilver(long silverNum) => _gameInfo?.Silver = silverNum < 0 ? GetSilver() : silverNum;

    public void SetDiamond(long diamondNum) => _gameInfo?.Diamond = diamondNum < 0 ? GetDiamond() : diamondNum;

    /// <summary>
    /// The amount keeps its sign, so -200 on 500 chips leaves 300. The grants below ignore negative
    /// amounts instead.
    /// </summary>
    public void SetChipWithAdded(long added) => _gameInfo?.Chip += added;

    public void SetCoinWithAdded(long added) => _gameInfo?.Coin += added;

    public void SetSilverWithAdded(long added) => _gameInfo?.Silver += added;

    public void SetDiamondWithAdded(long added) => _gameInfo?.Diamond += added;

    /// <summary>Books a grant: amounts above 0, weapons and props.</summary>
    public void RefreshDataWithRewardItem(RewardItem? reward)
    {
        if (reward is null)
            return;

        GrantAmounts(reward.Chip, reward.Coin, reward.Diamond, reward.Power, reward.Coupon, reward.Silver, reward.TargetRange);
        GrantWeapons(reward.Weapon);
        foreach (var prop in reward.PropItems ?? [])
            GrantProp(prop.ID, prop.Count);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    /// <inheritdoc cref="RefreshDataWithRewardItem"/>
    public void RefreshDataWithReward(Reward? reward)
    {
        if (reward is null)
            return;

        GrantAmounts(reward.Chip, reward.Coin, reward.Diamond, reward.Power, reward.Coupon, reward.Silver, reward.TargetRange);
        foreach (var (id, count) in PropPairs.Of(reward.Props))
            GrantProp(id, count);
        GrantWeapons(reward.Weapon);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    private void GrantAmounts(long chip, long coin, long diamond, long power, long coupon, long silver, long shootCoupon)
    {
        if (_gameInfo is not { } info)
            return;

        info.Chip += Math.Max(chip, 0);
        info.Coin += Math.Max(coin, 0);
        info.Diamond += Math.Max(diamond, 0);
        info.Power += Math.Max(power, 0);
        info.Coupon += Math.Max(coupon, 0);
        info.Silver += Math.Max(silver, 0);
        info.ShootCoupon += Math.Max(shootCoupon, 0);
    }

    /// <summary>
    /// Overwrites whatever rental time the entry still had. An id that the shop configuration lacks
    /// is passed over.
    /// </summary>
    private void GrantWeapons(uint[]? weaponIds)
    {
        foreach (var weaponId in weaponIds ?? [])
            GetWeaponShopConfigInfo(weaponId)?.Isbuy = WeaponShopConfigInfo.OwnedForever;
    }

    private void GrantProp(uint propId, uint count)
    {
        // A plain cast would turn 3,000,000,000 into a negative number, which PropCountAdd takes
        // as consumption; saturating gives 2,147,483,647.
        var added = int.CreateSaturating(count);
        // The overlay calls PropCountAdd itself, so only one of the two branches may run, or the
        // props would count twice.
        if (IsInGame && TableOverlay is { } overlay)
            overlay.AddRefreshProps((ePropType)propId, added);
        else
            PropCountAdd(propId, added);
    }
}
