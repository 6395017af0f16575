/*
 * Buys the power room's first gift from the table's overlay button and checks the payout on both
 * the client and the server. It then calls the gift manager directly to try a second purchase,
 * because after the sale the button offers a different gift.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class PowerGiftJourneys
{
    private const string GiftButton = TableSteps.Overlay + "/Right/Button_0Gift";

    [Journey]
    public static void ThePowerRoomFirstGiftSellsOnce(Game game)
    {
        game.LaunchToTable(400, me => me.Grant(Currency.Power, 50_000));
        game.Click("UIHint/Animation02/Button_Alter");
        // Read before the purchase, so every later check is this pair plus 500,000 power and 100
        // diamonds.
        var (power, diamonds) = (Own.Player.Power, Own.GetDiamond());
        Assert.Equal("鸟蛋首充", game.TextOf($"{GiftButton}/Text"));
        game.Click(GiftButton);
        game.SeeText("鸟蛋x50万");
        game.Picture("UISpecialOffer-Power");
        game.Click("UISpecialOffer/Button_Buy");
        game.Pay();
        game.SeeGone("UISpecialOffer");
        game.TakeGoods();
        game.Wait(0.5f);
        Assert.Equal((power + 500_000, diamonds + 100), (Own.Player.Power, Own.GetDiamond()));
        Assert.Equal((power + 500_000, diamonds + 100), (game.Held(Currency.Power), game.Held(Currency.Diamond)));
        Assert.Null(MgrPowerFirstGift.Instance.FirstGiftConfig);
        Assert.Equal("首充礼包", game.TextOf($"{GiftButton}/Text"));

        // A second purchase is refused, quietly, and nothing is charged.
        MgrPowerFirstGift.Instance.BuyPowerFirstGift();
        MgrPowerFirstGift.Instance.GetPowerFirstGiftConfig();
        // A window that must stay away cannot be waited for, so a late one gets a second to
        // appear.
        game.Wait(1);
        Assert.False(game.Shows("UIPay") || game.Shows("UIHint") || game.Shows("UISpecialOffer"));
        Assert.Null(MgrPowerFirstGift.Instance.FirstGiftConfig);
        Assert.Equal((power + 500_000, diamonds + 100), (game.Held(Currency.Power), game.Held(Currency.Diamond)));
    }
}
