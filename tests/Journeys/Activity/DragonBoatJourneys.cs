/*
 * Plays the festival window from its first page through the lottery to the zongzi shop. Server
 * state is set up or read through game.Server and Held, while MgrGameData and the texts give what
 * the client knows. A prize reaches the server's balance first and the client's display once the
 * goods are taken, so the checks on either side of TakeGoods differ on purpose.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class DragonBoatJourneys
{
    private const string Window = "UIDragonBoatFestival";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Pages = Window + "/Node_Des";
    private const string Lottery = Pages + "/Activity_lottery";
    private const string Zongzi = Pages + "/BugZongZi/Reward_Tips/Scroll View/Viewport/Content";

    [Journey]
    public static void DrawTheLastLotteryAndOpenAZongziInTheFestivalWindow(Game game)
    {
        // Two draws are already used, which leaves one. The dot on the tab must therefore show
        // before the draw and be gone after it.
        game.LaunchToHall(me => game.Activities().SetDrawsUsed(me, 2));
        MgrActivity.Instance.GetActivityConfig(23);
        game.ClickMore("DragonBoat");
        game.See($"{Pages}/DragonBoatFestival");
        Assert.Equal("端午节\n主题活动", game.See(Tabs).GetChild(0).Need<Text>("Title").Value);
        game.Picture("UIDragonBoatFestival");

        Tab(game, 2);
        var line = game.See($"{Lottery}/RecordMask/Text_Record_1");
        var start = line.LocalPosition.Y;
        game.Wait(1);
        Assert.True(line.LocalPosition.Y > start, "four wins or more scroll");
        Assert.True(game.See(Tabs).GetChild(2).Find("P_TiShiDian02")!.ActiveSelf);
        game.Picture("UIDragonBoatFestival-Lottery");

        var coins = game.Held(Currency.Coin);
        game.Click($"{Lottery}/Image_cj/Button");
        game.See("UIGainHint", seconds: 20);
        var won = game.Held(Currency.Coin) - coins;
        var light = game.See(Lottery).FindDeep("Image_Light")!;
        // The lit field must name the prize as a multiple of 5000, so a win of 10000 has to stand
        // at "2倍".
        Assert.Equal($"{won / 5000}倍", light.Parent!.Need<Text>("Text").Value);
        // The client still holds the old sum here, although the server has already added the
        // prize.
        Assert.Equal(coins, MgrGameData.Instance.GetCoin());
        game.TakeGoods();
        game.SeeWealth(coins + won, game.Held(Currency.Diamond));
        Assert.False(game.See(Tabs).GetChild(2).Find("P_TiShiDian02")!.ActiveSelf, "the last draw takes the dot away");

        // The pointer on a zongzi shows what it may hold.
        Tab(game, 3);
        var tips = game.See($"{Pages}/BugZongZi/Reward_Tips").Children.Single(child => child.Get<Node_Reward_Tips>() is not null);
        game.MoveTo(Game.PixelOf(game.See(Zongzi).GetChild(1).Need("Image")));
        game.Until(() => tips.ActiveSelf);
        Assert.Equal("概率获得：", tips.Need<Text>("Text").Value);
        Assert.Equal(["50000金币", "50钻石"], tips.Need("Image").Children.Where(row => row.ActiveSelf).Select(row => row.Need<Text>("Text_Name").Value));
        game.Picture("UIDragonBoatFestival-ZongziTips");

        // One is bought and paid for, and it arrives as bought goods do.
        game.Click($"{Pages}/BugZongZi/Buybox");
        game.Confirm("是否花费15元包一个粽子？");
        game.Pay();
        game.TakeGoods();
        game.SeeText("子欲食耶");
        game.Click("UIHint/Animation02/Button_Cancel");
        // The kinds stand in the order of the rows on the page, so an index found here also picks
        // the row below.
        var kinds = (int[])[321, 322, 323];
        // Which kind arrives is not fixed, so the one with a count of 1 is searched for. FindIndex
        // gives -1 if none came.
        var bought = game.Server.Run(() => Array.FindIndex(kinds, kind => game.Me().PropCount(kind) == 1));
        Assert.True(bought >= 0, "one zongzi of some kind arrives");
        Tab(game, 1);
        Tab(game, 3);
        var row = game.See(Zongzi).GetChild(bought);
        Assert.Equal("1", row.Need<Text>("Image/Text_Num").Value);
        game.Picture("UIDragonBoatFestival-Zongzi");
        game.Click(row.Need("Image"));
        game.See("UIGainHint");
        game.TakeGoods();
        Assert.Equal(0, game.Server.Run(() => game.Me().PropCount(kinds[bought])));

        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);
    }

    /// <summary>
    /// The place counts from zero in the tab list. The step after the click lets the game act on it
    /// before the caller looks at the page.
    /// </summary>
    private static void Tab(Game game, int place)
    {
        game.Click(game.See(Tabs).GetChild(place));
        game.Step();
    }
}
