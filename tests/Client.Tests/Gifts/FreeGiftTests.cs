/*
 * Drives the seven-day gift window from a server configuration to what the player reads, clicks
 * and receives. Open registers the manager, feeds it the JSON built by Configuration, shows the
 * window and steps a frame, after which Window can look nodes up. The tests then pick days and
 * click the buy button, or feed exchange and purchase replies, and check labels, points and
 * balances. The starting balances of 1000 coins and 50 diamonds come from the base class.
 */
namespace Flockshot.Client.Tests;

public sealed class FreeGiftTests : GiftPanelTest
{
    private const string Buy = "Node_Continuous/Button_Buy";

    private static MgrFreeGift Gift => MgrFreeGift.Instance;

    private static Node Window => Panels.Get<UIFreeGift>(ResName.UIFreeGift)!.Node;

    /// <summary>
    /// Three dollar signs make triple braces the interpolation, so single and double braces stay
    /// plain JSON. The closing braces of the last gift are spaced apart because three in a row
    /// would be read as the end of an interpolation.
    /// </summary>
    private static string Configuration(int points, int day, string bought, long left = 0) => $$$"""
        {"c":{"price":7,"product":{"1":{"coin":1},"2":{"diamond":2},"3":{"coin":3},"4":{"coin":4},"5":{"coin":5},"6":{"coin":6},"7":{"coin":7}},
              "gift":{"101":{"type":0,"point":7,"reward":{"coin":9}},"102":{"type":1,"point":14,"reward":{"diamond":1} } } },
         "t":[{{{bought}}}],"p":{{{points}}},"l":{{{left}}},"d":{{{day}}}}
        """;

    private UIFreeGift Open(int points, int day, string bought = "0,0,0,0,0,0,0", long left = 0)
    {
        Gift.LoginAddConfig();
        Reply(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG, Configuration(points, day, bought, left));
        var window = Panels.Show<UIFreeGift>(ResName.UIFreeGift)!;
        Step();
        return window;
    }

    /// <summary>
    /// With seven days at a price of 7 the full bar is 49 points: 21 points cover three days, so
    /// four are missing and the bar stands at 21/49. A null bar means the slider is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "还差7天", null)]
    [InlineData(21, "还差4天", 21f / 49)]
    [InlineData(49, "还差0天", 1f)]
    public void The_vouchers_tell_the_days_missing_and_fill_the_bar(int points, string missing, float? bar)
    {
        Open(points, 1);
        Assert.Equal(missing, Window.Need<Text>("Tips/Text_NeedDay").Value);
        var slider = Window.Need<Slider>("Tips/Image_Silder/Slider");
        Assert.Equal(bar is not null, slider.Node.ActiveSelf);
        Assert.Equal(bar ?? 0, slider.Value, 3);
    }

    [Fact]
    public void Each_day_says_when_it_may_be_bought_and_only_a_day_that_has_come_is_sent()
    {
        // Day 9 lies past the seven products, yet Days reads 7. The time left is 86400 + 3600 + 60
        // + 1 seconds, one of each unit.
        Open(0, 9, "0,0,1,0,0,0,0", left: 90_061);
        Assert.Equal(7, Gift.FreeGiftConfig!.Days);
        Assert.Equal("1天01时01分01秒", Window.Need<Text>("Tips/Text_Time").Value);

        Open(0, 3, "0,0,1,0,0,0,0");
        Assert.Contains("已经购买", Window.Need<Text>($"{Buy}/Text").Value);
        Click(Window.Need(Buy));
        Assert.Equal("已经购买过该礼包了！", Message);
        // The hint must go first, because Click fails on a control that something covers.
        Panels.Hide(ResName.UIHint, true);

        // Today is day 3, so day 4 is tomorrow at full opacity and day 6 is three days off and
        // faded. Clicking buy on day 4 must leave no request pending.
        Click(Window.Need("Node_Continuous/Button_Select_4"));
        Assert.Equal(("<color=#9F4200FF>明日可购买</color>", 1f), (Window.Need<Text>($"{Buy}/Text").Value, Window.Need<Image>(Buy).Color.A));
        Click(Window.Need(Buy));
        Click(Window.Need("Node_Continuous/Button_Select_6"));
        Assert.Equal(("<color=#9F4200FF>三天后可购买</color>", 0.55f), (Window.Need<Text>($"{Buy}/Text").Value, Window.Need<Image>(Buy).Color.A));
        Assert.False(UIManager.Instance.IsBusy);

        Click(Window.Need("Node_Continuous/Button_Select_2"));
        Assert.Equal(("<color=#9F4200FF>7元可购买</color>", 1f), (Window.Need<Text>($"{Buy}/Text").Value, Window.Need<Image>(Buy).Color.A));
        Assert.Equal("钻石", Window.Need<Text>("Node_Continuous/Text_Gift_Num_Show_1").Value[15..17]);
        Assert.Equal(("", ""), (Window.Need<Text>("Node_Continuous/Text_Gift_Num_Show_2").Value, Window.Need<Text>("Node_Continuous/Text_Gift_Num_Show_3").Value));
        Assert.True(Window.Need("Node_Continuous/Button_Select_3/Image_Gou").ActiveSelf);
        Assert.True(Window.Need("Node_Continuous/Button_Select_5/Text_Num_1").ActiveSelf);
    }

    [Fact]
    public void An_exchange_takes_the_items_price_and_writes_only_the_balances_it_grants()
    {
        Open(21, 3);
        var rows = Window.Need("Node_GoBuy/Scroll View/Viewport/Content");
        Assert.Equal(MgrSprite.Instance.GetSprite("Prop_FreeGift_102"), rows.GetChild(1).Need<Image>("BG/Image_Icon").Sprite);

        // The price comes from the configuration, 21 - 7 = 14, not from the reply's 100. The
        // reply's 999 diamonds are ignored because the reward holds coins alone.
        Gift.FreeGiftExchangeReq(101, 1);
        Reply(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_EXCHANGE, """{"rw":{"coin":5000,"diamond":999,"reward":{"coin":9}},"point":100}""");
        Step();
        Assert.Equal((14, 5000L, 50L), (Gift.FreeGiftConfig!.Point, Profile.GetCoin(), Profile.GetDiamond()));
        Assert.NotNull(Panels.Get(ResName.UIGainHint));
        Assert.Single(rows.GetChild(0).Children, child => child.Name.StartsWith("i50yuan_GoBuy_gold") && child.IsAlive());

        Gift.FreeGiftExchangeReq(102, 1);
        Reply(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_EXCHANGE, """{"point":0}""");
        Step();
        Assert.Equal((0, "兑换成功，请前往兑换记录查看"), (Gift.FreeGiftConfig!.Point, Message));
    }

    [Fact]
    public void A_bought_day_sets_the_balances_before_it_and_then_adds_the_grant()
    {
        Open(0, 1);
        // The coin balance is first set to 3,000,000,000 and the grant added on top, giving a sum
        // beyond 32 bits. Diamonds stay at 50, since the reward names none.
        Reply(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_BUY_INFO, """{"f":{"coin":3000000000,"diamond":10,"reward":{"coin":3000000000,"props":[{"id":201,"count":5}]}}}""");
        Step();
        Assert.Equal((6_000_000_000L, 50L), (Profile.GetCoin(), Profile.GetDiamond()));

        Reply(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_BUY, """{"error":3,"desc":"该礼包尚未开放"}""");
        Assert.Equal("该礼包尚未开放", Message);
    }
}
