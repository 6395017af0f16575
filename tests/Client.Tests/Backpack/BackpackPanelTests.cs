/*
 * Checks the backpack panel, the wish window and the booking of server answers on the profile. A
 * test fills the profile with Own or ConfigInfo before it opens a panel, then clicks nodes through
 * the hit test and compares rows, buttons and texts. Where the server is involved,
 * MgrBackpack.AddListenning runs first and Reply then feeds in the answer as if it had come over
 * the network.
 */
namespace Flockshot.Client.Tests;

public sealed class BackpackPanelTests : BackpackPanelTest
{
    private const string Detail = "Animation01/Backpack_dj/right";
    private const string Left = "Animation01/Backpack_dj/Button_Cancle";
    private const string Right = "Animation01/Backpack_dj/Button_Affirm";
    private const string Equip = "Animation01/Backpack_zb/right/Button_Affirm";
    private const string Renew = "Animation01/Backpack_zb/right/Button_Xufei";

    private UIBackpack Open()
    {
        var panel = Panels.Show<UIBackpack>(ResName.UIBackpack)!;
        Step(2);
        return panel;
    }

    /// <summary>
    /// Hidden rows under Content are left out, so indexes count only what the player sees.
    /// </summary>
    private static List<Node> Rows(UIBackpack panel) =>
        [.. panel.Node.Need("Animation01/Backpack_dj/Scroll_Prop/Viewport/Content").Children.Where(row => row.ActiveSelf)];

    /// <summary>
    /// Writes each visible button as text@x,y. A single button sits in the middle at 457, and a
    /// pair stands 146 to either side, at 311 and 603.
    /// </summary>
    private static string Buttons(UIBackpack panel) => string.Join(' ', ((string[])[Left, Right])
        .Select(panel.Node.Need)
        .Where(button => button.ActiveSelf)
        .Select(button => $"{button.Need<Text>("Text").Value}@{button.LocalPosition.X},{button.LocalPosition.Y}"));

    [Fact]
    public void The_props_tab_lists_in_bag_order_with_the_coupon_first_and_each_row_offers_its_own_buttons()
    {
        // The coupon count lives in the game info and not in the bag, yet it has to appear as the
        // first row.
        Profile.GameInfo!.ShootCoupon = 5;
        // Pairs of id and count. 202 has none left and gets no row, and 304 belongs to the other
        // tab.
        Own("[[302,12],[1611,2],[304,3],[202,0],[303,1],[305,9],[20105007,1]]");
        var panel = Open();

        var rows = Rows(panel);
        Assert.Equal(["x5", "x12", "x2", "x1", "x9", "x1"], rows.Select(row => row.Need<Text>("PropBase/Text_Num").Value));
        Assert.Equal([false, false, true, false, false, false], rows.Select(row => row.Need("PropBase/Image_Bind").ActiveSelf));
        Assert.Equal([false, false, false, false, false, true], rows.Select(row => row.Need("PropBase/Image_Day").ActiveSelf));
        // The first row is selected on opening, so these are the coupon's buttons.
        Assert.Equal("使  用@457,-368", Buttons(panel));
        Assert.True(rows[0].Need("PropBase/Image_Sel").ActiveSelf);

        // Twelve bags offer ten at once, nine only one; the bound wish card wishes; the bosses' item does nothing here.
        string[] shown = ["使  用@311,-368 使用十次@603,-368", "许  愿@457,-368", "", "使  用@457,-368", "使  用@457,-368"];
        foreach (var (place, buttons) in shown.Index())
        {
            // Row 0 is the coupon, so the expected texts start at row 1.
            ClickOn(rows[place + 1].Need("PropBase/Image_Cover"));
            Assert.Equal(buttons, Buttons(panel));
            Assert.False(rows[0].Need("PropBase/Image_Sel").ActiveSelf);
        }

        // The card names its cannon in the words of its description.
        Assert.Contains("7天", panel.Node.Need<Text>($"{Detail}/Image_ContentBase(BG)/Text").Value, StringComparison.Ordinal);
        ClickOn(panel, "Animation01/Button_cl");
        Assert.Equal("x3", Assert.Single(Rows(panel)).Need<Text>("PropBase/Text_Num").Value);
    }

