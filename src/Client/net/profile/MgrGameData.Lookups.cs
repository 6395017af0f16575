/*
 * Searches the cached configuration and the gift packs in list order and hands out the first
 * match. A list that has not arrived counts as empty, so callers must be ready for null. The two
 * Refresh methods write to the cached row itself, so later lookups see the change.
 */
namespace Flockshot.Client;

// Questions that panels ask of the cached configuration and the gift packs.
public sealed partial class MgrGameData
{
    private const int ReboundEffect = 0;
    private const int LastVipLevelOfSmallGemPack = 3;

    public GiftShop[] GiftPacks => GiftShopConfig?.Config ?? [];

    /// <summary>The pack that is sold under a pay product id.</summary>
    public GiftShop? GiftPackOf(string productId) => Array.Find(GiftPacks, pack => $"{pack.ID}" == productId);

    public PropConfigInfo? PropIdToInfo(uint propid)
    {
        // An unknown id gives null without a log entry; the warning is kept for a configuration
        // that is missing.
        if (_configInfo?.PropsConfigInfo is { } props)
            return Array.Find(props, prop => prop.ID == propid);

        Log.Warning("maybe error PropIdToInfo");
        return null;
    }

    public WeaponShopConfigInfo? GetWeaponShopConfigInfo(uint weaponId) =>
        _configInfo?.WeaponShopConfigInfo?.FirstOrDefault(weapon => weapon.WeaponId == weaponId);

    public WeaponAttrConfigInfo? GetWeaponAttrConfigInfo(uint weaponId)
    {
        // Asked for every bullet, so it makes no closure.
        foreach (var weapon in _configInfo?.WeaponAttrConfigInfo ?? [])
        {
            if (weapon.WeaponId == weaponId)
                return weapon;
        }

        return null;
    }

    /// <summary>
    /// The rebound effect is built here, a new object per call, so it is found even when no
    /// configuration is loaded.
    /// </summary>
    public WeaponEffConfigInfo? GetWeaponEffConfigInfo(int effId) => effId == ReboundEffect
        ? new WeaponEffConfigInfo { EffId = ReboundEffect, Desc = "反弹" }
        : _configInfo?.WeaponEffConfigInfo?.FirstOrDefault(effect => effect.EffId == effId);

    public WeaponShopConfigInfo? RefreshWeaponLevel(uint weaponID, int level)
    {
        // A weapon that is not in the list changes nothing and gives null.
        var weapon = GetWeaponShopConfigInfo(weaponID);
        weapon?.Level = level;
        return weapon;
    }

    public WeaponShopConfigInfo? RefreshWeaponSkillState(uint weaponID, bool isOpen)
    {
        var weapon = GetWeaponShopConfigInfo(weaponID);
        weapon?.IsSkillOpen = isOpen;
        return weapon;
    }

    /// <summary>
    /// Isbuy above 0 holds the seconds left, apart from OwnedForever, whose arm stands before the
    /// ranges so that it is not read as a time. Division drops the remainder: 7,500 gives 2 hours,
    /// 90,000 gives 1 day, and exactly 3,600 gives 1 hour.
    /// </summary>
    public string GetWeaponLeftTime(WeaponShopConfigInfo pInfo) => pInfo.Isbuy switch
    {
        < 0 => "已过期",
        0 => "",
        WeaponShopConfigInfo.OwnedForever => "永久",
        < TimeSpan.SecondsPerHour => "不足1小时",
        < TimeSpan.SecondsPerDay => $"剩余{pInfo.Isbuy / TimeSpan.SecondsPerHour}小时",
        _ => $"剩余{pInfo.Isbuy / TimeSpan.SecondsPerDay}天",
    };

    /// <summary>The first discount, limited-time or double-pay pack. Other kinds find nothing.</summary>
    public GiftShop? GiftShopConfigFitst(UIGiftShop.eGiftType type) =>
        type <= UIGiftShop.eGiftType.E_DOUBLE_PAY ? Array.Find(GiftPacks, pack => UIGiftShop.isMatch(pack.OpenType, type)) : null;

    public bool IsGiftConfigExist(UIGiftShop.eGiftSkip eSkip) => GetGiftShopInfo(eSkip) is not null;

    public GiftShop? GetGiftShopInfo(UIGiftShop.eGiftSkip eSkip) => Array.Find(GiftPacks, pack => pack.Skip == eSkip);

    /// <summary>The discount pack of four coloured stones, in the size that suits the player's VIP level.</summary>
    public GiftShop? GetShopFourGift()
    {
        // VIP 3 still gets the small pack and VIP 4 the large one. Both names must equal those in
        // the gift configuration character for character, or the search finds nothing.
        var name = VipLevel > LastVipLevelOfSmallGemPack ? "四色宝石(大)" : "四色宝石(小)";
        return Array.Find(GiftPacks, pack => pack.Name == name && UIGiftShop.isMatch(pack.OpenType, UIGiftShop.eGiftType.E_DISCOUNT));
    }
}
