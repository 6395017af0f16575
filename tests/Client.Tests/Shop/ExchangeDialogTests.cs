/*
 * Checks the exchange dialog of the limited shop: how many pieces it lets the player choose, what
 * it says of limits, and how it refuses. Each test builds one shop row from JSON, opens the dialog
 * on it and reads the count, texts and messages after clicks. The profile starts with 600 silver
 * coupons, the currency of buy_type 5, which bounds the count together with the row's limits.
 */
namespace Flockshot.Client.Tests;

public sealed class ExchangeDialogTests : ShopPanelTest
{
    private const string Panel = "Animation02";

    [Theory]
    [InlineData("""[{"buy_limit":1,"limit_num":5,"buy_num":2},{"buy_limit":2,"limit_num":100,"buy_num":97}]""", 20, "本日已兑换数量：2/5    本日库存量：3", 3u)]
    [InlineData("""[{"buy_limit":3,"limit_num":9,"buy_num":0},{"buy_limit":7,"limit_num":1,"buy_num":0}]""", 20, "本周已兑换数量：0/9    ", 9u)]
    [InlineData("""[{"buy_limit":6,"limit_num":50,"buy_num":10},{"buy_limit":4,"limit_num":40,"buy_num":39}]""", 20, "本周库存量：1", 1u)]
    [InlineData("""[{"buy_limit":5,"limit_num":9,"buy_num":12}]""", 20, "本月已兑换数量：12/9    ", 1u)]
    [InlineData("[]", 200, "", 3u)]
    [InlineData("[]", 601, "", 1u)]
    [InlineData("""[{"buy_limit":1,"limit_num":4,"buy_num":0}]""", 0, "本日已兑换数量：0/4    ", 4u)]
    public void The_count_is_bounded_by_the_balance_the_personal_limit_and_the_stock(string limits, int price, string line, uint most)
    {
        // The smallest bound wins, and the count never falls below 1. First case: 600/20 = 30
        // affordable, 5-2 = 3 personal, 100-97 = 3 in stock, so 3. An overdrawn limit of 12/9 and
        // a price of 601 both give 1. A price of 0 leaves only the limit, 4. A buy_limit of 7
        // neither shows nor bounds, or the second case would give 1 instead of 9.
        var dialog = Open($$"""{"id":1,"name":"锁定","goods_type":3,"goods":{"p":[[201,5]]},"buy_type":5,"price":{{price}},"limit":{{limits}}}""");

        Assert.Equal(line, TextAt(dialog.Node, $"{Panel}/Text_LimitNum"));
        Click(dialog.Node, $"{Panel}/VirtualProp/Buy_Count/btn_reduce");
        Assert.Equal(1u, dialog.Count);
        Click(dialog.Node, $"{Panel}/VirtualProp/Buy_Count/btn_MAX");
        // One more click after the maximum must not go past it.
        Click(dialog.Node, $"{Panel}/VirtualProp/Buy_Count/btn_plus");
        Assert.Equal(most, dialog.Count);
        Assert.Equal($"{(long)most * price}", TextAt(dialog.Node, $"{Panel}/VirtualProp/Text_Price"));
    }

    [Theory]
    [InlineData("""[{"buy_limit":1,"limit_num":5,"buy_num":5},{"buy_limit":2,"limit_num":9,"buy_num":9}]""", 134)]
    [InlineData("""[{"buy_limit":1,"limit_num":5,"buy_num":5},{"buy_limit":2,"limit_num":9,"buy_num":1}]""", 94)]
    [InlineData("""[{"buy_limit":4,"limit_num":3,"buy_num":3}]""", 134)]
    public void A_reached_limit_is_told_and_the_dialog_stays(string limits, int text)
    {
        var dialog = Open($$"""{"id":1,"name":"话费卡","goods_type":2,"buy_type":5,"price":100,"limit":{{limits}}}""");
        Assert.False(dialog.Node.Need($"{Panel}/VirtualProp").ActiveSelf);
        Assert.Equal("兑换需要100鸟券", TextAt(dialog.Node, $"{Panel}/RealityProp/Text_Price"));

        Click(dialog.Node, $"{Panel}/Button_Alter");
        // Empty stock outranks the personal limit: when both are used up the text is 134, and 94
        // appears only while stock remains. The price of 100 is affordable, so the limit alone
        // causes the refusal.
        Assert.Equal(MgrLanguage.Instance.GetContent(text), Message);
        Assert.True(dialog.IsAlive());
    }

    [Fact]
    public void Real_goods_paid_in_props_show_the_prop_and_keep_one()
    {
        var dialog = Open("""{"id":9,"name":"抱枕","goods_type":1,"buy_type":11,"price":5}""");
        // The price text names no currency here; the prop's picture beside it does.
        Assert.Equal(("兑换需要      5", "兑换"), (TextAt(dialog.Node, $"{Panel}/RealityProp/Text_Price"), TextAt(dialog.Node, $"{Panel}/Button_Alter/Text")));
        Assert.Equal("Prop_351", dialog.Node.Need<Image>($"{Panel}/RealityProp/Image").Sprite?.Name);
        Assert.Equal(1u, dialog.Count);
    }

    /// <summary>
    /// Init fills the dialog after it is shown, and a step passes before anything is read.
    /// </summary>
    private UIExchangeHint Open(string row)
    {
        var dialog = Panels.Show<UIExchangeHint>(ResName.UIExchangeHint)!;
        dialog.Init(Row(row), MgrShop.LimitedShop, 3);
        Step();
        return dialog;
    }
}
