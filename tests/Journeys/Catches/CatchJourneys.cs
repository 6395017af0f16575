/*
 * Checks what a catch shows on its way to the catcher: the amount, the coins or eggs, the wheel,
 * dropped props and banners. Catches come either from the server, through `CatchBird`, `Award` or
 * `Table.Catch`, or as direct calls to `Effects` where a journey needs a chosen amount or a user
 * who has left. Effect nodes are pooled and used again, so several journeys compare nodes from
 * before and after a reuse. `SeeNothingLeft` separates the scenes, as leftovers of one would be
 * counted in the next.
 */
using Flockshot.LocalServer.Tables;
using static Flockshot.Journeys.CatchSteps;

namespace Flockshot.Journeys;

public static class CatchJourneys
{
    private const string Box = "diaOrCouponEffects";
    private const int PowerRoom = 400;

    [Journey]
    public static void CatchASmallAndABigBird(Game game)
    {
        game.LaunchAlone();
        var multiple = Own.CurrentRate;
        game.CatchBird(game.SendBird(101, 900, 640));
        game.Snap(0.6f, "Catch-small");
        // Bird 101 pays twice the cannon's rate, so a rate of 100 spells +200.
        Assert.Equal($"+{2 * multiple}", Spelt(Assert.Single(EffectsAt(Own, "ShedGold"))));
        game.Wait(1.2f);
        var coins = EffectsAt(Own, "UIgold01");
        Assert.InRange(coins.Count, 4, 5);
        // The list keeps the nodes found earlier, so this follows one coin until it reaches the
        // cannon. A catch this small brings no wheel.
        game.Until(() => Vector3.Distance(coins[0].Position, Own.Node.Position) < 0.01f);
        Assert.Null(WheelOf(Own));
        game.SeeNothingLeft();

        game.CatchBird(game.SendBird(151, 1150, 680));
        game.SeeWheel(Own, 30 * multiple);
        Assert.Equal(MgrSprite.Instance.GetBirdSprite(151), WheelOf(Own)!.Need<Image>("Effects/Canvas/mubiao").Sprite);
        Assert.Equal("shake_01", Root.Node.Need<Animator>().State);
        game.Snap(0.2f, "Catch-burst");
        game.Snap(0.9f, "Catch-wheel");
        // The coins of the first catch must be among those flying now, which shows that the pool
        // hands them out again.
        Assert.Subset(EffectsAt(Own, "UIgold01").ToHashSet(), coins.ToHashSet());
        game.Snap(1.5f, "Catch-flight");
        game.SeeNothingLeft();
    }

    [Journey]
    public static void CatchesInAnEggRoom(Game game)
    {
        var rival = game.LaunchAmongBots(PowerRoom);
        game.SeeWheel(CannonAt(rival), game.Award(rival, 131, 1000, 450));
        // The root's animator shakes the screen for the player's own big catch, and must stay off
        // for a rival's.
        Assert.False(Root.Node.Need<Animator>().Enabled);
        game.Award(game.MySeat(), 107, 500, 700);
        var paid = game.Award(game.MySeat(), 132, 500, 700);
        game.SeeWheel(Own, paid);
        game.Snap(0.9f, "Catch-eggs");
        // In this room eggs fly in place of coins: golden ones to the player, silver ones to the
        // rival.
        Assert.NotEmpty(EffectsAt(Own, "UIgoldegg03"));
        Assert.NotEmpty(EffectsAt(CannonAt(rival), "UIsilveregg03"));
        game.SeeNothingLeft();

        game.Award(game.MySeat(), 701);
        game.See("Xiaoboss_Jindan");
        game.Snap(3, "Catch-eggs-panel");
        game.SeeNothingLeft();

        paid = game.Award(rival, 302);
        game.See("Daboss_JinDan");
        game.Snap(2, "Catch-eggs-big-panel");
        game.SeeWheel(CannonAt(rival), paid);
        game.SeeNothingLeft();
    }

