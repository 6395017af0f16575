/*
 * These journeys start a tide, a large group of birds, on the server and check what the client
 * shows from the warning to the next map. Each one sits down first, because MySeat throws without
 * a seat, and then hands the seat's table to the steering. The waits go by the overlay nodes named
 * in Warning and Tide, while the counts come from TideBirds, which reads the client's own bird
 * list.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

public static class TideJourneys
{
    private const string Warning = "UIbirdscoming";
    private const string Tide = "common/BirdGroup";
    private const int FullScreenBomb = 553;

    private static MgrBattleData Data => MgrBattleData.Instance;

    /// <summary>
    /// Built anew at each read, so two reads can differ while birds leave. The copy into a list
    /// lets the dictionary change while a caller works through the result.
    /// </summary>
    private static List<BirdBase> TideBirds =>
        [.. Data.DictCurBirds.Values.Where(bird => bird is { GroupBird: true, CouldCollision: true })];

    [Journey]
    public static void ATideRunsFromItsWarningToTheNextMap(Game game)
    {
        // So high that the bomb brings no level-up window.
        game.LaunchToTable(arrange: player => player.Profile.Level = 20);
        // At 40 pixels a second this bird needs ten seconds from x 200 to x 600, so when it is
        // gone later, it has not simply flown off.
        var straggler = (int)game.SendBird(104, 200, 700, speed: 40).UID;
        var mapStart = MgrGameData.Instance.RealMapStartTime;
        game.Tables().StartTide(game.MySeat().Table, layout: 5);
        game.See(Warning, 2);
        game.Wait(0.8f);
        game.Picture("Tide-warning", settle: false);
        Assert.False(game.Shows(Tide));

        game.See(Tide, 10);
        Assert.Null(TableSteps.BirdOf(straggler));
        game.Wait(15);
        Assert.Equal(78, TideBirds.Count);
        var before = MgrGameData.Instance.Player.Coin;
        // Counted before the bomb goes off, as the bound for what may be left: with 30 of the 78
        // visible, at most 48 may remain.
        var onScreen = TideBirds.Count(bird => bird.IsVisible);
        game.Picture("Tide-running", settle: false);

        // Low and right above the cannon, so that no bird of the tide takes the bullet.
        game.CatchBird(game.SendBird(FullScreenBomb, 520, 260));
        game.Wait(1);
        game.Picture("Tide-bombed", settle: false);
        Assert.True(onScreen > 20 && TideBirds.Count <= 78 - onScreen, $"{TideBirds.Count} are left, and {onScreen} were on the screen.");
        game.SeeBalancesAgree();
        // The amount in before was read ahead of the first shot, so the catch has to bring in more
        // than the shots cost.
        Assert.True(MgrGameData.Instance.Player.Coin > before);

        game.Until(() => MgrGameData.Instance.RealMapStartTime > mapStart, 40);
        game.CatchBird(game.SendBird(101));
    }

    [Journey]
    public static void ALateJoinerGetsOnlyTheSurvivorsWhereTheyAre(Game game)
    {
        game.LaunchToTable();
        var table = game.MySeat().Table;
        game.Tables().StartTide(table, layout: 5);
        game.See(Tide, 12);
        game.Wait(8);
        // The ids are fixed in a list first, since the catch itself changes what TideBirds
        // returns.
        var caught = TideBirds.Take(10).Select(bird => bird.UID).ToList();
        game.Server.Run(() => table.Catch(game.MySeat(), caught.Select(uid => table.FindLive(uid)!), 1));

        game.Tables().SeatNumber = 1;
        var other = game.StartSecondClient();
        other.Do(them => them.LaunchToTable());
        game.Wait(4);
        // The lambda runs in the second client, so TideBirds and PixelOf read that client's birds
        // and screen.
        var theirs = other.Ask(_ => TideBirds.ToDictionary(bird => bird.UID, TableSteps.PixelOf));
        Assert.Equal(TideBirds.Select(bird => bird.UID).Order(), theirs.Keys.Order());
        // The two clients are read at different moments while the birds move, hence the tolerance
        // of 120 pixels. The check of the ids comes first, so each lookup finds its key.
        Assert.All(TideBirds, bird => Assert.InRange(Vector2.Distance(TableSteps.PixelOf(bird), theirs[bird.UID]), 0, 120));
    }

    [Journey]
    public static void LeavingDuringAWarningDoesNotSwallowTheNextOne(Game game)
    {
        game.LaunchToTable(arrange: player => game.Tables().Qualify(player, 303));
        game.Tables().StartTide(game.MySeat().Table);
        game.See(Warning);
        game.LeaveTable();

        game.SitDown(302);
        game.Tables().StartSuperBoss(game.MySeat().Table);
        game.Until(() => BattleManager.Instance!.IsSuperBossAnim);
        game.LeaveTable();

        game.SitDown(303);
        game.Tables().StartTide(game.MySeat().Table);
        game.See(Warning, 2);
        game.LeaveTable();

        game.SitDown(302);
        // No boss is started this time: the one from the earlier visit must still be there when
        // the player sits down again.
        game.Until(() => Data.DictCurBirds.Values.Any(bird => bird.ID == 451) && BattleManager.Instance!.IsSuperBossLive);
    }
}
