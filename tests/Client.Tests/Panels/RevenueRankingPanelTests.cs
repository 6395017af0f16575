/*
 * Checks the revenue ranking bar and its fold-out list, mainly when they ask the server and when
 * they draw what is already held. Tests open the panel, answer with a board for today (type 1) or
 * yesterday (type 2), then move the clock or click and count the requests. The requests pile up
 * over a test, so later counts include the one sent on opening.
 */
namespace Flockshot.Client.Tests;

public sealed class RevenueRankingPanelTests : PanelBench
{
    private const string Bar = "UIRevenueRanking/Bar";
    private const string View = "UIRevenueRanking/View";

    /// <summary>
    /// Filters the sent messages anew at each use, so a later read also sees requests sent since.
    /// </summary>
    private static IEnumerable<RevenueRankingListReq> Asked => Sent.OfType<RevenueRankingListReq>();

    [Fact]
    public void TheBarAsksForTodayOnceShowsTheOwnPlaceAndStaysFolded()
    {
        Open<UIRevenueRanking>(ResName.UIRevenueRanking);
        Assert.Equal([MgrRevenueRanking.RankingType.Today], Asked.Select(request => request.Type));
        // The own place counts from zero in the message, so 0 is shown as 1 and must not be taken
        // for unranked.
        Reply(CmdDefine.MSG_SYS_WIN_RANK, Board(1, mine: 0, rows: 3));
        Assert.Equal("1", TextOf($"{Bar}/Rank"));
        Assert.False(Shows($"{Bar}/Unranked") || Shows(View));

        // The same board without own data replaces the first, and the bar has to switch from the
        // number to the unranked mark.
        Reply(CmdDefine.MSG_SYS_WIN_RANK, """{"t":1,"l":[]}""");
        Assert.True(Shows($"{Bar}/Unranked"));
        Assert.False(Shows($"{Bar}/Rank"));
    }

    [Fact]
    public void UnfoldingSoonDrawsWhatIsHeldAndLaterAsksFirst()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"vip":{"level":2}}""");
        Open<UIRevenueRanking>(ResName.UIRevenueRanking);
        Reply(CmdDefine.MSG_SYS_WIN_RANK, Board(1, mine: 4, rows: 2, points: [-5000, 250_000_000]));
        Click($"{Bar}/Show");
        // The board has just come, so unfolding draws it without a second request.
        Assert.Single(Asked);
        Assert.Equal(("收起", "5"), (TextOf($"{Bar}/Show/Text"), TextOf($"{View}/Mine")));
        // At VIP 2 the nicks are replaced by 玩家_ and the ID. A loss stays a plain negative number,
        // while 250000000 becomes 2.50亿.
        Assert.Equal(["-5000/玩家_700", "2.50亿/玩家_701"], RowTexts());

        Click($"{View}/Hide");
        Assert.False(Shows(View));
        Assert.Equal("展开", TextOf($"{Bar}/Show/Text"));
        // After 61 seconds the held board is too old for unfolding, so the click asks again.
        Time.Advance(TimeSpan.FromSeconds(61));
        Step();
        Click($"{Bar}/Show");
        Assert.Equal(2, Asked.Count());
    }

    [Fact]
    public void YesterdayIsAskedForOnceAndTodayComesBackFromWhatIsHeld()
    {
        Open<UIRevenueRanking>(ResName.UIRevenueRanking);
        Reply(CmdDefine.MSG_SYS_WIN_RANK, Board(1, mine: 1, rows: 1));
        Click($"{Bar}/Switch");
        Assert.Equal(MgrRevenueRanking.RankingType.Yesterday, Asked.Last().Type);

        // A board without the own place has not ranked the player.
        Reply(CmdDefine.MSG_SYS_WIN_RANK, """{"t":2,"l":[{"rank":0,"id":9,"point":3}]}""");
        Assert.True(Shows($"{Bar}/Unranked"));
        Click($"{Bar}/Switch");
        // Going back to today sends no third request. The 2 on the bar comes from today's held
        // place 1, untouched by yesterday's answer.
        Assert.Equal(2, Asked.Count());
        Assert.Equal("2", TextOf($"{Bar}/Rank"));
    }

    [Fact]
    public void TodayIsAskedAgainEveryTwoMinutesAndBothBoardsAtTheChangeOfDay()
    {
        Open<UIRevenueRanking>(ResName.UIRevenueRanking);
        Reply(CmdDefine.MSG_SYS_WIN_RANK, Board(1, mine: 1, rows: 1));
        Time.Advance(TimeSpan.FromSeconds(121));
        Step();
        Assert.Equal(2, Asked.Count());
        Reply(CmdDefine.MSG_SYS_WIN_RANK, Board(1, mine: 1, rows: 1));

        // The event is followed by a Step before the requests are read. Skip(2) passes over the
        // opening request and the timed one, leaving one for each board.
        MgrMessage.Instance.RaiseAsyncEvent(MgrMessage.AsyncEventType.E_DATE_UPDATE);
        Step();
        Assert.Equal([MgrRevenueRanking.RankingType.Today, MgrRevenueRanking.RankingType.Yesterday], Asked.Skip(2).Select(request => request.Type));

        UIManager.Instance.Hide(ResName.UIRevenueRanking, true);
        Step();
        // A further 121 seconds would bring another request from a live panel. The count stays at
        // 4 (opening, timer, two for the new day), and today's board has been let go.
        Time.Advance(TimeSpan.FromSeconds(121));
        Step();
        Assert.Equal(4, Asked.Count());
        Assert.Null(MgrRevenueRanking.Instance.TodayRankingList);
    }

    /// <summary>
    /// Leaves out inactive rows and joins amount and name, so one comparison covers content, order
    /// and number of rows.
    /// </summary>
    private List<string> RowTexts() => [.. Shown($"{View}/List/Viewport/Content").Children.Where(row => row.ActiveSelf)
        .Select(row => $"{row.Need<Text>("Amount").Value}/{row.Need<Text>("Name").Value}")];

    /// <summary>
    /// Mine is zero-based, as in the message. Without points each row gets 1000; if points are
    /// given there must be at least as many as rows, or the index fails.
    /// </summary>
    private static string Board(int type, int mine, int rows, long[]? points = null) => JsonMapper.Encode(new RevenueRankingResp
    {
        ListType = type,
        MyRankingData = new() { Ranking = mine },
        RankingList = [.. Enumerable.Range(0, rows).Select(place => new RevenueRankingResp.RankingInfo
        {
            Ranking = place, ID = 700 + place, Nick = $"赢家{place}", Point = points?[place] ?? 1000,
        })],
    });
}
