/*
 * Plays boss fights at a table: bosses that are killed or run out of time, and the super boss
 * through its forms, its kill and its flight. A journey starts the boss through game.Tables(),
 * finds the client's bird by the server's uid, and then checks that banner, map and balances
 * settle. The super boss journeys end in SeeTheRoomIsBack, which has to come after the boss is
 * gone.
 */
namespace Flockshot.Journeys;

public static class BossJourneys
{
    private const string Banner = "UIGuaiBOSS";
    private const string Warning = "UIHint4";
    private const string RoomMap = "RI_Bg/BG";
    private const string StormMap = "RI_Bg/BG_Boss";

    private static BattleManager Battle => BattleManager.Instance!;

    [Journey]
    public static void OneBossIsKilledAndAnotherRunsOutOfTime(Game game)
    {
        var table = game.Tables().TableOf(game.LaunchToTable());
        var dragon = game.Tables().StartBoss(table, 201).Uid;
        Assert.Equal("100", game.TextOf($"{Banner}/GameObject/Right/rate/Text"));
        game.See(Warning);
        game.Picture("UIGuaiBOSS-room-boss");
        // Comparing with true lets a bird that is still missing count as not ready, so one wait
        // covers both its arrival and its EnableGuid.
        game.Until(() => TableSteps.BirdOf(dragon)?.EnableGuid() == true);
        // This value comes from the server and the later one from the client. They can be compared
        // because SeeBalancesAgree runs in between.
        var coins = game.Server.Run(() => game.MySeat().Funds);
        game.CatchBird(TableSteps.BirdOf(dragon)!);
        game.Until(() => TableSteps.BirdOf(dragon) is null);
        game.SeeGone(Warning);
        game.SeeGone(Banner);
        game.SeeBalancesAgree();
        Assert.True(MgrGameData.Instance.Player.Coin > coins);

        var queen = game.Tables().StartBoss(table, 301, seconds: 25).Uid;
        Assert.Equal("300", game.TextOf($"{Banner}/GameObject_boss/Right/min_rate/Text"));
        Assert.Equal("500", game.TextOf($"{Banner}/GameObject_boss/Right/max_rate/Text"));
        game.Picture("UIGuaiBOSS-big-boss");
        game.Until(() => MgrBattleData.Instance.BossLeftTime == 10);
        game.Picture("table-big-boss", settle: false);
        // With 10 seconds left, waiting 9 leaves about one, so the boss must still be alive here.
        // The next wait then grants 3 seconds for it to go.
        game.Wait(9);
        Assert.True(TableSteps.BirdOf(queen) is { IsDied: false });
        game.Until(() => TableSteps.BirdOf(queen) is null, seconds: 3);
        game.SeeGone(Warning, seconds: 1);
        Assert.True(!MgrGameData.Instance.IsBoosComming && MgrAudio.Instance.IsPlay(ResName.Audio_BetMode_BG));
    }

    [Journey]
    public static void TheSuperBossArrivesChangesFormDropsAndLeaves(Game game)
    {
        var me = game.LaunchToTable();
        // Sent before the boss so that the arrival has a bird to clear; it must be IsDied by the
        // time the boss is seen.
        var bystander = game.SendBird(105, 500, 700);
        var uid = game.Tables().StartSuperBoss(game.Tables().TableOf(me)).Uid;
        game.See("UIBossWind");
        game.Picture("UIBossWind");
        var boss = game.SeeBird(uid);
        Assert.True(bystander.IsDied && game.Shows(StormMap) && !game.Shows(RoomMap));

        game.SeeText("颤抖吧");
        game.Picture("table-super-boss-1");
        game.See("boss600/bosskan", seconds: 8);
        game.Picture("table-super-boss-2");
        game.See("boss600/daijiaaz", seconds: 8);
        game.SeeText("就凭你们", seconds: 1);
        var wealth = Wealth();
        game.Tables().DropFromSuperBoss(me);
        game.Picture("table-super-boss-3");
        game.Until(() => Wealth() != wealth);
        game.SeeBalancesAgree();

        game.Until(() => !boss.IsAlive(), seconds: 60);
        SeeTheRoomIsBack(game);
    }

    [Journey]
    public static void TheSuperBossIsKilledAndASecondBlowDoesNotStrandTheTable(Game game)
    {
        var boss = game.SeeBird(game.Tables().StartSuperBoss(game.Tables().TableOf(game.LaunchToTable())).Uid);
        game.CatchBird(boss);
        game.Wait(3);
        // Plays the catch again three seconds into the first one. Ten seconds later the boss still
        // counts as live, and it must be gone within ten more, so the repeat may neither cut the
        // ending short nor keep it from coming.
        boss.BeCatchedAni();
        game.Wait(10);
        Assert.True(Battle.IsSuperBossLive);
        game.Until(() => !boss.IsAlive(), seconds: 10);
        game.SeeBalancesAgree();
        SeeTheRoomIsBack(game);
    }

    [Journey]
    public static void AFleeingSuperBossCanBeCaughtForAsLongAsItStopsBullets(Game game)
    {
        var boss = game.SeeBird(game.Tables().StartSuperBoss(game.Tables().TableOf(game.LaunchToTable())).Uid);
        game.Until(() => MgrBattleData.Instance.BossLeftTime == 0, seconds: 65);
        // The time is up but the boss is still on its way out. A catch five seconds into that must
        // count and end its collisions at once.
        game.Wait(5);
        game.CatchBird(boss);
        Assert.False(boss.CouldCollision);
        game.Until(() => !boss.IsAlive(), seconds: 3);
        game.SeeBalancesAgree();
        SeeTheRoomIsBack(game);
    }

    /// <summary>
    /// Adds unlike things into one number, which is good only for noticing a change: two more props
    /// move it as two more coins would, and a gain and a loss of the same size cancel out.
    /// </summary>
    private static long Wealth()
    {
        var profile = MgrGameData.Instance;
        var own = profile.Player;
        return own.Coin + own.Diamond + own.Coupon + own.Silver + profile.PropsManager.UserPropsInfo.Values.Sum(prop => prop.PropCount);
    }

    private static void SeeTheRoomIsBack(Game game)
    {
        game.SeeGone(StormMap, seconds: 3);
        Assert.True(game.Shows(RoomMap) && !Battle.IsSuperBossLive && MgrBattleData.Instance.BossLeftTime == 0);
        // Getting one more bird onto the client shows that the table takes ordinary birds again.
        game.SendBird(101);
    }
}
