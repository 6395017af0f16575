/*
 * Checks what the client catches up on once it is connected again: caught birds, a tide, the super
 * boss, lost shots and balances. GoWithout makes the gaps by silencing the server, changing its
 * world meanwhile and forcing a new sign-in. Other journeys steer the server directly, with a
 * handler that gives no answer or a carrier that is late, and must undo that before they go on.
 * Afterwards the client is compared with the server, or simply used again.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Cannons;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>The link goes dead without either side noticing, and the table goes on without the player.</summary>
public static class OutageJourneys
{
    private const int SmallBird = 101;
    private const MgrGameData.ePropType Shell = (MgrGameData.ePropType)701;

    /// <summary>
    /// Filters anew on each use. A bird can stay in the dictionary while its end is played, so
    /// CouldCollision picks those that can still be hit.
    /// </summary>
    private static IEnumerable<BirdBase> Flying => MgrBattleData.Instance.DictCurBirds.Values.Where(bird => bird.CouldCollision);

    [Journey]
    public static void CaughtBirdsGoAndAMissedTideComes(Game game)
    {
        game.LaunchToTable();
        var table = game.MySeat().Table;
        var (caught, spared) = (game.SendBird(SmallBird).UID, game.SendBird(SmallBird, 500).UID);
        // The catch happens while the server is silent, so the client can learn of it only after
        // signing in again.
        game.GoWithout(seconds: 1, () => game.Server.Run(() => table.Catch(game.MySeat(), [table.FindLive(caught)!], 1)));
        Assert.Equal([spared], Flying.Select(bird => bird.UID));
        game.SeeBalancesAgree();

        game.GoWithout(seconds: 12, () => game.Tables().StartTide(table, layout: 1));
        game.Until(() => Flying.Count(bird => bird is { GroupBird: true, IsVisible: true }) > 5);
        // Kept for comparing by reference: a tide built again would hang on another node.
        var tide = game.See("BirdGroup");

        // A tide that the player has is not built again.
        game.GoWithout(seconds: 1, () => { });
        Assert.Same(tide, game.See("BirdGroup"));
        Assert.All(Flying, bird => Assert.NotNull(game.Server.Run(() => table.FindLive(bird.UID))));
    }

    [Journey]
    public static void TheSuperBossComesAndGoes(Game game)
    {
        game.LaunchToTable();
        var (table, scene) = (game.MySeat().Table, BattleManager.Instance!);
        // Filled by the action that GoWithout runs before it returns, so the null is not read.
        Bird boss = null!;
        game.GoWithout(seconds: 8, () => boss = game.Tables().StartSuperBoss(table));
        game.SeeBird(boss.Uid);
        Assert.True(scene.IsSuperBossLive);

        game.GoWithout(seconds: 1, () => game.Server.Run(() => table.Remove(boss)));
        game.Until(() => !scene.IsSuperBossLive && TableSteps.BirdOf(boss.Uid) is null);
        game.SendBird(SmallBird);
    }

    [Journey]
    public static void ALoadingScreenWithNoAnswerLeadsBackToTheSignIn(Game game)
    {
        game.LaunchToHall();
        // Swallows the request without an answer, unlike a refusal, so the client has to give up
        // by itself. The override is cleared further down, or sitting down at the end would hang
        // as well.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_QUICK_START, _ => { });
        EnterBattleControl.Instance.Enter(null);
        game.Click(game.See("UIHint/Animation02/Button_Alter", seconds: 60));
        game.Server.Steering.Override(CmdDefine.MSG_SYS_QUICK_START, null);
        game.QuickPlay();
        game.SeeHall();
        game.SitDown();
    }

    [Journey]
    public static void ADrillAndAShellThatAreLostGiveTheCannonBack(Game game)
    {
        game.LaunchToTable(arrange: player => player.Grant(LocalServer.Reward.OfProp((int)Shell, 1)));
        game.CatchBird(game.SendBird(DrillFeature.BirdType));
        game.Until(() => CannonSteps.Cannon.IsHaveDrillBullet);
        game.GoWithout(seconds: 1, () => game.ClickAt(CannonSteps.Sky));
        // The shot went out during the gap and gets no answer. Only after this time is the client
        // expected to stop waiting and fire normally.
        game.Wait(LostAnswer.Patience);
        game.SeeCannonFires();

        game.GoWithout(seconds: 1, () => MgrSkill.Instance.GetSkillBase<SuperWeaponSkill>()!.OnClickSuperWeapon(Shell));
        game.Wait(LostAnswer.Patience);
        game.SeeCannonFires();
    }

    [Journey]
    public static void TheHallLearnsWhatItMissed(Game game)
    {
        var me = game.LaunchToTable();
        // Delays each frame by a second on a link that works, so results of the last shots arrive
        // after the table has been left.
        game.Server.Steering.Carrier = (frame, write) => game.Server.After(TimeSpan.FromSeconds(1), () => write(frame));
        game.SeeCannonFires();
        game.LeaveTable();
        game.Server.Steering.Carrier = null;
        // Lets the frames that were held back arrive before the balances are compared.
        game.Wait(1);
        Assert.Equal(game.Held(Currency.Coin), MgrGameData.Instance.GetCoin());

        game.GoWithout(seconds: 1, () => game.Server.Run(() => me.Grant(Currency.Coin, 500)));
        Assert.Equal(game.Held(Currency.Coin), MgrGameData.Instance.GetCoin());
    }

    /// <summary>
    /// The order matters. Silence begins before the action, so that its changes do not reach the
    /// client, and ends before the links are dropped, so that the new sign-in is answered. The
    /// single step lets the client notice the loss; without it, IsSignedIn could still be true from
    /// the old link and end the wait at once.
    /// </summary>
    private static void GoWithout(this Game game, float seconds, Action meanwhile)
    {
        var steering = game.Server.Steering;
        game.ExpectError("Disconnect receive error");
        steering.Silent = true;
        meanwhile();
        game.Wait(seconds);
        steering.Silent = false;
        steering.DropLinks();
        game.Step();
        game.Until(() => MgrNetWork.Instance.IsSignedIn);
        game.Wait(0.5f);
    }
}
