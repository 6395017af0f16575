/*
 * Checks three pages of one activity window against the configuration the server sends. OpenTab
 * does the common setup in a fixed order: list the activity, supply its configuration, open the
 * window, click the tab. The tests then read the page's texts and nodes, click its buttons, and
 * look at the requests sent or the windows opened. Packs and Prizes return only visible entries,
 * because unused ones stay in the tree.
 */
namespace Flockshot.Client.Tests;

/// <summary>The gift shop, lucky bag and ranking pages of the labour-day window.</summary>
public sealed class ThemePageTests : ActivityBench
{
    private const string Tabs = "UIActivity_1/Scroll_Button/Viewport/Content";
    private const string Shop = "UIActivity_1/Node_Des/AcGiftShop";
    private const string Bags = "UIActivity_1/Node_Des/LuckyBagShop";
    private const string Board = "UIActivity_1/Node_Des/Leaderboard";

    [Fact]
    public void TheGiftShopLeavesOutTheSpecialAndSellsWhatIsLeft()
    {
        // Three products go in and two packs come out: the one named 特 is left out. 乙 has can_buy
        // 0, so it stays listed with its closed button in place of the buy button.
        OpenTab(24, """
            {"model":24,"start":"2026-06-25","end":"2026-07-01","product":[
             {"pid":"a","name":"甲","price":8.8,"icon":3,"can_buy":1,"content":{"coin":5}},
             {"pid":"s","name":"特","price":30,"icon":120,"can_buy":1},
             {"pid":"b","name":"乙","price":6,"icon":5,"can_buy":0}]}
            """);

        Assert.Equal([("甲", "8.8元", true), ("乙", "6元", false)], Packs().Select(pack =>
            (pack.Need<Text>("Text_Title").Value, pack.Need<Text>("Text_Price").Value, pack.Need("Button").ActiveSelf)));
        Assert.True(Packs()[1].Need("Button_Close").ActiveSelf);
        Assert.Equal(MgrSprite.Instance.GetSprite("GiftIcon3"), Packs()[0].Need<Image>("Image").Sprite);
        Assert.Equal("活动时间：06月25日-07月01日", TextOf($"{Shop}/Text_LeftTime"));

        Click(Packs()[0].Need("Button"));
        Assert.Equal("a", Assert.Single(Sent.OfType<Ac_GiftBuyReq>()).pid);

        // A new configuration while the page is open redraws it at once. One pack is now needed,
        // so the second is hidden and not removed, which is why two children remain.
        Configure(24, """{"model":24,"product":[{"pid":"b","name":"乙","price":6,"icon":0,"can_buy":1}]}""");
        Assert.Equal(["乙"], Packs().Select(pack => pack.Need<Text>("Text_Title").Value));
        Assert.Equal(2, Shown($"{Shop}/Show/Scroll View/Viewport/Content").ChildCount);
    }

    [Fact]
    public void WithoutBagsTheButtonsOfferToBuyThemAndOnlyTheConfirmationBuys()
    {
        // Nine bags are one short of the ten that the button opens, so the click leads to the
        // offer instead of an opening.
        Own("[[302,9]]");
        OpenTab(22, """{"model":22,"rw_list":{"302":{"1":{"rate":90,"reward":{"coin":100}},"2":{"rate":10,"reward":{"diamond":6000}}}}}""");

        Assert.Equal("拥有福袋：9", TextOf($"{Bags}/Text_Have"));
        Assert.Equal([false, true], Prizes().Select(prize => prize.Need("Image/Image_J").ActiveSelf));
        Click($"{Bags}/Button_Ten");
        Assert.Equal("是否花费80元购买十个福袋？", Message);
        // The question alone must not spend money; the request goes out only after the confirming
        // click, with ten as the count and 302 as the bag's id.
        Assert.Empty(Sent.OfType<OnLuckyBagBuyReq>());
        Click("UIHint/Animation02/Button_Alter");
        var bought = Assert.Single(Sent.OfType<OnLuckyBagBuyReq>());
        Assert.Equal((10, 302), (bought.Count, bought.Kind));
    }

