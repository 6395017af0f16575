/*
 * Follows a player who runs out of coins at the table, through the wait and the claim, until coins
 * come back from the relief or the shop. A shot without coins opens the relief panel, and the shop
 * comes up with it, so GoBroke makes that shot and closes the shop again. SeePaid then waits for
 * panel and mark to go and checks the sum. The expected coins and most waits come from the
 * server's ReliefFeature, and its steps are used up in order.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Cannons;
using static Flockshot.Journeys.CannonSteps;

namespace Flockshot.Journeys;

public static class ReliefJourneys
{
    private const string Panel = "UIjiujijin01/UIjiujijin01_all";
    private const string PanelText = Panel + "/zi/jiujijin_text";
    private const string Mark = Controls + "/img_Po";
    private const string ShopCoins = ShopSteps.Rows + "/Nodes_Coin";

    [Journey]
    public static void RunOutOfCoinsAndClaimEveryStep(Game game)
    {
        game.LaunchToTable(arrange: player => player.Grant(new LocalServer.Reward { AutoShot = 1 }));
        var steps = game.Server.Feature<ReliefFeature>().Steps;

        // Three coins let the auto fire spend the last of them itself, so it meets the empty purse
        // while running.
        game.SetCoins(3);
        game.Click($"{Controls}/btn_auto");
        game.Until(() => game.Shows(Panel) && game.Shows(Mark));
        // Going broke must end the auto fire in the client's state and on its button.
        Assert.False(MgrGameData.Instance.UsingAutoFire || game.Shows($"{Controls}/btn_auto/Image_Mask"));
        game.CloseShop();
        game.SeeText("00:07");
        game.Picture("ReliefCountdown");

        // The server keeps the wait too.
        MgrNetWork.Instance.SendJson(new RecvBenefitReq());
        game.SeeText("可领取");
        // The request above was sent during the countdown. The coins are still 0 when the claim
        // opens, so asking early paid nothing.
        Assert.Equal(0, MgrGameData.Instance.GetCoin());
        game.Picture("ReliefClaimable");
        game.Click(Panel);
        game.Wait(0.7f);
        game.Picture("ReliefPaid", settle: false);
        // A second press during the payment must not pay twice: SeePaid accepts exactly the first
        // step's coins.
        game.Click(Panel);
        game.SeePaid(steps[0].Coins);

        foreach (var step in steps.Skip(1))
        {
            game.GoBroke();
            // Each step has its own wait, and two seconds are allowed on top for the text to
            // change.
            game.Until(() => game.TextOf(PanelText) == "可领取", step.Wait + 2);
            game.Click(Panel);
            game.SeePaid(step.Coins);
        }

        game.GoBroke();
        game.SeeText("今日破产补助已领完");
        game.Picture("ReliefUsedUp");
    }

    [Journey]
    public static void SitDownBrokeAndComeBackDuringTheWait(Game game)
    {
        game.LaunchToTable(arrange: player => player.Spend(Currency.Coin, player.Balance(Currency.Coin)));
        game.See(Mark);
        // Sitting down without coins shows the mark, but the panel waits for an attempt to shoot.
        Assert.False(game.Shows(Panel));

        game.GoBroke();
        game.SeeText("00:09");
        game.LeaveTable();
        game.SitDown();
        game.See(Panel);
        // The countdown has to go on from where it was. Starting over at 00:10 would mean that
        // leaving the table resets the wait.
        Assert.NotEqual("00:10", game.TextOf(PanelText));
        game.SeeText("可领取");
        game.Click(Panel);
        game.SeePaid(game.Server.Feature<ReliefFeature>().Steps[0].Coins);
    }

    [Journey]
    public static void CoinsFromTheOfferedShopEndTheRelief(Game game)
    {
        game.LaunchToTable();
        game.SetCoins(0);
        game.HoldFire(Sky, 0.5f);
        game.See(Panel);
        game.See(ShopCoins);
        game.Picture("ReliefShop");
        game.ClickRow(0);
        game.Confirm("是否购买");
        game.Pay();
        game.TakeGoods();
        game.Confirm("是否直接使用并装备");
        // The bought cannon is put on before the relief is checked, as the purchase ends with the
        // offer to equip it.
        game.Until(() => Cannon.CannonID == 1);
        game.SeeGone(Panel);
        game.SeeGone(Mark);
        game.SeeBalancesAgree();

        game.CloseShop();
        // A press fires again, so the coins from the shop can be used at the table.
        game.Press(Sky);
        Assert.Single(Bullets);
    }

    /// <summary>
    /// Emptying the purse is not enough, so a click on the sky tries a shot, which opens the panel.
    /// The shop is closed at the end so that the panel can be pressed.
    /// </summary>
    private static void GoBroke(this Game game)
    {
        game.SetCoins(0);
        game.ClickAt(Sky);
        game.See(Panel);
        game.CloseShop();
    }

    private static void CloseShop(this Game game)
    {
        // The shop opens by itself, so its coin rows are awaited before the back button is
        // pressed.
        game.See(ShopCoins);
        game.Click("UIShop/Button_Back");
    }

    private static void SeePaid(this Game game, int coins)
    {
        game.SeeGone(Panel);
        game.SeeGone(Mark);
        game.SeeBalancesAgree();
        // The balance was 0 before the claim, so it must now equal the payment alone.
        Assert.Equal(coins, MgrGameData.Instance.GetCoin());
    }
}
