/*
 * Covers the window of five packs, four in a list and a fifth that depends on them, along with its
 * reward tips and the purchase replies. Open puts the given states into the Packs template, sends
 * it to the manager and shows the window. Tests either click or send new replies while it is open,
 * and Rows turns the visible tips into strings to compare.
 */
namespace Flockshot.Client.Tests;

public sealed class ZeroGiftTests : GiftPanelTest
{
    private const string Packs = """
        {"c":{"1":{"price":0,"rw":{"coin":150000}},"2":{"price":6,"rw":{"silver":20,"props":[{"id":201,"count":2},{"id":202,"count":1}]}},
              "3":{"price":3,"rw":{"diamond":5}},"4":{"price":1,"rw":{"coin":1}},
              "5":{"price":0,"rw":{"silver":1,"diamond":2,"coin":3,"power":4,"props":[{"id":201,"count":2}]}}},
         "t":[STATES]}
        """;

    private static Node Window => Panels.Get<UIZeroGift>(ResName.UIZeroGift)!.Node;

    private UIZeroGift Open(string states)
    {
        _ = MgrZeroGift.Instance;
        Reply(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_CONFIG, Packs.Replace("STATES", states));
        var window = Panels.Show<UIZeroGift>(ResName.UIZeroGift)!;
        Step();
        return window;
    }

    /// <summary>
    /// State 2 still offers pack three for sale but counts as not zero, so the fifth pack's click
    /// sends a request. In the second case pack four is at 0, and the click brings a message
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("1,1,2,1,0", true, true, null)]
    [InlineData("1,1,1,0,0", false, false, "获取以上所有礼包后才可领取~")]
    public void The_fifth_pack_waits_for_four_states_that_are_not_zero(string states, bool packThreeBuys, bool asks, string? message)
    {
        Open(states);
        Assert.Equal(packThreeBuys, Window.Need("List/Node_3/Button_Buy").ActiveSelf);
        Click(Window.Need("Node_Other/Button_Buy"));
        Assert.Equal((asks, message), (UIManager.Instance.IsBusy, Message));
    }

    [Fact]
    public void Packs_show_their_prices_and_the_fifth_its_first_four_parts_with_the_eggs_as_eggs()
    {
        Open("0,0,0,0,0");
        Assert.Equal("免费领取", Window.Need<Text>("List/Node_1/Button_Buy/Text").Value);
        Assert.Equal("6元礼包", Window.Need<Text>("List/Node_2/Button_Buy/Text").Value);
        Assert.Equal(MgrSprite.Instance.GetSprite("Image_PropUpNum_0"), Window.Need<Image>("List/Node_1/prize/Image").Sprite);
        // The fifth pack grants five kinds of item but has four slots, so its props are left out.
        Assert.Equal(
            ["话费券x1", "钻石x2", "金币x3", "鸟蛋x4"],
            Enumerable.Range(1, 4).Select(slot => Window.Need<Text>($"Node_Other/Node_{slot}/Image/Image/Text_Num").Value));
        Assert.Equal(MgrSprite.Instance.GetPowerSprite(4), Window.Need<Image>("Node_Other/Node_4/Image").Sprite);

        // A new configuration must redraw the open window, turning pack one's buy button into the
        // claimed one.
        Reply(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_CONFIG, Packs.Replace("STATES", "1,0,0,0,0"));
        Assert.Equal((false, true), (Window.Need("List/Node_1/Button_Buy").ActiveSelf, Window.Need("List/Node_1/Button_already").ActiveSelf));
    }

    [Fact]
    public void The_tips_list_a_reward_row_by_row()
    {
        Open("0,0,0,0,0");
        var tips = Window.Need("List").Children[^1].Need<Node_Reward_Tips>();
        tips.SetRewardInfo(Read<RewardItem>("""{"coin":150000}"""));
        Assert.Equal(["X15万 15万金币"], Rows(tips));
        // The same tips node is filled again and again, going from one row to three and back down,
        // so rows left from a longer list must be hidden.
        tips.SetRewardInfo(Read<RewardItem>("""{"silver":20,"props":[{"id":201,"count":2},{"id":202,"count":1}]}"""));
        var names = MgrLanguage.Instance;
        Assert.Equal(["X20 20鸟券", $"X2 {names.GetPropName(201)}x2", $"X1 {names.GetPropName(202)}x1"], Rows(tips));
        tips.SetRewardInfo([Read<RewardItem>("""{"diamond":3}"""), Read<RewardItem>("""{"diamond":4}""")]);
        Assert.Equal(["X3 3钻石", "X4 4钻石"], Rows(tips));
        // This id is shown with a weapon's name and its time limit rather than as an ordinary
        // prop.
        tips.SetRewardInfo(Read<RewardItem>("""{"props":[{"id":20105007,"count":1}]}"""));
        Assert.Equal([$"X1 {names.GetWeaponName(20105007)}({Profile.GetPropLimitTime(20105007)})x1"], Rows(tips));
    }

    [Fact]
    public void A_free_pack_is_granted_at_once_and_a_priced_one_goes_to_payment()
    {
        Open("0,0,0,0,0");
        // Price 0 credits the coins and opens the gain panel without a payment step.
        Reply(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_BUY, """{"price":0,"f":{"reward":{"coin":150000}}}""");
        Step();
        Assert.Equal(1000 + 150_000, Profile.GetCoin());
        Assert.NotNull(Panels.Get(ResName.UIGainHint));
        Assert.Null(Panels.Get(ResName.UIPay));

        // A priced reply opens the payment panel and leaves the balance as it was.
        Reply(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_BUY, """{"price":6,"pid":"zero_gift_2"}""");
        Step();
        Assert.Equal(151_000, Profile.GetCoin());
        Assert.NotNull(Panels.Get(ResName.UIPay));
    }

    /// <summary>
    /// Inactive rows are skipped, so what remains from an earlier, longer list does not count.
    /// </summary>
    private static string[] Rows(Node_Reward_Tips tips) =>
        [.. tips.Node.Need("Image").Children.Where(row => row.ActiveSelf).Select(row => $"{row.Need<Text>("Text_Num").Value} {row.Need<Text>("Text_Name").Value}")];
}
