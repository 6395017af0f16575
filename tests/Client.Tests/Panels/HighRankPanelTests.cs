/*
 * Feeds ranking boards to the rank manager and checks how the high rank window draws them. The
 * manager listens first and keeps the last board of each period, so a board may arrive before the
 * window opens or while another period is chosen. Board builds the replies, numbered by period,
 * and the tests compare row counts, the player's own line and the banner. The rest covers
 * scrolling with reused rows and the rules page.
 */
namespace Flockshot.Client.Tests;

public sealed class HighRankPanelTests : PanelBench
{
    private const string Panel = "UIHighRank/Animation01";
    private const string Rows = $"{Panel}/ScrollRank/Viewport/Content";
    private const string Daily = $"{Panel}/Daily_Rank";

    [Fact]
    public void TodaysKeptBoardShowsAtOnceAndEachReplyRedrawsItsOwnPeriod()
    {
        MgrRank.Instance.AddListenning();
        // Arrives before the window exists, so the two rows seen right after opening can only come
        // from the kept board.
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(1, 2, my: """{"rank":0,"point":123456,"reward":"话费券x50"}"""));
        Open<UIHighRank>(ResName.UIHighRank);
        Assert.Equal(MgrRank.eHighRank.e_HRank_DayN, Sent.OfType<EggHighRankReq>().Last().Type);
        Assert.Equal(2, Shown(Rows).ChildCount);
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(1, 2, my: """{"rank":0,"point":123456,"reward":"话费券x50"}"""));
        // Places count from 0 on the wire, so rank 0 shows as 1. The score is cut, not rounded:
        // 123456 gives 12.34万, where rounding would give 12.35万.
        Assert.Equal(("1", "12.34万", "话费券x50"), (TextOf($"{Daily}/Self/Text_name/Text"), TextOf($"{Daily}/Self/score_bg/Text_score"), TextOf($"{Daily}/Self/Reward/Text")));
        // The banner is taken from the first row, and Board gives its rows no reward, hence 无.
        Assert.Equal(("第1名", "无"), (TextOf($"{Daily}/Banner/VIP/Text_name"), TextOf($"{Daily}/Banner/Image_reward/Text")));

        Click($"{Daily}/Btn_yestody");
        Click($"{Panel}/Button_High_Rank_2");
        // The replies come in the opposite order to the two clicks: period 3 first, then period 2.
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(3, 4, my: """{"rank":-1,"point":0}"""));
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(2, 3, my: """{"rank":4,"point":9}"""));

        // The slower reply, for yesterday, is what shows, though this week's button is chosen.
        Assert.Equal(3, Shown(Rows).ChildCount);
        Assert.Equal("5", UIManager.Instance.Get<UIHighRank>(ResName.UIHighRank)!.Node.Need<Text>("Animation01/Daily_Rank/Self/Text_name/Text").Value);
        // No further reply is fed, so the four rows come from the board kept for period 3; its
        // rank of -1 reads as not ranked.
        Click($"{Panel}/Total_Rank/Btn_today");
        Assert.Equal(4, Shown(Rows).ChildCount);
        Assert.Equal("未上榜", TextOf($"{Panel}/Total_Rank/Self/Text_name/Text"));
    }

    [Fact]
    public void ABoardWithoutTheOwnPlaceIsNotRankedAndAnEmptyOneKeepsTheBanner()
    {
        MgrRank.Instance.AddListenning();
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(1, 1, my: null));
        Open<UIHighRank>(ResName.UIHighRank);
        Assert.Equal("未上榜", TextOf($"{Daily}/Self/Text_name/Text"));
        // An empty list clears the rows and still updates the own place, 2 becoming 3, while the
        // banner keeps the name from the board before.
        Reply(CmdDefine.MSG_SYS_POWER_RANK, """{"t":1,"l":[],"my":{"rank":2,"point":5,"reward":"x"}}""");
        Assert.Equal(0, Shown(Rows).ChildCount);
        Assert.Equal(("3", "第1名"), (TextOf($"{Daily}/Self/Text_name/Text"), TextOf($"{Daily}/Banner/VIP/Text_name")));
    }

    [Fact]
    public void APeriodWithNoAnswerEmptiesTheListAndScrollingItThrowsNothing()
    {
        MgrRank.Instance.AddListenning();
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(1, 12, my: null));
        var panel = Open<UIHighRank>(ResName.UIHighRank);
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(1, 12, my: null));
        var content = Shown(Rows);
        // Twelve entries are drawn with six row nodes, which are moved and refilled as the list
        // scrolls.
        Assert.Equal(6, content.ChildCount);
        // Scrolls in steps of 60 with a frame after each, so the panel can refill its rows along
        // the way.
        for (var y = 0f; y <= 1200; y += 60)
        {
            content.AnchoredPosition = new(0, y);
            Step();
        }
        Assert.Equal(6, panel.NowPlace);
        // Sorting by name length and then by name keeps numbered names in numeric order, 9 before
        // 10, whatever order the children are in.
        Assert.Equal(["7", "8", "9", "10", "11", "12"], content.Children.OrderBy(row => row.Name.Length).ThenBy(row => row.Name).Select(row => row.Need<Text>("Text_Rank").Value));

        // No board was ever received for this period, so the rows go at the click, and the
        // scrolling below runs with nothing to draw.
        Click($"{Panel}/Button_High_Rank_2");
        Assert.Equal(0, content.ChildCount);
        content.AnchoredPosition = new(0, 300);
        Step();
        Step();
    }

    [Fact]
    public void TheRulesPageHidesTheListAndLeavingGivesTheAdvertisementBack()
    {
        var advert = Open<UIHint>(ResName.UIHint);
        // Hidden beforehand, so that its being visible at the end can only come from leaving the
        // rank window.
        advert.SetVisible(false);
        var panel = Open<UIHighRank>(ResName.UIHighRank);
        MgrRank.Instance.AddListenning();
        Reply(CmdDefine.MSG_SYS_POWER_RANK, Board(1, 1, my: null));
        (panel.IsFirst, panel.ActAD) = (true, advert);
        Click($"{Panel}/Button_High_Rank_3");
        Assert.True(Shows($"{Panel}/Rule"));
        Assert.False(Shows($"{Panel}/ScrollRank") || Shows(Daily) || Shows($"{Panel}/Total_Rank"));
        Assert.True(Shows($"{Panel}/Button_High_Rank_3/chose"));
        Assert.False(Shows($"{Panel}/Button_High_Rank_1/chose"));
        Click($"{Panel}/Button_Back");
        Assert.False(Shows("UIHighRank"));
        Assert.True(advert.IsVisible());
    }

    /// <summary>
    /// Row n has 1000 - n points and vip n % 3, so row 1 has 999 and vip 1. With a null my the
    /// property is left out together with its comma, which is why it stands before the list.
    /// </summary>
    private static string Board(int period, int rows, string? my) =>
        $$"""{"t":{{period}},{{(my is null ? "" : $"\"my\":{my},")}}"l":[{{string.Join(',', Enumerable.Range(1, rows).Select(n => $$"""{"nick":"第{{n}}名","vip":{{n % 3}},"point":{{1000 - n}}}"""))}}]}""";
}
