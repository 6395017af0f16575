/*
 * Looks up props, weapons and weapon effects in the cached configuration by scanning its arrays,
 * and gives null when the table or the entry is missing. The entries are handed out themselves,
 * not copies, so the two refresh methods change what later lookups see.
 */
namespace Flockshot.Client;

// Questions that panels ask of the cached configuration.
public sealed partial class MgrGameData
{
    private const int ReboundEffect = 0;

    public PropConfigInfo? PropIdToInfo(uint propid)
    {
        // Only a missing table is logged; an unknown id in a loaded table gives null silently.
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
    /// Effect 0 is built here on each call and needs no configuration.
    /// </summary>
    public WeaponEffConfigInfo? GetWeaponEffConfigInfo(int effId) => effId == ReboundEffect
        ? new WeaponEffConfigInfo { EffId = ReboundEffect, Desc = "反弹" }
        : _configInfo?.WeaponEffConfigInfo?.FirstOrDefault(effect => effect.EffId == effId);

    public WeaponShopConfigInfo? RefreshWeaponLevel(uint weaponID, int level)
    {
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
    /// Isbuy counts seconds here, and division drops the remainder: 7,300 shows 2 hours, 90,000
    /// shows 1 day. OwnedForever must be matched before the ranges, which would otherwise label it
    /// as a time span.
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
}
