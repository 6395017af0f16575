/*
 * Gives the base theme window a summer page table and the path of its close button; tabs, clicks,
 * dots and closing all run in UIActivityBase, which reads both through the overridden properties.
 */
using static Flockshot.Client.MgrActivity.eAc_Type;

namespace Flockshot.Client;

/// <summary>The summer theme window: the theme window's pages but for the treasure boxes.</summary>
public sealed class UISummerActivities : UIActivityBase
{
    protected override ThemePages Pages { get; } = SummerPages();

    protected override string CloseButton => "BG/Button_Back";

    /// <summary>
    /// The table has no E_AC_BOX entry, so ShowActivityDesc shows no page for that kind. The
    /// conditions are delegates and read the configurations when a page is asked for, not when the
    /// table is built.
    /// </summary>
    private static ThemePages SummerPages() => new()
    {
        [E_RANK_RECHARGE] = new("Leaderboard", ResName.NODE_THEME_ACS_RANK, () => Activities.ACPayRankConfig is not null),
        [E_RECHARGE] = new("Activity_Recharge", ResName.NODE_THEME_ACS_RECHARGE, () => Activities.TopUpSlipperConfig is not null),
        [E_DFW] = new("Monopoly", ResName.NODE_THEME_ACS_MONOPOLY, () => Activities.ACMonopolyConfig is not null),
        [E_FD] = new("SuperLuckyBagShop", ResName.NODE_THEME_ACS_SUPERBAG, () => Activities.LuckyBagConfig is not null),
        [E_LOGIN_LOTTERY] = new("Activity_lottery", ResName.NODE_THEME_AC_LOTTERY, () => Activities.LotteryConfig is not null),
        [E_AC_GIFT_SHOP] = new("AcsGiftShop", ResName.NODE_THEME_ACS_GIFTSHOP, () => Activities.ACGiftShopConfig is not null),
        [E_AC_LOGIN] = new("Activity_loginReward", ResName.NODE_THEME_ACS_LOGIN_AWARD, () => Activities.LoginRewardConfig is not null),
    };
}