    [Journey]
    public static void OneRingedBirdTakesTheOthersAndPaysTheirSum(Game game)
    {
        game.LaunchAlone();
        var (hit, other, plain) = (game.SendBird(163, 900, 640), game.SendBird(166, 1500, 800), game.SendBird(101, 400, 800));
        game.CatchBird(hit);
        // The catch of one ringed bird takes the other out of play at once, wherever it is, while
        // the plain bird can still be hit.
        Assert.True(!other.CouldCollision && plain.CouldCollision);
        game.See(SmallPanel);
        game.Snap(2.5f, "Catch-ringed");
        // The two ringed birds have rates of 4 and 8 and share one wheel: at a cannon rate of 100
        // it shows 1200.
        game.SeeWheel(Own, (4 + 8) * Own.CurrentRate);
        game.SeeNothingLeft();
    }

    [Journey]
    public static void EveryCannonHasAWheel(Game game)
    {
        game.LaunchAlone();
        uint[] types = [0, 1, 2, 3, 4, 5, 6, 7, 10, 11, 12, 13, 14, 15, 16, 17, 101];
        foreach (var (place, type) in types.Index())
        {
            var wheel = CannonUnits.CreateBonusEffects(Own.TransEffect, type, type == 14 ? 4 : 1)!;
            // Lays the wheels out six to a row so that one picture shows them all. Place 7, for
            // example, is column 1 of row 1, at x -4.65 and y 0.1.
            wheel.Position = new Vector3(place % 6 * 3.1f - 7.75f, 3.4f - place / 6 * 3.3f, 0);
            // The sum is worked out before the shift, so the amounts run from 12 at place 0 to 12
            // shifted by 24, which is 201326592, at place 16. The wheels are thus seen with short
            // and long numbers.
            RouttleEffectHelp.SetTextNumber(wheel, 12L << place + place / 2);
        }

        game.Snap(1, "Catch-wheels");
        game.SeeNothingLeft();
    }

    /// <summary>A wheel that waits for room shows its own prize from the first frame in which it shows.</summary>
    [Journey]
    public static void AWaitingWheelShowsItsOwnPrize(Game game)
    {
        game.LaunchAlone();
        var (seat, crowd) = (game.MySeat(), new object());
        // A first wheel is shown and put away, so that a picture or amount left over from bird 151
        // would be noticed on the next one.
        Catch(151);
        game.SeeWheel(Own, 30 * Own.CurrentRate);
        game.SeeNothingLeft();

        // Claims the whole screen, which leaves the wheel no room. The `crowd` object only names
        // the owner, and releasing the claim needs the same object.
        TransientLayout.Current.Reserve(new Rect(0, 0, Screen.Width, Screen.Height), 60, crowd);
        Catch(152);
        game.Until(() => WheelOf(Own) is not null);
        var wheel = WheelOf(Own)!;
        game.Wait(0.5f);
        // The wheel already exists, but waits inactive.
        Assert.False(wheel.ActiveSelf);
        TransientLayout.Current.Release(crowd);
        game.Until(() => wheel.ActiveSelf);
        // Read in the step in which the wheel first shows. Any wait before this would give a late
        // update time to hide a wrong first frame.
        var (picture, amount) = (wheel.Need<Image>("Effects/Canvas/mubiao").Sprite, wheel.Need<Text>(WheelAmount).Value);
        Assert.Equal(MgrSprite.Instance.GetBirdSprite(152), picture);
        game.Wait(0.5f);
        Assert.Equal(amount, wheel.Need<Text>(WheelAmount).Value);
        game.SeeNothingLeft();

        void Catch(int type)
        {
            var bird = game.SendBird(type, 1150, 680);
            game.Server.Run(() => seat.Table.Catch(seat, [seat.Table.FindLive(bird.UID)!], seat.Multiple));
        }
    }

