/*
 * Tests the pop-up carousel that shows gift plans one at a time. Init starts it with a plan,
 * AddInfo appends others, and the arrows move Shown through PlanList; the plan's type decides
 * which page under the root node is visible. Purchases arrive as a bus event and cannon gifts as
 * server replies, and both can close the window. Results are read from the node tree after a step.
 */
using static Flockshot.Client.UIGiftShop.eGiftType;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client.Tests;

public sealed class CarouselTests : GiftPanelTest
{
    private const string Root = "Animation01";
    private const string Offer = $"{Root}/UIPopUp_specialoffer";
    private const string Timed = $"{Root}/UIPopUp_timelimit";
    private const string Strengthen = $"{Root}/UIPopUp_Strengthen";

    /// <summary>
    /// Reading this property shows the window, or returns the one already open, so successive calls
    /// reach the same carousel. It would reopen a closed window; checks for closing must use
    /// Panels.Get.
    /// </summary>
    private static UIPropUp Carousel => Panels.Show<UIPropUp>(ResName.UIPropUp)!;

    private static Node Window => Carousel.Node;

    /// <summary>
    /// Makes a plan from JSON. The reward must be a complete JSON object. The tripled price is what
    /// the digit test looks for in the Text_YuanPrice label.
    /// </summary>
    private static GiftShop Pack(int id, int price, string reward = "{}", string end = "") =>
        Read<GiftShop>($$"""{"id":{{id}},"p":{{price}},"w":{{price * 3}},"rw":{{reward}},"ed":"{{end}}"}""");

    /// <summary>
    /// Tests visibility through all parents, so a page inside a hidden one does not count.
    /// </summary>
    private static bool Shows(string path) => Window.Need(path).ActiveInHierarchy;

    [Fact]
    public void The_arrows_step_round_the_plans_one_change_at_a_time_and_the_dots_follow()
    {
        Carousel.Init(E_DISCOUNT, Pack(1, 38));
        Step();
        Assert.Equal(["FGift"], Dots());
        Carousel.AddInfo(E_LIMIT_TIME, Pack(2, 98, end: "2030-01-09 13:00:00"));
        Carousel.AddInfo(E_FIRST_GIFT, Read<FirstGiftConfigResp>("""{"p":6,"rp":24,"c":1}"""));
        Step();
        Assert.Equal(["FGift", "FPoint", "FPoint"], Dots());

        Click(Window.Need($"{Root}/Button_L"));
        // The second click falls into the running change and is ignored. The left arrow moves
        // forward here: from index 0 to 1, which is plan 2.
        Click(Window.Need($"{Root}/Button_L"));
        Assert.Equal(2, Carousel.Shown!.Config!.ID);
        Assert.Equal((false, true, true), (Shows(Offer), Shows(Timed), Shows($"{Root}/Image_98Tips")));
        Assert.Equal(new Vector3(-158, 0, 0), Window.Need($"{Timed}/Info/prize_1").LocalPosition);
        // The plan ends one hour after the stage's start, and the steps taken so far may or may
        // not have used up the first second.
        Assert.Contains(Window.Need<Text>($"{Timed}/Info/Text_DownTime").Value, (string[])["倒计时：01:00:00", "倒计时：00:59:59"]);
        Assert.Equal(["FPoint", "FGift", "FPoint"], Dots());

        // Lets the change finish so that the next click counts. Two moves to the right lead from
        // index 1 to 0 and then round to 2, the first gift.
        StepSeconds(0.7f);
        Click(Window.Need($"{Root}/Button_R"));
        StepSeconds(0.7f);
        Click(Window.Need($"{Root}/Button_R"));
        Assert.NotNull(Carousel.Shown!.FConfig);
        Assert.Equal(("限购一次", false), (Window.Need<Text>($"{Offer}/Info/Text_DownTime").Value, Shows($"{Root}/Image_98Tips")));
        Assert.Equal(Vector3.Zero, Window.Need($"{Offer}/Info/prize_1").LocalPosition);
    }

    [Theory]
    [InlineData(38, "3 8", "Image_FirstGiftNum_3 Image_FirstGiftNum_8")]
    [InlineData(6, "6", "Image_FirstGiftNum_6")]
    [InlineData(128, "1 2 8", "Image_FirstGiftNum_1 Image_FirstGiftNum_2 Image_FirstGiftNum_8")]
    [InlineData(1280, "", "")]
    public void A_price_shows_in_up_to_three_digit_pictures(int price, string _, string pictures)
    {
        Carousel.Init(E_DISCOUNT, Pack(1, price));
        Step();
        var title = Window.Need($"{Offer}/BG/Image_Ti/Tips");
        // Active digit nodes are read in child order, which is the order of the digits: 38 gives
        // the pictures for 3 and 8.
        var shown = title.Children.Where(digit => digit.ActiveSelf && digit.Name.StartsWith("Image_Num")).Select(digit => digit.Need<Image>().Sprite);
        Assert.Equal(pictures.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(MgrSprite.Instance.GetSprite), shown);
        // A price above 999 has too many digits for the pictures, so a text label takes over and
        // no picture is shown.
        Assert.Equal(price > 999, title.Need("Text").ActiveSelf);
        Assert.Equal($"{price * 3}", Window.Need<Text>($"{Offer}/Info/prize/Text_YuanPrice/num").Value);
    }

