/*
 * Drives the ranking board panel through the bench: a test sets the profile, opens the panel,
 * answers its request with a made-up board and reads the texts back. Tabs, row recycling and the
 * player's own line are checked this way. The profile has to be filled before the panel opens,
 * since the VIP level decides which board is requested first. The last test turns to the shared
 * manager and whether it still listens once the panel is left.
 */
namespace Flockshot.Client.Tests;

public sealed class RankPanelTests : PanelBench
{
    private const string Panel = "UIRank/Animation01";
    private const string Rows = $"{Panel}/ScrollRank/Viewport/Content";

    [Theory]
    [InlineData(2, 2, "玩家_501")]
    [InlineData(3, 4, "第二名")]
    public void TheVipLevelDecidesTheTabsTheFirstBoardAndTheNames(int vip, int firstBoard, string secondName)
    {
        // Three dollar signs make three braces an insertion, so the two that follow close the
        // JSON: vip 3 gives {"vip":{"level":3}}.
        Profile.GameInfo = Read<GameInfoAck>($$$"""{"vip":{"level":{{{vip}}}}}""");
        Open<UIRank>(ResName.UIRank);
        Assert.Equal(firstBoard, Assert.Single(Sent.OfType<RankingListReq>()).Type);
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(firstBoard, 3));

