/*
 * Checks where battle pictures draw once they are put inside a UI panel, by reading the colours of
 * the draw list in order. Each picture has its own colour, so the sequence of colours is the
 * drawing order. The sorting layers are shared beyond one test: the constructor defines the ones
 * needed here and Dispose puts the default back.
 */
namespace Flockshot.Engine.Tests;

public sealed class DrawPlacementTests : UiTest
{
    private const string Panels = """
        /Panel:
          Canvas: {overrideSorting: true, sortingLayer: UI_Pre, sortingOrder: 100}
          /Ground: {size: 10, Image: {color: white}}
          /Slot:
        /Above:
          Canvas: {overrideSorting: true, sortingLayer: UI_Pre, sortingOrder: 110}
          /Cover: {size: 10, Image: {color: black}}
        """;

    // A battle object: its pieces name a battle layer, and its flash sorts itself there.
    private const string BattleObject = """
        /Body: {size: 10, Image: {color: red, sortingLayer: Birds, sortingOrder: 15}}
        /Base: {size: 10, Image: {color: green, sortingLayer: Birds, sortingOrder: 5}}
        /Plain: {size: 10, Image: {color: blue}}
        /Flash:
          active: false
          Canvas: {overrideSorting: true, sortingLayer: Birds_P, sortingOrder: 20}
          /Light: {size: 10, Image: {color: yellow}}
        """;

    /// <summary>
    /// Layers are listed from back to front, so the two battle layers lie behind the UI ones.
    /// </summary>
    public DrawPlacementTests() => SortingLayers.Define("Default", "Birds", "Birds_P", "UI", "UI_Pre", "UI_Max");

    public override void Dispose()
    {
        SortingLayers.Define(SortingLayers.Default);
        base.Dispose();
    }

    [Fact]
    public void AShiftedBranchKeepsItsOwnOrdersCountedFromThePanelsAmongThePanelsCanvases()
    {
        Show(Panels);
        var cannon = Templates.Parse("Battle", BattleObject).Instantiate();
        cannon.SetParent(Root.Need("Panel/Slot"), keepWorld: false);

        // Left alone, the battle layers draw behind every panel.
        Assert.Equal([Color.Green, Color.Red, Color.White, Color.Blue, Color.Black], Colours());

        // The flash is still inactive here, and the shift must reach it all the same.
        DrawPlacement.ShiftBranch(cannon, DrawPlacement.PlaceOf(cannon)!);
        cannon.Need("Flash").SetActive(true);
        // Each order is added to the panel's 100: Base 5 becomes 105, Body 15 becomes 115 and the
        // flash 20 becomes 120. The panel above, at 110, therefore comes between Base and Body.
        Assert.Equal([Color.White, Color.Blue, Color.Green, Color.Black, Color.Red, Color.Yellow], Colours());
        Assert.Equal(("UI_Pre", 115, 120), (cannon.Need<Image>("Body").SortingLayer, cannon.Need<Image>("Body").SortingOrder, cannon.Need<Canvas>("Flash").SortingOrder));
    }

    [Theory]
    [InlineData(5, 105)]
    [InlineData(120, 120)]
    [InlineData(null, 100)]
    public void ALiftRaisesOnlyWhatWouldDrawBehindThePanel(int? order, int lifted)
    {
        Show(Panels);
        var image = Root.Need("Panel/Ground").Get<Image>()!;
        image.SortingOrder = order;
        // An order below the panel's 100 is counted from it, 5 giving 105; 120 is already in front
        // and stays; no order at all takes the panel's own.
        DrawPlacement.Lift(image, Root.Need<Canvas>("Panel"));
        Assert.Equal(("UI_Pre", lifted), (image.SortingLayer, image.SortingOrder));
    }

    [Fact]
    public void AMovedObjectKeepsItsLocalPlacementAndAnImmediateDestroyLeavesNothingToDraw()
    {
        Show(Panels);
        // The position and scale are put in front of the shared text so that they belong to the
        // root node.
        var cannon = Templates.Parse("Battle", $"pos: [30, 40]\nscale: 0.5\n{BattleObject}").Instantiate();
        cannon.SetParent(Root.Need("Panel/Slot"), keepWorld: false);
        // Without keepWorld the local values carry over unchanged, whatever the new parent's
        // placement.
        Assert.Equal((new Vector3(30, 40, 0), new Vector3(0.5f)), (cannon.LocalPosition, cannon.LocalScale));

        cannon.DestroyNow();
        Assert.False(cannon.IsAlive());
        Assert.Equal([Color.White, Color.Black], Colours());
    }

    private Color[] Colours()
    {
        var list = Draw();
        // Reads one vertex per shape, which is enough because each picture here is of a single
        // colour.
        return [.. list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color)];
    }
}
