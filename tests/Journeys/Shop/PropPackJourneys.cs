/*
 * Buys one freeze pack from the dialog in the More list, then tries a second without enough
 * diamonds. The player starts with a sum that covers exactly one pack, so the first click must pay
 * and the second must lead to the diamond shop. Amounts are read from the server, with the
 * client's display expected to follow.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class PropPackJourneys
{
    private const string Dialog = "UIBuy/Animation02";
    private const int Freeze = 202;
    private const long PackPrice = 20;
    private const long PackCount = 10;

    [Journey]
    public static void BuyAFreezePackFromTheMoreListUntilTheDiamondsRunShort(Game game)
    {
        // Sets the balance to 2 x 20 - 1 = 39: one pack leaves 19, one short of the next. Granting
        // the difference makes the starting amount irrelevant.
        var me = game.LaunchToHall(player => player.Grant(Currency.Diamond, (2 * PackPrice) - 1 - player.Balance(Currency.Diamond)));
        var (diamonds, freezes) = (game.Held(Currency.Diamond), game.Server.Run(() => me.PropCount(Freeze)));
        Assert.Equal((2 * PackPrice) - 1, diamonds);
        game.ClickMore("PropPack");
        Assert.Equal(("冰冻", $"{PackCount}个", $"{PackPrice}钻石", "无限制"),
            (game.TextOf($"{Dialog}/Text_Name"), game.TextOf($"{Dialog}/Text_Num"), game.TextOf($"{Dialog}/Text_Price"), game.TextOf($"{Dialog}/Text_Condition")));
        game.Picture("UIBuy");

        // One pack: the diamonds fall by its price, the props come, and the dialog stays for another.
        game.Click($"{Dialog}/Button_Buy");
        game.See("UIGainHint");
        game.Picture("UIBuy-bought");
        game.TakeGoods();
        Assert.Equal((diamonds - PackPrice, freezes + PackCount), game.Server.Run(() => (me.Balance(Currency.Diamond), me.PropCount(Freeze))));
        // The client's count and the lobby's label are waited for, as they may follow the server a
        // little later.
        game.Until(() => Own.GetDiamond() == diamonds - PackPrice);
        game.Until(() => game.TextOf("UIHallModeSel/Up/Image_Diamond/Text") == $"{diamonds - PackPrice}");

        // One diamond short of a second pack: nothing is sent, and the way leads to the diamond shop.
        game.Click($"{Dialog}/Button_Buy");
        game.SeeText(MgrLanguage.Instance.GetContent(30));
        game.Click("UIHint/Animation02/Button_Alter");
        game.SeeGone("UIBuy");
        game.See("UIShop");
        // The same amounts as after the first pack, so the failed attempt took nothing and gave
        // nothing.
        Assert.Equal((diamonds - PackPrice, freezes + PackCount), game.Server.Run(() => (me.Balance(Currency.Diamond), me.PropCount(Freeze))));
    }
}
