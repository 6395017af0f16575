/*
 * Sends ranking replies to the rank manager and checks which boards it keeps and whether the
 * ranking counts as open.
 */
namespace Flockshot.Client.Tests;

public sealed class RankManagerTests : PanelBench
{
    [Fact]
    public void EggBoardsAreKeptByPeriodAndAnErrorOneClosesTheBoardButKeepsThem()
    {
        var ranks = MgrRank.Instance;
        ranks.AddListenning();
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"t":1,"l":[{"nick":"a"}]}""");
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"t":3,"l":[{"nick":"w"}]}""");
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"t":1,"l":[{"nick":"b"}]}""");
        // A later list of the same period replaces the earlier one, so "b" stands for the day
        // while the week's board is untouched.
        Assert.Equal("b", ranks.GetHighRankData(MgrRank.eHighRank.e_HRank_DayN)!.RankList![0].Nick);
        Assert.Equal("w", ranks.GetHighRankData(MgrRank.eHighRank.e_HRank_WeekN)!.RankList![0].Nick);

        // Only a failure's own key makes a failure, not the word in a name.
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"t":1,"l":[{"nick":"error"}]}""");
        Assert.Equal("error", ranks.GetHighRankData(MgrRank.eHighRank.e_HRank_DayN)!.RankList![0].Nick);

        // Error 2 leaves the ranking open and error 1 closes it. Closing must not discard the
        // boards already received.
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"error":2,"desc":"x"}""");
        Assert.True(ranks.IsHighRankOpen);
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"error":1,"desc":"x"}""");
        Assert.False(ranks.IsHighRankOpen);
        Assert.True(ranks.IsHaveRankInfo());
        Assert.NotNull(ranks.GetHighRankData(MgrRank.eHighRank.e_HRank_WeekN));
        // A reply without an error opens the ranking again, even when it brings no list.
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"t":2}""");
        Assert.True(ranks.IsHighRankOpen);
        Assert.False(UIManager.Instance.IsBusy);
    }
}
