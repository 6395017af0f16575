/*
 * Plays two journeys through the lobby's windows against the local server, and checks each outcome
 * in the window's text and in the server's own balances. The first journey is one chain: the rows,
 * chips and diamonds that a step expects follow from the steps before it, so a step can't be moved
 * or dropped without recounting the later ones. The second trades one prop away and back, and must
 * end where it began. Server state is read inside game.Server.Run, while MgrGameData holds the
 * client's copy, and comparing the two catches a payment that reached one side.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Jars;
using Reward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

/// <summary>The small ways of spending props, and the jars, from the backpack and the lobby's lists.</summary>
public static class SpendingJourneys
{
    private const string Code = "FLOCK2030";
    private const string Recovery = "UIRecovery";
    private const string Redeem = "UIRedeemCode/Animation02";
    private const string Jars = "UISaveMoney";

    [Journey]
    public static void RecycleWishRedeemTwiceAndTakeBothJars(Game game)
    {
        const uint ShakeJarActivities = 0x80E1;
        // The override is in place before the launch, so a request for this command sent while the
        // client starts already gets the single activity 11.
        game.Server.Steering.Override(ShakeJarActivities, request => request.Reply(new { l = new[] { new { id = 11, model = 11, name = "摇摇乐" } } }));
        var me = game.LaunchToHall(player =>
        {
            // These amounts are the starting point for the whole journey: three of prop 512 to
            // sell, two of 611 to wish with, and 3000 and 1500 in the jars.
            player.Grant(new Reward { Props = { [512] = 3, [611] = 2 } });
            game.Server.Feature<JarsFeature>().FillBirdJar(player, 3000);
            game.Server.Feature<JarsFeature>().FillShakeJar(player, 1500);
        });
        var chips = game.Server.Run(() => me.Balance(Currency.Chip));

        // Three room cards sold at 2000 each.
        game.OpenBackpack();
        Assert.Equal(["x3", "x2"], game.RowCounts());
        Assert.Equal("回  收", game.TextOf($"{BackpackSteps.LeftButton}/Text"));
        game.Click(BackpackSteps.LeftButton);
        game.See(Recovery);
        Assert.Equal("2000", game.TextOf($"{Recovery}/txt_unm1"));
        // Three presses must end at a count of 3, the whole stack, and a total of 3 × 2000 = 6000.
        foreach (var _ in Enumerable.Range(0, 3))
            game.Click($"{Recovery}/jia/btn_plus");
        Assert.Equal(("3", "6000"), (game.TextOf($"{Recovery}/jia/shu"), game.TextOf($"{Recovery}/txt_unm1")));
        game.Picture("UIRecovery");
        game.Click($"{Recovery}/Button_Affirm");
        game.Confirm("出售成功，获得6000金币");
        game.SeeGone(Recovery);
        // Selling the whole stack removes its row, which leaves the two cards of prop 611 as row 0
        // for the click below.
        Assert.Equal(["x2"], game.RowCounts());
        // The first value is the server's balance and the second the client's copy, and both must
        // have grown by the 6000.
        Assert.Equal((chips + 6000, chips + 6000), (game.Server.Run(() => me.Balance(Currency.Chip)), MgrGameData.Instance.Player.Chip));

        // A wish for coupons spends one card.
        game.ClickBagRow(0);
        game.Click(BackpackSteps.LeftButton);
        game.See("UIDragonWish");
        Assert.Equal("2", game.TextOf("UIDragonWish/Wish/Text_CardNum"));
        game.Picture("UIDragonWish");
        game.Click("UIDragonWish/Wish/wish2/Button");
        game.See("UIDragonWish/WishSuccess");
        // The count behind the success window has to be down from 2 to 1 already, before that
        // window is closed.
        Assert.Equal(("话费券概率提升", "1"), (game.TextOf("UIDragonWish/WishSuccess/Text_Tips"), game.TextOf("UIDragonWish/Wish/Text_CardNum")));
        game.Picture("UIDragonWish-success");
        game.Click("UIDragonWish/WishSuccess/Button");
        game.Click("UIDragonWish/Button_close");
        Assert.Equal(["x1"], game.RowCounts());
        Assert.Equal(1, game.Server.Run(() => me.PropCount(611)));
        game.Click($"{BackpackSteps.Bag}/Button_Back");

        // A code gives once: the second time it is refused, with blanks around it or not.
        var diamonds = game.Server.Run(() => me.Balance(Currency.Diamond));
        OpenRedeem(game);
        game.Type($"{Redeem}/InputField", Code);
        game.Picture("UIRedeemCode");
        game.Click($"{Redeem}/Button_Alter");
        game.AcceptGain();
        game.SeeGone("UIRedeemCode");
        Assert.Equal(diamonds + 50, game.Server.Run(() => me.Balance(Currency.Diamond)));
        Assert.Equal($"{diamonds + 50}", game.TextOf("UIHallModeSel/Up/Image_Diamond/Text"));
        // The client counts props as uint and the server as long, hence 5u beside 5L.
        Assert.Equal((5u, 5L), (MgrGameData.Instance.GetPropCount(201), game.Server.Run(() => me.PropCount(201))));
        OpenRedeem(game);
        // The padded text must get the "already used" answer, which means that it was matched to
        // the same code in spite of the blanks.
        game.Type($"{Redeem}/InputField", $"  {Code} ");
        game.Click($"{Redeem}/Button_Alter");
        game.Confirm("该兑换码已被使用");
        game.Click($"{Redeem}/Button_Back");
        Assert.Equal(diamonds + 50, game.Server.Run(() => me.Balance(Currency.Diamond)));

        // The gift records show the code's gift.
        game.ClickMore("GiftRecord");
        const string Records = "UIBackpackRecord/Scroll_Record/Viewport/Content";
        // The rows may come after the window does, so the count is polled. It is one although the
        // code was entered twice, as the refusal leaves no record.
        game.Until(() => game.See(Records).ChildCount == 1);
        var row = game.See(Records).GetChild(0);
        Assert.Equal(("Node_0", $"兑换码{Code}的礼包"), (row.Name, row.Need<Text>("Text_Content").Value));
        game.Picture("UIBackpackRecord");
        game.Click("UIBackpackRecord/Button_Back");

        // Both jars break open and pay their chips.
        chips = game.Server.Run(() => me.Balance(Currency.Chip));
        game.ClickMore("SaveMoney");
        game.Until(() => game.Shows($"{Jars}/Button_Get") && game.Shows($"{Jars}/Button_Get01"));
        Assert.Equal(("3000", "1500"), (game.TextOf($"{Jars}/number/Text"), game.TextOf($"{Jars}/number01/Text")));
        game.Picture("UISaveMoney");
        game.Click($"{Jars}/Button_Get");
        game.Wait(1);
        // Taken one second after the press and without settling, to show the jar while it breaks.
        game.Picture("UISaveMoney-break", settle: false);
        // The first jar's gain is accepted before the second jar is pressed, so each payment is
        // seen on its own.
        game.AcceptGain();
        game.Click($"{Jars}/Button_Get01");
        game.AcceptGain();
        game.Wait(2);
        Assert.Equal((chips + 4500, chips + 4500), (game.Server.Run(() => me.Balance(Currency.Chip)), MgrGameData.Instance.Player.Chip));
        Assert.Equal(("0", "0"), (game.TextOf($"{Jars}/number/Text"), game.TextOf($"{Jars}/number01/Text")));
        // With both jars empty, neither of the two red flags may stay set.
        Assert.False(MgrSaveMoney.Instance.IsYYLRed || MgrSaveMoney.Instance.IsRed);
        game.Click($"{Jars}/Button_Close");
        game.SeeGone(Jars);
    }

    [Journey]
    public static void TradeADragonEggForBirdEggsAndBack(Game game)
    {
        // Two eggs are granted so that one is left after the trade, and the count can be seen
        // going from 2 to 1 and back.
        var me = game.LaunchToHall(player => player.Grant(new Reward { Props = { [703] = 2 } }));
        var power = game.Server.Run(() => me.Balance(Currency.Power));
        game.ClickMore("CoinExchange");
        const string Window = "UICoinExchange/Animation02";
        game.See(Window);
        Assert.Equal("2", game.TextOf($"{Window}/info/purple/Text"));
        game.Click($"{Window}/exchange/Node_2/Button");
        // Both texts are polled, since they may change some time after the click. One egg less
        // must bring 20000 more power.
        game.Until(() => game.TextOf($"{Window}/info/purple/Text") == "1");
        game.Until(() => game.TextOf($"{Window}/info/power/Text") == $"{power + 20000}");
        Assert.Equal("今日剩余可兑换鸟蛋数：480,000", game.TextOf($"{Window}/info/Text"));
        game.Picture("UICoinExchange");

        // This button turns the exchange round: the same Node_2 button now gives an egg for power.
        game.Click($"{Window}/Button_Coin2");
        game.Click($"{Window}/exchange/Node_2/Button");
        game.Until(() => game.TextOf($"{Window}/info/purple/Text") == "2");
        game.Picture("UICoinExchange-back", settle: false);
        // The server must be back at the starting power with two eggs, so the round trip costs
        // nothing.
        Assert.Equal((power, 2L), game.Server.Run(() => (me.Balance(Currency.Power), me.PropCount(703))));
        game.Click($"{Window}/Button_Back");
        game.SeeGone("UICoinExchange");
    }

    private static void OpenRedeem(Game game)
    {
        // The list is opened only if its background is hidden, so that the helper works whether an
        // earlier visit left the list open or closed.
        if (!game.Shows("UIHallModeSel/Down/Right/Image/img_di"))
            game.ClickInLobby("Down/Right/Button_DownList");
        game.ClickInLobby("Down/Right/Image/img_di/Button_dui/Button");
        game.See(Redeem);
    }
}
