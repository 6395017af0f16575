/*
 * Checks the boxes that row, column and grid layouts give their children, and how fitted sizes
 * travel up through nested layouts. One test compares a single child's box after Show; the other
 * changes text, sizes and visibility, and lets a Step or RebuildNow bring the outer list up to
 * date.
 */
namespace Flockshot.Engine.Tests;

public sealed class LayoutTests : UiTest
{
    // Three children of 100 x 50 in a box of 400 x 200; the expected box is the third child's, from the middle.
    [Theory]
    [InlineData("RowLayout: {spacing: 10, padding: [5, 7, 0, 0]}", 25, 43, 100, 50)]
    [InlineData("RowLayout: {align: middle-center}", 50, -25, 100, 50)]
    [InlineData("RowLayout: {align: bottom-right, reverse: true}", -100, -100, 100, 50)]
    [InlineData("RowLayout: {padding: [0, 0, 6, 9], align: bottom-right}", 94, -91, 100, 50)]
    [InlineData("RowLayout: {spacing: 20, controlWidth: true, expandWidth: true}", 80, 50, 120, 50)]
    [InlineData("ColumnLayout: {controlWidth: true, expandWidth: true}", -200, -50, 400, 50)]
    [InlineData("GridLayout: {cellSize: [190, 60], spacing: 20}", -200, -40, 190, 60)]
    [InlineData("GridLayout: {cellSize: 60, columns: 1, align: top-center}", -30, -80, 60, 60)]
    [InlineData("GridLayout: {cellSize: 60, rows: 2, columnsFirst: true}", -140, 40, 60, 60)]
    public void GroupsPlaceTheirShownChildren(string group, float x, float y, float width, float height)
    {
        // Hidden and Back must take no room, so only the three items count. Padding reads left,
        // top, right, bottom: with [5, 7, 0, 0] and a spacing of 10 the third item starts at -200
        // + 5 + 2 * 110 = 25, and its top is at 100 - 7 = 93, so its lower edge is at 43.
        Show($$$"""
            /Box:
              size: [400, 200]
              {{{group}}}
              /Hidden: {size: 70, active: false}
              /Back: {size: 70, LayoutItem: {ignore: true}}
              /Item$(n): {repeat: 3, size: [100, 50]}
            """);

        var item = Root.Need("Box/Item3");
        // Adding Rect.Min turns the node's position into its lower left corner, whatever its
        // pivot.
        Assert.Equal(new Rect(x, y, width, height), new Rect(item.LocalPosition.XY() + item.Rect.Min, item.Size));
    }

    [Fact]
    public void NestedFittersFollowTextAndChildrenWithinTheFrame()
    {
        Show("""
            /List:
              size: [200, 0]
              ColumnLayout: {spacing: 10}
              SizeFitter: {vertical: true}
              /Bubble:
                size: [200, 0]
                ColumnLayout: {padding: 20, controlWidth: true, controlHeight: true, expandWidth: true}
                SizeFitter: {vertical: true}
                /Words: {Text: {value: 一二, fontSize: 40, wrap: true}}
              /Footer: {size: 30}
            """);
        var list = Root.Need("List");
        // One line of about 48 with padding of 20 above and below is 88; the gap of 10 and the
        // footer of 30 make 128.
        Assert.Equal(128, list.Size.Y, 1f);

        The<Text>("List/Bubble/Words").Value = "一二三四五";
        Step();
        // The padding leaves 160 across, room for four characters of 40, so the fifth wraps and
        // adds another 48.
        Assert.Equal(176, list.Size.Y, 1f);

        Root.Need("List/Footer").Size = new Vector2(130);
        Step();
        Assert.Equal(276, list.Size.Y, 1f);

        Root.Need("List/Bubble").SetActive(false);
        Layout.RebuildNow(list);
        // With the bubble hidden its gap goes too, leaving the footer's 130, and no Step is
        // needed.
        Assert.Equal(130, list.Size.Y);
    }
}
