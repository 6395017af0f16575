/*
 * Checks how growth funds are sorted, counted, bought and replaced, with a barrel fund that is not
 * bought and a level fund that is. Open sets the player's level, delivers the Funds configuration
 * to the manager and shows the window, whose tabs and rows the helpers read by position. The tests
 * then click tabs and buttons or send further replies under the same command, where the mid value
 * decides what a reply does.
 */
namespace Flockshot.Client.Tests;

public sealed class GrowthFundTests : GiftPanelTest
{
    // The cannon fund comes first, so that a tab's position is not the fund's type.
    private const string Funds = """
        {"mid":0,"info":[
          {"items":"barrel","pp":6.5,"buy":0,"name":"炮倍基金","conf":[{"get":0,"key":"500","rw":{"coin":5}},{"get":0,"key":"100","rw":{"coin":5}}]},
          {"items":"level","pp":98,"buy":1,"name":"等级基金","conf":[
            {"get":1,"key":"5","rw":{"coin":1}},{"get":0,"key":"30","rw":{"coin":3}},{"get":0,"key":"10","rw":{"coin":50000,"diamond":20}},
            {"get":0,"key":"20","rw":{"coin":2,"diamond":2,"silver":2}}]}]}
        """;

    private static MgrGrowthFund Gift => MgrGrowthFund.Instance;

    private static Node Window => Panels.Get<UIGrowthFund>(ResName.UIGrowthFund)!.Node;

    private static Node Tab(int index) => Window.Need("Scroll_Button/Viewport/Content").GetChild(index);

    private static IEnumerable<Node> Rows => Window.Need("Scroll_Node/Viewport/Content").Children.Where(row => row.ActiveSelf);

    private void Open()
    {
        // Level 20 reaches the steps 10 and 20 but not 30, while step 5 is already claimed, so two
        // steps wait to be claimed.
        Profile.Player.ExpLevel = 20;
        // The read is made for its effect: the manager has to exist before the reply is delivered.
        _ = Gift;
        Reply(CmdDefine.MSG_SYS_FUNDS, Funds);
        Panels.Show(ResName.UIGrowthFund);
        Step();
    }

    [Fact]
    public void Steps_sort_unclaimed_first_and_only_a_bought_funds_reached_steps_count()
    {
        Open();
        Assert.Equal((2, 0, 2), (Gift.GetRedNum_1, Gift.GetRedNum_2, Gift.GetNum));
        // Unclaimed steps come first in rising order and the claimed 5 goes last, although it is
        // the lowest.
        Assert.Equal(["10", "20", "30", "5"], Gift.Config!.Infos![1].Confs!.Select(step => step.Key));
        Assert.Equal(["100", "500"], Gift.Config!.Infos![0].Confs!.Select(step => step.Key));
        Assert.Equal((false, true), (Tab(0).Need("P_TiShiDian01").ActiveSelf, Tab(1).Need("P_TiShiDian01").ActiveSelf));

        Click(Tab(1));
        Assert.Equal(["等级达到10级 领取", "等级达到20级 领取", "等级达到30级 未达成", "等级达到5级 已领取"], Rows.Select(Describe));
        Assert.Equal((false, true), (Window.Need("BG/Button_Get").ActiveSelf, Window.Need("BG/Button_Null").ActiveSelf));
        var first = Rows.First();
        Assert.Equal(("金币×50000", "钻石×20"), (first.Need<Text>("bg/Desc_1").Value, first.Need<Text>("bg/Desc_2").Value));
        // The last row is step 5, whose reward is coins alone, so its second reward slot is
        // hidden.
        Assert.False(Rows.Last().Need("bg/Reward_2").ActiveSelf);
    }

    [Fact]
    public void A_step_of_a_fund_not_bought_offers_that_fund_and_not_the_one_at_its_tabs_number()
    {
        Open();
        Assert.Equal(("升级到100炮倍", "6.5"), (Rows.First().Need<Text>("bg/Tital").Value, Window.Need<Text>("BG/Image_BG/Image_banner_1/Text").Value));
        Click(Rows.First().Need("bg/Button_Get"));
        Assert.Equal("您还未购买该礼包，是否购买?", Message);
        Click(Panels.Get<UIHint>(ResName.UIHint)!.OkButton.Node);
        // A false result is taken to mean that such a request is already pending. The type is 2
        // although the barrel fund sits at tab 0, so an index used as the type would show here.
        Assert.False(MgrNetWork.Instance.Await(new GrownFundBuyReq { MID = MgrGrowthFund.eAcType.E_BUY, Type = 2 }));

        Click(Window.Need("BG/Button_Get"));
        Assert.False(MgrNetWork.Instance.Await(new GrownFundBuyReq { MID = MgrGrowthFund.eAcType.E_BUY, Type = 2 }));
    }

    [Fact]
    public void Only_a_configuration_replaces_the_funds_and_one_without_funds_closes_the_window()
    {
        Open();
        Click(Tab(1));
        // An empty list under mid 3 must not wipe the funds, and the reward under mid 2 adds 7
        // coins to the 1000.
        Reply(CmdDefine.MSG_SYS_FUNDS, """{"mid":3,"info":[]}""");
        Reply(CmdDefine.MSG_SYS_FUNDS, """{"mid":2,"f":{"reward":{"coin":7}}}""");
        Assert.Equal((2, 1007L), (Gift.Config!.Infos!.Length, Profile.GetCoin()));
        Reply(CmdDefine.MSG_SYS_FUNDS, """{"mid":1,"pid":""}""");
        Assert.Null(Panels.Get(ResName.UIPay));

        // The second tab was selected and no longer exists, so the selection has to fall back to
        // the first.
        Reply(CmdDefine.MSG_SYS_FUNDS, """{"mid":0,"info":[{"items":"level","buy":1,"name":"等级基金","conf":[]}]}""");
        Step();
        Assert.True(Tab(0).Need("Image").ActiveSelf);
        Reply(CmdDefine.MSG_SYS_FUNDS, """{"mid":0,"info":[]}""");
        Step();
        Assert.Null(Panels.Get(ResName.UIGrowthFund));
    }

    [Theory]
    [InlineData("""{"coin":50000,"diamond":20}""", "金币×50000|钻石×20|")]
    [InlineData("""{"coin":1200000}""", "金币×120万||")]
    [InlineData("""{"power":3,"auto_shot":2,"props":[{"id":201,"count":4}]}""", "鸟蛋×3|自动开炮2天|{0} × 4")]
    public void A_reward_shows_as_items_in_a_fixed_order(string reward, string expected)
    {
        var items = Enumerable.Range(0, 3).Select(index => Gift.GetRewardInfo(index, Read<RewardItem>(reward))?.text);
        // Attribute arguments must be constants, so the prop's name is filled in here. A slot
        // without an item yields null, which Join writes as nothing and so leaves a bare
        // separator.
        Assert.Equal(string.Format(expected, MgrLanguage.Instance.GetPropName(201)), string.Join("|", items));
    }

    private static string Describe(Node row)
    {
        // The row's state is told by which button is active: the claim button, or the other one
        // with its own text.
        var state = row.Need("bg/Button_Get").ActiveSelf ? "领取" : row.Need<Text>("bg/Button_Null/Text").Value;
        return $"{row.Need<Text>("bg/Tital").Value} {state}";
    }
}