    [Fact]
    public void A_tab_that_holds_nothing_shows_the_empty_state_and_no_button_of_what_was_used_up()
    {
        // 304 belongs to the second tab, so the first holds only 302 and becomes empty once that
        // is used up.
        Own("[[304,3],[302,1]]");
        var panel = Open();
        Assert.Equal("使  用@457,-368", Buttons(panel));

        Profile.RefreshPropCount(302, 0);
        // The rows are rebuilt here by hand after the count has changed.
        panel.InitBackpackProps();
        Assert.Empty(Rows(panel));
        Assert.Equal("", Buttons(panel));
        Assert.Equal("暂无道具", panel.Node.Need<Text>($"{Detail}/Image_ContentBase(BG)/Text").Value);
        Assert.True(panel.Node.Need($"{Detail}/PropBaseNull").ActiveSelf);
        Assert.False(panel.Node.Need($"{Detail}/Text_Name").ActiveSelf);

        ClickOn(panel, "Animation01/Button_cl");
        Assert.Single(Rows(panel));
        Assert.False(panel.Node.Need($"{Detail}/PropBaseNull").ActiveSelf);
        Assert.True(panel.Node.Need("Animation01/Button_cl/Image").ActiveSelf);
        Assert.False(panel.Node.Need("Animation01/Button_dj/Image").ActiveSelf);
    }

    [Fact]
    public void The_equipment_tab_lists_owned_and_expired_skins_and_places_equip_and_renew_by_their_state()
    {
        // In buy, 1 means owned for good, a larger number the seconds left, -1 expired and 0 never
        // owned. 20004 is expired too, but it can be made from prop 480 and is not listed, so
        // three of the five skins remain.
        Profile.ConfigInfo = Read<ConfigAck>("""
            {"weaponshop":[{"id":20001,"name":"青铜","buy":1},{"id":20002,"name":"白银","buy":7200},{"id":20003,"name":"黄金","buy":-1},
              {"id":20004,"name":"合成","buy":-1},{"id":20005,"name":"未得","buy":0}],
             "props":[{"id":480,"synthetise":1,"synthetise_id":{"weapon":[20004]}}],
             "weapon_renewals":{"weapon_renewals":{"20002":{"t":1},"20003":{"t":1}}}}
            """);
        var panel = Open();
        ClickOn(panel, "Animation01/Button_zb");

        var rows = Rows(panel);
        // The first row is marked as worn because the base class equips 20001; a skin that is
        // merely owned has no mark.
        Assert.Equal(["装", "", "已过期"], rows.Select(row => row.Need("PropBase/Text_Num").ActiveSelf ? row.Need<Text>("PropBase/Text_Num").Value : ""));
        Assert.True(panel.Node.Need($"{Equip}/Button_Affirm_1").ActiveSelf);
        // The worn skin must not be equipped again, so its button has no click handler.
        Assert.Null(UIEventTriggerListener.Get(panel.Node.Need(Equip)).onClick);
        Assert.Equal("永久", panel.Node.Need<Text>("Animation01/Backpack_zb/right/Text_Time").Value);

        ClickOn(rows[1].Need("PropBase/Image_Cover"));
        // 7200 seconds read as 2 hours. Equip and renew share the space at -100 and 100.
        Assert.Equal(("-100,100", "剩余2小时"), (Placed(panel), panel.Node.Need<Text>("Animation01/Backpack_zb/right/Text_Time").Value));
        Assert.NotNull(UIEventTriggerListener.Get(panel.Node.Need(Equip)).onClick);
        ClickOn(rows[2].Need("PropBase/Image_Cover"));
        // An expired skin can only be renewed, so that button moves to the middle.
        Assert.Equal("-,0", Placed(panel));
    }

