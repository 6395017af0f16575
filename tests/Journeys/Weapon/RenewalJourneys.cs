/*
 * Rents one cannon with diamonds, lengthens another's rental with money, and lets the first run
 * out at a table. Both purchases go through the same renewal dialog, but only the second needs
 * game.Pay. The window acts on the selected cannon, so SelectWeapon comes before each purchase or
 * equipping, and OpenForge before the first SelectWeapon.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class RenewalJourneys
{
    private const string Window = "UIStrengthenForge";
    private const string Detail = $"{Window}/Weapon/Detail";
    private const string Dialog = "UIXuFei";
    private const string Renewal = "UIWeaponXuFei/Animation02";

    [Journey]
    public static void ACannonIsRentedWithDiamondsRenewedWithMoneyAndGivenBackWhenItsTimeIsUp(Game game)
    {
        var me = game.LaunchToHall(me =>
        {
            me.Grant(Currency.Diamond, 500);
            me.Profile.Weapons[20010] = new OwnedWeapon { Expires = game.Server.Now + TimeSpan.FromDays(3) };
        });
        game.OpenForge();
        game.Click($"{Window}/Tabs/SubTabs/Sub1");
        game.SelectWeapon("翡翠梦境");
        Assert.Equal("购买", game.TextOf($"{Detail}/Buttons/Btn_Xufei/Text"));
        // Read before the purchase, because both the server's and the client's balance are later
        // compared with this less 120.
        var diamonds = game.Server.Run(() => me.Balance(Currency.Diamond));
        game.Click($"{Detail}/Buttons/Btn_Xufei");
        Assert.Equal(("7天", "120"), (game.TextOf($"{Renewal}/xuanze/Text"), game.TextOf($"{Renewal}/Text_Price")));
        // The list is opened and the seven days already shown are picked again, so the price stays
        // at 120.
        game.Click($"{Renewal}/xuanze");
        game.Picture("UIWeaponXuFei");
        game.Click($"{Renewal}/xuanzelist/Scroll View/Viewport/Content/Day7");
        game.Click($"{Renewal}/Button_Alter");
        game.SeeGone("UIWeaponXuFei");
        game.Click(game.See("UIGainHint").FindDeep("Button_Affirm")!);
        game.SeeText("恭喜您获得翡翠梦境，请问是否装备？");
        game.Click("UIHint/Animation02/Button_Cancel");
        game.Until(() => game.TextOf($"{Detail}/Text_Time") == "剩余7天");
        Assert.Equal(diamonds - 120, game.Server.Run(() => me.Balance(Currency.Diamond)));
        game.Until(() => MgrGameData.Instance.GetDiamond() == diamonds - 120);
        game.Picture("UIStrengthenForge-rented");

        // The money cannon's rental grows by the days paid for.
        game.SelectWeapon("恭贺新春");
        // The seven days bought are added to the time left and do not replace it: 2 days become 9.
        game.Until(() => game.TextOf($"{Detail}/Text_Time") == "剩余2天");
        game.Click($"{Detail}/Buttons/Btn_Xufei");
        Assert.Equal("12", game.TextOf($"{Renewal}/Text_Price"));
        game.Click($"{Renewal}/Button_Alter");
        game.Pay();
        game.Click(game.See("UIGainHint").FindDeep("Button_Affirm")!);
        game.SeeText("是否装备");
        game.Click("UIHint/Animation02/Button_Cancel");
        game.Until(() => game.TextOf($"{Detail}/Text_Time") == "剩余9天");

        // At a table the rented cannon runs out, and the first one comes back.
        game.SelectWeapon("翡翠梦境");
        game.Click($"{Detail}/Buttons/Btn_Equip");
        game.Until(() => game.Server.Run(() => me.Profile.EquippedWeapon) == 20012);
        game.Click($"{Window}/BG/Btn_return");
        game.SeeGone(Window);
        game.SitDown();
        Assert.Equal(12u, BattleManager.Instance!.CurCannon!.CannonID);
        // Eight days outlast the seven that were rented, so the equipped cannon runs out while the
        // player sits at the table.
        game.Time.Advance(TimeSpan.FromDays(8));
        game.Until(() => BattleManager.Instance!.CurCannon!.CannonID == 0, 30);
        Assert.Equal(20000, game.Server.Run(() => me.Profile.EquippedWeapon));
    }

    /// <summary>Clicks the row of the forge window's list that bears a name.</summary>
    public static void SelectWeapon(this Game game, string name)
    {
        const string rows = $"{Window}/Weapon/WeaponScroll/Viewport/Content";
        // Inactive rows are passed over. A name that no active row bears ends the journey with an
        // exception.
        var row = game.See(rows).Children.FirstOrDefault(row => row.ActiveSelf && row.Find("Btn_bg/Text_Name")?.Get<Text>()?.Value == name)
            ?? throw new JourneyException($"No row is called {name}.");
        var list = $"{Window}/Weapon/WeaponScroll";
        var view = Screen.BoundsOf(game.See(list));
        // Scrolls one turn at a time until the row's centre lies inside the list, where a click
        // can reach it. The row is measured anew each turn because scrolling moves it, while the
        // view stays put. After 40 turns the loop ends without an error.
        for (var turns = 0; !view.Contains(Screen.BoundsOf(row).Center) && turns < 40; turns++)
            game.Scroll(list, Screen.BoundsOf(row).Center.Y < view.Center.Y ? -1 : 1);
        game.Wait(0.3f);
        game.Click(row.Need("Btn_bg"));
        // On return the details show the chosen cannon, so callers may use its buttons at once.
        game.Until(() => game.TextOf($"{Detail}/Text_Name") == name);
    }
}
