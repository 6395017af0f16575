/*
 * Plays one dragon boat race from entry to ranking and then waits for auto-join to enter the next.
 * The server is told the finishing order once all six boats have crews and before the start, which
 * makes every later check predictable. The player's own boat is read from the page, and its index
 * in Order gives the points and the wait to expect.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.DragonBoat;

namespace Flockshot.Journeys;

public static class DragonBoatRaceJourneys
{
    private const string Window = "UIDragonBoatFestival";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Page = Window + "/Node_Des/DragonBoat";
    private const string RaceTab = "龙舟竞渡";
    /// <summary>
    /// Boat numbers from first to last: boat 4 wins and boat 5 comes last. PlacePoints is indexed
    /// by the same place.
    /// </summary>
    private static readonly int[] Order = [4, 2, 6, 1, 3, 5];
    private static readonly int[] PlacePoints = [60, 45, 35, 25, 15, 10];

    [Journey]
    public static void EnterARaceWatchItInTheServersOrderThenJoinTheNextByItself(Game game)
    {
        // One coupon pays for the race entered by hand, the other for the race that auto-join
        // enters.
        game.LaunchToHall(me => me.Grant(LocalServer.Reward.OfProp(DragonBoatFeature.BoundCoupon, 2)));
        game.ClickMore("DragonBoat");
        game.Scroll($"{Window}/Scroll_Button", -10);
        // The tab is found by its title, so its place in the list does not matter.
        game.Click(game.See(Tabs).Children.First(tab => tab.Need<Text>("Title").Value == RaceTab));
        var page = game.See(Page).Need<ACD_DragonBoat>();
        game.Picture("AC_D_DragonBoat");

        game.Click($"{Page}/game01/Button");
        game.SeeText("报名参加比赛成功！");
        Assert.Equal("我的奖券：1", game.TextOf($"{Page}/game03/earnings/rank/Text_Num"));
        Assert.Equal(1, game.Server.Run(() => game.Me().PropCount(DragonBoatFeature.BoundCoupon)));
        game.Click($"{Page}/game03/AutoJoin");
        Assert.True(game.Shows($"{Page}/game03/AutoJoin/Image"), "auto-join is on");
        game.Click($"{Page}/game03/Button");

        // The made-up crews fill the other boats one by one.
        game.Until(() => AllNamed(game), 10, "six crews");
        game.Picture("AC_D_DragonBoat-boats", settle: false);
        game.Server.Run(() => game.Server.Feature<DragonBoatFeature>().ForcedOrder = Order);
        game.Until(() => page.IsRacing, 10, "the race starts");
        Assert.True(MgrActivity.Instance.LookAnimation, "the window is held while the boats race");
        game.Wait(12);
        game.Picture("AC_D_DragonBoat-race", settle: false);

        // The boats come in as the server ordered them, and the ranking follows.
        game.Until(() => !page.IsRacing || game.Shows($"{Page}/game03"), 20, "the race ends");
        // The label hangs on the boat and not on the place: for place 0 it is Place_4 that must
        // read "第一名".
        for (var place = 0; place < Order.Length; place++)
            Assert.Equal(new[] { "第一名", "第二名", "第三名", "第四名", "第五名", "第六名" }[place], game.TextOf($"{Page}/game02/MingCi/Place_{Order[place]}/Text"));
        game.See($"{Page}/game03");
        // Counts from zero. Boat 6, for example, gives 2, which means third place and 35 points.
        var mine = Array.IndexOf(Order, MyBoat(game));
        game.Until(() => game.TextOf($"{Page}/game03/earnings/rank/Text") == $"我的收益：{PlacePoints[mine]}", 5, "the ranking");
        Assert.False(MgrActivity.Instance.LookAnimation);
        game.Picture("AC_D_DragonBoat-result");

        // Auto-join enters the next race after a wait of the player's place in seconds.
        game.SeeText("报名参加比赛成功！", seconds: mine + 3);
        // The second coupon is spent, and the client must have learnt of it as well as the server.
        Assert.Equal(0, game.Server.Run(() => game.Me().PropCount(DragonBoatFeature.BoundCoupon)));
        Assert.Equal(0, (int)Own.GetPropCount(DragonBoatFeature.BoundCoupon));
        game.Click($"{Page}/game03/Button");
        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);
    }

    private static MgrGameData Own => MgrGameData.Instance;

    /// <summary>
    /// A boat without a crew has "暂无玩家" in its title, so the boats are full when no title contains
    /// it.
    /// </summary>
    private static bool AllNamed(Game game) => game.See($"{Page}/game02/Boat_Num").Children.All(title => !title.Need<Text>().Value.Contains("暂无玩家", StringComparison.Ordinal));

    private static int MyBoat(Game game)
    {
        var text = game.TextOf($"{Page}/game02/Text_Boat");
        // Takes the digits between the fixed beginning and "号", so "我的龙舟：6号" gives 6. A text of
        // another form makes the test fail with an exception.
        return int.Parse(text["我的龙舟：".Length..text.IndexOf('号', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
