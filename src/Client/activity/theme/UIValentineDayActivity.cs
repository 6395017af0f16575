using static Flockshot.Client.MgrActivity.eAc_Type;

namespace Flockshot.Client;

/// <summary>The Valentine theme window, whose recharge, gift shop and login award pages are its own.</summary>
public sealed class UIValentineDayActivity : UIActivityBase
{
    /// <summary>The seven-day gift has no page of its own among the theme pages, so its tab shows the treasure boxes.</summary>
    protected override ThemePages Pages { get; } = ValentinePages();

    public void ShowSe7enDay(bool show) => Show(Pages[E_AC_Se7enDay], show);

    private static ThemePages ValentinePages()
    {
        var box = new ThemePage("ACQBox", ResName.NODE_THEME_ACQ_BOX, () => Activities.ACBoxConfig is not null);
        return new()
        {
            [E_RANK_RECHARGE] = new("Leaderboard", ResName.NODE_THEME_ACS_RANK, () => Activities.ACPayRankConfig is not null),
            [E_RECHARGE] = new("Activity_Recharge", ResName.NODE_THEME_ACQ_RECHARGE, () => Activities.TopUpSlipperConfig is not null),
            [E_DFW] = new("Monopoly", ResName.NODE_THEME_ACS_MONOPOLY, () => Activities.ACMonopolyConfig is not null),
            [E_FD] = new("SuperLuckyBagShop", ResName.NODE_THEME_ACS_SUPERBAG, () => Activities.LuckyBagConfig is not null),
            [E_LOGIN_LOTTERY] = new("Activity_lottery", ResName.NODE_THEME_AC_LOTTERY, () => Activities.LotteryConfig is not null),
            [E_AC_GIFT_SHOP] = new("AcqGiftShop", ResName.NODE_THEME_ACQ_GIFTSHOP, () => Activities.ACGiftShopConfig is not null),
            [E_AC_LOGIN] = new("Activity_loginReward", ResName.NODE_THEME_ACQ_LOGIN_AWARD, () => Activities.LoginRewardConfig is not null),
            [E_AC_BOX] = box,
            [E_AC_Se7enDay] = box,
        };
    }
}
