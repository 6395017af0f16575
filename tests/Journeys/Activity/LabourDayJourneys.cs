/*
 * Plays the Labour Day window tab by tab, and in a second journey a purchase that gets no answer.
 * Tabs are chosen by their place, which the list of titles checked at the start pins down.
 * Balances taken before a step are compared with the server's and the client's afterwards, because
 * the client shows a prize only once its goods are taken. Pack finds the gift that both journeys
 * buy.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class LabourDayJourneys
{
    private const string Window = "UIActivity_1";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Pages = Window + "/Node_Des";
    private const string Lottery = Pages + "/Activity_lottery";
    private const string Shop = Pages + "/AcGiftShop";
    private const string Board = Pages + "/Leaderboard";

    [Journey]
    public static void VisitEveryTabOfTheLabourDayWindow(Game game)
    {
        game.LaunchToHall();
        game.ClickMore("LaborDay");
        game.See($"{Pages}/LaborDay");
        game.Picture("UIActivity_1");
        // The order matters as well as the titles, since the Tab calls below go by place: 2 is the
        // lottery, 4 the gift shop and 5 the ranking.
        Assert.Equal(
            ["劳动节主题活动", "充值返利", "登录抽奖", "福袋商城", "活动礼包", "充值排行", "登录有礼", "幸运宝箱", "幸运骰子", "龙舟竞渡"],
            game.See(Tabs).Children.Select(tab => tab.Need<Text>("Text_1").Value));

        Tab(game, 1);
        game.See($"{Pages}/Activity_Recharge");
        game.Picture("UIActivity_1-Recharge");

        Tab(game, 2);
        game.Until(() => game.Shows($"{Lottery}/Image_zhongjiang/Image/RecordMask/Text_Record_3"));
        game.Picture("UIActivity_1-Lottery");
        var coins = game.Held(Currency.Coin);
        game.Click($"{Lottery}/Image_cj/Button");
        // The tab is pressed only once the roll has begun, or the page would simply change.
        game.Until(() => MgrActivity.Instance.LookAnimation);
        Tab(game, 3);
        Assert.False(game.Shows($"{Pages}/LuckyBagShop"), "the tabs wait for the roll");
        game.See("UIGainHint", seconds: 20);
        game.Picture("UIActivity_1-Won");
        var won = game.Held(Currency.Coin) - coins;
        // The prize is in the server's balance by now, but the client must not give it away before
        // the goods are taken.
        Assert.Equal(coins, MgrGameData.Instance.GetCoin());
        game.TakeGoods();
        game.SeeWealth(coins + won, game.Held(Currency.Diamond));
        Assert.Equal("当前抽奖次数：1   最大抽奖次数：3", game.TextOf($"{Lottery}/Text_Tips"));

        Tab(game, 3);
        game.See($"{Pages}/LuckyBagShop/Image_RewardShow");
        game.Picture("UIActivity_1-LuckyBags");

        Tab(game, 4);
        game.Picture("UIActivity_1-GiftShop");
        var diamonds = game.Held(Currency.Diamond);
        // Two purchases use up the pack, after which its buy button gives way to the closed one.
        for (var bought = 0; bought < 2; bought++)
        {
            game.Click(Pack(game).Need("Button"));
            game.Pay();
            game.TakeGoods();
        }

        game.Until(() => Pack(game).Need("Button_Close").ActiveSelf);
        Assert.False(Pack(game).Need("Button").ActiveSelf);
        // The diamonds were read before both purchases, so this also shows that paying took none.
        game.SeeWealth(game.Held(Currency.Coin), diamonds);
        game.Picture("UIActivity_1-SoldOut");

        Tab(game, 5);
        game.See($"{Board}/Image_1");
        Assert.Equal(("猎龙王者", "我的排名:第6名"), (game.TextOf($"{Board}/Image_1/Image_head/Text"), game.TextOf($"{Board}/Text_myRank")));
        game.Picture("UIActivity_1-Ranking");
        game.Click($"{Board}/Button");
        game.SeeText("活动奖励");
        game.Click("UIRule/Animation02/Button_Back");

        Tab(game, 6);
        // This tab has no page of its own, so every page must be hidden.
        Assert.DoesNotContain(game.See(Pages).Children, page => page.ActiveSelf);
        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);
    }

    [Journey]
    public static void APurchaseWhoseReplyIsLostLeavesTheWindowUsableAndPaysOnce(Game game)
    {
        game.LaunchToHall();
        var coins = game.Held(Currency.Coin);
        // The handler does nothing, so the request is swallowed and no payment window can follow.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_ACTIVITY_GIFT_SHOP_BUY, _ => { });
        game.ClickMore("LaborDay");
        Tab(game, 4);
        game.Click(Pack(game).Need("Button"));
        game.Wait(2);
        Assert.False(game.Shows("UIPay"));
        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);

        // Null takes the override away, and the usual handler answers again.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_ACTIVITY_GIFT_SHOP_BUY, null);
        game.ClickMore("LaborDay");
        Tab(game, 4);
        game.Click(Pack(game).Need("Button"));
        game.Pay();
        game.TakeGoods();
        // The coins of one pack are 120000. Had the lost request counted too, the sum and the
        // ledger entry below would be higher.
        game.SeeWealth(coins + 120_000, game.Held(Currency.Diamond));
        Assert.Equal(1, game.Server.Run(() => game.Activities().Ledger(game.Me()).Bought["2401"]));
    }

    private static void Tab(Game game, int place)
    {
        game.Click(game.See(Tabs).GetChild(place));
        game.Step();
    }

    /// <summary>
    /// Looked up afresh at each call, so the caller gets the first row as it stands after a
    /// purchase.
    /// </summary>
    private static Node Pack(Game game) => game.See($"{Shop}/Show/Scroll View/Viewport/Content").GetChild(0);
}
