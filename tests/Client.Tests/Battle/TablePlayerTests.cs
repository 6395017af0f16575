/*
 * Drives the battle handlers, the quick-play choice and the reward total with hand-written JSON,
 * then reads the results from the shared Profile and Data. Push and Reply hand a message to its
 * handler, and the inherited fixture supplies a player with id 7 whose balances are already set.
 * Profile fields such as the room flags have to be set before the message goes in, because the
 * handlers read them while they work.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class TablePlayerTests : BattleDataTest
{
    [Fact]
    public void WhileTheSceneLoadsComingAndGoingChangeTheStartData()
    {
        // The relaxed room decides which multiple counts: user 10 below brings
        // relax_barrel_multiple 30 and barrel_multiple 1, and ends with a CannonRate of 30.
        Profile.IsInRelaxRoom = true;
        Profile.BonusCount = 3;
        Profile.GameInitData = Read<GameInitAck>("""{"board":[{"u":7},{"u":8},{"u":9}]}""");
        Push(MSG_BOARD_INFO, """{"board":[{"u":10},{"u":10},{"u":7,"bonus_pool":50}]}""");
        // Users 8 and 9 go through types 6 and 11. The type 6 for user 7, the player, must not
        // remove him, and the unknown type 99 must not stop the events after it.
        Push(MSG_SYS_TABLE_EVENT, """
            {"event":[{"type":17,"info":[{"userId":7,"seatId":2},{"userId":8,"seatId":0}]},{"type":99},
              {"type":15,"userId":10,"gameInfo":{"coin":5,"relax_barrel_multiple":30,"barrel_multiple":1,"vip":{"level":2}}},
              {"type":2,"userId":10,"seatId":3},{"type":16,"userId":10,"userInfo":{"nick":"Wren"}},
              {"type":6,"userId":8},{"type":11,"userId":9},{"type":6,"userId":7}]}
            """);

        // User 10 came twice in one message but holds one seat, and is added after those already
        // there.
        Assert.Equal([7u, 10], Profile.GameInitData.BoardInfos!.Select(seat => seat.UserId));
        Assert.Equal([7u, 10], Data.DictCurPlayerInfos.Keys.Order().ToArray());
        var wren = Data.DictCurPlayerInfos[10];
        Assert.Equal(("Wren", 3, 5, 30, 2), (wren.UserName, wren.SeatID, wren.Coin, wren.CannonRate, wren.VipLevel));
        // The board message carried a pool but no count, so the count keeps its 3.
        Assert.Equal((3u, 50u), (Profile.BonusCount, Profile.BonusPool));
    }

    [Fact]
    public void AShotSetsOnlyTheBalancesThatItCarriesAndOnlyOthersAreReplayed()
    {
        Push(MSG_SYS_TABLE_EVENT, """{"event":[{"type":2,"userId":7}]}""");
        Push(MSG_SHOT_BULLET, """{"u":7,"b":1,"cn":0}""");
        Push(MSG_SHOT_BULLET, """{"u":8,"b":2,"a":30,"cn":900}""");

        // Coin falls to 0 because the message carries an explicit zero; the balances that it
        // leaves out stay as they were.
        Assert.Equal((1, 0, 3, 4), (Profile.Player.Chip, Profile.Player.Coin, Profile.Player.Power, Profile.Player.Diamond));
        var queued = Data.DictAllBulletList.Values.Single().Single();
        Assert.Equal((8u, 2u, 30f), (queued.UserID, queued.BulletID, queued.Angle));
    }

    /// <summary>
    /// Outside the power room 3000000000 + 10 is counted, a sum too large for an int; inside it
    /// only the pnr of 4 is. The diamond reward and the empty entry add nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 3_000_000_010)]
    [InlineData(true, 4)]
    public void ACatchsTotalCountsOnlyWhatWasPaidInTheRoomsCurrency(bool inPowerRoom, long total)
    {
        Profile.IsInPowerGame = inPowerRoom;
        var notice = Read<CatchBirdNTF>("""{"r":[{"w":{"cn":3000000000}},{"w":{"cn":10,"pnr":4}},{"w":{"d":1}},{}]}""");
        Assert.Equal(total, MgrBattleData.TotalOf(notice.Rewards!));
    }

    [Fact]
    public void ARefusedBossRoomNoticeIsOnlyLogged()
    {
        Reply(MSG_SYS_BOSS_ROOM_OPEN, Refusal);
        Reply(MSG_SYS_BOSS_ROOM_CLOSE, Refusal);
        Assert.Equal(["5:no", "5:no"], TakeErrors());
        Assert.Null(Message);
    }

    [Fact]
    public void MissionRepliesCountOnlyForThisRoomAndNeverForTheGrowthPlan()
    {
        Profile.CurRoomType = 301;
        Reply(MSG_SYS_TABLE_TASK_LIST, """{"task":{"tt":[{"tid":1,"dt":3},{"tid":2,"dt":4}]}}""");
        Reply(MSG_SYS_TABLE_TASK_SINGLE, """{"complete":{"t":4,"l":{"tid":20,"dt":4}}}""");
        Reply(MSG_SYS_TABLE_TASK_SINGLE, """{"complete":{"t":3,"l":{"tid":10,"dt":3}}}""");
        Reply(MSG_SYS_RECEIVE_TASK_REWARD, """{"complete":{"t":9,"rw":{"reward":{"coin":1000}}}}""");
        Reply(MSG_SYS_RECEIVE_TASK_REWARD, """{"complete":{"t":3,"rw":{"reward":{"coin":100}}}}""");

        // The type 3 reply puts mission 10 in the place of mission 1, while the type 4 reply
        // leaves mission 2 alone.
        Assert.Equal([10, 2], Profile.CombatMission!.Select(mission => mission.ID));
        // The fixture's 2 coins plus the 100 of type 3; the 1000 of type 9 is not paid in.
        Assert.Equal(102, Profile.Player.Coin);
    }

    /// <summary>
    /// Minimums are inclusive: 1000 coins reach 302 but not 303. A rate of 10 qualifies only for
    /// 301, yet 303 is chosen if it was the last room, since having played there waives the barrel
    /// minimum but not the coins.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 301, 302)]
    [InlineData(9000, 500, 301, 303)]
    [InlineData(9000, 10, 301, 301)]
    [InlineData(9000, 10, 303, 303)]
    [InlineData(9000, 1, 307, null)]
    [InlineData(0, 500, 301, null)]
    public void QuickPlayFallsBackOnTheLastAffordableRoomThatQualifiesOrWasPlayed(long coins, long rate, int lastRoom, int? chosen)
    {
        Profile.RoomListAck = Read<GetRoomListAck>("""
            {"room_list":[{"room_type":301,"chip_min":1,"barrel_min":10},{"room_type":302,"chip_min":1000,"barrel_min":100},
              {"room_type":303,"chip_min":9000,"barrel_min":500},{"room_type":304,"vip_limit":1},{"room_type":400}]}
            """);
        (Profile.Player.Coin, Profile.Player.RelaxMaxCannonRate, Profile.RelaxRoomID) = (coins, rate, lastRoom);

        Assert.Equal(chosen, EnterGameHelp.GetOkFastEnterRoom()?.RoomType);
        // The choice is stored as the new last room, and finding none leaves the old one in place.
        Assert.Equal(chosen ?? lastRoom, Profile.RelaxRoomID);
    }
}
