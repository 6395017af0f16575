/*
 * Checks the exchange record window by feeding it raw replies and reading its visible rows back as
 * one string each. Shown joins name, state, kind, note and whether the row has its button, so one
 * comparison covers order, texts and visibility. The replies build on each other: a full list, a
 * shorter one that replaces it, then an error.
 */
namespace Flockshot.Client.Tests;

public sealed class ShopRecordTests : ShopPanelTest
{
    private const string Rows = "Animation02/Sv_btn_1/Viewport/Content";

    [Fact]
    public void Records_are_listed_by_order_number_with_what_their_state_and_kind_show()
    {
        var window = Panels.Show<UIShopRecord>(ResName.UIShopRecord)!;
        window.SetRecordType(0);
        Reply(CmdDefine.MSG_SYS_EXCHANGE_RECORD, """
            {"order":[{"orderid":"900","name":"A","num":2,"state":2,"good_type":1,"order_number":{"express_number":"SF1"}},
                      {"orderid":"1000","name":"B","num":1,"state":2,"good_type":2,"order_number":{"card_number":"123","card_close":"456"}},
                      {"orderid":"95","name":"C","num":1,"state":3,"good_type":7},
                      {"orderid":"x","name":"D","num":1,"state":0,"good_type":3}]}
            """);
        Assert.False(Panels.IsBusy);
        // Order numbers sort as numbers, highest first: 1000, 900, 95, while as text 95 would
        // lead. The unparsable x comes last, and the unknown state and kind of C leave blanks.
        Assert.Equal(["B 已发货 卡密  True", "A 已发货 实物 SF1 False", "C    False", "D 审核中 直充 请等待审核 False"], Shown(window));

        // Row 0 is B, the card order and the only row with a button. The window shows card_number,
        // while the button copies card_close.
        Click(window.Node.Need(Rows).GetChild(0).Need("Image/btn_1/Button"));
        var card = Panels.Get<UIKa>(ResName.UIKa)!;
        Click(card.Node, "Animation02/Button_GetCode1");
        Assert.Equal(("123", "456"), (TextAt(card.Node, "Animation02/Input_1/Text"), Clipboard.Text));

        Reply(CmdDefine.MSG_SYS_EXCHANGE_RECORD, """{"order":[{"orderid":"1","name":"E","num":1,"state":1,"good_type":5}]}""");
        Assert.Equal(["E 待发货 直充 正在为您备货 False"], Shown(window));
        // An error carries no list, so the rows already shown must stay.
        Reply(CmdDefine.MSG_SYS_EXCHANGE_RECORD, """{"error":1,"desc":"忙"}""");
        Assert.Equal(["E 待发货 直充 正在为您备货 False"], Shown(window));
    }

    private static string[] Shown(UIShopRecord window) => [.. window.Node.Need(Rows).Children.Where(row => row.ActiveSelf).Select(row =>
        $"{TextAt(row, "Image/txt2")} {TextAt(row, "Image/txt5")} {TextAt(row, "Image/txt4")} " +
        $"{(row.Need("Image/txt6").ActiveSelf ? TextAt(row, "Image/txt6") : "")} {row.Need("Image/btn_1").ActiveSelf}")];
}
