/*
 * Takes the four packs of the zero-price window in turn and then the fifth, which is refused until
 * the others are taken. The expected balances run along with the claims, so a wrong payout shows
 * up at the pack that caused it.
 */
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class ZeroGiftJourneys
{
    private const string Window = "UIZeroGift";

    [Journey]
    public static void TakeTheFourZeroPricePacksAndThenTheFifth(Game game)
    {
        game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.ClickMore("ZeroGift");
        game.See(Window);
        Assert.Equal("免费领取", game.TextOf($"{Window}/List/Node_1/Button_Buy/Text"));
        Assert.Equal("6元礼包", game.TextOf($"{Window}/List/Node_4/Button_Buy/Text"));
        game.MoveTo(Game.PixelOf(game.See($"{Window}/List/Node_3/Image")));
        game.SeeText("50万金币");
        game.Picture("UIZeroGift");

        game.Click($"{Window}/Node_Other/Button_Buy");
        game.Confirm("获取以上所有礼包后才可领取~");

        game.Click($"{Window}/List/Node_1/Button_Buy");
        game.TakeGoods();
        // The assignment inside the argument moves the expected balance on. After pack 4 it stands
        // 1,750,000 coins and 170 diamonds above the start.
        game.SeeWealth(coins += 50_000, diamonds);
        game.See($"{Window}/List/Node_1/Button_already");
        // Pack 1 stays outside the loop because it is free and has no payment step.
        foreach (var (pack, coin, diamond) in (ReadOnlySpan<(int, long, long)>)[(2, 200_000, 20), (3, 500_000, 50), (4, 1_000_000, 100)])
        {
            game.Click($"{Window}/List/Node_{pack}/Button_Buy");
            game.Pay();
            game.TakeGoods();
            game.SeeWealth(coins += coin, diamonds += diamond);
            game.See($"{Window}/List/Node_{pack}/Button_already");
        }

        game.Click($"{Window}/Node_Other/Button_Buy");
        game.TakeGoods();
        game.SeeWealth(coins + 2_000_000, diamonds + 200);
        game.See($"{Window}/Node_Other/Button_already");
        game.Picture("UIZeroGift-AllTaken");
        game.Click($"{Window}/Button_Back");
        game.SeeGone(Window);
    }
}
