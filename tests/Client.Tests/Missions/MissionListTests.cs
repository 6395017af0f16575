/*
 * Opens the mission panel, sends it one task list and reads the finished rows back from the scene.
 * The data is arranged so that the order, the buttons and the reward icons can all be checked on
 * the same six rows.
 */
namespace Flockshot.Client.Tests;

public sealed class MissionListTests : PanelBench
{
    private const string Rows = "UIMission/Animation01/Info/Scroll_Info/Viewport/Content";

    // In the server's order: finished ones to claim come first, then those under way, then those claimed, each in that order.
    private const string Missions = """
        {"task":{"td":[
          {"tid":1,"dt":1,"c":5,"cp":1,"at":10,"dc":"A","rw":{"cn":100}},
          {"tid":2,"dt":1,"c":5,"cp":5,"rz":1,"at":10,"dc":"B","rw":{"d":5,"c":7}},
          {"tid":3,"dt":1,"c":5,"cp":5,"at":10,"dc":"C","rw":{"p":[[201,2]]}},
          {"tid":4,"dt":1,"c":5,"cp":0,"at":10,"dc":"D","rw":{"d":5,"cn":3}},
          {"tid":5,"dt":1,"c":5,"cp":6,"at":30,"dc":"E","rw":{}},
          {"tid":6,"dt":1,"c":5,"cp":5,"at":40,"dc":"F","rw":{"c":9,"pnr":4}}
        ],"tw":[]}}
        """;

    [Fact]
    public void RowsGoByStateInTheServersOrderAndEachShowsTheIconAndCountOfItsReward()
    {
        // The manager must be listening and the panel open before the reply comes, as the rows are
        // checked right after it.
        MgrMission.Instance.AddListenning();
        Open<UIMission>(ResName.UIMission);
        Reply(CmdDefine.MSG_SYS_NEW_TASK_LIST, Missions);

        var rows = Enumerable.Range(0, 6).Select(place => Shown($"{Rows}/Node_{place}")).ToList();
        // C, E and F are complete and unclaimed, E with 6 of 5. A and D are under way, and B is
        // claimed because of `rz` 1.
        Assert.Equal(["C", "E", "F", "A", "D", "B"], rows.Select(row => row.Need<Text>("Text_Desc").Value));
        Assert.Equal([true, true, true, false, false, false], rows.Select(row => row.Need("Button_1").ActiveSelf));
        Assert.Equal([false, false, false, false, false, true], rows.Select(row => row.Need("Button_3").ActiveSelf));

        // Chips and power are left out of the icon: a reward of those alone shows the mission's activity.
        var sprites = MgrSprite.Instance;
        Sprite?[] icons =
        [
            sprites.GetPropSprite(201), sprites.GetSprite(ResName.Image_Activity), sprites.GetSprite(ResName.Image_Activity),
            sprites.GetCoinSprite(100, isKuang: true), sprites.GetSprite(ResName.Gift_2), sprites.GetDiamondSprite(5),
        ];
        Assert.Equal(icons, rows.Select(row => row.Need<Image>("Icon/icon").Sprite));
        // D grants both diamonds and coins, so it gets a gift icon and no single amount fits: its
        // number stays 0 and is hidden. E has an empty reward and shows its 30 activity.
        Assert.Equal(["2", "30", "40", "100", "0", "5"], rows.Select(row => row.Need<Text>("Icon/Text_Num").Value));
        Assert.Equal([true, true, true, true, false, true], rows.Select(row => row.Need("Icon/Text_Num").ActiveSelf));
    }
}
