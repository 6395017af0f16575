/*
 * Plays two growth features through the game's windows: a fund that is bought and then pays out
 * after a level-up, and a plan whose tasks earn points towards a reward slot. Both journeys launch
 * to the hall, go to a table to bring about the progress, and come back to claim. Balances are
 * read after leaving the table, so that the sums checked at the end hold the claimed rewards and
 * nothing won by shooting. OpenFund and OpenPlan hold the way from the hall to each window and
 * serve both visits.
 */
using Flockshot.LocalServer.Levels;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class GrowthJourneys
{
    private const string Fund = "UIGrowthFund";
    private const string Steps = $"{Fund}/Scroll_Node/Viewport/Content";
    private const string LevelTab = $"{Fund}/Scroll_Button/Viewport/Content/Node_Free";

    [Journey]
    public static void BuyTheLevelFundAndClaimAStepAfterALevelUp(Game game)
    {
        var me = game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        OpenFund(game);
        Assert.All(game.See(Steps).Children, row => Assert.True(row.Need("bg/Button_Get").ActiveSelf));
        game.Picture("UIGrowthFund");

        // Before buying, a step's button offers the fund of its own tab.
        game.Click(game.See(Steps).GetChild(0).Need("bg/Button_Get"));
        game.Confirm("您还未购买该礼包，是否购买?");
        game.Pay();
        game.See($"{Fund}/BG/Button_Null");
        // Paying for the fund makes nothing claimable by itself: the row reads as not reached, and
        // the tab's red dot stays off until the level-up.
        Assert.Equal(("未达成", false), (game.TextOf($"{Steps}/Node/bg/Button_Null/Text"), game.Shows($"{LevelTab}/P_TiShiDian01")));
        game.Click($"{Fund}/BG/Button_Back");
        game.SeeGone(Fund);

        game.SitDown();
        // One point below the upper bound of level 1, so that the single catch that follows is
        // enough to cross it.
        game.Server.Run(() => me.Profile.Experience = LevelsFeature.BoundsOf(1)[1] - 1);
        game.Award(game.MySeat(), 101);
        game.See("UILevelUp");
        game.Picture("UILevelUp-fund");
        game.SeeGone("UILevelUp", 6);
        game.LeaveTable();
        (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());

        OpenFund(game);
        game.See($"{LevelTab}/P_TiShiDian01");
        Assert.Equal(1, MgrGrowthFund.Instance.GetRedNum_1);
        var first = game.See(Steps).GetChild(0);
        Assert.Equal("等级达到2级", first.Need<Text>("bg/Tital").Value);
        game.Click(first.Need("bg/Button_Get"));
        game.TakeGoods();
        game.SeeWealth(coins + 300_000, diamonds + 50);
        // A claimed step moves to the end of the list. Inactive children are skipped, as the last
        // child need not be a visible row.
        game.Until(() => game.See(Steps).Children.Last(row => row.ActiveSelf).Need<Text>("bg/Tital").Value == "等级达到2级");
        Assert.Equal("已领取", game.See(Steps).Children.Last(row => row.ActiveSelf).Need<Text>("bg/Button_Null/Text").Value);
        Assert.False(game.Shows($"{LevelTab}/P_TiShiDian01"));
        game.Picture("UIGrowthFund-Claimed");
    }

    private static void OpenFund(Game game)
    {
        if (!game.Shows("UIHallGift"))
            game.ClickInLobby("Main/Button_Gift/Stand");
        game.Click("UIHallGift/Panel/Tiles/Fund");
        game.See(Fund);
    }

    [Journey]
    public static void FinishAGrowthPlanTaskAndExchangeTheFirstSlot(Game game)
    {
        const string Plan = "UIGrowthPlan";
        const string Tasks = $"{Plan}/Scroll View/Viewport/Content";
        game.LaunchToHall();
        OpenPlan(game);
        Assert.True(game.Shows($"{Plan}/Button_day1/Image_3") && game.Shows($"{Plan}/Button_day2/Image_1"));
        var catching = game.See(Tasks).GetChild(0);
        Assert.Equal("捕获3只任意怪物", catching.Need<Text>("Text_Desc").Value);
        game.Picture("UIGrowthPlan");

        game.Tables().Solitude();
        game.Click(catching.Need("Button_2"));
        game.SeeTable();
        for (var bird = 0; bird < 3; bird++)
            game.Award(game.MySeat(), 101);
        game.LeaveTable();
        // Read before both claims, so the final check expects their sum: 20,000 + 100,000 =
        // 120,000 more coins.
        var coins = Own.GetCoin();

        OpenPlan(game);
        var finished = game.See(Tasks).GetChild(0);
        Assert.Equal(("捕获3只任意怪物", "3"), (finished.Need<Text>("Text_Desc").Value, finished.Need<Text>("Slider/Text").Value));
        game.Click(finished.Need("Button_1"));
        game.TakeGoods();
        game.Until(() => game.TextOf($"{Plan}/Image_jf/Text") == "150");
        Assert.True(game.See(Tasks).Children.Last(row => row.ActiveSelf).Need("Button").ActiveSelf);
        // 150 points fill about a twentieth of the bar; the range leaves room for rounding.
        Assert.InRange(game.See($"{Plan}/Slider_1").Need<Slider>().Value, 0.04f, 0.06f);
        game.See($"{Plan}/Image_jl_1/Image01");
        game.Picture("UIGrowthPlan-Reached");

        game.Click($"{Plan}/Image_jl_1");
        game.TakeGoods();
        game.SeeWealth(coins + 20_000 + 100_000, Own.GetDiamond());
        game.Until(() => game.TextOf($"{Plan}/Image_jl_1/Text_Name") == "已领取");
        Assert.False(game.Shows($"{Plan}/Image_jl_1/Image01"));
    }

    private static void OpenPlan(Game game)
    {
        if (!game.Shows("UIHallActivity"))
            game.ClickInLobby("Main/Button_Activity/Stand");
        game.Click("UIHallActivity/Panel/Tiles/Plan");
        // The window can be up before its rows are filled, and callers read the first task at
        // once, so opening counts as done when that task has a text.
        game.Until(() => game.See("UIGrowthPlan/Scroll View/Viewport/Content").GetChild(0).Need<Text>("Text_Desc").Value.Length > 0);
    }
}
