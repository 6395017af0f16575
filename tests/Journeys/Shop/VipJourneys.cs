/*
 * Checks the VIP rewards in two windows and the cannon dialog that leads to the shop. The journeys
 * that claim gifts first pay 6 to reach level 1, then follow the red dot in the hall: it appears
 * when gifts are waiting and goes once they are claimed. The newer window has a button for each
 * gift and turns its pages in a loop, while the older one claims a whole level at once. Page finds
 * the page now in the middle, and Title and the gift paths are built on it, so they must be asked
 * for again after each turn.
 */
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class VipJourneys
{
    private const string Window = "UIAristocraticPrivilege/Panel";
    private const string Dot = "UIHallModeSel/Right/Button_VIP/P_TiShiDian01";

    [Journey]
    public static void ReachVipOneClaimItsGiftsAndLevelUpWithTheWindowOpen(Game game)
    {
        game.LaunchToHall();
        // Without this check, the dot seen after the payment could have been there from the start.
        Assert.False(game.Shows(Dot));
        UIPay.Buy("diamond_6");
        game.Pay();
        game.TakeGoods();
        game.See(Dot);

        game.ClickInLobby("Right/Button_VIP");
        Assert.Equal("VIP1特权", Title(game));
        // 50 - 6 = 44 is still to be paid for level 2.
        Assert.Equal(("6/50", "再充值：44元\n即可升级VIP2"), (game.TextOf($"{Window}/Head/Progress/Text"), game.TextOf($"{Window}/Head/Text_Tips")));
        Assert.Contains("流沙之鳞", game.TextOf($"{Page(game)}/Tip"));
        // Disable covers the button of a gift out of reach. It is absent on level 1 and present on
        // level 2, which the player has not reached.
        Assert.False(game.Shows($"{Page(game)}/Gift_1/BtnReceive/Disable"));
        game.Picture("UIAristocraticPrivilege");

        // Round the loop both ways: past the top level comes the first, before the first the top.
        game.Click($"{Window}/Button_Right");
        // The title changes as soon as the new page is the nearer one, halfway through the slide.
        // Waiting for position 0 as well makes sure that the page has come to rest.
        game.Until(() => Title(game) == "VIP2特权" && game.See(Page(game)).LocalPosition.X == 0);
        Assert.True(game.Shows($"{Page(game)}/Gift_1/BtnReceive/Disable"));
        // Rows that are not in use stay in the list but inactive, so the last active one is the
        // last that the player sees.
        Assert.Equal("包含VIP1所有特权", game.See($"{Page(game)}/Privileges/Scroll View/Viewport/Content").Children.Last(row => row.ActiveSelf).Need<Text>("Text_Tips").Value);
        game.Click($"{Window}/Button_Left");
        game.Until(() => Title(game) == "VIP1特权");
        game.Click($"{Window}/Button_Left");
        game.Until(() => Title(game) == "VIP9特权");
        game.Picture("UIAristocraticPrivilege-Top");
        game.Click($"{Window}/Button_Right");
        game.Until(() => Title(game) == "VIP1特权");

        var diamonds = Own.GetDiamond();
        game.Click($"{Page(game)}/Gift_1/BtnReceive");
        game.TakeGoods();
        game.Until(() => game.Shows($"{Page(game)}/Gift_1/ImgReceived"));
        // The second gift is still unclaimed, so the dot must outlast the first claim.
        Assert.True(game.Shows(Dot));
        game.Click($"{Page(game)}/Gift_2/BtnReceive");
        // The cannon is equipped while the goods view is still open, without a question to
        // confirm.
        game.Until(() => Own.Player.EquipWeaponId == 20001);
        game.TakeGoods();
        game.Until(() => game.Shows($"{Page(game)}/Gift_2/ImgReceived"));
        game.Picture("UIAristocraticPrivilege-Claimed");
        game.SeeGone(Dot);
        // The coins are compared with the client's own figure, so this only asks that both sides
        // agree on them. The diamonds must have grown by exactly 10.
        game.SeeWealth(Own.GetCoin(), diamonds + 10);
        Assert.Equal((20001, true), game.Server.Run(() => (game.Me().Profile.EquippedWeapon, game.Me().OwnsWeapon(20001))));

        // A claimed gift cannot be claimed twice.
        game.Click($"{Page(game)}/Gift_2/BtnReceive");
        game.Wait(0.5f);
        Assert.False(game.Shows("UIGainHint"));

        // Bought with the window still open, so its head must refresh by itself: 6 + 98 = 104, and
        // 200 - 104 = 96 is left for level 3.
        UIPay.Buy("diamond_98");
        game.Pay();
        game.TakeGoods();
        game.Until(() => game.TextOf($"{Window}/Head/Text_Tips") == "再充值：96元\n即可升级VIP3");
        Assert.Equal("104/200", game.TextOf($"{Window}/Head/Progress/Text"));
        game.Click("UIAristocraticPrivilege/Button_Back");
        game.SeeGone("UIAristocraticPrivilege");
        // The new level brings unclaimed gifts, so the dot is back.
        game.See(Dot);
    }

    [Journey]
    public static void ClaimAWholeLevelInTheOlderWindow(Game game)
    {
        const string Old = "UIVipPrivilege";
        game.LaunchToHall();
        UIPay.Buy("diamond_6");
        game.Pay();
        game.TakeGoods();
        game.See(Dot);
        var diamonds = Own.GetDiamond();
        game.ClickMore("VipGifts");
        var page = $"{Old}/Image_frame/content/1";
        // The rows are filled in after the window shows, so their number is awaited before
        // anything is read.
        game.Until(() => game.See($"{page}/Scroll View/Viewport/Content").ChildCount == 3);
        Assert.Equal(("6/50", "44元", "VIP2"), (game.TextOf($"{Old}/Slider/Text_1"), game.TextOf($"{Old}/BG/VipNumber/Number"), game.TextOf($"{Old}/BG/VipNumber/Vip")));
        Assert.Equal("VIP_1", game.See($"{Old}/Image_frame/VIP/VIP01/Numbers").GetChild(0).Name);
        game.Picture("UIVipPrivilege");

        // One click claims what takes two in the newer window: the cannon and the 10 diamonds.
        game.Click($"{page}/Button");
        game.Until(() => Own.Player.EquipWeaponId == 20001);
        game.TakeGoods();
        game.SeeGone(Dot);
        game.SeeWealth(Own.GetCoin(), diamonds + 10);
        // The button's picture is swapped a little after the claim and is read only once, so it
        // needs this pause.
        game.Wait(0.6f);
        Assert.Equal("Receive_01", game.See($"{page}/Button").Need<Image>().Sprite?.Name);

        game.Click($"{Old}/Button_Right");
        game.Until(() => game.See($"{Old}/Image_frame/content/2").LocalPosition.X == 0);
        // Level 2 is not reached, so its page offers no button to claim with.
        Assert.False(game.Shows($"{Old}/Image_frame/content/2/Button"));

        // A level above the player's still shows its cannon, inside the window and with nothing to buy.
        game.Click($"{Old}/Image_frame/content/2/Prop/Image_weapen");
        // The dialog hangs below the window's Child node here, whereas opened from the hall it
        // stands on its own. The two paths are not interchangeable.
        const string Cannon = "UIVipPrivilege/Child/UIDeblockingCannonHint/Animation02";
        Assert.Equal(("冰翼猎手", "确 定", "VIP2专属"), (game.TextOf($"{Cannon}/Text_Name"), game.TextOf($"{Cannon}/Button_Cancle/Text"), game.TextOf($"{Cannon}/BG/Title")));
        game.Picture("UIVipPrivilege-Cannon");
        game.Click($"{Cannon}/Button_Cancle");
        game.SeeGone(Cannon);
        game.Click($"{Old}/Button_Back");
        game.SeeGone(Old);
    }

    [Journey]
    public static void TheNextLevelsCannonLeadsToTheShop(Game game)
    {
        const string Dialog = "UIDeblockingCannonHint/Animation02";
        game.LaunchToHall();
        game.ClickMore("VipCannon");
        Assert.Equal(("VIP1专属", "VIP1解锁", "流沙之鳞"), (game.TextOf($"{Dialog}/BG/Title"), game.TextOf($"{Dialog}/Text_Price"), game.TextOf($"{Dialog}/Text_Name")));
        game.Picture("UIDeblockingCannonHint");
        // The button that merely closes the dialog inside the older window leads to the coin
        // offers here, because the level can still be bought.
        game.Click($"{Dialog}/Button_Cancle");
        game.See($"{Rows}/Nodes_Coin");
        game.Click("UIShop/Button_Back");
    }

    /// <summary>
    /// The page whose centre lies nearest to the middle counts as the current one. During a slide
    /// the answer changes halfway, and with no pages at all the journey ends with an exception.
    /// </summary>
    private static string Page(Game game) =>
        game.See($"{Window}/Pages").Children.MinBy(page => MathF.Abs(page.LocalPosition.X))!.Path;

    private static string Title(Game game) => game.TextOf($"{Page(game)}/Title");
}
