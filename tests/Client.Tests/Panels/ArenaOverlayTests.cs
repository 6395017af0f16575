/*
 * Checks the overlay of an arena match: which ranking rows it shows, how seats are marked, and
 * what the clock says. RowsOf is tested directly, as it only needs a count and an own index. The
 * other tests open the overlay, set the state in MgrArena and Profile, and then call the overlay's
 * methods, which redraw from that state.
 */
namespace Flockshot.Client.Tests;

public sealed class ArenaOverlayTests : PanelBench
{
    private const string Overlay = "UIArenaCombat";

    /// <summary>
    /// Items count from 0, and a star marks the player's own. The top three stay and the last two
    /// rows follow the player: own 4 of 6 gives 4 and 5, and own 5, the last, gives 4 and 5 as
    /// well. An own index of -1 gives the plain top five.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "0 1* 2 3")]
    [InlineData(6, 0, "0* 1 2 3 4")]
    [InlineData(6, 3, "0 1 2 3* 4")]
    [InlineData(6, 4, "0 1 2 4* 5")]
    [InlineData(6, 5, "0 1 2 4 5*")]
    [InlineData(6, -1, "0 1 2 3 4")]
    public void TheFiveRowsAlwaysHoldTheOwnPlace(int count, int own, string rows) =>
        Assert.Equal(rows, string.Join(' ', UIArenaCombat.RowsOf(count, own).Select(row => $"{row.Item}{(row.IsOwn ? "*" : "")}")));

    [Fact]
    public void ARotatedViewMarksTheShownSeatAndItsFrame()
    {
        // With the view turned, seat 0 is shown at Up/Player_3, so the own mark belongs there and
        // not on Down/Player_1.
        Profile.RotateCoordinate = 1;
        var overlay = Open<UIArenaCombat>(ResName.UIArenaCombat);
        overlay.ShowWaitJoinUI(0, false);

        Assert.Equal((true, false, true), (Shows($"{Overlay}/Up/Player_3/Image"), Shows($"{Overlay}/Up/Player_3/Image_wj"),
            Shows($"{Overlay}/Down/Player_1/Image_wj")));
        Assert.False(Shows($"{Overlay}/Down/Player_1/Image"));
        // The rotation is held in the profile and not in the overlay, so it is put back for
        // whatever runs next.
        Profile.RotateCoordinate = 0;
    }

    [Fact]
    public void TheClockReadsWaitingCountdownPlayAndEnd()
    {
        var overlay = Open<UIArenaCombat>(ResName.UIArenaCombat);
        MgrArena.Instance.LeftTime = 90;
        // The wait runs on top of the 90 seconds of play: 95 leaves 5 seconds and still shows the
        // waiting tip, while 92.5 leaves 2.5 and shows the closing countdown.
        overlay.SetWaitTime(95);
        Assert.Equal(("等待中", true, false), (Clock(), Shows($"{Overlay}/TipWait"), Shows($"{Overlay}/Reciprocal")));
        overlay.SetWaitTime(92.5f);
        Assert.Equal((false, true), (Shows($"{Overlay}/TipWait"), Shows($"{Overlay}/Reciprocal")));

        MgrArena.Instance.LastTime = 65.4f;
        overlay.SetWaitTime(65.4f);
        // 65.4 seconds read as one minute and five seconds, with the fraction dropped and no
        // leading zero.
        Assert.Equal(("1:5", false, false), (Clock(), Shows($"{Overlay}/TipWait"), Shows($"{Overlay}/Reciprocal")));
        overlay.SetWaitTime(CmdDefine.DEF_INT);
        Assert.Equal("结束", Clock());

        string Clock() => TextOf($"{Overlay}/Ranking/txt1 (2)");
    }

    [Fact]
    public void AListWithoutThePlayerShowsTheTopFiveUnmarked()
    {
        var overlay = Open<UIArenaCombat>(ResName.UIArenaCombat);
        Profile.UserId = 42;
        // The ids run from 100 to 105 and the player is 42, so no entry is the player's own. Ranks
        // are stored from 0 and shown from 1.
        ArenaRankItem[] ranking = [.. Enumerable.Range(0, 6).Select(place => new ArenaRankItem { rank = place, id = 100 + place, point = 60 - place })];
        MgrArena.Instance.ArenaRank = ranking;

        Assert.Equal(["1", "2", "3", "4", "5"], Enumerable.Range(1, 5).Select(row => TextOf($"{Overlay}/Ranking/no{row}/txt2")));
        Assert.DoesNotContain(Enumerable.Range(1, 5), row => Shows($"{Overlay}/Ranking/no{row}/di2"));

        overlay.OnClickRankNick(overlay.Node);
        // The click folds the list to one line, with a dash for the missing place and the 6
        // players as the total.
        Assert.Equal(("-/6", false), (TextOf($"{Overlay}/Ranking/txt_rank"), Shows($"{Overlay}/Ranking/no1")));

        // Changes the entry in the array already given to MgrArena, so the next click has to
        // search for the player again. Index 3 lands in row 4.
        ranking[3].id = 42;
        overlay.OnClickRankPoint(overlay.Node);
        Assert.True(Shows($"{Overlay}/Ranking/no4/di2"));
    }
}
