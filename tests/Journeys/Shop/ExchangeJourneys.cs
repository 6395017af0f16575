/*
 * Plays the exchange shops and the prop shop from the player's side, and checks what was spent and
 * gained on the client and on the local server. Each journey sets up the funds it needs at launch,
 * so the expected amounts follow from the prices. Shared paths and steps come from ExchangeSteps
 * and ShopSteps. The steps within a journey depend on each other, since limits, records and
 * balances carry over from one purchase to the next.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ExchangeSteps;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class ExchangeJourneys
{
    /// <summary>
    /// Spent in two parts: 60 on locks and 100 on the phone card, which leaves 440 at the end.
    /// </summary>
    private const long StartingSilver = 600;

    [Journey]
    public static void ExchangeInTheLimitedShop(Game game)
    {
        var me = game.LaunchToHall(player =>
        {
            player.Grant(Currency.Silver, StartingSilver);
            // Ten of prop 351 pay for the cushion, which takes five.
            player.Grant(Flockshot.LocalServer.Reward.OfProp(351, 10));
        });
        var locks = Own.GetPropCount(201);
        game.OpenShop();
        game.Click("UIShop/Up/Image_Coupon/Button_Coupon");
        game.SeeGone("UIShop");
        game.See(Goods);
        Assert.Equal($"{StartingSilver}", game.TextOf($"{Limited}/head/Image_Coin/Text"));
        Assert.Equal(["锁定 x5", "冰冻 x5", "10万金币", "30钻石", "狂暴 x3"], game.ShownGoods());
        game.Until(() => game.TextOf($"{Limited}/BroadCast/TextMask/Text_1").Contains("兑换了"));
        game.Picture("UILimitShop");

        // The price label turns the order each time; the last label keeps only what can be paid.
        game.Click($"{Limited}/screen/Text_Price");
        Assert.Equal(["30钻石", "10万金币", "冰冻 x5", "锁定 x5", "狂暴 x3"], game.ShownGoods());
        // The second click gives the exact reverse of the first order.
        game.Click($"{Limited}/screen/Text_Price");
        Assert.Equal(["狂暴 x3", "锁定 x5", "冰冻 x5", "10万金币", "30钻石"], game.ShownGoods());
        // The filter goes back to the default order and drops the diamonds and the last row.
        game.Click($"{Limited}/screen/Text_Cur");
        Assert.Equal(["锁定 x5", "冰冻 x5", "10万金币"], game.ShownGoods());
        game.Click($"{Limited}/screen/Text_Default");

        // A row with a daily limit of three: Max stops there, and a fourth is refused before anything is sent.
        game.ExchangeRow("锁定 x5");
        Assert.Equal("本日已兑换数量：0/3    ", game.TextOf($"{Dialog}/Text_LimitNum"));
        game.Click($"{Dialog}/VirtualProp/Buy_Count/btn_MAX");
        game.Click($"{Dialog}/VirtualProp/Buy_Count/btn_plus");
        // The row allows three a day, so a plus after Max changes nothing; three at 20 silver cost
        // 60.
        Assert.Equal(("3", "60"), (game.TextOf($"{Dialog}/VirtualProp/Buy_Count/Text_Num"), game.TextOf($"{Dialog}/VirtualProp/Text_Price")));
        game.Picture("UIExchangeHint");
        game.Click($"{Dialog}/Button_Alter");
        // The success message offers two ways on. Its second button stays in the shop, while
        // confirming it, as done further down, leads to the records.
        game.Decline(Language(39));
        Assert.Equal((StartingSilver - 60, StartingSilver - 60), (game.Silver(), Own.GetSilver()));
        // Three exchanges of five locks each add 15.
        Assert.Equal(($"{StartingSilver - 60}", locks + 15), (game.TextOf($"{Limited}/head/Image_Coin/Text"), Own.GetPropCount(201)));
        game.ExchangeRow("锁定 x5");
        Assert.Equal("本日已兑换数量：3/3    ", game.TextOf($"{Dialog}/Text_LimitNum"));
        game.Click($"{Dialog}/Button_Alter");
        game.Confirm(Language(94));
        game.Click($"{Dialog}/Button_Back");
        // The refused fourth exchange must not have cost anything.
        Assert.Equal(StartingSilver - 60, game.Silver());

        // Goods that come by post need an address, which the server judges.
        game.OpenLimitedTab("龙舟专区");
        Assert.Equal(["龙舟抱枕", "龙舟纪念杯"], game.ShownGoods());
        game.ExchangeRow("龙舟抱枕");
        Assert.Equal("本月已兑换数量：0/2    本月库存量：100", game.TextOf($"{Dialog}/Text_LimitNum"));
        game.Click($"{Dialog}/Button_Alter");
        // With no address on file, confirming this message opens the address form instead of
        // placing the order.
        game.Confirm(Language(40));
        game.See(Address);
        Assert.Equal(("北京市", "北京"), (game.TextOf($"{Address}/lan2/field1/Text"), game.TextOf($"{Address}/lan2/field2/Text")));
        game.Type($"{Address}/lan1/InputField", "王小明");
        game.Type($"{Address}/lan3/InputField", "海淀区学院路1号");
        // Seven digits are too few for a mobile number, and the refusal below must leave all ten
        // props unspent.
        game.Type($"{Address}/lan4/InputField", "1380013");
        game.Click($"{Address}/lan2/field1");
        // Another province must bring its own cities, so the city may no longer read 北京.
        game.Click(game.See($"{Address}/ProvinceRange/Scroll View/Viewport/Content").GetChild(2));
        Assert.NotEqual("北京", game.TextOf($"{Address}/lan2/field2/Text"));
        game.Picture("UIAddress");
        game.Click($"{Address}/Button_Alter");
        game.Confirm("请填写正确的11位手机号码");
        Assert.Equal(10, game.Server.Run(() => me.PropCount(351)));
        // The form stays open after the refusal with its other fields kept, so the number alone is
        // typed again.
        game.Type($"{Address}/lan4/InputField", "13800138000");
        game.Click($"{Address}/Button_Alter");
        game.Confirm(Language(41));
        game.SeeGone("UIAddress");
        // Saving the address does not place the order. The exchange is started once more, and this
        // time the props are taken.
        game.ExchangeRow("龙舟抱枕");
        game.Click($"{Dialog}/Button_Alter");
        game.Confirm(Language(39));
        // The newest record comes first.
        game.Until(() => game.See(Records).GetChild(0).Need<Text>("Image/txt2").Value == "龙舟抱枕");
        Assert.Equal((5u, 5L), (Own.GetPropCount(351), game.Server.Run(() => me.PropCount(351))));
        game.Picture("UIShopRecord");
        game.Click("UIShopRecord/Animation02/Button_Back");

        // A card: its number and password show once the order has been sent.
        game.OpenLimitedTab("活动专区");
        game.ExchangeRow("10元话费卡");
        game.Click($"{Dialog}/Button_Alter");
        game.Decline(Language(39));
        // Moves the clock on instead of waiting, so that both the card and the cushion count as
        // sent.
        game.Time.Advance(TimeSpan.FromMinutes(2));
        game.Click($"{Limited}/detail/btn_record");
        // Locks, cushion and card make three records, newest first: the card at 0 and the cushion
        // at 1.
        game.Until(() => game.See(Records).ChildCount == 3);
        var card = game.See(Records).GetChild(0);
        Assert.Equal(("10元话费卡", Language(144)), (card.Need<Text>("Image/txt2").Value, card.Need<Text>("Image/txt5").Value));
        Assert.Equal(Language(144), game.See(Records).GetChild(1).Need<Text>("Image/txt5").Value);
        game.Click(card.Need("Image/btn_1/Button"));
        var number = game.TextOf("UIKa/Animation02/Input_1/Text");
        Assert.Equal(16, number.Length);
        game.Click("UIKa/Animation02/Button_GetCode");
        Assert.Equal(number, Clipboard.Text);
        game.Picture("UIKa");
        game.Click("UIKa/Animation02/Button_Back");
        game.Click("UIShopRecord/Animation02/Button_Back");
        // 600 - 60 - 100 = 440 on both sides; the cushion took props and no silver.
        Assert.Equal((StartingSilver - 160, StartingSilver - 160), (game.Silver(), Own.GetSilver()));
        game.Click($"{Limited}/Button_Back");
        game.SeeGone(Limited);
    }

    [Journey]
    public static void ExchangePointsAndSeeTheRecord(Game game)
    {
        const string Points = "UIIntegralShop";
        const string Grid = "UIIntegralShop/Sv_btn_1/Viewport/Content";
        // 500 points pay for three lots of 150 and leave 50; a fourth would need 600.
        game.LaunchToHall(player => game.Server.Feature<Flockshot.LocalServer.Exchange.ExchangeFeature>().GrantPoints(player, 500));
        var diamonds = Own.GetDiamond();
        game.ClickMore("PointsShop");
        game.Until(() => game.TextOf($"{Points}/img_icon/Text_2") == "500");
        Assert.Equal(5, game.See(Grid).Children.Count(row => row.ActiveSelf));
        game.Wait(1);
        game.Picture("UIIntegralShop");

        game.Click($"{Points}/xian_exchange/btn_1");
        game.SeeText("本游戏中的一切奖品只作记录");
        game.Click("UIRule/Animation02/Button_Back");

        game.Click(game.See(Grid).GetChild(3).Need("btn_01"));
        // The refusal comes before any points are spent, as the final 50 confirms.
        game.Decline("需要达到VIP1才能购买");

        game.Click(game.See(Grid).GetChild(1).Need("btn_01"));
        game.Click($"{Dialog}/VirtualProp/Buy_Count/btn_MAX");
        Assert.Equal("450", game.TextOf($"{Dialog}/VirtualProp/Text_Price"));
        game.Click($"{Dialog}/Button_Alter");
        game.Confirm(Language(39));
        game.Until(() => game.See(Records).GetChild(0).Need<Text>("Image/txt2").Value == "20钻石");
        Assert.Equal("3", game.See(Records).GetChild(0).Need<Text>("Image/txt3").Value);
        game.Click("UIShopRecord/Animation02/Button_Back");
        game.Until(() => game.TextOf($"{Points}/img_icon/Text_2") == "50");
        Assert.Equal(50, game.Server.Run(() => game.Server.Feature<Flockshot.LocalServer.Exchange.ExchangeFeature>().PointsOf(game.Me())));
        // Three lots of 20 diamonds add 60, and the coins are untouched.
        game.SeeWealth(Own.GetCoin(), diamonds + 60);
        game.Click($"{Points}/Button_Back");
        game.SeeGone(Points);
    }

    [Journey]
    public static void BuyPropsForDiamondsAndChipsForCoupons(Game game)
    {
        var me = game.LaunchToHall(player =>
        {
            // Grants the difference, which may be negative, so the player has exactly 100 diamonds
            // whatever the starting amount is.
            player.Grant(Currency.Diamond, 100 - player.Balance(Currency.Diamond));
            player.Grant(Currency.Silver, 25);
        });
        var (freezes, chips) = (Own.GetPropCount(202), Own.GetChip());
        game.OpenShop();
        game.OpenTab("prop");
        game.ClickRow(1);
        game.Click("UIPropBuyHint/Animation02/Buy_Count/btn_MAX");
        // Five cost 90, or 18 each. A sixth would make 108 with 100 in hand, so plus has no effect
        // after Max.
        game.Click("UIPropBuyHint/Animation02/Buy_Count/btn_plus");
        Assert.Equal(("5", "90"), (game.TextOf("UIPropBuyHint/Animation02/Buy_Count/Text_Num"), game.TextOf("UIPropBuyHint/Animation02/Text_Price")));
        game.Click("UIPropBuyHint/Animation02/Button_Alter");
        game.TakeGoods();
        // Five lots of ten props add 50, and 100 - 90 leaves 10 diamonds. The next line asks the
        // server for the same.
        Assert.Equal((10L, freezes + 50), (Own.GetDiamond(), Own.GetPropCount(202)));
        Assert.Equal((10L, freezes + 50L), game.Server.Run(() => (me.Balance(Currency.Diamond), me.PropCount(202))));

        // A row of chips paid in coupons gives its chips and takes its coupons.
        game.Scroll(Rows, -5);
        game.ClickRow(6);
        game.Click("UIPropBuyHint/Animation02/Buy_Count/btn_MAX");
        game.Click("UIPropBuyHint/Animation02/Button_Alter");
        game.TakeGoods();
        // Max spends 20 of the 25 silver on 40,000 chips and leaves 5.
        Assert.Equal((chips + 40_000, 5L), (Own.GetChip(), Own.GetSilver()));
        Assert.Equal((chips + 40_000, 5L), game.Server.Run(() => (me.Balance(Currency.Chip), me.Balance(Currency.Silver))));

        game.Scroll(Rows, 5);
        // With 10 diamonds left, one lot at 18 is out of reach; confirming the message leads to
        // the diamond rows.
        game.ClickRow(1);
        game.Confirm(Language(38));
        game.See($"{Rows}/Nodes_Diamond");
        game.Click("UIShop/Button_Back");
    }
}
