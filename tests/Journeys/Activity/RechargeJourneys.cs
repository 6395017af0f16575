/*
 * Drives the game's own UI through the recharge activity: a real purchase fills the first tier,
 * and its reward is then claimed. The journey starts in the activity window, is sent to the shop,
 * and returns to claim, so each stage depends on the state left by the one before. Results are
 * checked on screen, in the held balance and in the server's ledger.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ActivitySteps;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class RechargeJourneys
{
    [Journey]
    public static void RechargeThenClaimTheFirstTier(Game game)
    {
        game.LaunchToHall();
        game.OpenNormalActivities();
        game.Picture("UIActivity");
        game.Click(game.See(NormalTabs).GetChild(0));
        Assert.Equal("0<color=#FFFB5EFF>/6</color>", game.Tiers(NormalPages)[0].Need<Text>("bg/Text (1)").Value);
        game.Picture("UIActivity-Recharge");

        game.Click(game.Tiers(NormalPages)[0].Need("bg/Button_Need"));
        game.SeeGone("UIActivity");
        game.ClickRow(0);
        game.Confirm("是否购买300000金币？");
        game.Pay();
        game.TakeGoods();
        game.Confirm("是否直接使用并装备");
        game.Click("UIShop/Button_Back");
        game.SeeGone("UIShop");
        // The ledger moves from 0 to 6 paid, which meets the first tier's 0/6 target.
        Assert.Equal(6, game.Server.Run(() => game.Activities().Ledger(game.Me()).Paid));

        // Read after the purchase, so the bought coins are already in it and the claim alone must
        // account for the 60,000 added below.
        var coins = game.Held(Currency.Coin);
        game.OpenNormalActivities();
        game.Click(game.See(NormalTabs).GetChild(0));
        var first = game.Tiers(NormalPages)[0];
        Assert.Equal("累计充值 6元", first.Need<Text>("bg/Text").Value);
        game.Click(first.Need("bg/Button_Get"));
        game.Picture("UIActivity-Claimed");
        game.TakeGoods();
        // A claimed tier moves to the end of the list, so it is looked up at the last place, and
        // the 30 yuan tier becomes the first.
        game.Until(() => game.Tiers(NormalPages)[^1].Need("bg/Button_NoGet").ActiveSelf);
        Assert.Equal("累计充值 6元", game.Tiers(NormalPages)[^1].Need<Text>("bg/Text").Value);
        Assert.Equal("累计充值 30元", game.Tiers(NormalPages)[0].Need<Text>("bg/Text").Value);
        game.SeeWealth(coins + 60_000, game.Held(Currency.Diamond));
        Assert.Equal(coins + 60_000, game.Held(Currency.Coin));
        game.Picture("UIActivity-Last");

        // A second claim of the same tier is refused, and nothing more is granted.
        MgrActivity.Instance.GetTopUpSlipperReward(1);
        game.Confirm("该档位奖励已领取");
        Assert.Equal(coins + 60_000, game.Held(Currency.Coin));
        game.Click($"{Normal}/Button_Back");
        game.SeeGone("UIActivity");
    }
}
