/*
 * Follows the recharge page of the normal window, from its sorted tiers to the claim and the
 * booking of the reward. The constructor lists the activity so that the window has a tab; tests
 * then open the window and send tiers, which makes or redraws the page. Rows and Items read only
 * active nodes, so hidden ones left from an earlier configuration do not count.
 */
namespace Flockshot.Client.Tests;

public sealed class RechargePageTests : ActivityBench
{
    private const string Page = "UIActivity/Animation01/Node_Des/Activity_Recharge";
    private const string Tiers10To100 = """{"pay":10,"re":{"coin":150000}},{"pay":50,"re":{"coin":100000,"props":[{"id":1702,"count":1}]}},{"pay":100,"re":{"diamond":5,"props":[{"id":20004007,"count":1}]}}""";

    public RechargePageTests() => List((20, 1));

    [Fact]
    public void UnclaimedTiersComeFirstWithTheirButtonsAndAClaimSendsTheTiersOwnLevel()
    {
        Open<UIActivity>(ResName.UIActivity);
        Tiers(Tiers10To100, total: 60, claimed: "1,0,0");

        Assert.Equal("活动时间：06月25日-07月01日", TextOf($"{Page}/bg/picture/time"));
        // With 60 paid, tier 50 can be claimed and 100 still needs payment. Tier 10 is already
        // claimed and sinks to the end despite being the lowest.
        Assert.Equal(
            [("累计充值 50元", "get"), ("累计充值 100元", "need"), ("累计充值 10元", "done")],
            Rows().Select(row => (row.Need<Text>("bg/Text").Value, ButtonOf(row))));
        Assert.Equal("60<color=#FFFB5EFF>/100</color>", Rows()[1].Need<Text>("bg/Text (1)").Value);
        // The bar is capped: 60 of 50 fills to 1, and 60 of 100 to 0.6.
        Assert.Equal((1f, 0.6f), (Rows()[0].Need<Image>("bg/Fill").FillAmount, Rows()[1].Need<Image>("bg/Fill").FillAmount));

        Click(Rows()[0].Need("bg/Button_Get"));
        // The level is the tier's one-based place in the configuration, so the first row sends 2,
        // not 1.
        Assert.Equal(2, Assert.Single(Sent.OfType<GetTopUpSlipperRewardReq>()).Level);
    }

    [Fact]
    public void TheRewardsShowTheirAmountsAndMarks()
    {
        Open<UIActivity>(ResName.UIActivity);
        Tiers(Tiers10To100, total: 0, claimed: "0,0,0");

        // 150000 is shortened to 15万, while 100000 in the next row keeps its digits.
        Assert.Equal(["15万"], Items(0).Select(item => item.Need<Text>("Text_Num").Value));
        // Only the prop bears the extra mark, not the coins beside it.
        Assert.Equal([("100000", false), ("1", true)], Items(1).Select(item => (item.Need<Text>("Text_Num").Value, item.Need("Image_Zeng").ActiveSelf)));
        var weapon = Items(2)[1];
        Assert.Equal(("7天", false), (weapon.Need<Text>("Image_J/Text_J_Num").Value, weapon.Need("Image_Zeng").ActiveSelf));

        // A second configuration must redraw the row, not add its items to those already there.
        Tiers("""{"pay":10,"re":{"coin":1}}""", total: 0, claimed: "0");
        Assert.Single(Items(0));
    }

    [Fact]
    public void GoingToRechargeOpensTheShopAndClosesTheWindow()
    {
        Open<UIActivity>(ResName.UIActivity);
        Tiers(Tiers10To100, total: 0, claimed: "0,0,0");
        // Nothing has been paid, so even the lowest tier offers the way to the shop.
        Click(Rows()[0].Need("bg/Button_Need"));

        Assert.Null(UIManager.Instance.Get(ResName.UIActivity));
        Assert.NotNull(UIManager.Instance.Get(ResName.UIShop));
    }

    [Fact]
    public void AClaimedTierIsBookedAtOnceWithBoundLuckyBagsAndTheTiersAskedAgain()
    {
        Own("[[1302,1]]");
        Reply(CmdDefine.MSG_SYS_ACTIVITY_TOTAL_PAY_RECV,
            """{"f":{"reward":{"coin":0,"diamond":50,"props":[{"id":302,"count":2},{"id":305,"count":1},{"id":201,"count":3}]}},"l":[1]}""");

        Assert.NotNull(UIManager.Instance.Get(ResName.UIGainHint));
        Assert.Equal((1000L, 60L), (Profile.GetCoin(), Profile.GetDiamond()));
        // Bags 302 and 305 are booked under their bound ids, 1302 and 1305: one owned plus two
        // gives 3. Prop 201 keeps its id.
        Assert.Equal((3u, 1u, 3u), (Profile.GetPropCount(1302), Profile.GetPropCount(1305), Profile.GetPropCount(201)));
        // The claim is followed by a new request for model 20, which brings the tiers up to date.
        Assert.Equal(20, ConfigsAsked()[^1]);
    }

    [Fact]
    public void WithoutTiersThePageShowsNoneAndWithoutAConfigurationItHides()
    {
        Open<UIActivity>(ResName.UIActivity);
        Tiers("", total: 0, claimed: "");
        // The page itself is still shown, only without rows; Rows would fail on a hidden page.
        Assert.Empty(Rows());

        Configure(20, "null");
        Assert.False(Shows(Page));
    }

    private List<Node> Rows() => [.. Node.FindActive(Page)!.Need("Scroll_Button/Viewport/Content").Children.Where(row => row.ActiveSelf)];

    private List<Node> Items(int row) => [.. Rows()[row].Need("bg/PropInfo").Children.Where(item => item.ActiveSelf)];

    /// <summary>
    /// Checks the buttons in a fixed order and names the first active one, or none.
    /// </summary>
    private static string ButtonOf(Node row) =>
        row.Need("bg/Button_Get").ActiveSelf ? "get" : row.Need("bg/Button_Need").ActiveSelf ? "need" : row.Need("bg/Button_NoGet").ActiveSelf ? "done" : "none";
}
