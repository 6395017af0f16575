/*
 * Drives the prize wheel through the game's own screens against a local server and checks what the
 * player sees against funds, sprites and server balances. OpenWheel spawns a bird of the wheel's
 * type, catches it and sees the roll button, after which a journey rolls. Where the prize matters,
 * ForcedSlot is set on the server feature before the wheel opens, so the result is known in
 * advance. The last journey skips the server's part and shows the window from a configuration made
 * up on the client.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.PrizeWheel;

namespace Flockshot.Journeys;

public static class PrizeWheelJourneys
{
    private const string Wheel = "UIOnLineReward";
    private const string RollButton = $"{Wheel}/Image_ring/Image_RewardReaday";

    [Journey]
    public static void TheWheelSpinsToItsPrizeAndFiringResumes(Game game)
    {
        game.LaunchToTable(302);
        // Both slots run at one table, so the second pass also proves that the wheel can open
        // again after a finished spin.
        foreach (var slot in (int[])[9, 8])
        {
            game.Server.Feature<PrizeWheelFeature>().ForcedSlot = slot;
            OpenWheel(game);
            game.Picture($"{Wheel}-{slot}");
            // Read before the roll and compared before SeeCannonFires, so shots fired there stay
            // out of the difference.
            var before = game.Funds();
            var shown = game.TextOf($"{Wheel}/Roll/Reward/Slot{slot}/txt_shu");
            game.Click(RollButton);
            // The second click lands on a roll already asked for. It must not pay twice: for slot
            // 9 a second payout would break the comparison of funds below.
            game.Click(RollButton);
            game.See($"{Wheel}/img_hui");
            // The offset of the winning slot from the wheel itself. Less than a pixel sideways
            // with a positive Y means it stopped in line on the pointer's side: (0.4, 120) passes,
            // while (0.4, -120), half a turn away, fails.
            var won = Game.PixelOf(game.See($"{Wheel}/Roll/Reward/Slot{slot}")) - Game.PixelOf(game.See($"{Wheel}/Roll"));
            Assert.True(MathF.Abs(won.X) < 1 && won.Y > 0, $"The prize stopped at {won}.");
            game.Picture($"{Wheel}-{slot}-stopped");

            game.Click(RewardJourneys.GainOk);
            game.SeeBalancesAgree();
            if (slot == 9)
                Assert.Equal(shown, HudText.WheelAmount(game.Funds() - before));
            game.SeeCannonFires();
        }

        var locks = game.Server.Run(() => game.Me().PropCount(201));
        Assert.InRange(locks, 3, long.MaxValue);
        game.Until(() => game.TextOf($"{HudSteps.SkillBar}/Button_AimSkill/Text_Num") == $"{locks}");
    }

    [Journey]
    public static void TheWheelClosesWhenItCannotSpinAndThePrizeIsKept(Game game)
    {
        var me = game.LaunchToTable();
        game.Server.Feature<PrizeWheelFeature>().ForcedSlot = 1;
        var diamonds = game.Server.Run(() => me.Balance(Currency.Diamond));
        // Two ways to fail: the handler throws a refusal, or it answers with r = 10. The window
        // has to close after either.
        Action<GameRequest>[] failures = [_ => throw new Refusal("转盘维护中"), request => request.Reply(new { pid = 1, r = 10 })];
        foreach (var failure in failures)
        {
            game.Server.Steering.Override(PrizeWheelFeature.Command, failure);
            OpenWheel(game);
            game.Click(RollButton);
            game.SeeGone(Wheel);
            game.Click("UIHint/Animation02/Button_Alter");
            game.SeeCannonFires();
            game.Wait(10);
        }

        game.LeaveTable();
        // Neither spin succeeded, yet the two rounds together add 20, so a balance of 100 becomes
        // 120. The server is asked first, then the label is polled until it agrees.
        Assert.Equal(diamonds + 20, game.Server.Run(() => me.Balance(Currency.Diamond)));
        game.Until(() => game.TextOf("Up/Image_Diamond/Text") == $"{diamonds + 20}");
    }

    [Journey]
    public static void TheWheelAndTheSideGamesNeverOpenOverEachOther(Game game)
    {
        const string eggs = "UIZaJinDan";
        const int wheelBird = PrizeWheelFeature.BirdType, eggBird = 512;
        game.LaunchToTable();
        // Each case names the bird to catch, the window it opens and the window that must stay
        // hidden meanwhile.
        foreach (var (first, window, other) in new[] { (wheelBird, Wheel, eggs), (eggBird, eggs, Wheel) })
        {
            game.CatchBird(game.SendBird(first));
            game.See(window);
            if (window == eggs)
                game.Click(SideGameSteps.BoxOk);

            // Bullets that were still flying catch one bird of each kind.
            foreach (var late in (int[])[wheelBird, eggBird])
            {
                var (before, bird) = (game.Funds(), game.SendBird(late));
                // The catch is made directly on the server's table, because it has to land while a
                // window already covers the game.
                game.Server.Run(() => game.MySeat().Table.Catch(game.MySeat(), [game.MySeat().Table.FindLive(bird.UID)!], 1));
                game.Wait(2);
                Assert.True(game.Funds() > before && game.Shows(window) && !game.Shows(other));
            }

            game.LeaveTableUnderAWindow();
            game.SitDown();
            game.SeeBalancesAgree();
        }
    }

    [Journey]
    public static void TheWheelPicturesEveryKindOfProp(Game game)
    {
        game.LaunchToTable();
        uint[] props = [1201, 302];
        // The position in this list is the slot number: prop 1201 goes to Slot0 and prop 302 to
        // Slot1.
        MgrBattleData.Instance.ZPGBirdKillRespConfig =
            new() { RewardList = [.. props.Select(id => new RewardItem { PropItems = [new() { ID = id, Count = 1 }] })] };
        UIManager.Instance.Show(ResName.UIOnLineReward);
        game.Step(2);
        // Prop 1201 is drawn with the sprite RollProp_201, while 302 uses Prop_302. Same compares
        // references, so an equal-looking copy would fail.
        Assert.Same(MgrSprite.Instance.GetSprite(ResName.RollProp_201), game.See($"{Wheel}/Roll/Reward/Slot0").Need<Image>().Sprite);
        Assert.Same(MgrSprite.Instance.GetSprite(ResName.Prop_302), game.See($"{Wheel}/Roll/Reward/Slot1").Need<Image>().Sprite);
        Assert.False(game.ShowsText("抽中"));
    }

    private static void OpenWheel(Game game)
    {
        game.CatchBird(game.SendBird(PrizeWheelFeature.BirdType));
        game.See(RollButton);
    }
}