    /// <summary>
    /// Gives the x position of equip and then of renew, with "-" for a hidden button.
    /// </summary>
    private static string Placed(UIBackpack panel) =>
        string.Join(',', ((string[])[Equip, Renew]).Select(panel.Node.Need).Select(button => button.ActiveSelf ? $"{button.LocalPosition.X}" : "-"));

    [Fact]
    public void A_key_opens_its_treasure_box_by_kind()
    {
        Own("[[1329,1],[332,2]]");
        var panel = Open();
        Assert.Equal("打  开@457,-368", Buttons(panel));

        // OpenTreasureBox is static and outlives the panel, so the former handler is kept and put
        // back after the clicks.
        var (kinds, treasureBoxes) = (new List<int>(), UIBackpack.OpenTreasureBox);
        UIBackpack.OpenTreasureBox = kinds.Add;
        ClickOn(panel, Left);
        ClickOn(Rows(panel)[1].Need("PropBase/Image_Cover"));
        ClickOn(panel, Left);
        UIBackpack.OpenTreasureBox = treasureBoxes;
        // Two different keys, 1329 and 332, open the same kind of box.
        Assert.Equal([2, 2], kinds);
    }

    /// <summary>
    /// The answer's f is the new count and is not added: 3 becomes 4, not 7. Without a bound card
    /// 1611 in the bag it goes to 611; with one it goes to 1611, even when both stand at 0.
    /// </summary>
    [Theory]
    [InlineData("[[611,3]]", "611:4")]
    [InlineData("[[611,3],[1611,1]]", "611:3 1611:4")]
    [InlineData("[[1611,0],[611,0]]", "1611:4 611:0")]
    public void A_wish_books_the_cards_left_on_the_bound_card_while_any_is_held(string owned, string after)
    {
        Own(owned);
        // The listeners have to be registered before the answer is fed in, or nothing would book
        // it.
        MgrBackpack.Instance.AddListenning();
        var window = Panels.Show<UIDragonWish>(ResName.UIDragonWish)!;
        Step();
        Reply(CmdDefine.MSG_SYS_MAKE_PROMISE, "{'p':1,'f':4}");
        Assert.Equal(after, Owned());
        Assert.Equal("话费券概率提升", window.Node.Need<Text>("WishSuccess/Text_Tips").Value);
        Assert.True(window.Node.Need("WishSuccess").ActiveSelf);
    }

    [Fact]
    public void The_use_answer_after_a_renewal_adds_time_without_taking_a_card_from_the_bag()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""{"weaponshop":[{"id":20005,"buy":3600},{"id":20006,"buy":1}]}""");
        Own("[[21005007,2],[20006007,1]]");
        MgrBackpack.Instance.AddListenning();

        // The answer carries only the id, so it is this earlier call that tells a renewal from the
        // use of a card.
        MgrBackpack.Instance.WeaponXuFei(21005007, 1);
        Reply(CmdDefine.MSG_SYS_USE_PROPS, "{'id':21005007}");
        Assert.Equal("21005007:2 20006007:1", Owned());
        var skin = Profile.GetWeaponShopConfigInfo(20005)!;
        // The 7 days in the id are added to the 3600 seconds left, which gives 608400, and the 21
        // at its front makes the level 1.
        Assert.Equal((3600 + (7 * 86400), 1), (skin.Isbuy, skin.Level));

        // A lent card of a cannon owned for good keeps it owned for good.
        MgrBackpack.Instance.WeaponXuFei(20006007, 1);
        Reply(CmdDefine.MSG_SYS_USE_PROPS, "{'id':20006007}");
        // Adding 7 days to the 1 that stands for good would give 604801 and turn the skin into a
        // lent one.
        Assert.Equal(WeaponShopConfigInfo.OwnedForever, Profile.GetWeaponShopConfigInfo(20006)!.Isbuy);
    }
}
