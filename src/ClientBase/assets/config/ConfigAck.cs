/*
 * Carries configuration sections from the server, each null when a reply leaves it out.
 * ConfigCache.Merge makes the first reply the cache itself; from a later one it copies a fixed set
 * of sections, and only where they are not null. A section outside that set, such as Html, ExpList
 * or Match, keeps the first reply's value there. Writing BonusRaffle also refreshes the table
 * overlay, so that assignment does more than store data.
 */
namespace Flockshot.Client;

/// <summary>The server configuration. A reply carries only the sections asked for; the profile caches them.</summary>
public sealed class ConfigAck : ResponseModel
{
    /// <summary>
    /// Merge tests for null, not for length: an empty array in a later reply replaces the cached
    /// rows, while a missing key keeps them.
    /// </summary>
    [Json("vip")] public VipConfigInfo[]? CurVipConfigInfo { get; set; }
    [Json("shop")] public ShopConfigInfo? ShopConfig { get; set; }
    [Json("raffle")] public LotteryDrawConfigInfo? LotterDraw { get; set; }
    /// <summary>
    /// Merge leaves this one as the first reply set it, while later replies do update the relax and
    /// power variants below.
    /// </summary>
    [Json("unlock")] public UnlockCannonInfo[]? UnlockCannonInfo { get; set; }
    [Json("relax_unlock")] public UnlockCannonInfo[]? RelaxUnlockCannonInfo { get; set; }
    [Json("power_unlock")] public UnlockCannonInfo[]? PowerUnlockCannonInfo { get; set; }
    [Json("props")] public PropConfigInfo[]? PropsConfigInfo { get; set; }
    [Json("exchange")] public PropShopConfigInfo[]? ExChangeShopConfig { get; set; }
    [Json("benefit")] public BenefitInfo? BenefitInfo { get; set; }
    [Json("html")] public HtmlInfo? Html { get; set; }
    [Json("barrel")] public int[]? CannonRate { get; set; }
    [Json("relax_barrel")] public int[]? RelaxCannonRate { get; set; }
    [Json("power_barrel")] public int[]? PowerCannonRate { get; set; }
    [Json("exp")] public int[]? ExpList { get; set; }
    [Json("share")] public ShareConfig? ShareConfig { get; set; }
    [Json("upbrrel")] public StrengthenConfigInfo? StrengthenConfigInfo { get; set; }
    [Json("relax_upbrrel")] public StrengthenConfigInfo? RelaxStrengthenConfigInfo { get; set; }
    [Json("power_upbrrel")] public StrengthenConfigInfo? PowerStrengthenConfigInfo { get; set; }
    [Json("tips")] public string[]? Tips { get; set; }

    /// <summary>By weapon id, then by forge level.</summary>
    [Json("strong_weapon")] public Dictionary<int, Dictionary<int, WeaponUpgradeConfig>>? WeaponUpgradeConfigs { get; set; }

    [Json("weaponshop")] public WeaponShopConfigInfo[]? WeaponShopConfigInfo { get; set; }
    [Json("props_shop")] public PropShopConfigInfo[]? PropShopConfigInfo { get; set; }
    [Json("limit_time")] public int[]? LimitTime { get; set; }
    [Json("limit_shop")] public LimitShopConfig? LimitShopInfoData { get; set; }
    [Json("global_flag")] public GlobalFlag? Global_Flag { get; set; }
    [Json("weapon")] public WeaponAttrConfigInfo[]? WeaponAttrConfigInfo { get; set; }
    [Json("weapon_renewals")] public WeaponXuFeiConfig? Weapon_Renewals { get; set; }
    [Json("weaponeff")] public WeaponEffConfigInfo[]? WeaponEffConfigInfo { get; set; }
    [Json("shootConfigInfo")] public ShootRangeConfigInfo[]? ShootRangeConfigInfos { get; set; }
    [Json("notice")] public Notice? Notice { get; set; }
    [Json("vip_room")] public VipRoom? Vip_Room { get; set; }
    [Json("match")] public ArenaConfig? Match { get; set; }
    /// <summary>
    /// Merge also hands this to the profile's RechargeAdd from every reply that has it; the cached
    /// copy stays the first reply's.
    /// </summary>
    [Json("recharge_add")] public RechargeAdd? Recharge { get; set; }

    [Json("bonus_raffle")]
    public BonusRaffle? BonusRaffle
    {
        get;
        // The value is stored before the refresh, so code that RefreshInfo runs can already read
        // it here. Each write triggers it, even one of null or of the same value; without an
        // overlay or raffle control the value is just stored.
        set
        {
            field = value;
            MgrGameData.Instance.TableOverlay?.BonusRaffleControl?.RefreshInfo();
        }
    }

    /// <summary>By boss type.</summary>
    [Json("super_boss_raffle")] public Dictionary<int, SuperBossLotteryResp>? SuperBossRaffle { get; set; }

    /// <summary>
    /// When merged into an existing cache, the whole map is replaced and each entry is saved as a
    /// setting: key "a" goes under "CS_a". Settings of keys no longer sent remain.
    /// </summary>
    [Json("cs_conf")] public Dictionary<string, string>? CustomerService { get; set; }
    [Json("buy_off")] public MythGiftConfig? MythGiftboxConfig { get; set; }

    public sealed class GlobalFlag : Model
    {
        [Json("bind_mobile")] public int Bind_Mobile { get; set; }

        /// <summary>1 once the real name is verified.</summary>
        [Json("Authentication")] public int AuthenticationHeader { get; set; }

        [Json("bindSdk")] public int BindSDKAccount { get; set; }
        [Json("change_nick")] public ChangeNick? Change_Nick { get; set; }
    }

    public sealed class ChangeNick : Model
    {
        /// <summary>The diamond cost of each successive change.</summary>
        [Json("list")] public int[]? NickCostArr { get; set; }

        [Json("times")] public int ChangeNickTimes { get; set; }
    }

    public sealed class VipRoom
    {
        [Json("vip_room_price")] public int Vip_Room_Price { get; set; }
        [Json("vip_room_level")] public int Vip_Room_Level { get; set; }
    }

    /// <summary>
    /// Merge replaces this section as one object, so a later reply that brings only "data" sets
    /// IsEnable back to 0.
    /// </summary>
    public sealed class MythGiftConfig
    {
        [Json("f")] public int IsEnable { get; set; }
        [Json("data")] public Dictionary<int, RewardConfig>? RewardConfigs { get; set; }
    }
}
