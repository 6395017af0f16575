/*
 * Checks what makes the own cannon fire, where its bullets go and when they end. The journeys
 * press, drag and release the pointer at the table, then compare the bullets in flight with the
 * shot and hit requests that Record collects as they reach the server. A recorder sees nothing
 * sent before it was attached, so each is set up before the shots it counts. Several journeys also
 * change the client's data directly, to bring about a limit or a missing configuration. Most end
 * by checking that client and server agree on the balances.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.CannonSteps;

namespace Flockshot.Journeys;

public static class FiringJourneys
{
    [Journey]
    public static void HoldAndDrag(Game game)
    {
        game.LaunchToTable();
        var angles = game.Record(CmdDefine.MSG_SHOT_BULLET, "a");
        game.Picture("CannonOwnerMenu");

        // Whichever frame a press falls on, the bullet leaves in it.
        for (var clicks = 1; clicks <= 3; clicks++)
        {
            // The clicks wait for frames with remainders 1, 2 and 0, so a press is tried at each
            // place in a cycle of three.
            game.Until(() => Clock.FrameCount % 3 == clicks % 3);
            game.Press(Sky);
            // Earlier bullets are still flying, so the count equals the number of clicks so far.
            Assert.Equal(clicks, Bullets.Count);
            game.Release();
            game.Wait(0.3f);
        }

        // Drops the three single clicks, so that the list below holds the held shots alone.
        angles.Clear();
        game.HoldFire(new Vector2(520 + 400, 78 + 400), seconds: 1.9f);
        // The point lies 400 right and 400 up from (520, 78), and 45 degrees to the right is sent
        // as 315. Ten shots in 1.9 seconds fit one every 0.2 seconds, the first with the press.
        Assert.Equal(Enumerable.Repeat(315.0, 10), angles.Select(angle => Math.Round(angle)));

        // The pointer is dragged behind the cannon, on one side and then on the other.
        game.Press(Sky);
        // Both points are lower than the cannon, one on its left and one on its right. The angle
        // must stop at 100 or -100 instead of following the pointer round.
        foreach (var (x, limit) in new[] { (400, 100), (640, -100) })
        {
            game.MoveTo(new Vector2(x, 2));
            game.Wait(0.4f);
            Assert.Equal(limit, angles[^1]);
        }

        game.Release();
        game.SeeBalancesAgree();
    }

    // A catch's amount floats over the sky where the player aims, and a press on its digits fires as a press beside them does.
    [Journey]
    public static void APressOnACatchsAmountFires(Game game)
    {
        game.LaunchAlone();
        game.Award(game.MySeat(), 101, 960, 600);
        // More than two children means that the digits have been built, not just the effect's
        // frame.
        game.Until(() => CatchSteps.EffectsAt(Cannon, "ShedGold") is [{ ChildCount: > 2 }], what: "the catch's amount shows");
        game.Wait(0.3f);

        var amount = CatchSteps.EffectsAt(Cannon, "ShedGold").Single();
        var digit = amount.Children[^1];
        var pixel = Game.PixelOf(digit);
        // Makes sure that the pixel really is on the digit, as a press beside it would prove
        // nothing.
        Assert.True(Screen.BoundsOf(digit).Contains(pixel));
        // What lies under the pixel is noted before the press, for the failure message.
        var (taker, before) = (Input.HitTest(pixel), Bullets.Count);
        game.Press(pixel);
        Assert.True(Bullets.Count > before, $"a press on {digit.Path} fired nothing: {taker?.Path} took it");
        game.Release();
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void ATouchEndsOverTheOverlayAndWithTheFocus(Game game)
    {
        game.LaunchToTable();
        var list = $"{Controls}/Tips_BM_Sel";

        game.Press(Sky);
        // The pointer is dragged onto a button while held. Firing goes on, because the touch began
        // on the sky.
        game.MoveTo(Game.Reach(game.See($"{Controls}/btn_bm_sel"))!.Value);
        Assert.True(FiresForAWhile());
        game.Release();
        // Letting go over the button must stop the fire and not count as a click on it, so the
        // list stays shut.
        Assert.False(FiresForAWhile() || game.Shows(list));

        // The button is let go in another window, so no release ever arrives.
        game.Press(Sky);
        Stage.Current.SetFocus(false);
        game.Step();
        Assert.False(FiresForAWhile());
        Stage.Current.SetFocus(true);
        // Neither the returning focus nor a moving pointer may revive the old touch. It takes the
        // new press below.
        game.MoveTo(Sky + new Vector2(200));
        Assert.False(FiresForAWhile());

        game.Press(Sky);
        Assert.True(FiresForAWhile());
        game.Release();
        Assert.False(FiresForAWhile());
        game.SeeBalancesAgree();

        // Looks for a rise in BulletNum over half a second, so asking also moves the game on by
        // that time.
        bool FiresForAWhile()
        {
            var before = Cannon.BulletNum;
            game.Wait(0.5f);
            return Cannon.BulletNum > before;
        }
    }

    [Journey]
    public static void TheArenaFiresItsOwnBulletsWithoutABalance(Game game)
    {
        game.LaunchToTable();
        (MgrGameData.Instance.IsInAreana, MgrGameData.Instance.Player.Coin) = (true, 0);
        // With no coins and no arena bullets granted, a press fires nothing.
        game.HoldFire(Sky, 0.1f);
        Assert.Empty(Bullets);

        // The coins are still 0, so the shot that follows can only come from the arena's own
        // count.
        MgrArena.Instance.MyBulletLastNum = 1;
        game.Press(Sky);
        Assert.Single(Bullets);
    }

    [Journey]
    public static void BulletsReboundAndAreCapped(Game game)
    {
        game.LaunchToTable();
        var hits = game.Record(CmdDefine.MSG_HIT_BIRD, "i");
        var shots = game.Record(CmdDefine.MSG_SHOT_BULLET, "b");

        game.ClickAt(new Vector2(1500, 500));
        var (bullet, turns) = (Bullets.Single(), 0);
        for (var move = bullet.MoveVec; !bullet.IsDied; move = bullet.MoveVec)
        {
            game.Step();
            // A turn is a change of direction in a bullet that lives on, so the edge where it ends
            // is not counted.
            turns += move != bullet.MoveVec && !bullet.IsDied ? 1 : 0;
            // The body must point the way the bullet flies, after each rebound too.
            Assert.True(bullet.IsDied || Vector2.Distance(bullet.Node.Up.XY(), bullet.MoveVec.Normalized()) < 0.01f);
        }

        Assert.Equal(MgrGameData.Instance.GetWeaponAttrConfigInfo(Profile.FirstWeapon)!.Rebound, turns);
        // A bullet that ends without meeting a bird is still reported, with -1 in place of the
        // bird.
        game.Until(() => hits is [-1]);

        // Level shots take the longest from edge to edge.
        game.Press(Sky);
        game.MoveTo(new Vector2(1500, 110));
        game.SeeText("子弹达到上限");
        // The notice must come with exactly 25 bullets in flight, while the button is still held.
        Assert.Equal(25, Bullets.Count);
        game.Picture("CannonBulletCap", settle: false);
        game.Release();
        // Each shot must have its hit report in the end, those fired up to the cap included.
        game.Until(() => Bullets.Count == 0 && hits.Count == shots.Count);

        // A cannon that the configuration does not know ends its bullets at the first edge.
        MgrGameData.Instance.Config.WeaponAttrConfigInfo = [];
        game.ClickAt(Sky);
        // One second is the test here: with the rebounds seen above a bullet would outlive its
        // first edge.
        game.Until(() => Bullets.Count == 0, seconds: 1);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void APiercingBulletReportsOnlyItsFirstBird(Game game)
    {
        game.LaunchToTable();
        game.Tables().MissNext();
        // Lets a bullet go through two birds and end at the third.
        MgrGameData.Instance.GetWeaponAttrConfigInfo(Profile.FirstWeapon)!.Shut = 3;
        var hits = game.Record(CmdDefine.MSG_HIT_BIRD, "i");
        // Steps of 250 across and 167 up put the birds on one line from the cannon, so a shot at
        // the last meets the others first.
        var birds = Enumerable.Range(0, 4).Select(i => game.SendBird(101, 820 + i * 250, 278 + i * 167)).ToList();

        game.ShootAt(birds[^1]);
        var (bullet, lastPlace) = (Bullets.Single(), Vector2.Zero);
        game.Until(() =>
        {
            // The place is kept from the last frame in which the bullet lived, since its node may
            // be moved once it has died.
            lastPlace = bullet.IsDied ? lastPlace : Screen.FromWorld(bullet.Node.Position);
            return bullet.IsDied;
        });
        game.Step(2);
        // It ended nearest the third bird, yet the server heard of the first alone.
        Assert.Equal(birds[2], birds.MinBy(bird => Vector2.Distance(TableSteps.PixelOf(bird), lastPlace)));
        Assert.Equal([birds[0].UID], hits);
    }

    [Journey]
    public static void TheOwnerMenuAndItsTipsOnTheRightSeat(Game game)
    {
        const string menu = "UICombat/tip/img_btn";
        // The seat has to be chosen before the launch, which sits the player down.
        game.Tables().SeatNumber = 3;
        game.LaunchToTable();
        // The menu must stand over the cannon to within one pixel, though this seat is on the
        // other side.
        Assert.Equal(Cannon.V2PosScreen.X, Game.PixelOf(game.See(menu)).X, 1.0);
        game.ClickAt(Sky);
        game.SeeGone(menu);

        // The routine is started by hand, so the first tip comes without its usual occasion.
        Cannon.StartRoutine(Cannon.waitMonthCard());
        game.See("Tip_Fire_1");
        // The path is written out because Controls belongs to the lower left seat.
        game.Click("Cannon_Pre/2/Button_Info");
        // Opening the menu swaps the first tip for the second, so the two never show together.
        Assert.True(game.Shows(menu) && game.Shows("Tip_Fire_2") && !game.Shows("Tip_Fire_1"));
        game.Picture("CannonTips");
        Cannon.HideTip1and2();
        game.Picture("CannonAimTip");
        game.SeeGone("Tip_Fire_3", seconds: 10);
    }

    [Journey]
    public static void ChangeTheMultipleAndAutoFire(Game game)
    {
        var me = game.LaunchToTable(arrange: player =>
        {
            player.Profile.Cannons[RoomKind.Relax] = new CannonRank { Level = 10, Multiple = 50 };
            player.Grant(new LocalServer.Reward { AutoShot = 3 });
        });
        var shots = game.Record(CmdDefine.MSG_SHOT_BULLET, "a");

        game.Click($"{Controls}/btn_bm_sel");
        game.Picture("CannonMultiples");
        // The rank's multiple is 50, but the list begins at 30 and goes down.
        Assert.Equal(["30", "20", "15", "10", "5", "3", "2", "1"], Offered());
        game.ClickAt(Sky);
        game.SeeGone($"{Controls}/Tips_BM_Sel");

        game.ChooseMultiple(5);
        game.Step(6);
        game.Picture("CannonRaised", settle: false);
        // Read after the multiple is chosen and before the shot, which at multiple 5 must cost 5
        // coins.
        var before = game.Server.Run(() => me.Balance(Currency.Coin));
        game.ClickAt(Sky);
        game.Until(() => MgrGameData.Instance.GetCoin() == before - 5);

        // Lowering the client's limit to 3 must shorten the list the next time it opens.
        MgrGameData.Instance.Player.RelaxMaxCannonRate = 3;
        game.Click($"{Controls}/btn_bm_sel");
        Assert.Equal(["3", "2", "1"], Offered());

        // Auto fire follows the last point touched, and goes on when the button is let go.
        game.Click($"{Controls}/btn_auto");
        game.See($"{Controls}/btn_auto/Image_Mask");
        game.ClickAt(new Vector2(520, 800));
        game.MoveTo(Sky);
        game.Wait(0.5f);
        // The list is filled as requests reach the server, so it is cleared and read there while
        // shots keep coming.
        game.Server.Run(shots.Clear);
        game.Wait(1);
        // Five shots a second, straight up at the point touched above the cannon. Moving the
        // pointer to Sky without a press must not turn them.
        Assert.Equal([0, 0, 0, 0, 0], game.Server.Run(shots.ToArray));
        game.Picture("CannonAutoFire", settle: false);

        game.Click($"{Controls}/btn_auto");
        game.SeeGone($"{Controls}/btn_auto/Image_Mask");
        // Gives shots already sent time to arrive, so that they are not counted after the clear.
        game.Wait(0.3f);
        shots.Clear();
        game.Wait(1);
        Assert.Empty(shots);
        game.SeeBalancesAgree();

        IEnumerable<string> Offered() =>
            game.See($"{Controls}/Tips_BM_Sel/Scroll View").GetAllInChildren<Text>().Select(text => text.Value);
    }
}
