/*
 * Plays the shop through a running game against a local server: paying with money, spending
 * diamonds, renting a cannon and recovering a paid order after a restart. A journey launches
 * first, usually notes the balances it starts from, acts through ShopSteps or directly on the
 * game's managers, and then compares client and server with those notes. A payment runs from a row
 * to a confirmation, the pay sheet, the thanks and often a goods view, and these steps must be
 * taken in that order because each one opens the next. Expected amounts are mostly differences
 * from the starting balances, so they do not depend on what a new account holds.
 */
using System.Text;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Props;
using static Flockshot.Journeys.ShopSteps;
using Grant = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class ShopJourneys
{
    // The cheapest coin offer: its amount, and the twentieth that the way of paying adds.
    private const long Coins = 315_000;
    /// <summary>
    /// The first purchase adds the plain amount once more, without its twentieth: 300,000 + 15,000
    /// + 300,000 = 615,000.
    /// </summary>
    private const long FirstCoins = Coins + 300_000;

    [Journey]
    public static void BuyCoinsThroughThePayDialog(Game game)
    {
        game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.OpenShop();
        game.Picture("UIShop-Coins");
        // Marks looks the row up again at each call, so the same check shows that the purchase
        // below swaps one mark for the other.
        Assert.Equal((true, false), Marks());

        game.ClickRow(0);
        game.Confirm("是否购买300000金币？");
        Assert.Equal("5%", game.TextOf($"{WeChat}/Image_RechargeAdd/Text_RechargeAdd1"));
        game.Picture("UIPay");
        game.Pay();
        game.Picture("UIShop-Delivered");
        game.TakeGoods();
        game.Confirm("是否直接使用并装备");
        game.Until(() => Own.Player.EquipWeaponId == 20001);
        game.SeeWealth(coins + FirstCoins, diamonds);
        Assert.Equal($"{coins + FirstCoins}", game.TextOf("UIShop/Up/Image_Coin/Text"));
        // The payment of 6 already gives level 1, and the bar counts it towards the 50 of the next
        // level.
        Assert.Equal((1, "6/50"), (Own.VipLevel, game.TextOf("UIShop/Items/VIP_Info/Text_Slider")));
        Assert.Equal((false, true), Marks());
        game.Picture("UIShop-Bought");

        // Neither a renewal that was given up nor a refused game info may cost the next purchase.
        MgrShop.Instance.IsWeaponXufei = true;
        game.Server.Steering.RefuseNext(CmdDefine.MSG_SYS_GAME_INFO, new Refusal("busy"));
        game.OpenTab("diamond");
        game.Picture("UIShop-Diamonds");
        game.ClickRow(0);
        game.Confirm("60钻石吗");
        game.Pay();
        game.TakeGoods();
        // The diamonds follow the pattern of the coins: 60, a twentieth of it (3) and 60 again for
        // the first purchase make 123. The coins must not move.
        game.SeeWealth(coins + FirstCoins, diamonds + 123);
        Assert.Equal((1, false), (Own.VipLevel, MgrShop.Instance.IsWeaponXufei));

        game.OpenTab("power");
        game.Picture("UIShop-Eggs");
        game.ClickRow(5);
        game.Confirm("是否购买6480000鸟蛋？");
        // The badge that announced 5% for the coin offer must be absent for this one. The journey
        // then backs out without paying, so no balance is checked.
        Assert.False(game.Shows($"{WeChat}/Image_RechargeAdd"));
        game.Click("UIPay/Animation02/Button_Back");
        game.Click("UIShop/Button_Back");
        game.SeeGone("UIShop");

        (bool First, bool Featured) Marks() => (game.Row(0).Need("Image_Tips").ActiveSelf, game.Row(0).Need("Image_Tips_3").ActiveSelf);
    }

    [Journey]
    public static void APaidOrderSurvivesARestartAndPaysOnce(Game game)
    {
        var me = game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        var key = $"data_orders_list{me.Uid}";
        game.OpenShop();
        game.ClickRow(0);
        game.Confirm("是否购买");
        game.Click(WeChat);
        // The order must be in the preferences before the game quits, or the next launch would
        // have nothing to take up.
        game.Until(() => Stored().Length == 1);
        var order = Stored()[0];
        game.Quit();
        // Nothing had been credited when the game went down, so the coins seen after the relaunch
        // come from the stored order.
        Assert.Equal(coins, game.Server.Run(() => me.Balance(Currency.Coin)));

        // Another account neither receives the order nor spoils it.
        var text = order.data!;
        var other = game.StartSecondClient();
        other.Do(g => g.LaunchToHall());
        // The second client is in its own account and hands in the first one's order text
        // unchanged.
        Assert.NotEqual(QueryOrderInfo.Delivered, other.Ask(g => Deliver(g, text)));
        Assert.Equal(coins, other.Ask(g => g.Held(Currency.Coin)));

        game.LaunchToHall();
        game.SeeThanks();
        game.SeeWealth(coins + FirstCoins, diamonds);
        Assert.Empty(Stored());

        // Handing in the settled order again is answered as delivered, yet the balances stay put
        // and the paid total remains 6, not 12.
        Assert.Equal(QueryOrderInfo.Delivered, Deliver(game, text));
        game.SeeWealth(coins + FirstCoins, diamonds);
        Assert.Equal(6, Own.Player.CurVipInfo!.PayTotal);

        // Reads the preferences anew at each call, so Until can poll it. A text that decodes to
        // null, or to an object without orders, counts as an empty list.
        PaymentMgr.OrderInfo[] Stored() => JsonMapper.Decode<PaymentMgr.OrderList>(Preferences.GetString(key))?.orders ?? [];
    }

    [Journey]
    public static void ThePaySheetWaitsForItsOrderAndStaysInFront(Game game)
    {
        game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        game.OpenShop();
        game.ClickRow(0);
        game.Confirm("是否购买");

        // An order that cannot be placed: the sheet stops waiting and may be used again.
        game.Server.Steering.RewritePosts = _ => Encoding.UTF8.GetBytes("""{"error":1,"desc":"下单失败"}""");
        game.Click(WeChat);
        game.Confirm("下单失败");
        // Posts must go through untouched again before the second choice, or that order would get
        // the same error.
        game.Server.Steering.RewritePosts = null;
        Assert.False(game.Shows("UIPay/Animation02/Waiting"));

        // From the choice until the goods, the sheet shows that it waits, takes no second choice, and stays in front of a
        // pop-up that opens meanwhile.
        game.Click(WeChat);
        game.See("UIPay/Animation02/Waiting");
        Assert.False(game.CanClick(WeChat) || game.CanClick("UIPay/Animation02/lanDi2"));
        UIManager.Instance.Show(ResName.UIXinShou);
        game.Wait(0.5f);
        // The sheet's button can only be reached if the sheet lies above the pop-up just opened,
        // so this proves the order of the windows.
        Assert.True(game.CanClick("UIPay/Animation02/Button_Back"));
        game.Picture("UIPay-waiting");
        game.SeeGone("UIPay", seconds: 10);
        game.SeeThanks();
        game.Picture("UIGainHint-thanks");
        game.TakeGoods();
        game.Confirm("是否直接使用并装备");
        // The pop-up was left open beneath the sheet and is closed only now, after the goods.
        game.Click("UIXinShou/Button_close");
        game.SeeWealth(coins + FirstCoins, diamonds);
    }

    [Journey]
    public static void BuyPropsAtTheTable(Game game)
    {
        // Grants the difference, which may be negative, so that the balance is exactly 60 whatever
        // the account started with.
        var me = game.LaunchToTable(arrange: player => player.Grant(Currency.Diamond, 60 - player.Balance(Currency.Diamond)));
        var locks = Own.GetPropCount(201);
        game.OpenShop();
        game.OpenTab("prop");
        game.Picture("UIShop-Props");
        game.ClickRow(4);
        game.Confirm("该商品需要VIP1");

        game.ClickRow(0);
        game.Click("UIPropBuyHint/Animation02/Buy_Count/btn_MAX");
        // One more step after the maximum must change nothing: the price stays at 54, the most
        // that 60 diamonds pay for here.
        game.Click("UIPropBuyHint/Animation02/Buy_Count/btn_plus");
        Assert.Equal("54", game.TextOf("UIPropBuyHint/Animation02/Text_Price"));
        game.Picture("UIPropBuyHint");

        // Another shop window has closed and taken the shared handler with it.
        MgrShop.Instance.RemoveExchangeShopListenning();
        game.Click("UIPropBuyHint/Animation02/Button_Alter");
        game.TakeGoods();
        // 60 - 54 leaves 6 diamonds. The client is checked first and the server on the next line,
        // so a purchase booked on one side only is noticed.
        Assert.Equal((6, locks + 30), (Own.GetDiamond(), Own.GetPropCount(201)));
        Assert.Equal(locks + 30, game.Server.Run(() => me.PropCount(201)));

        game.ClickRow(0);
        // The 6 diamonds left are too few even for one, and confirming the notice leads to the
        // diamond offers.
        game.Confirm("钻石不足");
        game.See($"{Rows}/Nodes_Diamond");
        game.OpenTab("coin");
        game.ClickRow(0);
        game.Confirm("是否购买");
        game.Pay();
        game.TakeGoods();
        game.Confirm("是否直接使用并装备");
        game.Click("UIShop/Button_Back");
        game.Until(() => Own.Player.EquipWeaponId == 20001);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void BuyACannonAndLoseARentedOne(Game game)
    {
        var me = game.LaunchToHall(player => player.Grant(Currency.Diamond, 300));
        var diamonds = Own.GetDiamond();
        // The shop window is not opened in this journey, so the listening is set up by hand before
        // the manager is called directly.
        MgrShop.Instance.AddWeaponShopListenning();
        // The cannon is not owned yet, so equipping it must fail; the same id is bought and
        // equipped below.
        MgrShop.Instance.EquippedWeapon(20015);
        game.Confirm("装备失败...");
        MgrShop.Instance.BuyWeapon(20012);
        game.Confirm("购买失败...");

        MgrShop.Instance.BuyWeapon(20015);
        game.TakeGoods();
        game.Until(() => Own.Player.EquipWeaponId == 20015);
        Assert.Equal((diamonds - 300, 1), (Own.GetDiamond(), Own.GetWeaponShopConfigInfo(20015)!.Isbuy));

        // Moves the expiry to one second ahead on the server. The client must then learn of the
        // loss without asking and fall back to cannon 20000.
        game.Server.Run(() => me.Profile.Weapons[20015].Expires = game.Server.Now.AddSeconds(1));
        game.Until(() => Own.Player.EquipWeaponId == 20000);
        Assert.Equal(0, Own.GetWeaponShopConfigInfo(20015)!.Isbuy);
    }

    [Journey]
    public static void ThePlatformTakesTheMoneyAndAGuestIsAskedForAPhone(Game game)
    {
        var me = game.LaunchToHall();
        // The settings are changed on the live channel object after the launch, and before the
        // shop is opened and the purchase made.
        var channel = ThirdPtfMgr.Instance.GetCurChannelConfig()!;
        (channel.SDKPay, channel.BindMobile) = (1, 1);
        game.OpenShop();
        game.OpenTab("prop");
        game.ClickRow(5);
        Assert.False(game.Shows("UIPay"));
        game.SeeText(MgrLanguage.Instance.GetContent(189));
        game.Picture("UIShop-BindPhone");
        Assert.False(game.Shows("UIHint/Animation02/Button_Back"));
        // The phone request is already open in UIHint and its text does not begin with the thanks,
        // so SeeThanks looks for the toast instead of confirming the box.
        game.SeeThanks();
        game.TakeGoods();
        game.Click("UIHint/Animation02/Button_Cancel");
        game.Click("UICompleteInfo/Animation02/Button_Back");
        Assert.Equal((20u, 20), (Own.GetPropCount(302), game.Server.Run(() => me.PropCount(302))));
    }

    [Journey]
    public static void CardsAddTheirDaysAndARenewalIsKeptFromThePopup(Game game)
    {
        var me = game.LaunchToHall();
        var (coins, diamonds) = (Own.GetCoin(), Own.GetDiamond());
        // The second number is a running total: 7 days from the first card and 30 from the next
        // make 37.
        foreach (var (card, days) in ((string, int)[])[("card_7", 7), ("card_30", 37)])
        {
            UIPay.Buy(card);
            game.Pay();
            game.TakeGoods();
            Assert.Equal(days, Own.Player.GoldCard!.Left);
        }

        // The sums cover both cards together, since the balances were noted before the loop.
        game.SeeWealth(coins + 2_100_000, diamonds + 130);

        MgrShop.Instance.IsWeaponXufei = true;
        UIPay.Buy("weapon_20010");
        game.Pay();
        // A renewal brings the thanks but no goods view, and it clears the flag that marked it.
        Assert.False(game.Shows("UIGainHint") || MgrShop.Instance.IsWeaponXufei);

        // This kind of bag opens on delivery.
        game.Server.Run(() =>
        {
            // Fixes the prize at 5 diamonds, so the two bags handed over below give 10 and raise
            // the gain from 130 to 140. The count of prop 306 must end at zero, as both were
            // opened.
            game.Server.Feature<UsePropFeature>().Rig(306, new UsePropFeature.Prize(new Grant { Diamond = 5 }));
            game.Server.Feature<OrdersFeature>().Hand(me, Grant.OfProp(1306, 2));
        });
        game.TakeGoods();
        game.SeeWealth(coins + 2_100_000, diamonds + 140);
        Assert.Equal(0u, Own.GetPropCount(306));
    }

    /// <summary>
    /// Hands in one stored order text as the client would and returns the state the server gives
    /// it. It keeps stepping the game until the reply arrives. A reply that holds no order ends the
    /// journey with an exception.
    /// </summary>
    private static int Deliver(Game game, string orderText)
    {
        string? reply = null;
        MgrNetWork.Instance.SendWebData(new QueryOrderReq { orders_v2 = [orderText] }, text => reply = text);
        game.Until(() => reply is not null);
        return JsonMapper.Decode<QueryOrderAck>(reply!)!.orders![0].state;
    }
}