        // Node_1 is the entry at place 1 with ID 501. Below VIP 3 its nick is replaced by 玩家_501,
        // from 3 on the real one shows.
        Assert.Equal(secondName, TextOf($"{Rows}/Node_1/Text_name"));
        Assert.Equal(vip >= 3, Shows($"{Panel}/Button_RechargeRank_1"));
        Assert.False(Shows($"{Panel}/Button_RechargeRank_2") || Shows($"{Panel}/Button_RechargeRank_3"));
        var coupons = Shown($"{Panel}/Button_RechargeRank_4");
        // The coupon tab closes the gap left by hidden tabs: it sits in slot 2 when tab 1 is shown
        // and in slot 1 when it is not.
        var tabPlace = Shown(Panel).Need($"Button_RechargeRank_{(vip >= 3 ? 2 : 1)}").LocalPosition;
        Assert.Equal(tabPlace, coupons.LocalPosition);
        Assert.Equal(vip >= 3 ? "圣龙蛋" : "话费券榜", TextOf($"{Panel}/Image_1/Image/Text"));
    }

    [Fact]
    public void TabsAskOnlyForBoardsNotYetHeldAndTheChosenTabDoesNothing()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"vip":{"level":5}}""");
        Open<UIRank>(ResName.UIRank);
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(4, 2));
        // Button numbers are not board types. Button 1 stands for type 4, which is already chosen
        // here, and button 4 for type 2.
        Click($"{Panel}/Button_RechargeRank_1");
        Assert.Single(Sent.OfType<RankingListReq>());

        Click($"{Panel}/Button_RechargeRank_4");
        Assert.Equal([4, 2], Sent.OfType<RankingListReq>().Select(request => request.Type));
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(2, 7));
        // Seven entries arrive but five row nodes exist, because rows are reused while scrolling.
        Assert.Equal(5, Shown(Rows).ChildCount);
        Assert.Equal("您的话费券数：", TextOf($"{Panel}/Self/Image_gold/Text"));

        // The first click hits the tab already chosen. The second goes back to board 4, which is
        // held, so it is redrawn with its two rows and the request count stays at 2.
        Click($"{Panel}/Button_RechargeRank_4");
        Click($"{Panel}/Button_RechargeRank_1");
        Assert.Equal(2, Sent.OfType<RankingListReq>().Count());
        Assert.Equal(2, Shown(Rows).ChildCount);
        Assert.Equal("您的圣龙蛋数：", TextOf($"{Panel}/Self/Image_gold/Text"));
    }

    [Fact]
    public void AmountsAndTheOwnPlaceFollowTheBoard()
    {
        Profile.UserId = 502;
        Open<UIRank>(ResName.UIRank);
        // Player 502 is listed twice, at ranks 2 and 4, to show which entry the own line takes.
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, """
            {"type":2,"rank_list":[
              {"rank":0,"id":500,"point":1234567890},{"rank":1,"id":501,"point":100000000},
              {"rank":2,"id":502,"point":99999999},{"rank":3,"id":503,"point":-5},{"rank":4,"id":502,"point":7}]}
            """);

        // From 100000000 up an amount is shown in 亿 with two decimals, cut and not rounded:
        // 12.3456789 becomes 12.34. One less, 99999999, is written out, as are negative amounts.
        Assert.Equal(["12.34亿", "1.00亿", "99999999", "-5", "7"], [.. Enumerable.Range(0, 5).Select(i => TextOf($"{Rows}/Node_{i}/Image/Text_Num"))]);
        // The later entry wins: rank 4 counts from zero and reads 5, with its 7 points.
        Assert.Equal(("5", "7"), (TextOf($"{Panel}/Self/Text_Rank"), TextOf($"{Panel}/Self/Image_gold/Text_Num")));
        Assert.False(Shows($"{Panel}/Self/Text_Norank") || Shows($"{Panel}/Self/Image_Rank"));

        // This board holds IDs 500 and 501 but not 502, so the own line must drop the earlier 5
        // and 7.
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(2, 2));
        Assert.Equal("0", TextOf($"{Panel}/Self/Image_gold/Text_Num"));
        Assert.True(Shows($"{Panel}/Self/Text_Norank"));
        Assert.False(Shows($"{Panel}/Self/Text_Rank") || Shows($"{Panel}/Self/Image_Rank"));
    }

    [Fact]
    public void ALongBoardRecyclesFiveRowsAndTheTopStaysPut()
    {
        var panel = Open<UIRank>(ResName.UIRank);
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(2, 25));
        var content = Shown(Rows);
        MoveTo(-300);
        Assert.Equal(0, panel.NowPlace);
        // Steps of 80 stay below the 155 allowed for a row, so no row is jumped over. With 25
        // entries and five nodes the first place shown stops at 20, however far the content moves.
        for (var y = 0f; y <= 155 * 25; y += 80)
            MoveTo(y);
        Assert.Equal(20, panel.NowPlace);
        Assert.Equal(Enumerable.Range(21, 5).Select(n => n.ToString()), Names("Text_Rank"));
        // The way back ends at 35, since 3875 less 48 steps of 80 is 35. That is still inside the
        // first row, so place 0 is expected.
        for (var y = 155f * 25; y >= 0; y -= 80)
            MoveTo(y);
        Assert.Equal((0, 5), (panel.NowPlace, content.ChildCount));
        Assert.Equal(["Node_0", "Node_1", "Node_2", "Node_3", "Node_4"], content.Children.Select(row => row.Name).Order());

        void MoveTo(float y)
        {
            content.AnchoredPosition = new(0, y);
            Step();
        }

        // Sorts by the number in the node name, so the check does not depend on the child order
        // that recycling leaves behind.
        IEnumerable<string> Names(string child) =>
            content.Children.OrderBy(row => int.Parse(row.Name["Node_".Length..])).Select(row => row.Need<Text>(child).Value);
    }

    [Fact]
    public void LeavingTheBoardsStopsHearingThem()
    {
        Open<UIRank>(ResName.UIRank);
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(2, 1));
        Click($"{Panel}/Button_Back");
        Assert.False(Shows("UIRank"));
        var heard = 0;
        // The handler is put on the manager itself, so a silent first reply shows that leaving the
        // panel ended the manager's own listening. After AddListenning the second reply is heard,
        // which makes the count 1.
        MgrRank.Instance.OnRankAckHandler = _ => heard++;
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(2, 1));
        MgrRank.Instance.AddListenning();
        Reply(CmdDefine.MSG_SYS_RANKING_LIST, Board(2, 1));
        MgrRank.Instance.OnRankAckHandler = null;
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// Places count from zero, IDs from 500, and points fall from 1000. The entry at place 1 alone
    /// has a nick of its own, so a test can tell it from the rest.
    /// </summary>
    private static string Board(int type, int rows) => JsonMapper.Encode(new RankingListAck
    {
        Type = type,
        Info = [.. Enumerable.Range(0, rows).Select(place => new RankListInfo { Rank = place, ID = 500 + place, Nick = place == 1 ? "第二名" : "某人", Point = 1000 - place })],
    });
}
