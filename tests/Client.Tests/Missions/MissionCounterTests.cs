/*
 * Checks how the battle screen counts claimable missions, advances them from local reports, and
 * keeps the activity chests. `Hold` installs a decoded task list in the shared counter, and the
 * tests then read the results from the same objects.
 */
namespace Flockshot.Client.Tests;

public sealed class MissionCounterTests : StageTest
{
    private static MgrBattleMissionButtonType Counter => MgrBattleMissionButtonType.Instance;

    [Theory]
    [InlineData("""{"av_d":50,"ar_d":[1,0,0,0,0],"td":[{"c":1,"cp":1,"at":20,"rz":2},{"c":1,"cp":1,"at":99,"rz":1}]}""", 2)]
    [InlineData("""{"av_d":80,"ar_d":[0,1,0],"av_d_r":{"100":{},"40":{},"70":{}},"av_w_r":{}}""", 1)]
    [InlineData("""{"av_w":60,"ar_w":[1],"av_d_r":{},"av_w_r":{"30":{},"60":{}}}""", 1)]
    [InlineData("""{"tw":[{"c":-1},{"c":2147483647,"cp":4294967296},{"c":2,"cp":1}]}""", 2)]
    public void CountsFinishedMissionsAndTheChestsThatTheyBringInReach(string task, int claimable)
    {
        Hold(task);
        Counter.AnalysisMission();
        Assert.Equal(claimable, Counter.MissionNum);
    }

    [Fact]
    public void ReportsAdvanceOnlyTheOpenMissionsThatMatch()
    {
        var lists = Hold("""
            {"td":[{"tp":0,"c":9},{"tp":1,"idx":105,"c":9},{"tp":1,"idx":106,"c":9},{"tp":0,"c":1,"cp":1},{"tp":0,"c":9,"rz":1}],
             "tw":[{"tp":2,"c":1000,"cp":800},{"tp":7,"c":9},{"tp":4,"c":9},{"tp":10,"c":9},{"tp":3,"c":9}]}
            """);
        Counter.RefreshMissionCatch(105);
        Counter.RefreshMissionCoin(500);
        Counter.RefreshMissionUseSkill(MgrGameData.ePropType.E_LOCK);
        Counter.RefreshMissionUseSkill(MgrGameData.ePropType.E_ICE);
        Counter.RefreshMissionUseDiamond(4);

        // 800 plus 500 gives 1300, not capped at 1000. Finished and claimed missions stand still,
        // so two are claimable: the one at 1 of 1 and the coin mission.
        Assert.Equal([1, 1, 0, 1, 0, 1300, 0, 1, 4, 0], lists.tDay!.Concat(lists.tWeek!).Select(mission => mission.DoneNum));
        Assert.Equal(2, Counter.MissionNum);
    }

    [Fact]
    public void ChestsKeepTheirOrderAndOutliveAListWithoutThem()
    {
        var chests = MgrActivityReward.Instance;
        foreach (var task in (string[])["""{"av_d_r":{"90":{}}}""", """{"av_d_r":{"60":{},"30":{}}}""", "{}"])
        {
            Hold(task);
            chests.InitList(Counter.Mission);
        }

        // The empty list leaves the second list's chests in place, while the maximum stays at 90.
        Assert.Equal([60, 30], chests.DayActivityReward.Select(chest => chest.Activity));
        Assert.Equal(90, chests.MaxDayActivity);
    }

    /// <summary>
    /// Returns the very object the counter holds, so changes made by reports are visible to the
    /// test.
    /// </summary>
    private static MissionInfoAck.Task Hold(string task) =>
        (Counter.Mission = JsonMapper.Decode<MissionInfoAck>($$"""{"task":{{task}}}"""))!.Info!;
}
