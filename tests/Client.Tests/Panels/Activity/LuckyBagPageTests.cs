/*
 * Sets up owned bags, the list and a prize table, then opens one of three windows that sell lucky
 * bags and checks the captions, the requests sent and the hover box. Owned has to be set before
 * the window opens, because the captions depend on it. A purchase goes through a confirmation hint
 * before its request is sent, while opening an owned bag sends its request straight away.
 */
namespace Flockshot.Client.Tests;

/// <summary>The lucky-bag pages: each buys its own kind, opens what is owned, and the zongzi show what they may hold.</summary>
public sealed class LuckyBagPageTests : ActivityBench
{
    private const string Bags = "UIActivity_1/Node_Des/LuckyBagShop";
    private const string SuperBags = "UISummerActivities/Node_Des/SuperLuckyBagShop";
    private const string Zongzi = "UIDragonBoatFestival/Node_Des/BugZongZi";
    private const string Rows = Zongzi + "/Reward_Tips/Scroll View/Viewport/Content";
    /// <summary>
    /// Entry 2 of kind 322 stands before entry 1 on purpose, so that table order and key order can
    /// be told apart.
    /// </summary>
    private const string Prizes = """
        {"model":22,"rw_list":{
         "612":{"1":{"rate":50,"reward":{"coin":200000}}},
         "322":{"2":{"rate":60,"reward":{"coin":50000}},"1":{"rate":40,"reward":{"diamond":50}}}}}
        """;

    /// <summary>
    /// Ids 612 and 1612 both count as owned super bags, and opening either sends id 612.
    /// </summary>
    [Theory]
    [InlineData("[]", "购买", "拥有超级福袋：0", false)]
    [InlineData("[[1612,1]]", "开启", "拥有超级福袋：1", true)]
    [InlineData("[[612,2]]", "开启", "拥有超级福袋：2", true)]
    public void TheSuperBagOpensWhatIsOwnedElseBuysItsOwnKind(string owned, string caption, string have, bool opens)
    {
        Own(owned);
        List((22, 4));
        Configure(22, Prizes);
        Open<UISummerActivities>(ResName.UISummerActivities);

        Assert.Equal((caption, "购买10个", have), (TextOf($"{SuperBags}/Buybox/Title"), TextOf($"{SuperBags}/Buy10/Title"), TextOf($"{SuperBags}/Text_Have")));
        Click($"{SuperBags}/Buybox");
        if (opens)
        {
            Assert.Equal(612u, Assert.Single(Sent.OfType<UsePropReq>()).id);
            // The same button must not buy while there is a bag to open.
            Assert.Empty(Sent.OfType<OnLuckyBagBuyReq>());
            return;
        }

        Assert.Equal(StrExt.Format("是否花费50元购买{0}一个？", MgrLanguage.Instance.GetPropName(612)), Message);
        // The purchase is sent only after the hint is confirmed.
        Click("UIHint/Animation02/Button_Alter");
        var bought = Assert.Single(Sent.OfType<OnLuckyBagBuyReq>());
        Assert.Equal((1, 612), (bought.Count, bought.Kind));
    }

    [Fact]
    public void OpeningABagInTheBackpackRecountsTheLabourDayPage()
    {
        Own("[[302,3]]");
        List((22, 4));
        Configure(22, """{"model":22,"rw_list":{"302":{"1":{"rate":90,"reward":{"coin":100}}}}}""");
        Open<UIActivity_1>(ResName.UIActivity_1);
        Click(Shown("UIActivity_1/Scroll_Button/Viewport/Content").GetChild(1));
        Click($"{Bags}/Button_One");
        Assert.Equal(302u, Assert.Single(Sent.OfType<UsePropReq>()).id);

        // The reply names the reward but neither the bag nor how many are left, so the client has
        // to work out 3 - 1 = 2 itself.
        Reply(CmdDefine.MSG_SYS_USE_PROPS, """{"rw":[{"coin":100}]}""");
        Assert.Equal("拥有福袋：2", TextOf($"{Bags}/Text_Have"));
    }

    [Fact]
    public void AZongziShowsWhatItMayHoldInItsTableOrderBesideItself()
    {
        Own("[[322,2]]");
        List((22, 4));
        Configure(22, Prizes);
        Open<UIDragonBoatFestival>(ResName.UIDragonBoatFestival);
        Click(Shown("UIDragonBoatFestival/Scroll_Button/Viewport/Content").GetChild(1));
        // Found by its component, since the box shares its parent with other nodes.
        var tips = Shown($"{Zongzi}/Reward_Tips").Children.Single(child => child.Get<Node_Reward_Tips>() is not null);
        Assert.False(tips.ActiveSelf);

        var row = Shown(Rows).GetChild(1);
        Hover(row.Need("Image"));
        Assert.True(tips.ActiveSelf);
        Assert.Equal("概率获得：", tips.Need<Text>("Text").Value);
        // Entry 2, the coins, precedes entry 1, the diamonds, as in the table. Leftover lines are
        // hidden, so only active ones are read.
        Assert.Equal(["50000金币", "50钻石"], tips.Need("Image").Children.Where(line => line.ActiveSelf).Select(line => line.Need<Text>("Text_Name").Value));
        // The row and the box have different parents, so the row's place goes through world space
        // into the parent of the box. The box then stands its own width plus 200 to the left and
        // 40 lower.
        var rowPlace = tips.Parent!.ToLocal(row.Parent!.ToWorld(row.LocalPosition));
        Assert.Equal(rowPlace + new Vector3(-200 - tips.Size.X, -40, 0), tips.LocalPosition);

        // A kind without a table still shows the box, empty; a kind not owned opens nothing.
        var first = Shown(Rows).GetChild(0);
        Hover(first.Need("Image"));
        Assert.DoesNotContain(tips.Need("Image").Children, line => line.ActiveSelf);
        Click(first.Need("Image"));
        Assert.Empty(Sent.OfType<UsePropReq>());
        // Moving the pointer off the rows hides the box again.
        Hover(Shown($"{Zongzi}/Buybox"));
        Assert.False(tips.ActiveSelf);

        Click($"{Zongzi}/Buy10");
        Assert.Equal("是否花费128元包十个粽子？", Message);
        Click("UIHint/Animation02/Button_Alter");
        var bought = Assert.Single(Sent.OfType<OnLuckyBagBuyReq>());
        Assert.Equal((10, 321), (bought.Count, bought.Kind));
    }

    /// <summary>
    /// Feeding the move only queues the input; the step after it runs the frame in which hovering
    /// takes effect.
    /// </summary>
    private void Hover(Node node)
    {
        Input.FeedMove(Screen.BoundsOf(node).Center);
        Step();
    }
}