    /// <summary>
    /// The place counts from 0 and -1 means unranked, so 9 reads as 10th. The rows sit on the edges
    /// of the prize list: 9 still wins a cannon, 19 is the last place with a prize, and 20 wins
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, "我的排名:未上榜", "我的奖励:暂无奖励")]
    [InlineData(0, "我的排名:第1名", "我的奖励:<color=#feb03b>特殊炮台——翡翠梦境（永久）+2000元京东卡*8</color>")]
    [InlineData(9, "我的排名:第10名", "我的奖励:<color=#feb03b>特殊炮台——翡翠梦境（90天）+ 20000话费劵</color>")]
    [InlineData(19, "我的排名:第20名", "我的奖励:<color=#feb03b>20000话费劵</color>")]
    [InlineData(20, "我的排名:第21名", "我的奖励:暂无奖励")]
    public void TheOwnPlaceNamesItsPrize(int place, string rank, string prize)
    {
        OpenTab(12, $$"""{"model":12,"rl":[],"ix":{{place}},"pnt":1234,"dv":56}""");

        Assert.Equal(
            [rank, prize, "我的积分:<color=#feb03b>1234</color>", "距离前一名还差:<color=#feb03b>56</color>积分"],
            ((string[])["Text_myRank", "Text_myReward", "Text_myPoint", "Text_be"]).Select(text => TextOf($"{Board}/{text}")));
    }

    [Fact]
    public void TheLeadersShowWhatTheyHaveAndLeaveOutWhatIsMissing()
    {
        // The first leader has a prop and a named prize, the second only a named one, and there is
        // no third. The prop goes to its own spot with its duration, the name to the other, and
        // the empty third place shows a placeholder.
        OpenTab(12, """
            {"model":12,"ix":-1,"rl":[
             {"nick":"甲","point":300,"reward":[{"retp":0,"rw_c":{"p":[[20004090,1]]}},{"retp":1,"rw_c":{"name":"京东卡"}}]},
             {"nick":"乙","point":200,"reward":[{"retp":1,"rw_c":{"name":"话费"}}]}]}
            """);

        Assert.Equal(("甲", "300", "京东卡"), (TextOf($"{Board}/Image_1/Image_head/Text"), TextOf($"{Board}/Image_1/Image_jifen/Text"), TextOf($"{Board}/Image_1/Image_jiangli/Text")));
        Assert.Equal("(90天)", TextOf($"{Board}/Image_1/Image_jiangli2/Text_1"));
        Assert.Equal(("乙", "话费"), (TextOf($"{Board}/Image_2/Image_head/Text"), TextOf($"{Board}/Image_2/Image_jiangli/Text")));
        Assert.Equal("虚位以待", TextOf($"{Board}/Image_3/Image_head/Text"));

        Click($"{Board}/Button");
        Assert.StartsWith("<b><color=#ff461f>活动奖励 :</color></b>\n     第1名：", Shown("UIRule").FindDeep("Text_Tips (1)")!.Need<Text>().Value);
        // The rules button must not open the address form, which belongs to Button_Get alone.
        Assert.Null(UIManager.Instance.Get(ResName.UIAddress));
        Click("UIRule/Animation02/Button_Back");
        // The rules window takes a number of steps to close, so the test waits until it is hidden
        // before clicking the board beneath it.
        while (Shows("UIRule"))
            Step();
        Click($"{Board}/Button_Get");
        Assert.NotNull(UIManager.Instance.Get(ResName.UIAddress));
    }

    /// <summary>Lists one theme activity, answers the request for its configuration, and opens its tab.</summary>
    private void OpenTab(int model, string body)
    {
        // The 4 lists the activity as a theme activity, the kind that gets a tab in theme windows.
        List((model, 4));
        Configure(model, body);
        Open<UIActivity_1>(ResName.UIActivity_1);
        // The activity's own tab is the second child here, so the click goes to index 1.
        Click(Shown(Tabs).GetChild(1));
    }

    private List<Node> Packs() => [.. Shown($"{Shop}/Show/Scroll View/Viewport/Content").Children.Where(pack => pack.ActiveSelf)];

    private List<Node> Prizes() => [.. Shown($"{Bags}/Image_RewardShow/Scroll View/Viewport/Content").Children.Where(prize => prize.ActiveSelf)];
}
