/*
 * Opens the arena result panel on a five-place ranking and reads the rows it builds. The ranking
 * and the user id must be set before opening, because the panel is given no data afterwards.
 * Places count from 0 in the data and from 1 on screen.
 */
namespace Flockshot.Client.Tests;

public sealed class ArenaResultPanelTests : PanelBench
{
    private const string Result = "UIArenaRank";

    [Fact]
    public void MedalsForTheFirstThreeANumberBeyondAndTheOwnRowMarked()
    {
        Profile.UserId = 7;
        MgrArena.Instance.ArenaRank =
        [
            .. Enumerable.Range(0, 5).Select(place => new ArenaRankItem
            {
                rank = place, id = place == 3 ? 7 : 100 + place, nick = $"玩家{place}", point = 50 - place,
                reward = place < 3 ? new Reward { Chip = 100 - place } : new Reward { Chip = -1 },
            }),
        ];
        Open<UIArenaRank>(ResName.UIArenaRank);

        var rows = Shown($"{Result}/Content").Children.Where(row => row.Name.StartsWith("Node_Base", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, rows.Count);
        Assert.Equal([true, true, true, false, false], rows.Select(row => row.Need("Image_Rank").ActiveSelf));
        // Text_Point shows the reward, not the points: the third row reads 100 - 2 = 98, and a
        // reward of -1 reads 0.
        Assert.Equal(("4", "0", "98"), (rows[3].Need<Text>("Text_Rank").Value, rows[3].Need<Text>("Text_Point").Value,
            rows[2].Need<Text>("Text_Point").Value));
        Assert.Equal([false, false, false, true, false], rows.Select(row => row.Need("BG3").ActiveSelf));
        // BG2 stripes rows 1 and 3, so the own row carries both backgrounds.
        Assert.Equal([false, true, false, true, false], rows.Select(row => row.Need("BG2").ActiveSelf));
        Assert.Equal((false, "获得第4名"), (Shows($"{Result}/TitleTop"), TextOf($"{Result}/TitleOther/txt1")));
        Assert.Equal(-60 * 4, rows[4].LocalPosition.Y - rows[0].LocalPosition.Y, 3);
    }
}
