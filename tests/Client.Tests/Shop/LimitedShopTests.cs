/*
 * Checks the limited shop's window: sorting and filtering its rows, opening the exchange dialog,
 * the description tip, the escape key and the rolling lines of recent exchanges. The constructor
 * puts a shop of six rows into the cached configuration, so it is there before a test opens the
 * window. Broadcast entries likewise have to be added before Open. Rows are named by single
 * letters, which lets a test state the visible order as one short string.
 */
namespace Flockshot.Client.Tests;

public sealed class LimitedShopTests : ShopPanelTest, INativeLayer
{
    private const string Goods = "SV_Goods/Viewport/Content";
    private const string Lines = "BroadCast/TextMask";

    public LimitedShopTests()
    {
        Profile.ConfigInfo!.LimitShopInfoData = Read<LimitShopConfig>("""
            {"keys":{"3":"游戏道具","1":"龙舟专区"},
             "info":[{"id":1,"name":"A","goods_type":3,"goods":{"c":100},"buy_type":5,"price":300,"desc":"说明"},
                     {"id":2,"name":"B","goods_type":3,"goods":{"c":100},"buy_type":1,"price":900,"desc":"暂无描述"},
                     {"id":3,"name":"C","goods_type":3,"goods":{"c":100},"buy_type":5,"price":700},
                     {"id":4,"name":"D","goods_type":3,"goods":{"d":5},"buy_type":7,"price":100,"vip_limit":2},
                     {"id":5,"name":"E","goods_type":3,"goods":{"c":100},"buy_type":12,"price":50},
                     {"id":6,"name":"F","goods_type":1,"buy_type":11,"price":5}]}
            """);
    }

