/*
 * Tests the card offers in two windows, UINobilityGift and UIYueKa. A test puts a shop
 * configuration into the profile, shows a window and steps, since a window fills or closes itself
 * on the following frame. Server answers are fed in with Reply, and the outcome is read from
 * labels, the profile's balances and the message shown.
 */
namespace Flockshot.Client.Tests;

public sealed class CardTests : GiftPanelTest
{
    /// <summary>
    /// Builds an offer with both card lists. The argument must be a complete JSON object, "{}" for
    /// no first content, because the triple braces are the interpolation hole and add none of their
    /// own.
    /// </summary>
    private static void Offer(string monthFirst)
    {
        Profile.ConfigInfo = Read<ConfigAck>($$$"""
            {"shop":{"card":[{"id":"card_7","price":12,"first_content":{"coin":600000,"diamond":30},"content":{"coin":50000,"diamond":5} },
                             {"id":"card_30","price":30}],
                     "new_card":[{"id":"card_30","price":30,"diamond_price":300,"first_content":{{{monthFirst}}},"content":{"coin":1,"diamond":2}},
                                 {"id":"card_supreme","price":68,"diamond_price":680,"first_content":{"chip":1000001},
                                  "content":{"chip":1000000,"diamond":50,"props":[{"id":201,"count":3}]} } ] } }
            """);
    }

    /// <summary>
    /// Reads the captions of the active rows, leaving out hidden ones.
    /// </summary>
    private static string[] Items(Node window, string card) =>
        [.. window.Need($"{card}/buy_daily/Scroll_Props/Viewport/Content").Children.Where(row => row.ActiveSelf).Select(row => row.Need<Text>("Prop/Text_Name").Value)];

    /// <summary>
    /// The fixed gift is 300000 coins and 100 diamonds. From 800000 and 300 there remain 500000 and
    /// 200; when nothing remains, no row is shown.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":800000,"diamond":300}""", "金币 X500000|钻石 X200")]
    [InlineData("""{"coin":300000,"diamond":100}""", "")]
    public void The_month_cards_items_leave_out_its_fixed_extra_gift(string first, string expected)
    {
        Offer(first);
        var window = Panels.Show<UINobilityGift>(ResName.UINobilityGift)!.Node;
        Step();
        Assert.Equal(expected, string.Join('|', Items(window, "Month")));
        Assert.Equal(["金币 X600000", "钻石 X30"], Items(window, "Week"));
        Assert.Equal("每日邮件领取       x50000，       x5", window.Need<Text>("Week/Tip/TextTip").Value);
    }

    [Fact]
    public void The_window_closes_without_both_offers_and_a_claim_marks_both_cards_and_credits_on_OK()
    {
        // The month card is missing here, so the window must close on its first step.
        Profile.ConfigInfo = Read<ConfigAck>("""{"shop":{"card":[{"id":"card_7"}]}}""");
        Panels.Show(ResName.UINobilityGift);
        Step();
        Assert.Null(Panels.Get(ResName.UINobilityGift));

        Offer("{}");
        Panels.Show(ResName.UINobilityGift);
        Profile.GameInfo!.GoldCard = new MonthCard { State = 0, Left = 3 };
        // The chip reward is larger than an int can hold, so the amount must be carried as a long
        // all the way.
        Reply(CmdDefine.MSG_SYS_NEW_GET_NOBILITY_REWARD, """{"final":{"reward":{"chip":3000000000,"diamond":5}}}""");
        Step();
        Assert.Null(Panels.Get(ResName.UINobilityGift));
        Assert.Equal((1, null), (Profile.GameInfo.GoldCard.State, Profile.GameInfo.CurMonthCard));
        // The claim is recorded at once, but the balances stay at 0 and 50 until the hint's OK
        // button is clicked. CurMonthCard was never set, which the claim must tolerate.
        Assert.Equal((0L, 50L), (Profile.GetChip(), Profile.GetDiamond()));
        Click(Panels.Get<UIGainHint>(ResName.UIGainHint)!.OkButton.Node);
        Assert.Equal((3_000_000_000L, 55L), (Profile.GetChip(), Profile.GetDiamond()));
    }

    [Fact]
    public void The_month_card_window_shows_the_days_left_and_what_each_card_gives()
    {
        Offer("{}");
        Profile.GameInfo!.GoldCard = new MonthCard { Left = 12 };
        var window = Panels.Show<UIYueKa>(ResName.UIYueKa)!.Node;
        Step();
        // While the card runs, btn_qian gives way to btn_qian1.
        Assert.Equal(("剩余12天", false, true), (window.Need<Text>("zu1/txt3").Value, window.Need("zu1/btn_qian").ActiveSelf, window.Need("zu1/btn_qian1").ActiveSelf));
        Assert.Equal(("未开通", "680"), (window.Need<Text>("zu2/txt3").Value, window.Need<Text>("zu2/btn_qian/qian").Value));
        // The immediate gift is shortened to units of ten thousand, so 1000001 reads 100W, while
        // the daily amount is written in full. The second card's button shows the diamond price.
        Assert.Equal($"购买立即获得100W鸟蛋\n每日获得1000000鸟蛋50钻石{MgrLanguage.Instance.GetPropName(201)}x3", window.Need<Text>("zu2/txt2").Value);

        Click(window.Need("zu2/btn_qian"));
        // The click records which card was chosen. The server's answer then decides: success opens
        // the payment window, an error shows its text.
        Assert.Equal(2, MgrYueKa.Instance.NowNum);
        Reply(CmdDefine.MSG_SYS_NEW_MONTH_CARD_BUY, """{"success":0}""");
        Step();
        Assert.NotNull(Panels.Get(ResName.UIPay));
        Reply(CmdDefine.MSG_SYS_NEW_MONTH_CARD_BUY, """{"error":2,"desc":"钻石不足"}""");
        Assert.Equal("钻石不足", Message);
    }

    [Fact]
    public void No_month_cards_say_so_and_close()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""{"shop":{}}""");
        Panels.Show(ResName.UIYueKa);
        Step();
        // With no cards configured, the window explains itself in a message before closing.
        Assert.Equal(("月卡系统暂未开启", null), (Message, Panels.Get(ResName.UIYueKa)));
    }
}
