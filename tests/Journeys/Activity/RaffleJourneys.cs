/*
 * Plays three games of chance: the bonus raffle at the table, the boss raffle paid with crystals,
 * and the treasure boxes. Each journey gives the player just enough progress or goods and forces
 * the result on the server, so that prizes and remaining counts are known beforehand. It then
 * plays through the windows and compares the server's counts with the client's. The client hears
 * of changes later, so its values are mostly awaited with Until.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Raffle;
using Flockshot.LocalServer.TreasureBoxes;
using static Flockshot.Journeys.HudSteps;

namespace Flockshot.Journeys;

public static class RaffleJourneys
{
    private const string Bubble = $"{Hud}/Left/Button_Coupon/Button_Lottery_Show01";
    private const string Lucky = "UILuckyDraw";
    private const string LuckyBoard = $"{Lucky}/Content/Image_cj";
    private const string Boss = "UIPropRaffle";
    private const string Theme = "UIValentineDayActivity";
    private const string Boxes = $"{Theme}/Node_Des/ACQBox";

    [Journey]
    public static void TheBonusRaffleAtTheTableRollsToThePrizeAndStartsTheCountersAgain(Game game)
    {
        var me = game.LaunchToTable();
        var raffle = game.Server.Feature<RaffleFeature>();
        game.Server.Run(() =>
        {
            // The count is set to 4, one short of the 5 in the bar, so a single caught bird makes
            // the raffle ready.
            raffle.SetProgress(me, game.MySeat().Table.Room.Kind, 4, 25_000);
            // Slots count from zero and the items on the board from one, so slot 2 is Item_3
            // below.
            raffle.ForcedSlot = 2;
        });
        game.CatchBird(game.SendBird(151));
        game.SeeText("点击抽奖");
        game.Click(Bubble);
        game.See($"{LuckyBoard}/Button_cj");
        // The node is called Node_Bronze, but the title that goes with it reads "白银抽奖", the silver
        // raffle.
        Assert.True(game.Shows($"{Lucky}/Scroll_Button/Viewport/Content/Node_Bronze/P_TiShiDian01"));
        Assert.Equal("白银抽奖", game.TextOf($"{LuckyBoard}/Text_Tips"));
        game.Picture(Lucky);
        game.Click($"{Lucky}/BG/Button_explain");
        game.Picture("UILuckyDraw-rules");
        game.Click($"{Lucky}/Explain/Button_Back");
        game.SeeGone($"{Lucky}/Explain");

        // More points since the window was drawn: the server takes the tier that the window asks for, which is still within reach.
        var coins = game.Held(Currency.Coin);
        game.Server.Run(() => raffle.SetProgress(me, game.MySeat().Table.Room.Kind, 5, 150_000));
        game.Click($"{LuckyBoard}/Button_cj");
        game.Wait(3);
        game.Picture("UILuckyDraw-roll");

        // Nothing but the draw button answers during the roll, and it sends nothing more.
        game.Click($"{Lucky}/BG/Button_Back");
        game.Click($"{Lucky}/Scroll_Button/Viewport/Content/Node_Gold");
        game.Click($"{LuckyBoard}/Button_cj");
        // The window is still open and the tab unchanged, so neither the back button nor the gold
        // tab had any effect.
        Assert.True(game.Shows(Lucky) && game.Shows($"{Lucky}/Scroll_Button/Viewport/Content/Node_Bronze/Image"));

        game.See("UIGainHint", seconds: 20);
        Assert.True(game.Shows($"{LuckyBoard}/Item_3/Image_Light") && game.Shows($"{LuckyBoard}/Item_3/zhongjiang"));
        game.Picture("UILuckyDraw-prize");
        game.TakeGoods();
        // Exactly one prize of 3000 was added. A second draw from the extra click would show up
        // here.
        Assert.Equal(coins, game.Held(Currency.Coin) - 3000);
        game.Until(() => Profile.GetCoin() == coins + 3000);
        // After the draw the bar starts again from zero, and the draw button gives way to the
        // closed one.
        Assert.Equal(("已有积分", "0/5"), (game.TextOf($"{LuckyBoard}/Text_4"), game.TextOf($"{LuckyBoard}/bar/Text_Num")));
        Assert.True(game.Shows($"{LuckyBoard}/Button_cj_close"));

        game.Click($"{Lucky}/BG/Button_Back");
        game.SeeGone(Lucky);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void TheBossRaffleSpendsCrystalsAndRefusesWhenTheyAreTooFew(Game game)
    {
        // A draw costs 10 crystals, so 15 pay for the first and leave 5, too few for the second.
        var me = game.LaunchToHall(player => player.Grant(LocalServer.Reward.OfProp(303, 15)));
        game.Server.Feature<SuperBossRaffleFeature>().ForcedSlot = 0;
        game.ClickInLobby("Main/Button_Activity/Stand");
        game.Click("UIHallActivity/Panel/Tiles/Raffle");
        game.See($"{Boss}/Button_cj");
        Assert.Equal(("x15", "今日可参与30次", "消耗10个"), (Text(game, "explain/Image_BG_Num/Text_Last"), Text(game, "explain/Text_6"), Text(game, "explain/Text_2")));
        game.Picture(Boss);

        var coins = game.Held(Currency.Coin);
        game.Click($"{Boss}/Button_cj");
        game.See("UIGainHint", seconds: 20);
        game.Picture("UIPropRaffle-prize");
        game.TakeGoods();
        Assert.Equal(("x5", "今日可参与29次"), (Text(game, "explain/Image_BG_Num/Text_Last"), Text(game, "explain/Text_6")));
        // The server must have taken the 10 crystals and added the 20000 coins of the forced slot
        // 0.
        Assert.Equal((5L, coins + 20_000), game.Server.Run(() => (me.PropCount(303), me.Balance(Currency.Coin))));
        game.Until(() => Profile.GetCoin() == coins + 20_000);

        game.Click($"{Boss}/Rule");
        game.Picture("UIPropRaffle-rules");
        game.Click("UIRule/Animation02/Button_Back");
        game.Click($"{Boss}/Button_cj");
        game.Confirm("结晶数量不足");
        // The refused draw must cost nothing, so the 5 crystals are still there.
        Assert.Equal(5L, game.Server.Run(() => me.PropCount(303)));
        game.Click($"{Boss}/BG/Button_Back");
        game.SeeGone(Boss);
    }

    [Journey]
    public static void TreasureBoxesOpenFromTheirTabAndFromTheBackpack(Game game)
    {
        // One box of each kind, 331 and the bound 1331, and a single key, 328. The page adds the
        // two kinds up and shows 2 boxes.
        var me = game.LaunchToHall(player => player.Grant(new LocalServer.Reward { Props = { [331] = 1, [1331] = 1, [328] = 1 } }));
        var boxes = game.Server.Feature<TreasureBoxesFeature>();
        boxes.Forced = (0, 3);
        game.ClickInLobby("Left/Button_51Activity");
        var tabs = game.See($"{Theme}/Scroll_Button/Viewport/Content");
        // The last active tab with this title is taken, as the title alone need not be unique in
        // the list.
        game.Click(tabs.Children.Last(tab => tab.ActiveSelf && tab.Need<Text>("Title").Value == "幸运宝箱"));
        game.See($"{Boxes}/Node_Silver/Button");
        Assert.Equal(("白银宝箱 x 2", "白银钥匙 x 1"), (game.TextOf($"{Boxes}/Node_Silver/Text_BoxNum"), game.TextOf($"{Boxes}/Node_Silver/Text_KeyNum")));
        game.Wait(3);
        game.Picture("AC_Q_Box");

        // No gold box: only the shop is offered.
        game.Click($"{Boxes}/Node_Gold/Button");
        game.Confirm("据说商城新到货了一批亮闪闪的宝箱，看看去？");
        game.See("UILimitShop");
        game.SeeGone(Theme);
        // The shop is hidden directly, which brings the journey back to the lobby for the next
        // click.
        UIManager.Instance.Hide(ResName.UILimitShop, true);

        // The bound box goes first; the tripled prize shows its base, then its bonus.
        game.ClickInLobby("Left/Button_51Activity");
        game.Click(game.See($"{Theme}/Scroll_Button/Viewport/Content").Children.Last(tab => tab.ActiveSelf && tab.Need<Text>("Title").Value == "幸运宝箱"));
        game.Click($"{Boxes}/Node_Silver/Button");
        game.See("UIGainHint");
        game.Picture("AC_Q_Box-prize");
        // Two windows follow each other for the one box, so the goods are taken twice: first the
        // base, then the bonus.
        game.TakeGoods();
        game.See("UIGainHint");
        game.TakeGoods();
        game.Until(() => game.TextOf($"{Boxes}/Node_Silver/Text_BoxNum") == "白银宝箱 x 1");
        Assert.Equal("白银钥匙 x 0", game.TextOf($"{Boxes}/Node_Silver/Text_KeyNum"));
        // Box 1331 and the key are used up, while 331 is left for the backpack.
        Assert.Equal((1L, 0L, 0L), game.Server.Run(() => (me.Props[331], me.Props[1331], me.Props[328])));
        Assert.Equal((1u, 0u), (Profile.GetPropCount(331), Profile.GetPropCount(1331)));
        game.Click($"{Theme}/Button_close");

        // From the backpack, the box without a key offers the key, which is paid for and then opens it.
        game.OpenBackpack();
        // Picks the first row with a count of 1. The description checked next confirms that it is
        // the silver box.
        game.ClickBagRow(game.RowCounts().IndexOf("x1"));
        Assert.Equal("捕获BOSS掉落的宝箱\n用白银钥匙开启", game.TextOf($"{BackpackSteps.Bag}/Backpack_dj/right/Image_ContentBase(BG)/Text"));
        game.Click(BackpackSteps.LeftButton);
        game.Click("UIHint/Animation02/Button_Alter");
        game.Pay();
        game.TakeGoods();
        // The client must know of the bought key before the button is pressed again, or it would
        // offer the key once more.
        game.Until(() => Profile.GetPropCount(328) == 1);
        game.Click(BackpackSteps.LeftButton);
        game.See("UIGainHint");
        // Opening took the last box together with the key that was just bought.
        Assert.Equal((0L, 0L), game.Server.Run(() => (me.PropCount(331), me.PropCount(328))));
        game.Until(() => Profile.GetPropCount(331) == 0 && Profile.GetPropCount(328) == 0);
    }

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>
    /// Shortens the paths of the boss raffle's window, so it serves that journey alone.
    /// </summary>
    private static string Text(Game game, string path) => game.TextOf($"{Boss}/{path}");
}
