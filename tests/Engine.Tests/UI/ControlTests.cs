/*
 * Plays pointer input against a button, toggles, a slider and a dropdown built from template text,
 * then checks their values, events and drawn size. Positions are given from the middle of the
 * screen, so a control of 400 reaches from -200 to 200. Show must come first, since The and Root
 * look into what it built.
 */
namespace Flockshot.Engine.Tests;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void AButtonDipsInThePictureOnlyAndIgnoresClicksWhenSwitchedOff()
    {
        Show("/Ok: {size: 200, Image: {}, Button: {}, CanvasGroup: {}}");
        var (button, clicks) = (The<Button>("Ok"), 0);
        button.Clicked += () => clicks++;

        // Pressed 1 from the edge of a box reaching to 100. The dipped picture is at most 195 wide
        // and ends by 97.5, yet the release still counts as a click, because the node itself keeps
        // its scale.
        Press(99, 0);
        Assert.InRange(DrawnBox().Width, 180, 195);
        Assert.Equal(Vector3.One, button.Node.LocalScale);
        Release();

        button.Interactable = false;
        Click(0, 0);
        (button.Interactable, The<CanvasGroup>("Ok").Interactable) = (true, false);
        Click(0, 0);
        // The one click is the first press; the button's own switch and its group's each stopped
        // another.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGroupKeepsOneToggleOn()
    {
        Show("""
            ToggleGroup:
            /A: {size: 100, Toggle: {isOn: true, onGraphic: Tick}, /Tick: {}}
            /B: {size: 100, pos: [200, 0], Toggle: {onGraphic: Tick}, /Tick: {}}
            """);
        var heard = new List<string>();
        foreach (var toggle in Root.GetAllInChildren<Toggle>())
            toggle.Changed += on => heard.Add($"{toggle.Node.Name} {on}");
        Click("B");
        Click("B");

        // The toggle going off is heard before the one coming on, and the second click on B
        // neither turns it off nor raises an event.
        Assert.Equal(["A False", "B True"], heard);
        Assert.Equal((false, true), (Root.Need("A/Tick").ActiveSelf, Root.Need("B/Tick").ActiveSelf));
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeSteps()
    {
        Show("""
            /Volume:
              size: [400, 40]
              Slider: {value: 5, max: 10, wholeNumbers: true, fill: Fill, handle: Knob}
              /Fill: {stretch: all}
              /Knob: {size: 40}
            """);
        Assert.Equal(200, Root.Need("Volume/Fill").Size.X);

        var heard = new List<float>();
        The<Slider>("Volume").Changed += heard.Add;
        // The track runs from -200 to 200, so -115 gives 85 / 400 * 10 = 2.125, rounded to 2. At
        // -112 it is 2.2, still 2, so nothing is raised; far outside the box the value stops at
        // 10.
        Press(-115, 0);
        MoveTo(-112, 0);
        MoveTo(900, 300);

        Assert.Equal([2, 10], heard);
        Assert.Equal(200, Root.Need("Volume/Knob").LocalPosition.X);
    }

    [Fact]
    public void ADropdownOpensAboveEverythingAndClosesOnAnyClick()
    {
        Show("""
            /Pick:
              size: [300, 60]
              Mask:
              Dropdown: {options: [甲, 乙, 丙], caption: Caption, list: List, item: List/Item}
              /Caption: {Text: {}}
              /List:
                active: false
                size: [300, 60]
                anchor: bottom
                pivot: top
                /Item: {size: [300, 60], Toggle: {}, /Name: {Text: {}}}
            /Later: {pos: [0, -300], size: 500, Image: {}}
            """);
        var dropdown = The<Dropdown>("Pick");
        Click("Pick");
        // The list hangs from the bottom edge at -30 with items 60 high, so the third spans -150
        // to -210. The point also lies under Later and outside the Mask of Pick, and neither may
        // get in the way.
        Click(0, -180);
        Assert.Equal((2, "丙", false), (dropdown.Value, dropdown.Caption!.Value, dropdown.IsOpen));

        Click("Pick");
        Assert.True(dropdown.IsOpen);
        // A click off the list closes it and leaves the value alone.
        Click(800, 0);
        Assert.Equal((2, false), (dropdown.Value, dropdown.IsOpen));
    }
}
