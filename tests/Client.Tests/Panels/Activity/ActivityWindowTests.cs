/*
 * Drives the two activity windows, which share one activity list and split it by the hot value: 4
 * goes to the theme window, the rest to the normal one. Tests send a list and configurations, open
 * a window, click its tabs and look at which tabs, pages and dots are shown. Tab 0 of the theme
 * window is its own main tab, so the listed activities start at child 1. The manager's
 * LookAnimation flag locks most of the theme window's clicks.
 */
namespace Flockshot.Client.Tests;

public sealed class ActivityWindowTests : ActivityBench
{
    private const string NormalTabs = "UIActivity/Animation01/Scroll_Button/Viewport/Content";
    private const string ThemeTabs = "UIActivity_1/Scroll_Button/Viewport/Content";
    private const string ThemePages = "UIActivity_1/Node_Des";
    private const string NormalPages = "UIActivity/Animation01/Node_Des";
    private const string Recharge = "Activity_Recharge";

    [Fact]
    public void TheNormalWindowTakesWhatIsNoThemeAndTheThemeWindowTheRest()
    {
        List((23, 4), (20, 1), (24, 4));
        Open<UIActivity>(ResName.UIActivity);
        var tab = Assert.Single(Shown(NormalTabs).Children);
        // The only tab is selected on opening: its highlighted part is on and its plain part off.
        Assert.Equal(("活动20", true, false), (tab.Need<Text>("xuanZhong/zi").Value, tab.Need("xuanZhong").ActiveSelf, tab.Need("di").ActiveSelf));
        Assert.Equal(MgrSprite.Instance.GetSprite(ResName.Corner_Mark_Acitvity_1), tab.Need<Image>("Image_CornerMark").Sprite);
        Assert.False(Shows("UIActivity/Animation01/DontOpeningActivity"));
        // A tab alone makes no page; no configuration has been sent yet.
        Assert.Null(Shown(NormalPages).Find(Recharge));

        Open<UIActivity_1>(ResName.UIActivity_1);
        Assert.Equal(["劳动节主题活动", "活动23", "活动24"], Shown(ThemeTabs).Children.Select(child => child.Need<Text>("Text_1").Value));
        Assert.True(Shows($"{ThemePages}/LaborDay"));
    }

    [Fact]
    public void TheRechargeConfigurationMakesThePageOfTheNormalWindowOnly()
    {
        List((20, 1), (20, 4));
        Open<UIActivity>(ResName.UIActivity);
        Open<UIActivity_1>(ResName.UIActivity_1);
        // It arrives while both windows are open and both list model 20, yet only the normal one
        // builds its page from it.
        Tiers("""{"pay":10,"re":{"coin":100}}""", 0, "0", red: 0);

        Assert.True(Shown(NormalPages).Find(Recharge)!.ActiveSelf);
        Assert.Null(Shown(ThemePages).Find("Activity_Recharge"));
    }

    [Fact]
    public void AThemeTabWithoutAPageShowsNoneAndTheMainTabItsPoster()
    {
        List((25, 4), (20, 4));
        // Sent before the window opens, so the recharge page can be built when its tab is clicked.
        Tiers("""{"pay":10,"re":{"coin":100}}""", 0, "0");
        Open<UIActivity_1>(ResName.UIActivity_1);

        Click(Shown(ThemeTabs).GetChild(2));
        Assert.True(Shows($"{ThemePages}/Activity_Recharge"));
        // Model 25 has no configuration here. The recharge page shown a moment ago must go,
        // leaving no page rather than a stale one.
        Click(Shown(ThemeTabs).GetChild(1));
        Assert.DoesNotContain(Shown(ThemePages).Children, page => page.ActiveSelf);
        Click(Shown(ThemeTabs).GetChild(0));
        Assert.Equal(["LaborDay"], Shown(ThemePages).Children.Where(page => page.ActiveSelf).Select(page => page.Name));
    }

    [Fact]
    public void WhileARollRunsOnlyTheMainTabAnswers()
    {
        List((20, 4));
        Tiers("""{"pay":10,"re":{"coin":100}}""", 0, "0");
        Open<UIActivity_1>(ResName.UIActivity_1);
        // Set by hand in place of a real roll.
        Activities.LookAnimation = true;
        try
        {
            Click(Shown(ThemeTabs).GetChild(1));
            Click("UIActivity_1/Button_Back");
            Click("UIActivity_1/Up/Image_Coin/Button_Coin");
            Assert.Null(Shown(ThemePages).Find("Activity_Recharge"));
            Assert.NotNull(UIManager.Instance.Get(ResName.UIActivity_1));
            Assert.Null(UIManager.Instance.Get(ResName.UIShop));
        }
        finally
        {
            // The flag sits on the shared manager, so it is cleared even if an assertion fails;
            // the click on the back button below needs it cleared as well.
            Activities.LookAnimation = false;
        }

        Click("UIActivity_1/Button_Back");
        Assert.Null(UIManager.Instance.Get(ResName.UIActivity_1));
    }

    [Fact]
    public void AClosedDotIsThatOfTheFirstThemeTabOfItsModel()
    {
        Lottery(used: 0, limit: 3);
        Tiers("""{"pay":10,"re":{"coin":100}}""", 20, "0", red: 1);
        List((20, 4), (23, 4), (23, 4));
        var window = Open<UIActivity_1>(ResName.UIActivity_1);
        // The order is main tab, recharge, lottery, lottery. The recharge glows through red 1 and
        // the lottery through its three unused draws.
        Assert.Equal([false, true, true, true], Dots());

        window.CloseLottery();
        // Only the first tab of model 23 goes dark; its duplicate at index 3 keeps its dot.
        Assert.Equal([false, true, false, true], Dots());
        Assert.Equal(MgrHallButtonState.ButtonState.CloseEffect, States.Activity_LoginLottery);
    }

    /// <summary>
    /// A tab that has no dot node counts as dark, just like one whose dot is hidden.
    /// </summary>
    private List<bool> Dots() => [.. Shown(ThemeTabs).Children.Select(tab => tab.Find("P_TiShiDian02")?.ActiveSelf ?? false)];

    [Fact]
    public void TheHeaderShowsThePlainBalances()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"coin":1234567,"diamond":89,"silver_coupon":12345}""");
        Open<UIActivity_1>(ResName.UIActivity_1);

        // Large amounts keep their digits here, without being shortened to 万.
        Assert.Equal(["1234567", "89", "12345"], ((string[])["Coin", "Diamond", "Coupon"]).Select(kind => TextOf($"UIActivity_1/Up/Image_{kind}/Text")));
    }
}
