/*
 * Buys cards through the client's windows and checks what they bring, both in the client's own
 * data and on the server. One journey uses up the auto-fire trial, pays for the week card and then
 * fires with it; the other spends diamonds on a month card and reopens the window to see it owned.
 * Each reads the player's wealth before buying, since the later checks are sums on top of those
 * figures.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.AutoFire;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class CardJourneys
{
    private const string AutoFire = $"{TableSteps.Overlay}/Right/btn_group/Button_auto";
    private const string Nobility = "UINobilityGift";

    [Journey]
    public static void AfterTheTrialTheWeekCardBringsAutoFire(Game game)
    {
        var autoFire = game.Server.Feature<AutoFireFeature>();
        // With no trial left, the press on the auto-fire button below leads to the card's window.
        var me = game.LaunchToTable(arrange: player => autoFire.SetTrialLeft(player, 0));
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.Click(AutoFire);
        game.See($"{Nobility}/Week/Button_Buy_1");
        Assert.Equal("每日邮件领取       x50000，       x5", game.TextOf($"{Nobility}/Week/Tip/TextTip"));
        game.Picture("UINobilityGift");

        game.Click($"{Nobility}/Week/Button_Buy_1");
        game.Pay();
        game.TakeGoods();
        game.SeeWealth(coins + 600_000, diamonds + 30);
        Assert.Equal(7, Own.Player.GoldCard!.Left);
        // The server's count is read through Server.Run and waited for, apart from the client's
        // copy checked above.
        game.Until(() => game.Server.Run(() => autoFire.DaysLeft(me)) == 7);
        game.Click($"{Nobility}/Button_Back");
        game.SeeGone(Nobility);

        // The allowance takes the trial's button away; the seat's own button starts auto fire now.
        game.SeeGone(AutoFire);
        game.Click($"{CannonSteps.Controls}/btn_auto");
        game.Until(() => MgrGameData.Instance.UsingAutoFire);
        // Funds that fall within two seconds show that shots are really being paid for, beyond the
        // flag being set.
        var before = game.Funds();
        game.Wait(2);
        Assert.True(game.Funds() < before);
    }

    [Journey]
    public static void AMonthCardForDiamondsShowsItsDaysOnReopening(Game game)
    {
        // The grant has to cover the card for 300 and yet leave the player short of the 680 that
        // the supreme card costs.
        var me = game.LaunchToHall(player => player.Grant(Currency.Diamond, 600));
        var diamonds = Own.GetDiamond();
        game.ClickMore("YueKa");
        game.See("UIYueKa/zu2/btn_qian");
        Assert.Equal(("680", "未开通"), (game.TextOf("UIYueKa/zu2/btn_qian/qian"), game.TextOf("UIYueKa/zu2/txt3")));
        Assert.Contains("每日获得200000鸟蛋20钻石", game.TextOf("UIYueKa/zu2/txt2"));
        game.Picture("UIYueKa");

        // Too few diamonds for the supreme card.
        game.Click("UIYueKa/zu2/btn_qian");
        game.Confirm("钻石不足");
        // The server's balance is compared, so a refusal that still took diamonds would show.
        Assert.Equal(diamonds, game.Server.Run(() => me.Balance(Currency.Diamond)));

        game.Click("UIYueKa/zu1/btn_qian");
        game.SeeThanks();
        game.TakeGoods();
        game.Until(() => Own.Player.GoldCard is { Left: 30 });
        // The card costs 300 and hands 100 back at once, so 600 diamonds would become 400. The
        // coins are read at this very moment, so the sum tested here is that of the diamonds.
        game.SeeWealth(Own.GetCoin(), diamonds - 300 + 100);
        game.Click("UIYueKa/Button_Back");
        game.SeeGone("UIYueKa");

        game.ClickMore("YueKa");
        Assert.Equal(("剩余30天", "未开通"), (game.TextOf("UIYueKa/zu1/txt3"), game.TextOf("UIYueKa/zu2/txt3")));
        // An owned card shows btn_qian1 in the place of btn_qian, the button that bought it.
        Assert.True(game.Shows("UIYueKa/zu1/btn_qian1") && !game.Shows("UIYueKa/zu1/btn_qian"));
        game.Picture("UIYueKa-Owned");
    }
}
