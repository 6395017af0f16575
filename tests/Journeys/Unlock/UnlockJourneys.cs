/*
 * These journeys buy higher cannon multiples at a table and check the client against the server
 * after the purchases. Most arrange the player's cap and diamonds on the server, call Unlock for
 * each step, and end with SeeBalancesAgree. Where a purchase is refused or leads to another room,
 * a message box opens, and the journey answers it with Ok or Cancel. SetCap writes the server's
 * profile, so it is called from the arrange callback or inside Server.Run.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.UnlockSteps;

namespace Flockshot.Journeys;

public static class UnlockJourneys
{
    private const string Ok = "UIHint/Animation02/Button_Alter";
    private const string Cancel = "UIHint/Animation02/Button_Cancel";
    /// <summary>
    /// The multiple that the cannon fires, which can be lower than the highest one unlocked.
    /// </summary>
    private const string FiredMultiple = $"{CannonSteps.Controls}/shu";
    private const int DiamondBird = 521;

    [Journey]
    public static void ANewcomerUnlocksTheFirstRoomAndMovesOn(Game game)
    {
        game.LaunchToTable();
        Assert.Equal("1000", game.TextOf($"{UnlockTip}/gift/txt3"));
        game.Picture("UnlockTip-affordable");
        // Unlock waits until the tip names exactly the given multiple, so the list has to follow
        // the ladder without a gap. A skipped step would leave the wait without an end but its
        // timeout.
        foreach (var multiple in (long[])[2, 3, 5, 10, 15, 20, 30])
        {
            game.Unlock(multiple);
            game.Until(() => game.TextOf(FiredMultiple) == $"{multiple}");
            game.SeeBalancesAgree();
        }

        game.Wait(0.4f);
        game.Picture("Unlock-reward", settle: false);
        // A newcomer starts with 10,000 coins and no shot has been fired, so the seven unlocks
        // have paid 22,500.
        Assert.Equal((32_500, 2), (game.Funds(), MgrGameData.Instance.GetDiamond()));

        // Short of diamonds, the tip closes by itself, and leads to the gift shop.
        game.SeeGone(UnlockTip, 1);
        game.Click(UnlockButton);
        // Two of the five diamonds needed are there, which gives the three missing ones in the
        // offer below.
        Assert.Equal(("2/5", "40炮倍"), (game.TextOf($"{UnlockTip}/need/Number"), game.TextOf($"{UnlockTip}/txt2")));
        game.Picture("UnlockTip-short", settle: false);
        game.Click(UnlockTip);
        game.SeeText("距离升级炮倍还差3钻石,前往购买？");
        game.Picture("Unlock-offer");
        game.Click(Ok);
        game.Click("UIGiftShop/Button_Back");
        game.SeeGone(UnlockTip, 2);

        // Diamonds from a catch open it again.
        game.CatchBird(game.SendBird(DiamondBird));
        // This room ends at 30, so with enough diamonds for 40 the tip leads to the next room.
        // Cancel must leave the tip usable for a second try.
        game.Click(UnlockTip);
        game.SeeText("是否跳转到下一个场次");
        game.Picture("Unlock-next-room");
        game.Click(Cancel);
        game.Click(UnlockTip);
        game.Click(Ok);
        game.SeeTable();
        Assert.Equal(302, game.MySeat().Table.Room.Type);
        // Moving rooms buys nothing by itself. The 40 is unlocked at the new table, where the tip
        // has to glow again.
        game.Unlock(40);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void RefusalsLeaveThePlayerAsBefore(Game game)
    {
        var me = game.LaunchToTable();
        // The gift has to show while the newcomer can still pay for the first unlock, before the
        // server takes the diamonds away.
        game.See($"{UnlockTip}/gift");
        game.Server.Run(() => me.Spend(Currency.Diamond, me.Balance(Currency.Diamond)));
        game.Click(UnlockTip);
        game.SeeText("钻石不足");
        game.Click(Ok);
        // The refusal must neither raise the multiple nor cost coins.
        Assert.Equal((1, 10_000), (MgrGameData.Instance.GetMaxBarrelMultiple(), game.Funds()));

        // The next room's door asks for coins.
        game.Server.Run(() =>
        {
            game.SetCap(me, RoomKind.Relax, 20);
            me.Grant(Currency.Diamond, 50);
        });
        // A plain click in place of Unlock, which would first wait for the tip to name 30. The
        // fired multiple shows that the purchase went through.
        game.Click(UnlockTip);
        game.Until(() => game.TextOf(FiredMultiple) == "30");
        // One coin less than the 10,000 that the refusal names.
        game.SetCoins(9_999);
        game.Click(UnlockTip);
        game.Click(Ok);
        game.SeeText("1万");
        Assert.Equal(301, game.MySeat().Table.Room.Type);
    }

    [Journey]
    public static void FiveThousandOpensThePowerRoomsWhichHaveTheirOwnCap(Game game)
    {
        // LaunchToTable qualifies the player for the room before it runs this callback, so the cap
        // set here is the one that stands.
        game.LaunchToTable(305, me =>
        {
            game.SetCap(me, RoomKind.Relax, 4000);
            me.Grant(Currency.Diamond, 500);
        });
        game.Picture("UnlockTip-rich");
        game.Unlock(5000);
        game.SeeText("获得3000鸟蛋解锁奖励");
        game.Picture("Unlock-power-room");
        game.Click(Ok);
        game.SeeTable();
        // The arrival in the power room opens a box of its own, which has to be closed before the
        // tip can be clicked.
        game.Click(Ok);

        // Unlike a relax room, a power room sells one multiple beyond its top, which the cannon does not switch to.
        foreach (var multiple in (long[])[5, 10, 20, 30, 50, 100, 200])
            game.Unlock(multiple);
        game.SeeBalancesAgree();
        game.Picture("UnlockTip-power");
        // The cannon stays at 100 although 200 is unlocked, and the relax cap is still 5000 after
        // seven power unlocks.
        Assert.Equal(("100", 5000), (game.TextOf(FiredMultiple), MgrGameData.Instance.Player.RelaxMaxCannonRate));
        game.Click(UnlockTip);
        game.Click(Ok);
        game.SeeTable();
        game.Click(Ok);
        Assert.Equal(401, game.MySeat().Table.Room.Type);

        foreach (var multiple in (long[])[300, 500, 700, 1000])
            game.Unlock(multiple);
        game.SeeBalancesAgree();
        Assert.False(game.Shows(UnlockTip));
    }

    [Journey]
    public static void TheUpgradeGiftPaysForTheNextMultipleAndThenGoes(Game game)
    {
        const string gift = $"{UnlockButton}/Button_Lv";
        game.LaunchToTable(304, me => game.SetCap(me, RoomKind.Relax, 400));
        // At 400 there is no gift yet. It appears once 500 is unlocked and the tip has closed.
        Assert.False(game.Shows(gift));
        game.Unlock(500);
        game.SeeGone(UnlockTip);
        game.Picture("UnlockGift");
        game.Click(gift);
        game.SeeText("大量钻石，助你解锁高倍炮");
        game.Click("UIGiftShop/InfoContent/Button_Buy");
        game.Pay();
        game.TakeGoods();
        game.SeeGone(gift);
        game.Click("UIGiftShop/Button_Back");
        // No diamonds were granted in the arrangement, and the tip closed after the last unlock,
        // so it is the bought goods that make this one possible.
        game.Unlock(700);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void TheLastMultipleEndsUnlocking(Game game)
    {
        game.LaunchToTable(306, me =>
        {
            game.SetCap(me, RoomKind.Relax, 9000);
            me.Grant(Currency.Diamond, 1000);
        });
        game.Unlock(10_000);
        game.SeeBalancesAgree();
        game.Click(UnlockButton);
        Assert.False(game.Shows(UnlockTip));

        // The button no longer opens the tip, so the request is sent directly to get the server's
        // own answer.
        MgrNetWork.Instance.SendJson(new UnlockCannonReq());
        game.SeeText("已解锁最高炮倍");
    }

    [Journey]
    public static void AnotherPlayersUnlockChangesOnlyThatSeat(Game game)
    {
        game.LaunchToTable();
        var other = game.StartSecondClient();
        other.Do(g =>
        {
            g.LaunchToTable();
            g.Unlock(2);
        });

        var uid = other.Ask(_ => MgrGameData.Instance.UserId);
        // Reads this client's copy of the other player's seat, found by the id that the other
        // client reported. Multiple 2 is the second step of the ladder, after 1.
        game.Until(() => MgrBattleData.Instance.DictCurPlayerInfos[uid] is { CannonRate: 2, CannonLevel: 2, Diamond: 19 });
        // The own cap is still 1, so the tip must go on offering 2.
        Assert.Equal((1, "2炮倍"), (MgrGameData.Instance.GetMaxBarrelMultiple(), game.TextOf($"{UnlockTip}/txt2")));
        game.SeeBalancesAgree();
    }
}
