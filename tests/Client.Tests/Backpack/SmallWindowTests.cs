/*
 * Checks two small windows: one sells props back for coins, the other redeems a gift code. For
 * selling, Recycle opens the window with a prop and the number held, and the sale itself runs
 * through MgrRecovery, which takes the props off when the answer comes. For codes, the tests play
 * the answer directly and look at the message, the gain popup and the profile.
 */
namespace Flockshot.Client.Tests;

/// <summary>Recycling and redeeming a code.</summary>
public sealed class SmallWindowTests : BackpackPanelTest
{
    /// <summary>
    /// Init follows Show because it fills a window that already exists. The number owned is handed
    /// in by the caller and caps the count.
    /// </summary>
    private UIRecovery Recycle(uint prop, long owned)
    {
        var window = Panels.Show<UIRecovery>(ResName.UIRecovery)!;
        window.Init(prop, owned);
        Step();
        return window;
    }

    private static string Text(UIFace window, string path) => window.Node.Need<Text>(path).Value;

    [Fact]
    public void The_count_stays_between_one_and_what_is_held_and_the_price_follows_it()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""{"props":[{"id":512,"recovery_price":2000}]}""");
        var window = Recycle(512, 5);
        Assert.Equal(("出售道具", "2000", "1"), (Text(window, "txt_name"), Text(window, "txt_unm1"), Text(window, "jia/shu")));
        ClickOn(window, "jia/btn_reduce");
        Assert.Equal("1", Text(window, "jia/shu"));
        // Six presses from 1 would reach 7, but the count stops at the 5 held, and the price is 5
        // × 2000 = 10000.
        foreach (var _ in Enumerable.Range(0, 6))
            ClickOn(window, "jia/btn_plus");
        Assert.Equal(("5", "10000"), (Text(window, "jia/shu"), Text(window, "txt_unm1")));
    }

    /// <summary>
    /// The cannon's daily price is multiplied by the days: 3 × 7 = 21 and 3 × 2 = 6. A card
    /// starting with 21 finds the same shop entry 20005 as one starting with 20. A term in hours
    /// costs nothing, and a cannon missing from the shop has no name and a price of 0.
    /// </summary>
    [Theory]
    [InlineData(21_005_007u, "死神7天", "7天", "Corner_Mark_3", "21")]
    [InlineData(20_005_002u, "死神2天", "2天", "Corner_Mark_1", "6")]
    [InlineData(220_050_072u, "死神(72小时)", "72小时", "", "0")]
    [InlineData(20_009_007u, "7天", "7天", "Corner_Mark_3", "0")]
    public void A_lent_cannon_is_priced_by_its_days_from_its_own_digits(uint card, string name, string days, string corner, string price)
    {
        Profile.ConfigInfo = Read<ConfigAck>("""{"weaponshop":[{"id":20005,"name":"死神","p":3}]}""");
        var window = Recycle(card, 1);
        // The rows give the days without brackets, so they are added here. The hours already have
        // theirs and match neither replacement.
        Assert.Equal((name.Replace("7天", "(7天)").Replace("2天", "(2天)"), price), (Text(window, "txt_name"), Text(window, "txt_unm1")));
        Assert.Equal(days, Text(window, "Item/Image_LimitTime/Text_LimitTime"));
        if (corner != "")
            Assert.EndsWith(corner, window.Node.Need<Image>("Item/Image_LimitTime").Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sale_takes_the_props_off_and_rebuilds_an_open_bag_and_a_room_card_counts_down()
    {
        Own("[[220,5],[1512,1],[512,4]]");
        Profile.CreatRoomCardNum = 5;
        MgrRecovery.Instance.AddListenning();
        var bag = Panels.Show<UIBackpack>(ResName.UIBackpack)!;
        Step(2);
        Recycle(512, 5);
        MgrRecovery.Instance.Recovery(512, 3, 6000);
        Reply(CmdDefine.MSG_SYS_PROPS_RECOVERY, "{'ret':{'chip':7000}}");
        // The bound form goes first: 3 sold takes the single 1512 and then 2 of the 4 plain ones.
        // The chips are set to the answer's 7000, while the 6000 in the message is the sum given
        // to Recovery.
        Assert.Equal(("220:5 1512:0 512:2", 7000L), (Owned(), Profile.Player.Chip));
        Assert.Equal("出售成功，获得6000金币", Message);
        Assert.Null(Panels.Get(ResName.UIRecovery));
        Assert.Contains("x2", bag.Node.Need("Animation01/Backpack_dj/Scroll_Prop/Viewport/Content").Children
            .Where(row => row.ActiveSelf).Select(row => row.Need<Text>("PropBase/Text_Num").Value));

        MgrRecovery.Instance.AddListenning();
        MgrRecovery.Instance.Recovery(220, 2, 0);
        Reply(CmdDefine.MSG_SYS_PROPS_RECOVERY, "{'ret':{'chip':7000}}");
        // Selling prop 220 also lowers the separate room card number, 5 - 2 = 3.
        Assert.Equal(3, Profile.CreatRoomCardNum);
    }

    /// <summary>
    /// Errors 3, 6 and 11 share text 48, while 2, 7 and 10 have their own. The desc sent along is
    /// not shown, and the window stays open for another try.
    /// </summary>
    [Theory]
    [InlineData(2, 42)]
    [InlineData(3, 48)]
    [InlineData(6, 48)]
    [InlineData(7, 45)]
    [InlineData(10, 47)]
    [InlineData(11, 48)]
    public void Each_refusal_of_a_code_has_its_own_words(int error, int text)
    {
        Panels.Show(ResName.UIRedeemCode);
        Step();
        Reply(CmdDefine.MSG_SYS_CONSUME_CDKEY, $"{{'error':{error},'desc':'no'}}");
        Assert.Equal(MgrLanguage.Instance.GetContent(text), Message);
        Assert.NotNull(Panels.Get(ResName.UIRedeemCode));
    }

    [Fact]
    public void A_code_books_its_props_at_once_and_only_positive_balances_on_ok()
    {
        Panels.Show(ResName.UIRedeemCode);
        Step();
        // The negative d must be left out: after OK the chips become 123456, but the diamonds keep
        // their 50. The props do not wait for OK.
        Reply(CmdDefine.MSG_SYS_CONSUME_CDKEY, "{'c':123456,'d':-9999,'w':{'p':[[201,5]]}}");
        Assert.Equal("201:5", Owned());
        var popup = Panels.Get<UIGainHint>(ResName.UIGainHint)!;
        Assert.Single(popup.Element, item => item.ActiveSelf);
        Assert.Equal((100, 50), (Profile.Player.Chip, Profile.Player.Diamond));
        ClickOn(popup.OkButton.Node);
        Assert.Equal((123456, 50), (Profile.Player.Chip, Profile.Player.Diamond));
        Step();
        Assert.Null(Panels.Get(ResName.UIRedeemCode));

        // With no window the answer is left alone.
        Reply(CmdDefine.MSG_SYS_CONSUME_CDKEY, "{'c':1,'w':{'p':[[201,5]]}}");
        Assert.Equal("201:5", Owned());
    }
}
