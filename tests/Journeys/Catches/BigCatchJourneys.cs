/*
 * Follows the scenes of caught bosses and bombs, at the player's seat and at a rival's, up to the
 * wheel that shows the prize. Most scenes start with `game.Award`, whose result is the amount that
 * panel, banner and wheel are compared with; one journey calls `Effects` directly to choose its
 * own amounts and callbacks. A scene ends with `SeeNothingLeft` where the next one needs a table
 * without remains.
 */
using static Flockshot.Journeys.CatchSteps;

namespace Flockshot.Journeys;

public static class BigCatchJourneys
{
    [Journey]
    public static void ASmallBossCountsUpForItsCatcherAlone(Game game)
    {
        var rival = game.LaunchAmongBots();
        game.SeeWheel(CannonAt(rival), game.Award(rival, 202));
        Assert.False(game.Shows(SmallPanel));
        game.SeeNothingLeft();

        var paid = game.Award(game.MySeat(), 201);
        var digits = game.See(SmallPanel).Need("zi");
        game.Snap(3, "Catch-small-boss");
        // Three seconds in, the number is still counting up: for a prize of 10000 it reads between
        // 4500 and 6000. The wheel has to wait until the panel is done.
        Assert.InRange(long.Parse(Spelt(digits)), paid * 0.45, paid * 0.6);
        Assert.True(digits.GetChild(0).Position.X < digits.GetChild(1).Position.X);
        Assert.Null(WheelOf(Own));

        // The quit prompt hides the panel and cancelling brings it back. The count must still end
        // on the full amount.
        game.PressKey(Key.Escape);
        game.SeeGone(SmallPanel, seconds: 0.2f);
        game.Click("UIHint6/Button_Cancle");
        game.See(SmallPanel, seconds: 1);
        game.Until(() => Spelt(digits) == paid.ToString());
        game.SeeWheel(Own, paid);
        game.SeeText("钻石x2");
        game.SeeNothingLeft();
    }

    [Journey]
    public static void ABigBossHoldsFireAndPaysAtTheSeat(Game game)
    {
        game.LaunchAlone();
        var paid = game.Award(game.MySeat(), 301);
        // The panel spells the boss's rate in hundreds before the x, so a rate of 1500 begins with
        // 15x1.
        Assert.StartsWith($"{paid / Own.CurrentRate / 100}x1", Spelt(game.See(BigPanel).Need("effect/EF/shuijing02")));
        Assert.True(Own.IsFireReady);
        game.Snap(8.5f, "Catch-big-boss-leaves");
        var number = game.See("KillBossEffect_301/Banner/Number").Need<Text>();
        // The flag was set while the panel showed and must be cleared by the time the banner
        // stands at the seat.
        Assert.False(Own.IsFireReady);
        game.Snap(3, "Catch-big-boss-banner");
        Assert.Equal(paid.ToString(), number.Value);
        game.SeeWheel(Own, paid);
        game.SeeNothingLeft();
    }

    [Journey]
    public static void ASecondBigBossReplacesTheFirst(Game game)
    {
        var rival = CannonAt(game.LaunchAmongBots());
        // With a rate of zero the panel cannot divide the amount by it, and must read 0x11 instead
        // of failing.
        rival.CurrentRate = 0;
        // The amount is beyond 32 bits, so it must be carried as a long throughout. The callback
        // fails the journey if the replaced scene ever finishes.
        Effects.ShowDaBossKillEffect(rival.UserID, 5_000_000_000, () => Assert.Fail("The replaced kill went on."), 303);
        Assert.Equal("0x11", Spelt(game.See(BigPanel).Need("effect/EF/shuijing02")));
        game.SeeText("5000000000");
        game.Picture("Catch-big-boss-rival", settle: false);

        var finished = false;
        // The drill is taken up before the boss's scene. The end of that scene clears the fire
        // flag of a plain cannon, but here both the drill and the flag must survive it.
        Effects.DrillDie(Own.UserID, game.SendBird(101).UID);
        Effects.ShowDaBossKillEffect(Own.UserID, Own.CurrentRate * 1500, () => finished = true, 302);
        Assert.False(game.Shows("KillBossEffect_303"));
        Assert.StartsWith("15x1", Spelt(game.See(BigPanel).Need("effect/EF/shuijing02")));
        game.Snap(2, "Catch-big-boss");
        game.Until(() => finished);
        Assert.True(Own is { IsDrill: true, IsFireReady: true });
    }

    [Journey]
    public static void BombsHoldWheelsBackUntilTheyPay(Game game)
    {
        var rival = game.LaunchAmongBots();
        var paid = game.Award(rival, 552, 700);
        game.Snap(0.4f, "Catch-area-bomb");
        Assert.Null(WheelOf(CannonAt(rival)));
        game.SeeWheel(CannonAt(rival), paid);
        game.SeeNothingLeft();

        paid = game.Award(game.MySeat(), 553);
        game.Snap(0.3f, "Catch-full-bomb-charge");
        game.Snap(0.4f, "Catch-full-bomb");
        game.See("Bird_553_die02");
        game.Snap(0.8f, "Catch-full-bomb-wave");
        // The rival's catch falls within the player's blast, so its wheel is held back as well,
        // whoever owns the bomb.
        game.Award(rival, 151);
        Assert.Null(WheelOf(CannonAt(rival)));
        game.See(SmallPanel);
        game.SeeWheel(Own, paid);
        game.SeeNothingLeft();

        // A broken blast pays all the same, and one cut short does not reach the next table.
        Root.Node.Need<EffectsTime>($"CachePool/{ObjectPool.HolderPrefix}Bird_552_die01/Bird_552_die01").DestroyNow();
        game.SeeWheel(CannonAt(rival), game.Award(rival, 552));
        // The table is left with the blast under way. The flag sits in a shared instance, so
        // leaving has to clear it.
        game.Award(rival, 553);
        game.LeaveTable();
        Assert.False(MgrBattleData.Instance.BombTime);
    }
}
