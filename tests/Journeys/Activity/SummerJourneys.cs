/*
 * Walks through the summer offers: the activity window with its daily award and gift shop, and the
 * separate special sold from the lobby. Each journey reads a balance first, acts through the UI
 * and then expects an exact gain. The window's tabs are picked by position through a shared
 * helper, so reordering them breaks these steps.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class SummerJourneys
{
    private const string Window = "UISummerActivities";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Pages = Window + "/Node_Des";
    private const string Award = Pages + "/Activity_loginReward/Scroll View/Viewport/Content";
    private const string Shop = Pages + "/AcsGiftShop/Show/Scroll View/Viewport/Content";

    [Journey]
    public static void ClaimTodaysAwardAndBuyAGiftUntilSoldOutInTheSummerWindow(Game game)
    {
        game.LaunchToHall();
        game.ClickMore("Summer");
        game.Until(() => game.See(Pages).Find("Activity_Recharge") is { ActiveSelf: true });
        game.Picture("UISummerActivities");

        Tab(game, 5);
        var today = game.See(Award).GetChild(1);
        // The base for both gains in this window: 20 from the award and later 400 from the gift
        // pack, so 420 in the end.
        var diamonds = game.Held(Currency.Diamond);
        game.Click(today.Need("Image"));
        game.TakeGoods();
        game.Until(() => today.Need("Received/Image").ActiveSelf);
        game.SeeWealth(game.Held(Currency.Coin), diamonds + 20);
        game.Click($"{Pages}/Activity_loginReward/Rule");
        game.SeeText("登陆奖励说明");
        game.Click("UIHint/Animation02/Button_Alter");
        game.Picture("UISummerActivities-Award");

        // A second claim on the same day is refused and grants nothing.
        MgrActivity.Instance.ReqLoginReward();
        game.Confirm("今日奖励已领取");
        Assert.Equal(diamonds + 20, game.Held(Currency.Diamond));

        Tab(game, 3);
        var pack = game.See(Shop).GetChild(1);
        Assert.Equal("钻石礼包", pack.Need<Text>("Text_Title").Value);
        game.Click(pack.Need("Button"));
        game.Pay();
        game.TakeGoods();
        // The cell is looked up again on each try, so a list rebuilt after the purchase is still
        // read correctly. One purchase is enough to close this pack.
        game.Until(() => game.See(Shop).GetChild(1).Need("Button_Close").ActiveSelf);
        game.SeeWealth(game.Held(Currency.Coin), diamonds + 20 + 400);
        game.Picture("UISummerActivities-SoldOut");

        game.Click($"{Window}/BG/Button_Back");
        game.SeeGone(Window);
    }

    [Journey]
    public static void TheSummerSpecialIsBoughtOnceAndThenGoes(Game game)
    {
        game.LaunchToHall();
        var coins = game.Held(Currency.Coin);
        game.ClickInLobby("Right/Button_5");
        game.Click("UISummerSpecial/Button");
        game.Pay();
        game.SeeGone("UISummerSpecial");
        game.TakeGoods();
        // The lobby button goes away once the special is bought, which is how the offer is seen to
        // be a single purchase.
        game.Until(() => !game.Shows($"{HallSteps.Lobby}/Right/Button_5"));
        game.SeeWealth(coins + 500_000, game.Held(Currency.Diamond));
        Assert.True(game.Server.Run(() => game.Me().OwnsWeapon(20005)));
    }

    /// <summary>
    /// Clicks the tab at a position counted from zero and lets the game run one step. It does not
    /// check that the page changed, so callers look for what they need on it.
    /// </summary>
    private static void Tab(Game game, int place)
    {
        game.Click(game.See(Tabs).GetChild(place));
        game.Step();
    }
}
