/*
 * Sets up the base theme window for the festival, with its own page table, main page and close
 * button. Its initButtonScroll turns the tab template into a fixed main tab, opens the main page
 * and lets FillThemeTabs add the theme tabs behind it. FirstThemeTab and the start place given to
 * FillThemeTabs must both equal the number of fixed tabs, or dots would be looked for on the wrong
 * tab.
 */
using static Flockshot.Client.MgrActivity.eAc_Type;

namespace Flockshot.Client;

/// <summary>The dragon-boat festival window: a fixed main tab first, then the theme tabs with the festival's own pages.</summary>
public sealed partial class UIDragonBoatFestival : UIActivityBase
{
    private const string MainTitle = "端午节\n主题活动";

    protected override ThemePages Pages { get; } = FestivalPages();

    protected override string CloseButton => "Button_Back";

    protected override int FirstThemeTab => 1;

    protected override (string Name, ResName Template) MainPage => ("DragonBoatFestival", ResName.NODE_THEME_ACD_MAIN);

    public void ShowDragonBoat(bool show) => Show(Pages[E_AC_DragonBoat], show);

    /// <summary>The festival's lucky bags are its zongzi.</summary>
    public override void ShowLuckyBag(bool show) => Show(Pages[E_FD], show);

    /// <summary>The main tab is the template itself, moved into the tabs; the theme tabs are copies of it.</summary>
    protected override void initButtonScroll()
    {
        if (MgrGameData.Instance.ActivityListInfo is null)
            return;

        var main = _buttonItem;
        main.SetParent(_buttonScrollContent, keepWorld: false);
        // The last place is also the first when the strip was empty: ChildCount is then 1 and the
        // index 0.
        main.SiblingIndex = _buttonScrollContent.ChildCount - 1;
        main.Need("IsSelected").SetActive(true);
        hideAc();
        ShowMain();
        main.Need<Text>("Title").Value = MainTitle;
        main.Need<Text>("IsSelected/Title").Value = MainTitle;
        main.OnClickWithSound(() =>
        {
            allButtonNotChoice();
            main.Need("IsSelected").SetActive(true);
            hideAc();
            ShowMain();
        });

        // Starting at 1 spares the main tab. The copies take over its mark and title, which
        // FillThemeTabs clears and overwrites. The template stays active here because it is itself
        // a tab.
        FillThemeTabs(main, 1);
    }

    /// <summary>
    /// Static because a property initializer cannot call an instance method.
    /// </summary>
    private static ThemePages FestivalPages() => new()
    {
        [E_RANK_RECHARGE] = new("Leaderboard", ResName.NODE_THEME_ACS_RANK, () => Activities.ACPayRankConfig is not null),
        [E_RECHARGE] = new("Activity_Recharge", ResName.NODE_THEME_ACD_RECHARGE, () => Activities.TopUpSlipperConfig is not null),
        [E_DFW] = new("Monopoly", ResName.NODE_THEME_ACS_MONOPOLY, () => Activities.ACMonopolyConfig is not null),
        [E_FD] = new("BugZongZi", ResName.NODE_THEME_ACD_ZONGZI, () => Activities.LuckyBagConfig is not null),
        [E_LOGIN_LOTTERY] = new("Activity_lottery", ResName.NODE_THEME_ACD_LOTTERY, () => Activities.LotteryConfig is not null),
        [E_AC_GIFT_SHOP] = new("AcsGiftShop", ResName.NODE_THEME_ACD_GIFTSHOP, () => Activities.ACGiftShopConfig is not null),
        [E_AC_LOGIN] = new("Activity_loginReward", ResName.NODE_THEME_ACS_LOGIN_AWARD, () => Activities.LoginRewardConfig is not null),
        [E_AC_DragonBoat] = new("DragonBoat", ResName.NODE_THEME_ACD_DRAGONBOAT, () => Activities.ACDragonBoatConfig is not null),
    };
}
