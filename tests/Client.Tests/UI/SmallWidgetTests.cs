/*
 * Checks small widgets one by one: tabs, hit areas, a node that follows the pointer, text and
 * colour effects, and a picture audit. Each test shows a short tree, acts on it through clicks,
 * pointer moves or direct calls, and compares what was heard, hit, drawn or written to disk.
 */
namespace Flockshot.Client.Tests;

public sealed class SmallWidgetTests : UiTest
{
    public SmallWidgetTests() => ComponentCatalog.Register(typeof(UIManager).Assembly);

    [Fact]
    public void Tabs_change_by_permitted_clicks_and_by_code_and_can_be_rebuilt()
    {
        Show("""
            /Tab$(i): {repeat: 3, size: 100, step: [200, 0], Image: {}, /On: {}}
            /Page$(i): {repeat: 2}
            UITabControl: {tabs: [{selected: Tab0/On, tabPanel: Page0}, {selected: Tab1/On, tabPanel: Page1}]}
            """);
        var (tabs, heard) = (Root.Need<UITabControl>(), "");
        tabs.onTabChanged += index => heard += index;
        tabs.onTabButtonClick += () => heard += "!";
        Click("Tab0");
        tabs.SetTabCondition(index => index == 0);
        Click("Tab1");
        tabs.SetTabCondition(null);
        tabs.SetClickState(false);
        Click("Tab1");
        tabs.SetSelectedIndex(2);
        tabs.SetSelectedIndex(0);
        tabs.SetClickState(true);
        Click("Tab1");
        // A change is heard as its index, and a click adds "!". The 0 set by code has no mark and
        // the single "!" follows the 1, so the clicks on Tab1 that were refused or switched off,
        // and index 2 beyond the two tabs, left no trace.
        Assert.Equal(("01!", false, true), (heard, Root.Need("Page0").ActiveSelf, Root.Need("Page1").ActiveSelf));

        tabs.Clear(true);
        Step();
        // Numbering starts again at 0 after Clear, and a tab without a panel is allowed.
        Assert.Equal(0, tabs.AddTab(Root.Need("Tab2/On"), null));
        Click("Tab2");
        Assert.Equal(("01!0!", true), (heard, Root.Need("Tab2/On").ActiveSelf));
    }

    [Fact]
    public void Clear_corners_pass_clicks_to_an_invisible_area_behind()
    {
        Show("""
            /Area: {size: 400, Empty4Raycast: {}, TouchIgnore: {}}
            /Round: {size: 200, Image: {sprite: "kit/marks#disc"}, ButtonTest: {}}
            """);
        // The disc has a radius of 100: (50, 50) is about 71 from its centre, while (95, 95) is
        // about 134 away yet still inside the square. The drawn size stays 200 because the larger
        // area draws nothing.
        Assert.Equal(("Round", "Area", new Vector2(200)), (HitAt(50, 50), HitAt(95, 95), DrawnBox().Size));
    }

    [Theory]
    [InlineData(20, 2.8f)]
    [InlineData(150, 3f)]
    public void A_followed_node_keeps_its_grip_and_goes_with_the_release(float pressX, float endX)
    {
        Show("/Bomb: {size: 100, BoxCollider: {}}");
        var (bomb, dropped) = (Root.Need("Bomb"), new List<Vector2>());
        FollowMouseMove.StartMove(bomb, (_, world) => dropped.Add(world));
        // Fetched while the follower lives, since the release must destroy it together with the
        // bomb.
        var follower = FollowMouseMove.Instance;
        Step();
        Press(pressX, 0);
        MoveTo(300, 0);
        Release();
        // World units are hundredths of a pixel. A press at 20 is on the bomb and keeps that
        // offset, so it ends at 280; a press at 150 misses its half width of 50, so it ends at the
        // pointer's 300.
        Assert.Equal(endX, Assert.Single(dropped).X, 2);
        Assert.False(bomb.IsAlive() || follower.IsAlive());
    }

    [Fact]
    public void Spacing_starts_anew_in_each_line_and_the_gradient_has_an_exact_middle()
    {
        Show("""/Words: {size: 400, Text: {value: "口口口\n<color=#ff0000>口</color>口", align: top-left} }""");
        var plain = DrawnBox();
        Root.Need("Words").Add<TextSpacing>()._textSpacing = 10;
        // The widest line has three characters and so two gaps of 10. Counting the colour tags as
        // characters would push the second line far beyond that.
        Assert.Equal((plain.X, plain.Width + 20), (DrawnBox().X, DrawnBox().Width));

        List<Quad> quads = [new(null, new Rect(0, 0, 10, 10), DrawList.WholeSprite, Color.White, Color.White)];
        new ThreeColorGradient().Modify(quads);
        // One quad becomes two that meet at height 5, so the middle is pure green and not a blend
        // of the red and blue ends.
        Assert.Equal(
            [(10, Color.Red), (5, Color.Green), (5, Color.Green), (0, Color.Blue)],
            quads.SelectMany(quad => new[] { quad.TopLeft, quad.BottomRight }).Select(corner => (corner.Position.Y, corner.Color)));
    }

    [Fact]
    public void The_picture_audit_reports_sides_that_are_no_multiple_of_four()
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "pictures", "deep")).FullName;
        File.WriteAllBytes($"{folder}/odd.png", new Picture(256, 130).EncodePng());
        File.WriteAllBytes($"{folder}/even.png", new Picture(256, 128).EncodePng());
        File.WriteAllText($"{folder}/stray.xyz", "");
        Show("GetPictureUrl:");
        Step(4);
        // 130 leaves a remainder of 2 when divided by four, while 256 and 128 leave none. The file
        // lies in a subfolder, so the search must go down into it.
        Assert.Equal([$"{folder}/odd.png"], File.ReadAllLines($"{DataFolder}/picture-audit/picture.txt"));
        Assert.Contains("未处理文件名:stray.xyz", TakeErrors());
    }
}
