/*
 * Checks the places where one feature reaches into another: the cannon gift offer on the
 * strengthen window, the hint on a VIP cannon's card, paid cards in the nobility window, the prop
 * dialog, and the forge after equip, buy and expiry messages. Each test sets up the profile, opens
 * a window, feeds a reply or calls a handler, and reads the result from the window, the profile or
 * the sent requests. Windows opened on the way are closed before the next click, since a covered
 * button fails.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>Where one feature's panel is kept current or opened by another's manager.</summary>
public sealed class NeighbourCallTests : PanelBench
{
    private const string Carousel = "UIPropUp/Animation01/UIPopUp_Strengthen";
    private const string Relax = """{"relax_upbrrel":{"rate":0.5,"multiple":15000,"strange_stone":5,"diamond":10,"stone":3}}""";

    public NeighbourCallTests()
    {
        Profile.UserId = 7;
        Profile.GameInfo = Read<GameInfoAck>("""{"coin":1000,"diamond":50,"relax_barrel_multiple":10000,"weapon":20001}""");
    }

    /// <summary>
    /// The strengthen window must be open when this is read.
    /// </summary>
    private static Toggle Protection => UIManager.Instance.Get(ResName.UIStrengthen)!.Node.Need<Toggle>("Image_frame_add/Toggle");

    /// <summary>
    /// Null while no toast is up, so a missing toast fails the comparison and throws nothing.
    /// </summary>
    private static string? Toast => UIManager.Instance.Get(ResName.UIHint3)?.Node.GetInChildren<Text>()?.Value;

    /// <summary>
    /// The Start values in sending order: 0 only asks about the offer, 1 asks the server to start
    /// it.
    /// </summary>
    private static List<int> GiftAsks() => [.. Sent.OfType<BarrelLevelGiftInfoReq>().Select(request => request.Start)];

    /// <summary>
    /// Goes straight to the handler and lets no frame pass, unlike Reply, so what is asserted next
    /// must already be in place. An open of 0 means no offer, 1 a running one and 2 a hidden
    /// button.
    /// </summary>
    private static void SendOffer(int open, long seconds) =>
        MgrNetWork.Instance.Handle(ID_ACK | MSG_SYS_BARREL_LEVEL_GIFT_INFO, new Net.stRecv(default, System.Text.Encoding.UTF8.GetBytes(
            $$"""{"open":{{open}},"t":{{seconds}},"pt":{"price":30,"real_price":98,"content":{"coin":5000} } }""")));

    [Fact]
    public void TheStrengthenWindowsGiftButtonAsksForTheOfferThenOpensTheCarouselOnTheOneHeld()
    {
        var window = Open<UIStrengthen>(ResName.UIStrengthen);
        Reply(MSG_SYS_CONFIG, Relax);
        // The window asks by itself once it is set up, and its gift button stays hidden until the
        // answer is in.
        Assert.Equal([0], GiftAsks());
        Assert.False(Shows("UIStrengthen/Button_up"));

        // No offer runs: the button comes back with its label, and a press asks the server to start one.
        SendOffer(open: 0, seconds: 0);
        Assert.Equal((true, false), (Shows("UIStrengthen/Button_up/Text_Quick"), Shows("UIStrengthen/Button_up/Text_Left")));
        Assert.Null(UIManager.Instance.Get(ResName.UIPropUp));
        Click("UIStrengthen/Button_up");
        Assert.Equal([0, 1], GiftAsks());

        // The offer pops the carousel and counts down on the button.
        SendOffer(open: 1, seconds: 3725);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds, and no frame has passed to take any
        // off.
        Assert.Equal("01:02:05", TextOf("UIStrengthen/Button_up/Text_Left/Image/Text_Time"));
        Shown(Carousel);
        // Open, the carousel would cover the button that is clicked next.
        CloseCarousel();

        // Held, the offer opens at once, without asking again.
        Click("UIStrengthen/Button_up");
        Shown(Carousel);
        Assert.Equal([0, 1], GiftAsks());
        CloseCarousel();

        // Hidden by the server, the button goes and the held offer stays.
        SendOffer(open: 2, seconds: 0);
        Assert.False(Shows("UIStrengthen/Button_up"));
        Assert.NotNull(MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo);
        Assert.NotNull(window);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ShortOfStonesTheConfirmOffersTheHeldCannonGiftOrElseTheStonePack(bool held, bool carousel)
    {
        // One each of four items is too little to strengthen with, which brings up question 14.
        Own("[[215,1],[216,1],[217,1],[218,1]]");
        Open<UIStrengthen>(ResName.UIStrengthen);
        Reply(MSG_SYS_CONFIG, Relax);
        if (held)
            SendOffer(open: 1, seconds: 60);
        // Needed when the offer was sent, since that pops the carousel; without an offer there is
        // nothing to hide and the call passes as well.
        CloseCarousel();
        Assert.False(Protection.IsOn);
        Click("UIStrengthen/Button_Strengthen");
        Assert.Equal(MgrLanguage.Instance.GetContent(14), Message);
        Click("UIHint/Animation02/Button_Alter");
        Step();
        Assert.Equal(carousel, Shows(Carousel));
        // Exactly one of the two windows opens: the carousel for a held offer, the gift shop
        // otherwise.
        Assert.Equal(!carousel, UIManager.Instance.Get(ResName.UIGiftShop) is not null);
    }

    /// <summary>
    /// Records 0 and 2 leave the gift unclaimed and give text 190, which says where to claim it;
    /// the odd records 1 and 3 give text 133.
    /// </summary>
    [Theory]
    [InlineData("0", 190)]
    [InlineData("2", 190)]
    [InlineData("3", 133)]
    [InlineData("1", 133)]
    public void AVipCannonsCardSaysWhereToClaimItWhileTheLevelsSecondGiftIsLeft(string record, int text)
    {
        Profile.ConfigInfo = Read<ConfigAck>("""{"weaponshop":[{"id":20101,"name":"VIP炮","buy":1,"unlock":4,"price":"1"}]}""");
        // The item belongs to cannon 20101 in the shop list above, whose name the toast has to
        // contain.
        Own("[[20101007,1]]");
        VIPRecord.Instance.Init();
        Reply(MSG_SYS_VIP_RECEIVE_RECORD, $$"""{"record":"{{record}}"}""");
        Open<UIBackpack>(ResName.UIBackpack);

        Click("UIBackpack/Animation01/Backpack_dj/Button_Affirm");
        Assert.Equal(StrExt.Format(MgrLanguage.Instance.GetContent(text), "VIP炮"), Toast);
        // Either way the button only explains; the item is not used.
        Assert.Empty(Sent.OfType<UsePropReq>());
    }

    [Fact]
    public void APaidWeekCardAddsItsDaysAndTheOpenNobilityWindowBindsItsBuyButtonsAgain()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""
            {"shop":{"card":[{"id":"card_7","price":12},{"id":"card_30","price":30}],"new_card":[{"id":"card_30","price":30}]}}
            """);
        var window = Open<UINobilityGift>(ResName.UINobilityGift);
        var week = window.Node.Need("Week/Button_Buy_1");
        // Takes the binding away by hand, so that the click further down can only work if the
        // payment made the window bind its buttons again.
        UIEventTriggerListener.Get(week).onClick = null;

        PaymentMgr.Instance.doActionAfterPaySuccess("card_7");
        Step();
        Assert.Equal(7, Profile.GameInfo!.GoldCard!.Left);
        // The hint shown after the payment would cover the buy button.
        UIManager.Instance.Hide(ResName.UIHint, true);
        Step();
        Click(week);
        Assert.Equal("card_7", UIManager.Instance.Get<UIPay>(ResName.UIPay)?.CurPayProductID);

        PaymentMgr.Instance.doActionAfterPaySuccess("card_30");
        // Days are added to what is left: 7 from the week card and 30 from the month card make 37.
        Assert.Equal(37, Profile.GameInfo.GoldCard.Left);
    }

    /// <summary>
    /// The outcome is MgrBuy for a purchase, otherwise the number of the refusal text. Against a
    /// price of 20, 20 diamonds are enough and 19 are not; with a VIP limit of 2, even 100 diamonds
    /// do not help.
    /// </summary>
    [Theory]
    [InlineData(0, 20, "无限制", "MgrBuy")]
    [InlineData(0, 19, "无限制", "30")]
    [InlineData(2, 100, "VIP2", "31")]
    public void ThePropPackIsBoughtWhenTheDiamondsReachItsPriceAndTheVipLevelItsLimit(int vip, long diamonds, string condition, string outcome)
    {
        // Begins with a comma because it follows count in the JSON; without a limit the buy
        // property is missing and the dialog says 无限制.
        var limit = vip > 0 ? $$""","buy":{"vip":{{vip}}}""" : "";
        Profile.ConfigInfo = Read<ConfigAck>($$"""{"props":[{"id":202,"diamond":20,"count":10{{limit}}}]}""");
        Profile.SetDiamond(diamonds);
        var dialog = Open<UIBuy>(ResName.UIBuy);
        dialog.Init(Profile.ConfigInfo.PropsConfigInfo![0]);
        Assert.Equal(("冰冻", "10个", "20钻石", condition), (TextOf("UIBuy/Animation02/Text_Name"), TextOf("UIBuy/Animation02/Text_Num"),
            TextOf("UIBuy/Animation02/Text_Price"), TextOf("UIBuy/Animation02/Text_Condition")));

        Click("UIBuy/Animation02/Button_Buy");
        var bought = Sent.OfType<PropBuyReq>().ToList();
        if (outcome == "MgrBuy")
        {
            Assert.Equal((202u, 10L), (Assert.Single(bought).id, bought[0].count));
            Assert.Null(Message);
            // The reply carries the new balance, 20 less the price of 20, and the dialog stays
            // open after it.
            Reply(MSG_SYS_INNER_BUY, """{"id":202,"count":10,"diamond":0}""");
            Assert.Equal(0L, Profile.GetDiamond());
            Assert.NotNull(UIManager.Instance.Get(ResName.UIBuy));
            return;
        }

        Assert.Empty(bought);
        var text = MgrLanguage.Instance.GetContent(int.Parse(outcome, System.Globalization.CultureInfo.InvariantCulture));
        // The VIP text has a slot for the level needed; the diamond text is used as it is.
        Assert.Equal(vip > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, text, vip) : text, Message);
        Click("UIHint/Animation02/Button_Alter");
        // Confirming closes the dialog and leads to where the lack can be mended: the privilege
        // window for VIP, the shop for diamonds.
        StepSeconds(0.5f);
        Assert.Null(UIManager.Instance.Get(ResName.UIBuy));
        Assert.NotNull(UIManager.Instance.Get(vip > 0 ? ResName.UIAristocraticPrivilege : ResName.UIShop));
    }

    [Fact]
    public void TheForgeFollowsTheEquipAndBuyRepliesWithoutWatchingEachFrame()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""
            {"weaponshop":[{"id":20001,"name":"青铜","buy":1},{"id":20012,"name":"翡翠梦境","buy":1,"pid":"2001200"},
                           {"id":20010,"name":"恭贺新春","buy":0,"pid":"2001000"}]}
            """);
        var forge = Open<UIStrengthenForge>(ResName.UIStrengthenForge);
        // Registers the shop's handlers, without which the equip and buy replies below would reach
        // nobody.
        MgrShop.Instance.AddWeaponShopListenning();
        Click("UIStrengthenForge/Tabs/SubTabs/Sub1");
        StepSeconds(0.5f);
        Click(Row("翡翠梦境").Need("Btn_bg"));
        const string EquippedMark = "UIStrengthenForge/Weapon/Detail/Buttons/Btn_Equip/Button_Affirm_1";
        Assert.Equal("翡翠梦境", forge.Node.Need<Text>("Weapon/Detail/Text_Name").Value);
        Assert.False(Shows(EquippedMark));

        // The uid is the player's own, 7, as set in the constructor. The reply changes the
        // profile, and the detail and both list rows follow it.
        Reply(MSG_SYS_USE_WEAPON, """{"uid":7,"weapon":20012,"success":1,"wlevel":0}""");
        Assert.Equal(20012u, Profile.GameInfo!.EquipWeaponId);
        Assert.True(Shows(EquippedMark));
        Assert.Equal((false, true), (Row("青铜").Need("Btn_bg/Equiped").ActiveSelf, Row("翡翠梦境").Need("Btn_bg/Equiped").ActiveSelf));

        Assert.True(Row("恭贺新春").Need("Img_locked").ActiveSelf);
        // Besides turning Isbuy from 0 to 1 and removing the lock, the purchase moves the detail
        // to the bought cannon.
        Reply(MSG_SYS_BUY_WEAPON, """{"weapon":20010,"diamond":40,"success":1}""");
        Assert.Equal(1, Profile.GetWeaponShopConfigInfo(20010)!.Isbuy);
        Assert.False(Row("恭贺新春").Need("Img_locked").ActiveSelf);
        Assert.Equal("恭贺新春", forge.Node.Need<Text>("Weapon/Detail/Text_Name").Value);

        // The rented cannon runs out: the forge draws its detail and the equipped mark again, and nothing waits for a frame.
        Click(UIManager.Instance.Get<UIGainHint>(ResName.UIGainHint)!.OkButton.Node);
        // Closing the gain window leaves a question open; it is declined so that the list can be
        // clicked again.
        Click("UIHint/Animation02/Button_Cancel");
        StepSeconds(0.5f);
        Click(Row("翡翠梦境").Need("Btn_bg"));
        Assert.False(Shows("UIStrengthenForge/Weapon/Detail/Buttons/Btn_Xufei"));
        // Called directly and with no frame after it, so a forge that redrew only on its next
        // frame would fail the lines below.
        WeaponExpiry.OnWeaponExpire(new Net.stRecv(default, System.Text.Encoding.UTF8.GetBytes("""{"lose":20012,"use":20001}""")));
        Assert.Equal((20001u, "购买"), (Profile.GameInfo.EquipWeaponId, TextOf("UIStrengthenForge/Weapon/Detail/Buttons/Btn_Xufei/Text")));
        Assert.Equal((true, false), (Row("青铜").Need("Btn_bg/Equiped").ActiveSelf, Row("翡翠梦境").Need("Btn_bg/Equiped").ActiveSelf));
        Assert.False(Shows(EquippedMark));
    }

    /// <summary>
    /// The bench knows no sorting layers, so the carousel, which the game draws on the top layer, would lie under the strengthen
    /// window here; it is closed as its button would close it.
    /// </summary>
    private void CloseCarousel()
    {
        UIManager.Instance.Hide(ResName.UIPropUp, true);
        Step();
        Assert.Null(UIManager.Instance.Get(ResName.UIPropUp));
    }

    /// <summary>
    /// Matches the exact name among active rows; rows without a label are passed over, and a name
    /// that is not listed throws.
    /// </summary>
    private static Node Row(string name) => UIManager.Instance.Get(ResName.UIStrengthenForge)!.Node
        .Need("Weapon/WeaponScroll/Viewport/Content").Children
        .First(row => row.ActiveSelf && row.Find("Btn_bg/Text_Name")?.Get<Text>()?.Value == name);
}
