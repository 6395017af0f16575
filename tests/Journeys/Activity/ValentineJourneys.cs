/*
 * Tours the themed activity window in one journey, from the advertisement after login through
 * award, lottery, gift shop, ranking and super lucky bag, and back to the advertisement. Balances
 * and prop counts carry over between the stages, so their order matters. Pages are reached by tab
 * position through a helper that does not verify the switch, which the lottery stage uses to show
 * that a tab press is ignored during the roll.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class ValentineJourneys
{
    private const string Window = "UIValentineDayActivity";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Pages = Window + "/Node_Des";
    private const string Award = Pages + "/Activity_loginReward/Scroll View/Viewport/Content";
    private const string Lottery = Pages + "/Activity_lottery";
    private const string Shop = Pages + "/AcqGiftShop/Show/Scroll View/Viewport/Content";
    private const string Board = Pages + "/Leaderboard";
    private const string SuperBag = Pages + "/SuperLuckyBagShop";

    private const string Advert = "UIActivityAD";
    private const string Theme = Advert + "/BG/img_Qixi";

    [Journey]
    public static void ClaimDrawBuyAndSeeTheRankingInTheThemeWindow(Game game)
    {
        // The advertisement after login leads to the window, and comes back when it closes.
        game.LaunchToLogin();
        game.QuickPlay();
        game.Until(() => Scenes.Current == SceneNames.Hall);
        // Another popup comes up first after login and must be closed before the advertisement can
        // be used.
        game.Click("UISummerSpecial/BG/Button_Back");
        game.Click($"{Theme}/Button_buy");
        game.See($"{Pages}/Activity_Recharge");
        game.Picture("UIValentineDayActivity");
        Assert.True(game.See(Tabs).GetChild(1).Find("P_TiShiDian02")!.ActiveSelf, "the lottery waits to be drawn");

        // The period began yesterday, so the second day is today's.
        Tab(game, 5);
        var today = game.See(Award).GetChild(1);
        Assert.True(today.Need("CanReceive").ActiveSelf && game.See(Award).GetChild(0).Need("Received").ActiveSelf);
        var diamonds = game.Held(Currency.Diamond);
        game.Click(today.Need("Image"));
        game.See("UIGainHint");
        // The client's balance holds its old value while the gain popup is up. The 20 diamonds are
        // expected only after the goods are taken.
        Assert.Equal(diamonds, MgrGameData.Instance.GetDiamond());
        game.TakeGoods();
        game.Until(() => today.Need("Received/Image").ActiveSelf);
        Assert.False(today.Need("CanReceive").ActiveSelf);
        game.SeeWealth(game.Held(Currency.Coin), diamonds + 20);
        // The red dot may be missing altogether, and that counts as not lit.
        Assert.False(game.See(Tabs).GetChild(5).Find("P_TiShiDian02")?.ActiveSelf ?? false);
        game.Picture("UIValentineDayActivity-Award");

        Tab(game, 1);
        game.Click($"{Lottery}/Image_cj/Button");
        // The tab press below proves something only while the roll is running, so the journey
        // first waits for the animation flag.
        game.Until(() => MgrActivity.Instance.LookAnimation);
        Tab(game, 5);
        Assert.True(game.Shows(Lottery), "the tabs wait for the roll");
        // The popup comes when the roll ends, so it gets a longer limit.
        game.See("UIGainHint", seconds: 20);
        game.TakeGoods();

        Tab(game, 3);
        // This gift may be bought twice; its closed button is expected after the second purchase.
        for (var bought = 0; bought < 2; bought++)
        {
            game.Click(game.See(Shop).GetChild(0).Need("Button"));
            game.Pay();
            game.TakeGoods();
        }

        game.Until(() => game.See(Shop).GetChild(0).Need("Button_Close").ActiveSelf);
        game.Picture("UIValentineDayActivity-SoldOut");

        Tab(game, 4);
        Assert.Equal(["猎龙王者", "深海大鲨", "一炮十鸟"], ((string[])["Top1", "Top2", "Top3"]).Select(top => game.TextOf($"{Board}/{top}/Image_head/Text")));
        Assert.Equal(("6", "500元购物卡"), (game.TextOf($"{Board}/Text_myRank/Text_myRank"), game.TextOf($"{Board}/Top1/Card/Text")));
        Assert.Equal("20000话费券", game.TextOf($"{Board}/Text_reward/Text_myReward"));
        game.Picture("UIValentineDayActivity-Ranking");
        game.Click($"{Board}/Rule");
        game.SeeText("夏日礼盒");
        game.Click("UIRule/Animation02/Button_Back");

        Tab(game, 2);
        Assert.Equal(("购买", "拥有超级福袋：0"), (game.TextOf($"{SuperBag}/Buybox/Title"), game.TextOf($"{SuperBag}/Text_Have")));
        game.Picture("UIValentineDayActivity-SuperBag");
        game.Click($"{SuperBag}/Buybox");
        game.Confirm("是否花费50元购买超级福袋一个？");
        game.Pay();
        game.TakeGoods();
        game.SeeText("恭喜您获得超级福袋(1个)，请问是否直接使用？");
        // Declining to use the bag at once keeps it in stock, so the count is 1 and the page's own
        // button can open it later.
        game.Click("UIHint/Animation02/Button_Cancel");
        Assert.Equal(1, game.Server.Run(() => game.Me().PropCount(612)));
        // Leaving the page and coming back shows it with the new count. The same button now reads
        // as open instead of buy, and pressing it uses up the bag.
        Tab(game, 3);
        Tab(game, 2);
        Assert.Equal(("开启", "拥有超级福袋：1"), (game.TextOf($"{SuperBag}/Buybox/Title"), game.TextOf($"{SuperBag}/Text_Have")));
        game.Click($"{SuperBag}/Buybox");
        game.TakeGoods();
        Assert.Equal(0, game.Server.Run(() => game.Me().PropCount(612)));

        game.Click($"{Window}/Button_close");
        game.SeeGone(Window);
        game.See(Theme);
        // The advertisement needs two presses of its back button before it is gone.
        game.Click($"{Advert}/Button_Back");
        game.Click($"{Advert}/Button_Back");
        game.SeeGone(Advert);
    }

    private static void Tab(Game game, int place)
    {
        game.Click(game.See(Tabs).GetChild(place));
        game.Step();
    }
}
