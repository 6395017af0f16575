/*
 * Follows the seven-day gift over two days: buys the first day's pack, moves the clock on, and
 * spends the vouchers that came with it. The steps build on each other, as the exchange needs the
 * purchase and the second pack needs the new day. The expected coins and diamonds are running
 * totals, raised at each gain and compared with the player's wealth.
 */
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class FreeGiftJourneys
{
    private const string Window = "UIFreeGift";
    private const string Buy = $"{Window}/Node_Continuous/Button_Buy";

    [Journey]
    public static void BuyADayOfTheSevenDayGiftAndExchangeItsVouchers(Game game)
    {
        game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.ClickMore("FreeGift");
        game.See(Window);
        Assert.Equal("还差7天", game.TextOf($"{Window}/Tips/Text_NeedDay"));
        Assert.False(game.Shows($"{Window}/Tips/Image_Silder/Slider"));
        Assert.Contains("7元可购买", game.TextOf($"{Buy}/Text"));
        game.Picture("UIFreeGift");

        // Day 2 has not come.
        game.Click($"{Window}/Node_Continuous/Button_Select_2");
        Assert.Contains("明日可购买", game.TextOf($"{Buy}/Text"));
        game.Click(Buy);
        // Leaves time for a pay window or a hint to open, since a press on a day yet to come must
        // bring up neither.
        game.Wait(0.5f);
        Assert.False(game.Shows("UIPay") || game.Shows("UIHint"));

        game.Click($"{Window}/Node_Continuous/Button_Select_1");
        game.Click(Buy);
        game.Pay();
        game.TakeGoods();
        // The assignments raise the totals and pass them on in one go, so the exchange further
        // down adds its 500000 to a sum that already holds these 300000.
        game.SeeWealth(coins += 300_000, diamonds += 30);
        game.Until(() => game.TextOf($"{Window}/Tips/Text_NeedDay") == "还差6天");
        Assert.Contains("已经购买", game.TextOf($"{Buy}/Text"));
        game.Click(Buy);
        game.Confirm("已经购买过该礼包了！");

        // The next day, a day's pack and the vouchers of the first.
        game.Time.Advance(TimeSpan.FromDays(1));
        // The clock jumps without a frame being stepped, so the journey itself asks for the new
        // configuration and waits for day 2 before it clicks.
        MgrFreeGift.Instance.ConfigReq();
        game.Until(() => MgrFreeGift.Instance.FreeGiftConfig?.Days == 2);
        game.Click($"{Window}/Node_Continuous/Button_Select_2");
        Assert.Contains("7元可购买", game.TextOf($"{Buy}/Text"));
        game.Click($"{Window}/Button_Type_2");
        game.Picture("UIFreeGift-Exchange");
        var rows = game.See($"{Window}/Node_GoBuy/Scroll View/Viewport/Content");
        Assert.Single(rows.GetChild(1).Children, child => child.Name.StartsWith("i50yuan_GoBuy_gold"));
        game.Click(rows.GetChild(1).Need("BG/Button_Exchange"));
        game.TakeGoods();
        game.SeeWealth(coins += 500_000, diamonds);
        // One pack brings 7 vouchers and this exchange takes them all, which is why the next row
        // must refuse.
        Assert.Equal(0, MgrFreeGift.Instance.FreeGiftConfig!.Point);
        // The row found before the exchange is looked at again: it must still hold exactly one
        // such icon, and a live one, so a refresh may not pile up a second.
        Assert.Single(rows.GetChild(1).Children, child => child.Name.StartsWith("i50yuan_GoBuy_gold") && child.IsAlive());

        // Nothing left to pay with.
        game.Click(rows.GetChild(2).Need("BG/Button_Exchange"));
        game.Confirm("鸟券不足");
        game.SeeWealth(coins, diamonds);

        game.Click($"{Window}/Button_Rule");
        game.SeeText("每购买一个礼包可获得7张鸟券");
        Assert.Equal("返  回", game.TextOf($"{Window}/Button_Rule/Text"));
        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);
    }
}
