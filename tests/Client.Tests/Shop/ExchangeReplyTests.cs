/*
 * Checks what the client does with the server's answer to an exchange in the limited, prop and
 * points shops. A test starts the exchange through the shared MgrShop, feeds the reply by hand,
 * and then reads the profile, the open window and the message. The profile starts with 600 silver
 * coupons, 500 diamonds and 1000 chips, from which the expected sums follow. The panels count as
 * busy while an answer is awaited, so the tests also check that this state ends.
 */
namespace Flockshot.Client.Tests;

public sealed class ExchangeReplyTests : ShopPanelTest
{
    private const uint Exchange = CmdDefine.MSG_SYS_EXCHANGE;

    private static MgrShop Shop => MgrShop.Instance;

    [Fact]
    public void A_limited_exchange_sets_the_currency_from_the_reply_and_adds_the_goods()
    {
        var window = Panels.Show<UILimitShop>(ResName.UILimitShop)!;
        Step();
        Shop.LimitPropsExchange(Row("""{"id":1,"goods_type":3,"buy_type":5,"price":40}"""), 3, 2);
        Reply(Exchange, """{"final":1,"prop_id":5,"prop_num":80,"rw":{"reward":{"diamond":7}}}""");
        // Two pieces at 40 cost 80, which lowers the silver from 600 to 520, while the header
        // shows the reply's prop_num. The 7 diamonds of the nested reward are added to 500.
        Assert.Equal((520L, 507L, "80"), (Profile.GetSilver(), Profile.GetDiamond(), TextAt(window.Node, "head/Image_Coin/Text")));
        Assert.Equal((3, MgrLanguage.Instance.GetContent(39)), (Shop.NowType, Message));

        Shop.LimitPropsExchange(Row("""{"id":1,"goods_type":3,"buy_type":8,"price":40}"""), 1, 1);
        Reply(Exchange, """{"final":1,"prop_id":1703,"prop_num":12}""");
        // For a prop the reply's number becomes the new count, 12, and the silver stays as it was.
        Assert.Equal((12u, 520L), (Profile.GetPropCount(1703), Profile.GetSilver()));

        // The shop's section is asked for again; an answer without it keeps the cached one.
        Assert.True(Panels.IsBusy);
        Profile.ConfigInfo!.LimitShopInfoData = Read<LimitShopConfig>("""{"keys":{"3":"游戏道具"},"info":[]}""");
        Reply(CmdDefine.MSG_SYS_CONFIG, "{}");
        Assert.False(Panels.IsBusy);
        Assert.NotNull(Profile.ConfigInfo.LimitShopInfoData);
    }

    [Theory]
    [InlineData("""{"error":10,"desc":"地址有误"}""", "请先填写收货地址，是否现在填写？")]
    [InlineData("""{"error":3,"desc":"没有地址"}""", "请先填写收货地址，是否现在填写？")]
    [InlineData("""{"error":2,"desc":"需要VIP2才能兑换"}""", "需要VIP2才能兑换")]
    [InlineData("""{"error":1,"desc":"该商品库存不足"}""", "该商品库存不足")]
    [InlineData("""{"final":0}""", "兑换失败...")]
    public void A_refused_exchange_says_why_and_changes_nothing(string reply, string told)
    {
        // Errors 10 and 3 both concern the address, and a fixed question replaces the server's
        // words; other errors show their own description. A reply with final 0 and no error gets
        // the general failure text.
        Shop.LimitPropsExchange(Row("""{"id":1,"goods_type":3,"buy_type":5,"price":40}"""), 3, 2);
        Reply(Exchange, reply);
        Assert.Equal((told, 600L), (Message, Profile.GetSilver()));
        Assert.False(Panels.IsBusy);
    }

    [Fact]
    public void A_prop_shop_row_of_chips_paid_in_coupons_gives_the_chips_and_takes_the_coupons()
    {
        Shop.PropsExchange(Row("""{"id":7,"goods":{"c":20000},"buy_type":5,"price":10}"""), 3);
        Reply(Exchange, """{"final":1}""");
        // Three times 20000 chips on top of 1000 make 61000, and three times 10 coupons leave 570
        // of 600.
        Assert.Equal((61_000L, 570L), (Profile.GetChip(), Profile.GetSilver()));
        Assert.NotNull(Panels.Get(ResName.UIGainHint));
        Assert.False(Panels.IsBusy);
    }

    [Fact]
    public void A_points_exchange_lowers_the_points_shown_until_the_shop_answers()
    {
        var window = Panels.Show<UIIntegralShop>(ResName.UIIntegralShop)!;
        Step();
        Reply(CmdDefine.MSG_SYS_GET_POINT_SHOP_CONFIG, """{"point":500,"cnf":[{"id":1,"name":"A","buy_type":6,"price":120,"goods":{"d":3}},{"id":2,"name":"B","buy_type":6,"price":9}]}""");
        Assert.Equal(("500", 2), (TextAt(window.Node, "img_icon/Text_2"), ShownRows(window)));

        Shop.IntegralPropsExchange(Row("""{"id":1,"buy_type":6,"price":120,"goods":{"d":3}}"""), 2);
        Reply(Exchange, """{"final":1}""");
        // The client works this out before the shop answers: 500 - 2 × 120 = 260 points, and 500 +
        // 2 × 3 = 506 diamonds.
        Assert.Equal(("260", 506L), (TextAt(window.Node, "img_icon/Text_2"), Profile.GetDiamond()));

        Reply(CmdDefine.MSG_SYS_GET_POINT_SHOP_CONFIG, """{"point":260,"cnf":[{"id":1,"name":"A","buy_type":6,"price":120}]}""");
        Assert.Equal(1, ShownRows(window));
        Reply(CmdDefine.MSG_SYS_GET_POINT_SHOP_CONFIG, """{"error":1,"desc":"积分商城维护中"}""");
        Assert.Equal("积分商城维护中", Message);
        // The refusal closes the window, which is gone only after a further step.
        Step();
        Assert.Null(Panels.Get(ResName.UIIntegralShop));
    }

    /// <summary>
    /// Counts active children only, because a row that is no longer needed can remain in the list
    /// hidden.
    /// </summary>
    private static int ShownRows(UIIntegralShop window) => window.Node.Need("Sv_btn_1/Viewport/Content").Children.Count(row => row.ActiveSelf);
}
