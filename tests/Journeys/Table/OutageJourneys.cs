using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>The link goes dead without either side noticing, and the table goes on without the player.</summary>
public static class OutageJourneys
{
    private const int SmallBird = 101;

    private static IEnumerable<BirdBase> Flying => MgrBattleData.Instance.DictCurBirds.Values.Where(bird => bird.CouldCollision);

    [Journey]
    public static void CaughtBirdsGoAndAMissedTideComes(Game game)
    {
        game.LaunchToTable();
        var table = game.MySeat().Table;
        var (caught, spared) = (game.SendBird(SmallBird).UID, game.SendBird(SmallBird, 500).UID);
        game.GoWithout(seconds: 1, () => game.Server.Run(() => table.Catch(game.MySeat(), [table.FindLive(caught)!], 1)));
        Assert.Equal([spared], Flying.Select(bird => bird.UID));
        game.SeeBalancesAgree();

        game.GoWithout(seconds: 12, () => game.Tables().StartTide(table, layout: 1));
        game.Until(() => Flying.Count(bird => bird is { GroupBird: true, IsVisible: true }) > 5);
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
        game.Server.Steering.Override(CmdDefine.MSG_SYS_QUICK_START, _ => { });
        EnterBattleControl.Instance.Enter(null);
        game.Click(game.See("UIHint/Animation02/Button_Alter", seconds: 60));
        game.Server.Steering.Override(CmdDefine.MSG_SYS_QUICK_START, null);
        game.QuickPlay();
        game.SeeHall();
        game.SitDown();
    }

    private static void GoWithout(this Game game, float seconds, Action meanwhile)
    {
        var steering = game.Server.Steering;
        game.ExpectError("Disconnect receive error");
        steering.Silent = true;
        meanwhile();
        game.Wait(seconds);
        steering.Silent = false;
        steering.DropLinks();
        game.Until(() => game.MySeat().IsPresent);
        game.Step(2);
    }
}
