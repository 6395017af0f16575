/*
 * Uses props from the backpack and checks that rows, balances and counts agree between client and
 * server. One journey opens a box and ten lucky bags, then logs in again to see that the counts
 * were kept. The other turns a seven-day card into a skin, equips it and renews it with diamonds.
 * Each starts by granting its props to the player at launch, and shared steps supply the window's
 * paths and row counts.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Props;
using Reward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class BackpackJourneys
{
    /// <summary>
    /// Two more than the ten used at once, so the row stays in the list with x2 instead of
    /// vanishing.
    /// </summary>
    private const int Bags = 12;
    private const long BagCoins = 900;
    private const int Doubling = 3;

    [Journey]
    public static void OpenABoxAndTenLuckyBagsAndFindTheCountsAfterANewLogin(Game game)
    {
        var me = game.LaunchToHall(player =>
        {
            player.Grant(new Reward { Props = { [601] = 1, [302] = Bags, [304] = 2 } });
            // Rigs the lucky bag's prize, which makes the coins of ten bags a number that can be
            // worked out.
            game.Server.Feature<UsePropFeature>().Rig(302, new UsePropFeature.Prize(new Reward { Coin = BagCoins }, Doubling: Doubling));
        });
        var coins = game.Server.Run(() => me.Balance(Currency.Coin));
        game.OpenBackpack();
        // The two units of prop 304 are missing here because they are listed under the materials
        // tab.
        Assert.Equal(["x1", $"x{Bags}"], game.RowCounts());
        game.Picture("UIBackpack");

        game.Click($"{BackpackSteps.Bag}/Button_cl");
        Assert.Equal(["x2"], game.RowCounts());
        game.Picture("UIBackpack-materials");
        game.Click($"{BackpackSteps.Bag}/Button_zb");
        game.See($"{BackpackSteps.Bag}/Backpack_zb/right");
        game.Picture("UIBackpack-equipment");
        game.Click($"{BackpackSteps.Bag}/Button_dj");

        // The box: one reward, locks among it, and the box is gone from the list.
        Assert.Equal("使  用", game.TextOf($"{BackpackSteps.LeftButton}/Text"));
        game.Click(BackpackSteps.LeftButton);
        game.Picture("UIBackpack-box");
        game.AcceptGain();
        // The box's row is gone, and the x2 now shown beside the bags came out of it.
        Assert.Equal([$"x{Bags}", "x2"], game.RowCounts());

        // Ten bags at once: ten lines, then what the doubling added. A second click before the spinner shows sends nothing.
        Assert.Equal("使用十次", game.TextOf($"{BackpackSteps.RightButton}/Text"));
        // Holds back the server's reply by 0.4 seconds so that the second click falls while the
        // first request is still open.
        game.Server.Steering.DelayReplies(CmdDefine.MSG_SYS_USE_PROPS, TimeSpan.FromSeconds(0.4));
        game.Click(BackpackSteps.RightButton);
        game.Click(BackpackSteps.RightButton);
        game.See("UIGainHint");
        game.Picture("UIBackpack-bags");
        // Two popups follow each other: the first for the ten bags, the second for what the
        // doubling added.
        game.AcceptGain();
        game.AcceptGain();
        Assert.Equal([$"x{Bags - 10}", "x2"], game.RowCounts());
        // Ten bags give 900 × 3 × 10 = 27,000. The box adds 50,000, as the balance was read before
        // it was opened, so 77,000 in all.
        var gained = (BagCoins * Doubling * 10) + 50_000;
        Assert.Equal(coins + gained, game.Server.Run(() => me.Balance(Currency.Coin)));
        Assert.Equal($"{coins + gained}", game.TextOf("UIHallModeSel/Up/Image_Coin/Text"));
        Assert.Equal(Bags - 10, game.Server.Run(() => me.PropCount(302)));

        // A fresh login shows that the counts come from what the server kept, not from the
        // client's memory.
        game.Quit();
        game.LaunchToHall();
        game.OpenBackpack();
        Assert.Equal([$"x{Bags - 10}", "x2"], game.RowCounts());
        Assert.Equal((uint)(Bags - 10), MgrGameData.Instance.GetPropCount(302));
        Assert.Equal(0u, MgrGameData.Instance.GetPropCount(601));
    }

    [Journey]
    public static void UseASevenDaySkinCardEquipTheSkinAndRenewIt(Game game)
    {
        // The card's number is the skin's number followed by 007, and the window is expected to
        // show seven days for it.
        const int Card = 20_015_007;
        const int Skin = 20_015;
        const long WeekPrice = 60;
        const string Skins = $"{BackpackSteps.Bag}/Backpack_zb/right";
        const string Renewal = "UIWeaponXuFei/Animation02";
        var me = game.LaunchToHall(player => player.Grant(new Reward { Props = { [Card] = 1 }, Diamond = 100 }));
        game.OpenBackpack();
        Assert.Equal(["x1"], game.RowCounts());
        Assert.True(game.Shows($"{BackpackSteps.Rows}/PropItems/PropBase/Image_Day"));
        Assert.Contains("7天", game.TextOf($"{BackpackSteps.Bag}/Backpack_dj/right/Image_ContentBase(BG)/Text"), StringComparison.Ordinal);
        game.Click(BackpackSteps.RightButton);
        game.See("UIGainHint");
        game.Picture("UIBackpack-card");
        game.Click("UIGainHint/btn_02/Button_Affirm");
        game.SeeGone("UIGainHint");

        // The popup offers to equip the new cannon; the backpack does it instead.
        game.SeeText("请问是否装备");
        // Declines the popup's offer, so that equipping is left to the backpack's own button
        // below.
        game.Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Cancle)!);
        Assert.Empty(game.RowCounts());
        Assert.True(game.Server.Run(() => me.OwnsWeapon(Skin)));

        game.Click($"{BackpackSteps.Bag}/Button_zb");
        var rows = game.See(BackpackSteps.Rows).Children.Where(row => row.ActiveSelf).ToList();
        // The borrowed skin is the row whose label is hidden. It has to be found before equipping,
        // because the label then shows the equipped mark.
        var lent = rows.Find(row => !row.Need("PropBase/Text_Num").ActiveSelf)!;
        game.Click(lent.Need("PropBase/Image_Cover"));
        Assert.Equal("剩余7天", game.TextOf($"{Skins}/Text_Time"));
        game.Picture("UIBackpack-lent");
        game.Click($"{Skins}/Button_Affirm");
        game.See($"{Skins}/Button_Affirm/Button_Affirm_1");
        Assert.Equal(Skin, game.Server.Run(() => me.Profile.EquippedWeapon));
        // Server and client each keep the equipped weapon, and both must name the new skin.
        Assert.Equal((uint)Skin, MgrGameData.Instance.GameInfo!.EquipWeaponId);
        Assert.Equal("装", game.TextOf($"{BackpackSteps.Rows}/{lent.Name}/PropBase/Text_Num"));

        // Renewed for a week with diamonds: the renewal window opens on seven days, and the time left grows by them. The cannon is
        // equipped already, so the gain popup asks nothing more.
        var diamonds = game.Server.Run(() => me.Balance(Currency.Diamond));
        game.Click($"{Skins}/Button_Xufei");
        Assert.Equal(("7天", $"{WeekPrice}"), (game.TextOf($"{Renewal}/xuanze/Text"), game.TextOf($"{Renewal}/Text_Price")));
        Assert.Equal("蓝魔冰晶", game.TextOf($"{Renewal}/Text_Name"));
        game.Picture("UIBackpack-renewal");
        game.Click($"{Renewal}/Button_Alter");
        game.SeeGone("UIWeaponXuFei");
        // The button is searched for at any depth, so this step does not rely on the popup layout
        // named in the earlier path.
        game.Click(game.See("UIGainHint").FindDeep("Button_Affirm")!);
        game.SeeGone("UIGainHint");
        // The renewal adds to the time left instead of restarting it: 7 + 7 = 14 days.
        game.Until(() => game.TextOf($"{Skins}/Text_Time") == "剩余14天");
        Assert.False(game.Shows("UIHint"));
        Assert.Equal(diamonds - WeekPrice, game.Server.Run(() => me.Balance(Currency.Diamond)));
        // The client's balance may follow the server's a little later, so it is waited for.
        game.Until(() => MgrGameData.Instance.GetDiamond() == diamonds - WeekPrice);
        Assert.Equal((0u, 0L), (MgrGameData.Instance.GetPropCount(Card), game.Server.Run(() => me.PropCount(Card))));
        game.Picture("UIBackpack-renewed");
    }
}
