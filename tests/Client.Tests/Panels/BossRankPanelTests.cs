/*
 * Checks the world boss ranking in its two windows: the podium for the first three places and the
 * scrolling board that its affirm button opens. Init hands each window its answer after it is
 * opened, and the podium passes its list on to the board. The board keeps five row nodes and
 * renames them Node_n as they take over other places, so the tests move the content, step a frame
 * and read the names.
 */
namespace Flockshot.Client.Tests;

public sealed class BossRankPanelTests : PanelBench
{
    private const string Rows = "UIBossRank/Scroll_Rank/Viewport/Content";

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ThePodiumFillsItsPlacesInListOrderAndMarksAKilledBoss(int blood, bool killed)
    {
        var podium = Open<UIBossRankTop>(ResName.UIBossRankTop);
        // The only entry says rank 5 yet fills no1, so position in the list decides the podium
        // place.
        podium.Init(Read<WBRankAck>($$$"""
            {"blood":{{{blood}}},"rank_list":[{"rank":5,"id":7,"nick":"第一名玩家","vip":1,"reward":{"c":0,"d":50,"p":[[703,1],[704,2],[705,3]]}}]}
            """));

        Assert.EndsWith("玩家", TextOf("UIBossRankTop/no1_all/no/Text_Name"));
        Assert.False(Shows("UIBossRankTop/no1_all/no/Image_VIP"));
        // The zero for "c" takes no slot: 50 comes first, then the counts 1 and 2 of the first two
        // props, and the third prop finds no slot left.
        Assert.Equal(["50", "1", "2"], [.. Enumerable.Range(1, 3).Select(k => TextOf($"UIBossRankTop/no1_all/no/Image_Gift_{k}/Text_Num"))]);
        // The mark depends on blood being 0 alone, so it also appears on the two places without an
        // entry.
        Assert.All(Enumerable.Range(1, 3), place => Assert.Equal(killed, Shows($"UIBossRankTop/no{place}_all/no/Image_Double")));
    }

    [Fact]
    public void ALongBoardKeepsFiveRowsAndShowsEveryPlaceOnTheWayDownAndBack()
    {
        Profile.UserId = 103;
        Open<UIBossRankTop>(ResName.UIBossRankTop).Init(Board(20, withPlayerAt: [4, 12]));
        Click("UIBossRankTop/Button_Affirm");
        var list = UIManager.Instance.Get<UIBossRank>(ResName.UIBossRank)!;
        var content = Shown(Rows);
        Assert.Equal(5, content.ChildCount);

        // The later of the player's two places is the own row.
        Assert.Equal("13", TextOf("UIBossRank/Self/Text_Rank"));

        var seen = new SortedSet<int>();
        // Steps of 90 are shorter than the 155 allowed per place, so no place is jumped over
        // between two frames. The last step is 3060, past the end, where the first place must stop
        // at 20 - 5 = 15.
        for (var y = 0f; y <= 155 * 20; y += 90)
            MoveTo(y);
        Assert.Equal(15, list.NowPlace);
        Assert.Equal(["Node_15", "Node_16", "Node_17", "Node_18", "Node_19"], content.Children.Select(row => row.Name).Order());
        // Sorting by name as text is in order here because all five numbers have two digits.
        Assert.Equal(Enumerable.Range(16, 5).Select(n => n.ToString()), content.Children.OrderBy(row => row.Name).Select(row => row.Need<Text>("Text_Rank").Value));
        // The way back ends at 3100 - 34 * 90 = 40, less than one row, so place 0 leads again.
        for (var y = 155f * 20; y >= 0; y -= 90)
            MoveTo(y);
        Assert.Equal(0, list.NowPlace);
        Assert.Equal(["Node_0", "Node_1", "Node_2", "Node_3", "Node_4"], content.Children.Select(row => row.Name).Order());
        Assert.Equal(5, content.ChildCount);

        void MoveTo(float y)
        {
            content.AnchoredPosition = new(0, y);
            Step();
            foreach (var row in content.Children)
                seen.Add(int.Parse(row.Name["Node_".Length..]));
        }

        // The set gathers both directions and sorts itself, so a place that never got a row shows
        // up as a gap.
        Assert.Equal(Enumerable.Range(0, 20), seen);
    }

    [Fact]
    public void APlayerOffTheBoardSeesTheirOwnPointsUnranked()
    {
        (Profile.UserId, Profile.Nick) = (103, "<b>我</b>");
        var list = Open<UIBossRank>(ResName.UIBossRank);
        // With no rank_list the own row is filled from the Profile and my_point, and markup in the
        // nick must come through as typed.
        list.Init(Read<WBRankAck>("""{"my_point":42}"""));

        Assert.Equal(0, Shown(Rows).ChildCount);
        Assert.Equal(("未上榜", "42", "<b>我</b>"), (TextOf("UIBossRank/Self/Text_Rank"), TextOf("UIBossRank/Self/Text_Point"), TextOf("UIBossRank/Self/Text_Name")));
        Assert.False(Shows("UIBossRank/Self/Image_Rank"));
        Assert.False(Shows("UIBossRank/Self/Prop1"));
    }

    [Fact]
    public void TheTopThreeShowTrophiesAndTheFourthItsNumber()
    {
        var list = Open<UIBossRank>(ResName.UIBossRank);
        list.Init(Board(5, withPlayerAt: []));

        var content = Shown(Rows);
        Assert.Equal(5, content.ChildCount);
        // Indexes start at 0: Node_2 is third place and Node_3 the first with a number.
        Assert.True(content.Need("Node_2/Image_Rank").ActiveSelf);
        Assert.False(content.Need("Node_2/Text_Rank").ActiveSelf);
        Assert.Equal(MgrSprite.Instance.GetSprite(ResName.Rank_3), content.Need<Image>("Node_2/Image_Rank").Sprite);
        Assert.Equal("4", content.Need<Text>("Node_3/Text_Rank").Value);
        Assert.False(content.Need("Node_3/Image_Rank").ActiveSelf);
    }

    [Fact]
    public void TheRuleAndBackButtonsDoWhatTheySay()
    {
        Open<UIBossRank>(ResName.UIBossRank).Init(Board(1, withPlayerAt: []));
        Click("UIBossRank/Button_Rule");
        Assert.NotNull(UIManager.Instance.Get<UIRule>(ResName.UIRule));
        UIManager.Instance.Hide(ResName.UIRule, true);
        Step();
        Click("UIBossRank/Button_Back");
        Assert.False(Shows("UIBossRank"));
    }

    /// <summary>
    /// Builds places from 0 with falling points. The indexes in withPlayerAt get id 103, which the
    /// tests set as the user's own; the others start at 500 and cannot collide with it.
    /// </summary>
    private static WBRankAck Board(int rows, int[] withPlayerAt) => new()
    {
        rank_list = [.. Enumerable.Range(0, rows).Select(place => new WBRankAck.WBRankInfo
        {
            rank = place, id = withPlayerAt.Contains(place) ? 103 : 500 + place, nick = $"玩家{place}", vip = place % 4, point = 1000 - place,
        })],
    };
}
