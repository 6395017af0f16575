/*
 * Covers the ways into and out of a table: entries that are refused or fail, the greeting of a
 * power room, and the boss room's invitation and closing. A failure is arranged first, on the
 * server's steering or in the client's profile, and Enter(null) is called after it. A failed entry
 * has to end in SeeCleanHall, because the next one in the same game starts from there.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class EntryJourneys
{
    private const string Box = "UIHint/Animation02";

    private static MgrGameData Profile => MgrGameData.Instance;

    [Journey]
    public static void EveryFailedEntryLeadsBackToTheHall(Game game)
    {
        game.Tables().Solitude();
        game.LaunchToHall();

        game.Server.Steering.RefuseNext(CmdDefine.MSG_SYS_QUICK_START, new Refusal("房间已满"));
        EnterBattleControl.Instance.Enter(null);
        game.SeeText("房间已满");
        game.Picture("Entry-refused");
        game.Click($"{Box}/Button_Back");
        SeeCleanHall(game);

        game.ExpectError("座位没了");
        foreach (var step in new[] { CmdDefine.MSG_SYS_JOIN_TABLE, CmdDefine.MSG_BOARD_INFO })
        {
            game.Server.Steering.RefuseNext(step, new Refusal("座位没了"));
            EnterBattleControl.Instance.Enter(null);
            // These steps are refused only after loading has begun. Without this wait, the check
            // for the hall could be met by the hall that the player has not left yet.
            game.Until(() => Scenes.Current == SceneNames.Loading);
            SeeCleanHall(game);
        }

        // Kept aside because the last entry needs the list again; without it, Enter(null) ends in
        // the hint about coins.
        var rooms = Profile.RoomListAck;
        Profile.RoomListAck = null;
        EnterBattleControl.Instance.Enter(null);
        game.SeeText("金币不足!");
        game.Click($"{Box}/Button_Alter");
        SeeCleanHall(game);

        // The bar waits for each answer, and no routine of a failed entry is left to hurry it.
        Profile.RoomListAck = rooms;
        game.SeeHall();
        game.Server.Steering.DelayReplies(CmdDefine.MSG_SYS_JOIN_TABLE, TimeSpan.FromSeconds(2));
        EnterBattleControl.Instance.Enter(null);
        game.Until(() => MgrLoading.Instance.Degree > 0);
        // One step must move the bar by a single 0.03. With a second routine still running, the
        // same step would bring 0.06.
        var degree = MgrLoading.Instance.Degree;
        game.Step();
        Assert.Equal(degree + 0.03f, MgrLoading.Instance.Degree, 0.001f);
        // The answer is held back for 2 seconds, so after 1.5 the bar must have stopped at 0.2.
        game.Wait(1.5f);
        Assert.Equal(0.2f, MgrLoading.Instance.Degree);
        game.SeeTable();
        Assert.Equal(RoomTypes.FirstRelax, Profile.CurRoomType);
    }

    [Journey]
    public static void APowerRoomGreetsOnceAndIsRemembered(Game game)
    {
        game.LaunchToTable(401);
        game.SeeText("刺激战场-猎龙峡谷");
        game.Picture("Entry-power-greeting");
        game.Click($"{Box}/Button_Alter");
        game.SeeBalancesAgree();

        game.LeaveTable();
        // No room is named, so coming to 401 again shows that the choice was kept. The second of
        // waiting gives a repeated greeting time to appear before its absence is checked.
        EnterBattleControl.Instance.Enter(null);
        game.SeeTable();
        game.Wait(1);
        Assert.Equal((401, true, false), (Profile.CurRoomType, Profile.IsInPowerGame, game.Shows(Box)));
    }

    [Journey]
    public static void TheBossRoomInvitesAndSendsHome(Game game)
    {
        const int bossRoom = 307;
        var me = game.LaunchToTable(arrange: player => game.Tables().Qualify(player, bossRoom));
        game.Server.Run(() => me.Send(CmdDefine.MSG_SYS_BOSS_ROOM_OPEN, new { }));
        game.Click($"{Box}/Button_Alter");
        game.SeeTable();
        Assert.Equal((bossRoom, bossRoom), (Profile.CurRoomType, game.MySeat().Table.Room.Type));

        // After t = 1 play goes on, as the caught bird shows; after t = 0 the box leads to the
        // hall.
        game.Server.Run(() => me.Send(CmdDefine.MSG_SYS_BOSS_ROOM_CLOSE, new { t = 1 }));
        game.Click($"{Box}/Button_Alter");
        game.CatchBird(game.SendBird(101));
        game.Server.Run(() => me.Send(CmdDefine.MSG_SYS_BOSS_ROOM_CLOSE, new { t = 0 }));
        game.Click($"{Box}/Button_Back");
        SeeCleanHall(game);
    }

    private static void SeeCleanHall(Game game)
    {
        game.SeeHall();
        // A hall on the screen is not enough, as a flag left set would still count the player as
        // playing or loading.
        Assert.False(Profile.IsInGame || Profile.IsInLoadingBattle);
    }
}
