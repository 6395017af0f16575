namespace Flockshot.Client;

/// <summary>Keeps the profile's cached configuration up to date with the server's replies.</summary>
public static class ConfigCache
{
    /// <summary>Followed by an entry's key, the setting that holds a customer-service contact.</summary>
    public const string CustomerServicePrefix = "CS_";

    /// <summary>
    /// The first reply after a login becomes the cache whole; a later one updates a fixed set of its sections.
    /// Gives true for the first, after which the loading goes on with its data requests.
    /// </summary>
    /// <summary>Each reply, before the cache takes it: the sections that features keep outside the cache.</summary>
    public static Hook<ConfigAck> Arrived { get; } = new();

    public static bool Merge(ConfigAck reply)
    {
        var profile = MgrGameData.Instance;
        HandOut(reply, profile);
        if (profile.ConfigInfo is not { } cache)
        {
            profile.ConfigInfo = reply;
            return true;
        }

        CopySections(reply, cache);
        CopyCustomerService(reply, cache);
        return false;
    }

    /// <summary>The sections that are kept outside the cache.</summary>
    private static void HandOut(ConfigAck reply, MgrGameData profile)
    {
        if (reply.Recharge is { } recharge)
            profile.RechargeAdd = recharge;
        Arrived.Raise(reply);
    }

    private static void CopySections(ConfigAck reply, ConfigAck cache)
    {
        cache.ShopConfig = reply.ShopConfig ?? cache.ShopConfig;
        cache.WeaponUpgradeConfigs = reply.WeaponUpgradeConfigs ?? cache.WeaponUpgradeConfigs;
        cache.WeaponShopConfigInfo = reply.WeaponShopConfigInfo ?? cache.WeaponShopConfigInfo;
        cache.PropsConfigInfo = reply.PropsConfigInfo ?? cache.PropsConfigInfo;
        cache.Notice = reply.Notice ?? cache.Notice;
        cache.CurVipConfigInfo = reply.CurVipConfigInfo ?? cache.CurVipConfigInfo;

        // Writing this section refreshes whatever shows it, so it is written only when it has come.
        if (reply.BonusRaffle is { } raffle)
            cache.BonusRaffle = raffle;
        cache.SuperBossRaffle = reply.SuperBossRaffle ?? cache.SuperBossRaffle;
        cache.WeaponAttrConfigInfo = reply.WeaponAttrConfigInfo ?? cache.WeaponAttrConfigInfo;
        cache.Weapon_Renewals = reply.Weapon_Renewals ?? cache.Weapon_Renewals;
        cache.WeaponEffConfigInfo = reply.WeaponEffConfigInfo ?? cache.WeaponEffConfigInfo;
        cache.PropShopConfigInfo = reply.PropShopConfigInfo ?? cache.PropShopConfigInfo;
        cache.LimitTime = reply.LimitTime ?? cache.LimitTime;
        cache.LimitShopInfoData = reply.LimitShopInfoData ?? cache.LimitShopInfoData;
        cache.MythGiftboxConfig = reply.MythGiftboxConfig ?? cache.MythGiftboxConfig;
        cache.RelaxStrengthenConfigInfo = reply.RelaxStrengthenConfigInfo ?? cache.RelaxStrengthenConfigInfo;
        cache.PowerStrengthenConfigInfo = reply.PowerStrengthenConfigInfo ?? cache.PowerStrengthenConfigInfo;
        cache.PowerUnlockCannonInfo = reply.PowerUnlockCannonInfo ?? cache.PowerUnlockCannonInfo;
        cache.RelaxUnlockCannonInfo = reply.RelaxUnlockCannonInfo ?? cache.RelaxUnlockCannonInfo;
    }

    private static void CopyCustomerService(ConfigAck reply, ConfigAck cache)
    {
        if (reply.CustomerService is not { } contacts)
            return;

        cache.CustomerService = contacts;
        foreach (var (key, value) in contacts)
            Preferences.SetString(CustomerServicePrefix + key, value);
    }
}