    [Fact]
    public void The_sorts_order_and_filter_by_the_currency_that_pays()
    {
        var shop = Open();
        Assert.Equal("ABCDE", Shown(shop));

        // The first click sorts by falling price, 900, 700, 300, 100, 50, and each further click
        // turns the order round. Prices are compared as bare numbers, whatever currency they are
        // in.
        Click(shop.Node, "screen/Text_Price");
        Assert.Equal("BCADE", Shown(shop));
        Click(shop.Node, "screen/Text_Price");
        Assert.Equal("EDACB", Shown(shop));
        Click(shop.Node, "screen/Text_Price");
        Assert.Equal("BCADE", Shown(shop));
        Assert.True(shop.Node.Need("screen/Text_Price/Image_Up/Image_L").ActiveSelf);
        Assert.False(shop.Node.Need("screen/Text_Price/Image_Down/Image_L").ActiveSelf);

        // 600 silver coupons and 1000 chips: C costs too much, D wants VIP 2, E is paid in a prop that counts as payable.
        Click(shop.Node, "screen/Text_Cur");
        Assert.Equal("ABE", Shown(shop));
        // Filtered rows are hidden and not removed: C and D are still children of the list.
        Assert.Equal(2, shop.Node.Need(Goods).Children.Count(row => !row.ActiveSelf));
        Click(shop.Node, "screen/Text_Default");
        Assert.Equal("ABCDE", Shown(shop));
        shop.JumpToGameProp();
        Assert.Equal("F", Shown(shop));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "话费券不足")]
    [InlineData(3, "需要达到VIP2才能购买，是否前往提升？")]
    public void A_row_opens_the_dialog_only_when_its_currency_and_the_level_suffice(int row, string? refusal)
    {
        // Row indexes count from 0, so 1 is B at 900 chips, which 5000 cover, 2 is C at 700 silver
        // coupons against 400, and 3 is D, which asks for VIP 2.
        Profile.Player.Chip = 5000;
        Profile.Player.Silver = 400;
        var shop = Open();
        Click(shop.Node.Need(Goods).GetChild(row).Need("btn_qian"));

        Assert.Equal(refusal, Message);
        Assert.Equal(refusal is null, Panels.Get(ResName.UIExchangeHint) is not null);
    }

    [Fact]
    public void The_tip_shows_a_description_and_closes_at_the_next_touch_also_when_the_line_stands_still()
    {
        MgrShopBroadcast.Instance.BroadcastList.AddRange(Entries(2));
        var shop = Open();
        // Two entries fit the three lines, so nothing rolls and the third line stays hidden.
        Assert.Equal(["恭喜 n0 兑换了 g0×1", "恭喜 n1 兑换了 g1×2"], VisibleLines(shop, "Text_{0}"));

        Click(shop.Node.Need(Goods).GetChild(0));
        var tip = shop.Node.Need("Node_Desc_Tips");
        Assert.Equal((true, "说明"), (tip.ActiveSelf, TextAt(tip, "Image/Text")));
        Click(shop.Node, "screen/Text_Cur");
        Assert.False(tip.ActiveSelf);

        Click(shop.Node, "screen/Text_Default");
        Click(shop.Node.Need(Goods).GetChild(1));
        // B's description is the shop's phrase for having none, so touching its row opens no tip.
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_tip_as_a_touch_would_and_then_the_shop()
    {
        Stage.Get<NativeBridge>().Layer = this;
        var shop = Open();
        Click(shop.Node.Need(Goods).GetChild(0));
        var tip = shop.Node.Need("Node_Desc_Tips");
        Assert.True(tip.ActiveSelf);

        PressEscape();
        Assert.False(tip.ActiveSelf);
        Assert.NotNull(Panels.Get(ResName.UILimitShop));

        PressEscape();
        Assert.Null(Panels.Get(ResName.UILimitShop));
    }

    /// <summary>
    /// Answers each native call alike; only the escape test installs this class as the layer.
    /// </summary>
    string INativeLayer.Call(string className, string method, params object[] arguments) => "";

    [Fact]
    public void Five_entries_roll_on_in_turns()
    {
        MgrShopBroadcast.Instance.BroadcastList.AddRange(Entries(5));
        var shop = Open();
        Assert.Equal(["恭喜 n0 兑换了 g0×1", "恭喜 n1 兑换了 g1×2", "恭喜 n2 兑换了 g2×3"], VisibleLines(shop, "Text_{0}"));

        // Two sets of three lines take turns, and each turn moves on by three entries, wrapping at
        // five: 0, 1, 2, then 3, 4, 0, then 1, 2, 3.
        StepSeconds(4.2f);
        Assert.Equal(["恭喜 n3 兑换了 g3×4", "恭喜 n4 兑换了 g4×5", "恭喜 n0 兑换了 g0×1"], VisibleLines(shop, "Text_{0}_2"));
        StepSeconds(4.2f);
        Assert.Equal(["恭喜 n1 兑换了 g1×2", "恭喜 n2 兑换了 g2×3", "恭喜 n3 兑换了 g3×4"], VisibleLines(shop, "Text_{0}"));
    }

    /// <summary>
    /// The key stays down for one step so that a frame sees the press; the half second after its
    /// release gives the window time to react.
    /// </summary>
    private void PressEscape()
    {
        Input.FeedKeyDown(Key.Escape);
        Step();
        Input.FeedKeyUp(Key.Escape);
        StepSeconds(0.5f);
    }

    /// <summary>
    /// The names are padded with a plain space in front and a full-width one behind, and the
    /// expected lines show that this padding does not reach the text as it is.
    /// </summary>
    private static IEnumerable<ExchangePropRecordItem> Entries(int count) => Enumerable.Range(0, count)
        .Select(i => new ExchangePropRecordItem { OWN = $" n{i}　", ExchangeName = $"g{i}", Count = i + 1 });

    /// <summary>
    /// The name is a pattern filled with 1 to 3. All three nodes must exist, but only active ones
    /// give a line.
    /// </summary>
    private static string[] VisibleLines(UILimitShop shop, string name) => [.. Enumerable.Range(1, 3)
        .Select(n => shop.Node.Need<Text>($"{Lines}/{StrExt.Format(name, n)}"))
        .Where(line => line.Node.ActiveSelf)
        .Select(line => line.Value)];

    /// <summary>
    /// Joins the names of the active rows in their order in the list, so it shows sorting and
    /// filtering at once.
    /// </summary>
    private static string Shown(UILimitShop shop) =>
        string.Concat(shop.Node.Need(Goods).Children.Where(row => row.ActiveSelf).Select(row => TextAt(row, "name")));

    private UILimitShop Open()
    {
        var shop = Panels.Show<UILimitShop>(ResName.UILimitShop)!;
        Step(2);
        return shop;
    }
}
