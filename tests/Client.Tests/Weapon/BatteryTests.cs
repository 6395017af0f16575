namespace Flockshot.Client.Tests;

public sealed class BatteryTests : WeaponPanelTest
{
    private const string Row = "Animation01/Sv_btn_1/Viewport/Content/Row";

    [Theory]
    [InlineData(4999, "解锁下一级")]
    [InlineData(5000, "强 化")]
    public void FiveThousandHandsTheButtonToStrengthening(long cap, string label)
    {
        Player($"{{'barrel_multiple':{cap},'diamond':5}}");
        Config($"{{'unlock':[{string.Join(',', Enumerable.Range(0, 5).Select(i => $"{{'multiple':{7000 + i * 100}}}"))}]}}");
        var window = Panels.Show(ResName.UIBattery)!.Node;
        Step();
        Assert.Equal(label, TextOf(window, "Animation01/xian_exchange/btn_1/Text"));
        Assert.Equal(cap < 5000, window.Need("Animation01/Sv_btn_1").ActiveSelf);
        Assert.Equal(cap >= 5000, window.Need("Animation01/txt_2").ActiveSelf);
        Assert.Equal("5", TextOf(window, "Animation01/xian_exchange/Image_Diamond/Text"));
    }

    [Fact]
    public void RowsListTheNextMultiplesAndTheFifthPricesAllFive()
    {
        Player("{'barrel_multiple':10,'diamond':500}");
        Config("""
            {'unlock':[{'multiple':10,'diamond':1},{'multiple':20,'diamond':2,'reward':{'chip':100}},
              {'multiple':30,'diamond':3,'reward':{'chip':200}},{'multiple':50,'diamond':4,'reward':{'chip':300}},
              {'multiple':6000,'diamond':5,'reward':{'chip':400}},{'multiple':1000,'diamond':6,'reward':{'chip':500}},
              {'multiple':2000,'diamond':7,'reward':{'chip':600}}]}
            """);
        var window = Panels.Show(ResName.UIBattery)!.Node;
        Step();
        Assert.Equal(
            ["20倍 100 2", "30倍 200 3", "50倍 300 4", " 0 0", "1000倍 1500 20"],
            Enumerable.Range(1, 5).Select(n => $"{TextOf(window, $"{Row}{n}/name")} {TextOf(window, $"{Row}{n}/give/shu")} {TextOf(window, $"{Row}{n}/qian")}"));

        // A multiple past the list's end is hidden, while the fifth still sums all five.
        Assert.Equal([true, true, true, false, true], Enumerable.Range(1, 5).Select(n => window.Need($"{Row}{n}").ActiveSelf));
        Assert.All((int[])[1, 2, 3, 5], n => Assert.NotEmpty(window.Need($"{Row}{n}/icon").Children));
    }

    [Fact]
    public void FewerRowsHideTheRestAndShortDiamondsLeadToTheShopAboveTheWindow()
    {
        Player("{'barrel_multiple':100,'diamond':1}");
        Config("{'unlock':[{'multiple':100},{'multiple':200,'diamond':10},{'multiple':300,'diamond':12},{'multiple':500,'diamond':15}]}");
        var window = Panels.Show(ResName.UIBattery)!.Node;
        Step();
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => window.Need($"{Row}{n}").ActiveSelf));

        Click(window, "Animation01/xian_exchange/btn_1");
        Assert.Equal(MgrLanguage.Instance.GetContent(30), Message);
        ClickOk();
        var shop = Panels.Get(ResName.UIShop)!;
        Step();
        Assert.Equal((90, true), (shop.Node.Need<Canvas>().SortingOrder, shop.IsVisible()));
    }
}