    /// <summary>
    /// There is room for six entries. Currencies come first, then weapons, then props: four
    /// currencies leave two places, so the third weapon and the prop of the first row are dropped.
    /// With one currency, all three props fit.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":100,"diamond":5,"silver":3,"power":9,"weapon":[20003,20004,20005],"props":[{"id":201,"count":2}]}""",
        "金币x100 钻石x5 话费券x3 鸟蛋x9 {0}(永久) {1}(永久)")]
    [InlineData("""{"coin":100,"props":[{"id":201,"count":2},{"id":202,"count":1},{"id":205,"count":4}]}""", "金币x100 {2}x2 {3}x1 {4}x4")]
    [InlineData("""{"coin":1,"diamond":2,"silver":3,"power":4,"props":[{"id":201,"count":2},{"id":202,"count":1},{"id":205,"count":4}]}""",
        "金币x1 钻石x2 话费券x3 鸟蛋x4 {2}x2 {3}x1")]
    [InlineData("""{"weapon":[20003],"props":[{"id":201,"count":2}]}""", "{0}(永久) {2}x2")]
    public void The_reward_lists_the_currencies_and_as_many_others_as_there_is_room_for(string reward, string expected)
    {
        var names = MgrLanguage.Instance;
        Carousel.Init(E_DISCOUNT, Pack(1, 6, reward));
        Step();
        var captions = Window.Need($"{Offer}/Info/RewardInfo/Content").Children.Select(item => item.Need<Text>("Image/Text").Value);
        Assert.Equal(
            string.Format(expected, names.GetWeaponName(20003), names.GetWeaponName(20004), names.GetPropName(201), names.GetPropName(202),
                names.GetPropName(205)),
            string.Join(' ', captions));
        // The prop node beside the content must stay hidden; the captions above come from the
        // content's own children.
        Assert.False(Window.Need($"{Offer}/Info/RewardInfo/Prop1").ActiveSelf);
    }

    /// <summary>
    /// Covers end times that can't be read and one that has passed. Two seconds are stepped to show
    /// that the text stays at zero and does not run negative.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("2001-01-01 00:00:00")]
    public void A_countdown_without_a_good_end_stands_at_zero(string end)
    {
        Carousel.Init(E_LIMIT_TIME, Pack(1, 6, end: end));
        StepSeconds(2);
        Assert.Equal("倒计时：00:00:00", Window.Need<Text>($"{Timed}/Info/Text_DownTime").Value);
    }

    [Fact]
    public void A_bought_plan_leaves_and_the_last_one_closes_the_window()
    {
        Carousel.Init(E_DISCOUNT, Pack(1, 6));
        Carousel.AddInfo(E_DISCOUNT, Pack(2, 6));
        // The event takes away the plan on display. Both plans have the same type, yet one event
        // removes just one of them.
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
        Step();
        Assert.Equal(2, Assert.Single(Carousel.PlanList).Config!.ID);
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_GIFT_SHOP_BUY_REFRESH);
        Step();
        // Panels.Get looks without opening, unlike the Carousel property.
        Assert.Null(Panels.Get(ResName.UIPropUp));
    }

    [Fact]
    public void The_cannon_gift_opens_the_carousel_without_arrows_and_an_error_takes_it_away()
    {
        var gifts = MgrBarrelLevelGift.Instance;
        Reply(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO, """{"t":90,"pt":{"price":30,"real_price":120,"content":{"coin":5}}}""");
        Step();
        Assert.Equal(90, gifts.BarrelLevelGiftInfo!.Time);
        Assert.Equal((true, false, false), (Shows(Strengthen), Shows($"{Root}/Button_L"), Shows($"{Root}/Button_R")));
        // The 90 in the reply are seconds, shown as one minute thirty.
        Assert.Equal("倒计时：00:01:30", Window.Need<Text>($"{Strengthen}/Info/Text_DownTime").Value);

        Reply(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO, """{"open":2}""");
        Reply(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO, """{"open":0}""");
        // Replies that carry just an "open" value must not overwrite the stored offer.
        Assert.Equal(90, gifts.BarrelLevelGiftInfo!.Time);

        Reply(CmdDefine.MSG_SYS_BARREL_LEVEL_GIFT_INFO, """{"error":1,"desc":"no"}""");
        Step();
        Assert.Null(gifts.BarrelLevelGiftInfo);
        Assert.Null(Panels.Get(ResName.UIPropUp));
        // This error stays silent: it clears the offer and closes the window, but its text is not
        // shown to the player.
        Assert.Null(Message);
    }

    /// <summary>
    /// Reduces the active dots to their kind by name prefix. The place of FGift in the result is
    /// the index of the plan on display.
    /// </summary>
    private static string[] Dots() =>
        [.. Window.Need($"{Root}/PointP").Children.Where(dot => dot.ActiveSelf).Select(dot => dot.Name.StartsWith("FGift") ? "FGift" : "FPoint")];
}