    /// <summary>
    /// The seat's next catch comes while its wheel still waits: from its first shown frame the wheel shows the prize of the last
    /// catch, another amount of the same bird or another bird.
    /// </summary>
    [Journey]
    public static void AWaitingWheelShowsTheLastCatchsPrize(Game game)
    {
        game.LaunchAlone();
        var (seat, crowd) = (game.MySeat(), new object());
        // In the first case the same bird pays 30 and then 60 times the seat's multiple, so only
        // the amount differs. In the second the bird, and with it the picture, changes.
        foreach (var (first, last, multiple) in (ReadOnlySpan<(int, int, long)>)[(151, 151, 2), (151, 152, 1)])
        {
            TransientLayout.Current.Reserve(new Rect(0, 0, Screen.Width, Screen.Height), 60, crowd);
            Catch(first, seat.Multiple);
            // The second catch has to come after the wheel exists and before it shows, or nothing
            // would be replaced.
            game.Until(() => WheelOf(Own) is not null);
            game.Wait(0.2f);
            var paid = Catch(last, multiple * seat.Multiple);
            game.Wait(0.2f);
            Assert.False(WheelOf(Own)!.ActiveSelf);

            TransientLayout.Current.Release(crowd);
            game.Until(() => WheelOf(Own) is { ActiveSelf: true });
            var wheel = WheelOf(Own)!;
            Assert.Equal(MgrSprite.Instance.GetBirdSprite((uint)last), wheel.Need<Image>("Effects/Canvas/mubiao").Sprite);
            Assert.Equal(paid.ToString(), wheel.Need<Text>(WheelAmount).Value);
            // The wheel has to be gone before the next round, whose wait for a wheel would
            // otherwise be met by this one.
            game.SeeNothingLeft();
        }

        long Catch(int type, long multiple)
        {
            var bird = game.SendBird(type, 1150, 680);
            // Gives what the server paid, which is the amount that the wheel must read.
            return game.Server.Run(() => seat.Table.Catch(seat, [seat.Table.FindLive(bird.UID)!], multiple));
        }
    }

    [Journey]
    public static void DropsFlyToTheirPlaces(Game game)
    {
        game.LaunchAlone();
        game.Award(game.MySeat(), 501, 1300, 700);
        var coupons = EffectsAt(Own, Box);
        game.SeeText("话费券x5");
        Effects.showDropEffect(new Reward { Diamond = 12, Props = [[201, 1], [202, 1]] }, Own.UserID, new Vector3(-1, 0, 0));
        // Five coupons from the bird, five boxes for the 12 diamonds and one for each of the two
        // props. The props come last, which the check of the icons relies on.
        Assert.Equal(5 + 5 + 2, EffectsAt(Own, Box).Count);
        Assert.Equal(
            [MgrSprite.Instance.GetPropSprite(201), MgrSprite.Instance.GetPropSprite(202)],
            EffectsAt(Own, Box)[^2..].Select(box => box.GetChild(0).Need<Image>("root/icon").Sprite));
        game.Snap(0.9f, "Catch-drops");
        var button = Root.UiCombat!.Node.Need("Left/Button_Coupon");
        // Coupons fly to their button on the left and not to the cannon.
        game.Until(() => Vector3.Distance(coupons[0].Position, button.Position) < 0.01f);
        game.SeeNothingLeft();

        Effects.DrillToPlayer(Own, new Vector3(100, 500, 0));
        Effects.GetDirllBoomEffect(new Vector3(400, 0, 0));
        game.Snap(0.4f, "Catch-drill");
        game.SeeNothingLeft();

        var carrier = game.SendBird(702, 1300, 700);
        Effects.DWDie(new DWKillResp { Z = "C", User_Id = Own.UserID, Count = 2 });
        Effects.PlayTargetRangeEffect(Own.UserID, carrier.UID, 1);
        MgrSaveMoney.Instance.IsOpen = true;
        Effects.OnBattleMissionDrop(new RewardItem { Coin = 500 }, Vector3.Zero);
        game.Snap(1.4f, "Catch-treasure");
        // The mission's 500 coins arrive as 20 flying coins, without an amount beside them.
        game.Until(() => EffectsAt(Own, "UIgold01").Count == 20);
        Assert.Empty(EffectsAt(Own, "ShedGold"));
        game.SeeNothingLeft();
    }

