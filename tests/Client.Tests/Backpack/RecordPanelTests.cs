/*
 * Checks the list of received gifts: how a long list is shown with few rows, and which picture,
 * count and time mark a record gets. Open shows the panel first and then replies with generated
 * records, since the rows are built from the answer. The scrolling test moves the content node by
 * hand and steps frames, because rows are moved to their new places as frames pass.
 */
namespace Flockshot.Client.Tests;

public sealed class RecordPanelTests : BackpackPanelTest
{
    private const string Content = "Scroll_Record/Viewport/Content";

    /// <summary>
    /// Record n has the text 第n条, so a row's text tells which record it carries. The day runs from
    /// 1 to 9 and starts over, which keeps it a single digit.
    /// </summary>
    private UIBackpackRecord Open(int records)
    {
        var panel = Panels.Show<UIBackpackRecord>(ResName.UIBackpackRecord)!;
        Step();
        var lines = Enumerable.Range(0, records).Select(n => $"{{'desc':'第{n}条','times':'2030-01-0{(n % 9) + 1}','reward':{{'p':[[702,3]]}}}}");
        Reply(CmdDefine.MSG_SYS_PRESENT_RECORD_LIST, $"{{'present_record':[{string.Join(',', lines)}]}}");
        Step();
        return panel;
    }

    /// <summary>
    /// Joins name, height and text, so a row that was moved but not refilled, or refilled but not
    /// renamed, fails the comparison.
    /// </summary>
    private static List<string> Rows(UIBackpackRecord panel) =>
        [.. panel.Node.Need(Content).Children.Select(row => $"{row.Name}@{row.LocalPosition.Y}:{row.Need<Text>("Text_Content").Value}")];

    [Fact]
    public void Five_records_stand_still_and_twenty_share_five_rows_that_move_only_within_the_list()
    {
        var few = Open(5);
        Assert.Equal(5, Rows(few).Count);
        Panels.Hide(ResName.UIBackpackRecord, true);
        Step();

        var panel = Open(20);
        var content = panel.Node.Need(Content);
        // Rows lie 155 apart from -70, so row n is at -70 - 155n. Twenty rows give a height of 20
        // × 155 - 15 = 3085, which leaves 70 below the last row's -3015.
        Assert.Equal(3085, content.SizeDelta.Y);
        Assert.Equal(["Node_0@-70:第0条", "Node_1@-225:第1条", "Node_2@-380:第2条", "Node_3@-535:第3条", "Node_4@-690:第4条"], Rows(panel));

        // Pulled past the top, nothing moves.
        content.LocalPosition = new Vector3(0, -400, 0);
        Step();
        Assert.Equal("Node_0@-70:第0条", Rows(panel)[0]);

        content.LocalPosition = new Vector3(0, 600, 0);
        Step(3);
        Assert.Contains("Node_5@-845:第5条", Rows(panel));
        Assert.Contains("Node_6@-1000:第6条", Rows(panel));
        // Rows 5 and 6 came from moving existing rows, so the number of rows is still five.
        Assert.Equal(5, Rows(panel).Count);

        // Pulled past the end, the last record stays the last row.
        content.LocalPosition = new Vector3(0, 9000, 0);
        Step(30);
        Assert.Contains("Node_19@-3015:第19条", Rows(panel));
        Assert.DoesNotContain(Rows(panel), row => row.StartsWith("Node_20", StringComparison.Ordinal));

        content.LocalPosition = new Vector3(0, -50, 0);
        Step(30);
        Assert.Contains("Node_0@-70:第0条", Rows(panel));
    }

    /// <summary>
    /// The last digits of a lent cannon's id give its term: 20015007 is cannon 15 for 7 days,
    /// 20015002 the same for 2. The id ending in 72 gets no time mark here. Coins beside a prop, or
    /// two props, make the record a gift with count 0, and a tips text wins over the prop and hides
    /// the count.
    /// </summary>
    [Theory]
    [InlineData("{'p':[[702,3]]}", "Prop_702", "3", null)]
    [InlineData("{'p':[[20015007,1]]}", "Weapon_Vip_15", "1", "7天 Corner_Mark_3")]
    [InlineData("{'p':[[20015002,1]]}", "Weapon_Vip_15", "1", "2天 Corner_Mark_1")]
    [InlineData("{'p':[[220030072,1]]}", "Weapon_Vip_3", "1", null)]
    [InlineData("{'c':500,'p':[[702,3]]}", "Gift_2", "0", null)]
    [InlineData("{'p':[[702,3],[701,1]]}", "Gift_2", "0", null)]
    [InlineData("{'tips':'道具已过期','p':[[702,3]]}", "Image_Backpack_BirdIcon", null, null)]
    public void A_record_pictures_a_single_prop_or_lent_cannon_and_anything_else_as_a_gift(string reward, string sprite, string? count, string? corner)
    {
        var panel = Panels.Show<UIBackpackRecord>(ResName.UIBackpackRecord)!;
        Step();
        Reply(CmdDefine.MSG_SYS_PRESENT_RECORD_LIST, $"{{'present_record':[{{'desc':'礼物','times':'刚刚','reward':{reward}}}]}}");
        var prop = panel.Node.Need($"{Content}/Node_0/Prop");
        Assert.Equal(sprite, prop.Need<Image>("Image_Prop").Sprite?.Name.Split('/')[^1]);
        Assert.Equal(count, prop.Need("Text_Num").ActiveSelf ? prop.Need<Text>("Text_Num").Value : null);
        var limit = prop.Need("Image_LimitTime");
        Assert.Equal(corner, limit.ActiveSelf ? $"{limit.Need<Text>("Text_LimitTime").Value} {limit.Need<Image>().Sprite?.Name.Split('/')[^1]}" : null);
    }
}
