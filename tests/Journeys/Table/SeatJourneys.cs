/*
 * Seats players at tables and checks that client and server agree on who sits where, which birds
 * fly and what is paid. Seat number and bots are set on game.Tables() before the player concerned
 * sits down. AssertTableMatchesServer runs after both sittings among bots, and CatchWhileWatched
 * before and after a lost link, so that coming back is held to the same rules as the first
 * arrival. A second client is driven through Ask and Do.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

public static class SeatJourneys
{
    // The server only estimates where on its curve a bird is.
    private const float RouteSlack = 300;

    private static MgrBattleData Data => MgrBattleData.Instance;

    [Journey]
    public static void AFirstBirdIsShotAndPaid(Game game)
    {
        game.LaunchToTable();
        // Read before the catch, so the final check asks for a net gain: the prize must exceed
        // whatever was spent on the way.
        var before = MgrGameData.Instance.Player.Coin;
        var bird = game.SendBird(107, 700, 600);
        var uid = (int)bird.UID;
        game.Picture("Table-first-bird");

        game.CatchBird(bird);
        game.SeeBalancesAgree();
        Assert.True(MgrGameData.Instance.Player.Coin > before);
        game.Until(() => TableSteps.BirdOf(uid) is null);
    }

    [Journey]
    public static void SitAmongBotsThenLeaveAndRejoin(Game game)
    {
        (game.Tables().SeatNumber, game.Tables().Bots) = (2, 3);
        game.LaunchToTable(quiet: false);
        game.Wait(2);
        // Seat 2 is drawn at Pos_1, and seat 1 further down at Pos_2. Seats from 2 up see the
        // table turned round, so the node's name does not follow from the seat number alone.
        Assert.Equal("Pos_1", BattleManager.Instance!.CurCannon!.Node.Name);
        AssertTableMatchesServer(game);
        game.Until(() => Data.DictCurPlayerInfos.Keys.Any(uid => BattleManager.Instance!.GetBulletBase(uid).Count > 0));
        game.Wait(3);
        game.Picture("Table-among-bots", settle: false);

        game.LeaveTable();
        Assert.False(MgrGameData.Instance.IsInGame);
        // Leaving must also take the handler back; one left behind could still act on catches when
        // no table is there.
        Assert.False(MgrNetWork.Instance.Contains(CmdDefine.ID_NTF | CmdDefine.MSG_CATCH_BIRD));
        // Counts cannot be negative, so a sum of zero means that all four collections are empty.
        Assert.Equal(0, Data.DictCurBirds.Count + Data.MapBirdsList.Count + Data.DictCurPlayerInfos.Count + Data.DictAllBulletList.Count);

        (game.Tables().SeatNumber, game.Tables().Bots) = (1, 3);
        game.Wait(10);
        game.SitDown();
        game.Wait(2);
        Assert.Equal("Pos_2", BattleManager.Instance!.CurCannon!.Node.Name);
        AssertTableMatchesServer(game);
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void TwoPlayersShareATableAndOneComesBackAfterALostLink(Game game)
    {
        var me = game.LaunchToTable();
        // Changed only after the first player sits, so it applies to the friend.
        game.Tables().SeatNumber = 3;
        var other = game.StartSecondClient();
        var friend = other.Ask(them => them.LaunchToTable());
        var (myId, friendId) = ((uint)me.Uid, (uint)friend.Uid);
        // Each client draws its own side below, so both must see the other in the upper row.
        game.Until(() => BattleManager.Instance!.GetCannonBase(friendId) is { IsUpperSeat: true });
        Assert.True(other.Ask(_ => BattleManager.Instance!.GetCannonBase(myId)!.IsUpperSeat));

        game.Tables().MissNext();
        game.ClickAt(new Vector2(900, 700));
        other.Do(them => them.Until(() => BattleManager.Instance!.GetBulletBase(myId).Count > 0, 1));
        game.Until(() => BattleManager.Instance!.GetBulletBase(myId).Count == 0, 60);
        CatchWhileWatched(game, other, friend);

        other.Do(them => them.ExpectError("Disconnect receive error"));
        game.Server.Run(() => friend.Session!.Close());
        // The cannon has to vanish first, or the old one would satisfy the wait for its return.
        game.Until(() => BattleManager.Instance!.GetCannonBase(friendId) is null);
        game.Until(() => BattleManager.Instance!.GetCannonBase(friendId) is { RealSeatID: 3 });
        Assert.Equal(SceneNames.Battle, other.Ask(_ => Scenes.Current));
        CatchWhileWatched(game, other, friend);
        game.Picture("Table-two-players", settle: false);
    }

    [Journey]
    public static void AnIdlePlayerIsTakenToTheHall(Game game)
    {
        var me = game.LaunchToTable();
        MgrPlayTime.Instance.HangUpTheTime = 10;
        // Waits 4 seconds, clicks, then waits 6: ten since sitting down but only six since the
        // click, so a limit that the click did not restart would have struck by now. The 4 seconds
        // allowed below complete the ten after the click.
        game.Wait(4);
        game.ClickAt(new Vector2(900, 700));
        game.Wait(6);
        Assert.False(UIManager.Instance.IsBusy);

        game.See("UILoadingMum", 4);
        game.SeeHall();
        // The client being in the hall does not prove that the server has freed the seat, so the
        // server is asked too.
        Assert.Null(game.Server.Run(() => game.Server.Feature<TablesFeature>().SeatOf(me)));
    }

    private static void CatchWhileWatched(Game watcher, SecondClient catcher, Player friend)
    {
        var uid = (int)watcher.SendBird(107, 700, 600).UID;
        catcher.Do(them =>
        {
            var bird = them.SeeBird(uid);
            // The friend sees the sky turned by half a circle, so the bird sent to (700, 600)
            // appears at 1920 - 700 = 1220 and 1080 - 600 = 480.
            Assert.InRange(Vector2.Distance(TableSteps.PixelOf(bird), new Vector2(1220, 480)), 0, 10);
            them.CatchBird(bird);
            them.SeeBalancesAgree();
        });
        watcher.Until(() => TableSteps.BirdOf(uid) is null);
        var coins = watcher.Server.Run(() => friend.Balance(Currency.Coin));
        // The watcher must also learn the friend's new balance. The seat is fixed here, so the
        // friend has to sit in seat 3.
        watcher.Until(() => BattleManager.Instance!.UiCombat!.GetPlayerChipBySeat(3) == coins);
    }

    /// <summary>The same players sit on both sides, and each bird is about where the server has it.</summary>
    private static void AssertTableMatchesServer(Game game) => game.Server.Run(() =>
    {
        var seat = game.MySeat();
        // Both sides are sorted, so only who sits there counts and not the order in which they
        // came.
        Assert.Equal(seat.Table.Seats.Select(other => (uint)other.Uid).Order(), Data.DictCurPlayerInfos.Keys.Order());
        Assert.All(seat.Table.Seats, other =>
            Assert.Equal(other.Number, BattleManager.Instance!.GetCannonBase((uint)other.Uid)?.RealSeatID));

        var flying = Data.DictCurBirds.Values.Where(bird => bird is { IsVisible: true, CouldCollision: true }).ToList();
        // Without a minimum, the check of each bird would pass on an empty sky.
        Assert.True(flying.Count >= 8, $"Only {flying.Count} birds are on the screen.");
        Assert.All(flying, bird =>
        {
            // A bird that the server no longer has is passed over. For seats from 2 up, the
            // server's place is turned round before it is compared.
            if (seat.Table.FindLive(bird.UID)?.Position is { } place)
                Assert.InRange(Vector2.Distance(seat.Number < 2 ? place : Screen.Size - place, TableSteps.PixelOf(bird)), 0, RouteSlack);
        });
    });
}
