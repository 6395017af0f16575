using Flockshot.LocalServer;
using Flockshot.LocalServer.Orders;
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
        Assert.Equal($"{won / 5000}倍", light.Parent!.Need<Text>("Text").Value);
        Assert.Equal(coins, MgrGameData.Instance.GetCoin());
        game.TakeGoods();
        game.SeeWealth(coins + won, game.Held(Currency.Diamond));
        Assert.False(game.See(Tabs).GetChild(2).Find("P_TiShiDian02")!.ActiveSelf, "the last draw takes the dot away");

        // A zongzi arrives as bought goods do.
        game.Server.Run(() => game.Server.Feature<OrdersFeature>().Hand(game.Me(), LocalServer.Reward.OfProp(322, 1)));
        game.TakeGoods();
        game.SeeText("子欲食耶");
        game.Click("UIHint/Animation02/Button_Cancel");
        Tab(game, 3);
        var second = game.See(Zongzi).GetChild(1);
        Assert.Equal("1", second.Need<Text>("Image/Text_Num").Value);
        game.Picture("UIDragonBoatFestival-Zongzi");
        game.Click($"{Pages}/BugZongZi/Buybox");
        game.SeeText("是否花费15元包一个粽子？");
        game.Click("UIHint/Animation02/Button_Cancel");
        game.Click(second.Need("Image"));
        game.See("UIGainHint");
        game.TakeGoods();
        Assert.Equal(0, game.Server.Run(() => game.Me().PropCount(322)));

        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);
    }

    private static void Tab(Game game, int place)
    {
        game.Click(game.See(Tabs).GetChild(place));
        game.Step();
    }
}
