/*
 * Plays the gift windows: the free and priced packs of the gift shop, the chain of first recharge
 * offers at the table, and a gift shop that cannot load. Purchases go through the real buttons and
 * the payment step, then wealth is compared with amounts noted at the start. Some steps reach into
 * the managers to set up cases the buttons cannot produce, such as a lost handler or an unreadable
 * end time.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Gifts;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class GiftJourneys
{
    private const string Packs = "UIGiftShop/Scroll_Button_Vertical/Viewport/Content";
    private const string Buy = "UIGiftShop/InfoContent/Button_Buy";
    private const string BuyOfTwo = "UIGiftShop/InfoContent_1/Button_Buy";
    private const string Countdown = "UIGiftShop/InfoContent/Price_2/Text_Time";
    private const string BonusLine = "UIGiftShop/InfoContent_1/Text";
    private const string FirstGiftButton = TableSteps.Overlay + "/Right/Button_0Gift";

    [Journey]
    public static void TakeAFreePackAndBuyPricedOnes(Game game)
    {
        game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.ClickInLobby("Main/Button_Gift/Stand");
        game.Click("UIHallGift/Panel/Tiles/Packs");
        game.Picture("UIGiftShop-Discount");

        // Another gift window has closed and taken the shared handler with it.
        MgrShop.Instance.RemoveGiftShopListenning();
        game.Click(Buy);
        game.SeeThanks();
        game.TakeGoods();
        // The sums are raised in place, so the later check of the priced packs starts from the
        // amounts after the free one.
        game.SeeWealth(coins += 10_000, diamonds += 5);
        // The free pack leaves the list, opens no payment window and earns no VIP level.
        Assert.False(game.ShowsText("每日免费礼包") || game.Shows("UIPay") || Own.VipLevel > 0);
        // Asks by number, past the window's own buttons, and must still be answered with a
        // message.
        MgrShop.Instance.OnGiftShopBuyReq(1001);
        game.Confirm("该礼包暂时无法购买");

        game.Click(game.See(Packs).GetChild(2));
        game.SeeText("带足鸟蛋");
        game.Picture("UIGiftShop-Dragon");
        game.OpenKind(3);
        game.Click(game.See(Packs).GetChild(2));
        game.Picture("UIGiftShop-Once");
        game.OpenKind(1);
        game.Picture("UIGiftShop-Timed");
        // The pack runs out at the server's midnight: at 18:30 the countdown reads 05:30:00. Three
        // seconds of slack cover the time between the two readings.
        var untilMidnight = TimeSpan.FromDays(1) - game.Server.Now.TimeOfDay;
        Assert.Equal(untilMidnight.TotalSeconds, TimeSpan.Parse(game.TextOf(Countdown)).TotalSeconds, 3.0);

        game.OpenKind(2);
        game.SeeText("分钟内再次购买加赠");
        game.Picture("UIGiftShop-FirstOfTwo");
        game.Click(BuyOfTwo);
        game.Pay();
        game.TakeGoods();
        // The first purchase starts a half-hour countdown for the bonus; waiting for 29:55 also
        // shows that it is ticking.
        game.Until(() => game.TextOf(BonusLine).Contains("29:55"));
        game.Picture("UIGiftShop-SecondOfTwo");
        game.Click(BuyOfTwo);
        game.Pay();
        game.TakeGoods();
        game.Click("UIHint/Animation02/Button_Cancel");
        // Both purchases together bring 5,000,000 coins and 200 diamonds. After the second one the
        // offer starts over with its first text.
        game.SeeWealth(coins + 5_000_000, diamonds + 200);
        game.SeeText("分钟内再次购买加赠");

        // No end time, text that is no date and a date long past must all show a countdown of
        // zero.
        foreach (var end in (string?[])[null, "soon", "2001-01-01 00:00:00"])
        {
            Own.GetGiftShopInfo(UIGiftShop.eGiftSkip.UPGRADE_CANNON_RATE)!.EndTime = end;
            UIManager.Instance.Get<UIGiftShop>(ResName.UIGiftShop)!.SetInitType(UIGiftShop.eGiftSkip.UPGRADE_CANNON_RATE);
            game.Wait(2);
            Assert.Equal("00:00:00", game.TextOf(Countdown));
        }

        game.Click("UIGiftShop/Button_Back");
        game.SeeGone("UIGiftShop");
    }

    [Journey]
    public static void BuyTheFirstRechargeAndSeeTheNextOffer(Game game)
    {
        var me = game.LaunchToTable();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.Click(FirstGiftButton);
        game.Picture("UIFirstRecharge");
        game.Click("UIFirstRecharge/Button_Buy");
        game.Pay();
        game.SeeGone("UIFirstRecharge");
        game.SeeWealth(coins + 600_000, diamonds + 80);
        game.SeeBalancesAgree();

        Assert.Equal("18元礼包", game.TextOf($"{FirstGiftButton}/Text"));
        game.Click(FirstGiftButton);
        game.SeeText("金币x250万");
        game.Picture("UISpecialOffer");

        game.Server.Run(() => FirstGiftFeature.Pass(me, 5));
        // The server has moved the player on by itself, so the client has to ask again before it
        // drops the outdated offer.
        MgrFirstGift.Instance.OnFirstGiftConfigReq();
        game.SeeGone("UISpecialOffer");

        // More parts than the window has slots.
        MgrFirstGift.Instance.FirstGiftConfig!.PContent!.Silver = 10;
        game.Click(FirstGiftButton);
        game.Picture("UISpecialOffer-Last");
        game.Click("UISpecialOffer/Button_Buy");
        game.Pay();
        game.SeeGone("UISpecialOffer");
        // The last offer has been bought, so the button that leads to the offers goes as well.
        game.SeeGone(FirstGiftButton);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void AFailingGiftShopIsAskedOnlyAFewTimes(Game game)
    {
        game.LaunchToHall();
        var asked = 0;
        // Every request fails, and counting the tries in the refusal gives each one a different
        // text.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_SHOP_GIFT_CONFIG, _ => throw new Refusal($"try {++asked}"));
        MgrShop.Instance.OnGiftShopConfigReq();
        game.Wait(2);
        Assert.Equal(1, asked);
        game.Wait(30);
        // The first request and three repeats make four, after which the client gives up. The
        // packs loaded earlier must survive the failures.
        Assert.Equal(4, asked);
        Assert.NotEmpty(Own.GiftPacks);
    }

    private static void OpenKind(this Game game, int kind)
    {
        game.Click($"UIGiftShop/Scroll_Button_Hrizontal/Viewport/Content/Tab_{kind}/Button");
        game.Step();
    }
}