    /// <summary>A prop's box that has flown home comes back for the next drop as a new copy would be, with the new prop's icon.</summary>
    [Journey]
    public static void APropBoxIsUsedAgainAsNew(Game game)
    {
        game.LaunchAlone();
        var (first, firstLook) = DropProp(201);
        // The first box must be back in the pool before the second drop, or that drop would get
        // another node.
        game.SeeNothingLeft();
        var (again, look) = DropProp(202);
        Assert.Same(first, again);
        // Both looks are taken 0.2 seconds after their drop, so they match only if places, turns,
        // sizes and tweens all started afresh.
        Assert.Equal(firstLook, look);
        Assert.Equal(MgrSprite.Instance.GetPropSprite(202), again.Need<Image>("root/icon").Sprite);
        game.SeeNothingLeft();

        (Node Box, string Look) DropProp(uint prop)
        {
            Effects.showDropEffect(new Reward { Props = [[prop, 1]] }, Own.UserID, Vector3.Zero);
            game.Wait(0.2f);
            var box = Assert.Single(EffectsAt(Own, Box)).GetChild(0);
            return (box, Look(box));
        }

        // Where each node of the box stands, and how far its tweens are.
        static string Look(Node node) => $"{node.Name} {node.LocalPosition} {node.LocalRotation} {node.LocalScale} "
            + string.Join(" ", node.Components.OfType<Tweener>().Select(tweener => tweener.Factor))
            + $" ({string.Join(", ", node.Children.Select(Look))})";
    }

    [Journey]
    public static void ACatcherLeavesBeforeThePrizeArrives(Game game)
    {
        var rival = game.LaunchAmongBots();
        // Taken while the rival is seated, since its cannon can no longer be looked up by user
        // once it has left.
        var (user, seat) = ((uint)rival.Uid, CannonAt(rival).TransEffect);
        game.Award(rival, 161);
        game.Award(rival, 301);
        Effects.DrillDie(user, game.SendBird(101).UID);
        // Waits until the drill is on its way to the seat, so that the rival leaves with prizes
        // still in flight.
        game.Until(() => seat.Find("P_TianYuan_fly02") is not null);
        game.Tables().Bots = 0;
        game.Until(() => Root.GetCannonBase(user) is null);

        // These calls name a user without a cannon. They must neither throw nor leave anything on
        // the table.
        Effects.LaserDie(user, game.SendBird(101).UID);
        Effects.LaserEnd(user, 100, 0);
        Effects.showDropEffect(new Reward { Diamond = 1 }, user, Vector3.Zero);
        var generator = GenerateGold.Get();
        generator.StartGenerate(user, 100, true, null, false, false);
        game.Wait(4);
        game.SeeNothingLeft();
        // The generator must be among the next two handed out, which shows that it went back to
        // its pool although its user was gone.
        Assert.Contains(generator, new[] { GenerateGold.Get(), GenerateGold.Get() });
    }

    [Journey]
    public static void BannersAndTheSniperShell(Game game)
    {
        var rival = game.LaunchAmongBots();
        var finished = 0;
        Effects.ShowXiaoYouXiRollTips(Own.UserID, 365, () => finished++);
        Effects.ShowXiaoYouXiRollTips((uint)rival.Uid, 5_000_000_000, () => finished++);
        game.SeeText("5000000000");
        game.Snap(6.3f, "Catch-side-game");
        // Each banner has to call back, although both run at the same time at different seats.
        game.Until(() => finished == 2);

        Effects.showCongratsEffects(Own.UserID, 987650, new Reward { Diamond = 1 }, Vector3.Zero);
        game.Snap(1, "Catch-congrats");
        Assert.Equal("987650", Spelt(game.See("Image_bar/content")));
        game.SeeText("钻石x1");
        game.SeeNothingLeft();

        var (small, large) = (game.SendBird(107, 1300, 700), game.SendBird(521, 500, 700));
        Effects.AddBirdAimJvJi01(2);
        game.Snap(1.2f, "Catch-sniper-aim");
        // The aim marks the first bird and passes over the second.
        Assert.Equal((true, false), (small.Node.Find("UIAim10") is not null, large.Node.Find("UIAim10") is not null));
        Effects.ClearIceEffects();
        // The prize is given with the call and not worked out from the bird, so the wheel must
        // read 5000. The shot also takes the bird out of play and removes its mark.
        Effects.JVJIFire(Own.UserID, small.UID, 5000, 2);
        game.SeeWheel(Own, 5000);
        Assert.False(small.CouldCollision || game.Shows("UIAim10"));

        // No critical multiple counts as one step.
        var amount = WheelOf(Own)!.Need(WheelAmount);
        MgrTween.Instance.PlayRouttleTween(amount, 0, 800, 0, Own.UserID);
        game.Until(() => amount.Need<Text>().Value == "800");
        game.SeeNothingLeft();
    }
}
