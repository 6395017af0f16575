/*
 * Drives a scroll view with pointer and wheel input and checks where its content comes to rest.
 * The constructor builds the same scene for each test; presses and moves then act through the
 * rows, which are buttons, and steps let coasting, spring-back and layout run.
 */
namespace Flockshot.Engine.Tests;

public sealed class ScrollViewTests : UiTest
{
    // Ten rows of 100 behind a view of 400, which leaves 600 to travel.
    public ScrollViewTests() => Show("""
        /View:
          size: 400
          Mask:
          ScrollView: {content: Content, scrollbar: ../Bar}
          /Content:
            stretch: x
            anchor: top
            pivot: top
            ColumnLayout:
            SizeFitter: {vertical: true}
            /Row$(i): {repeat: 10, size: [400, 100], Image: {}, Button: {}}
        /Bar:
          pos: [300, 0]
          size: [20, 400]
          Scrollbar: {handle: Handle}
          /Handle: {Image: {}}
        """);

    private ScrollView View => The<ScrollView>("View");

    /// <summary>
    /// Content hangs from the top of the view, so this is 0 at the start and 600 at the end.
    /// </summary>
    private float Scrolled => Root.Need("View/Content").AnchoredPosition.Y;

    /// <summary>
    /// A move of 5 still counts as a click; one of 40 scrolls by 40 and cancels it.
    /// </summary>
    [Fact]
    public void ADragOnAButtonScrollsInsteadOfClickingAndCoasts()
    {
        var clicks = 0;
        The<Button>("View/Content/Row2").Clicked += () => clicks++;
        Press(0, -50);
        MoveTo(0, -45);
        Release();
        Assert.Equal((1, 0), (clicks, Scrolled));

        Press(0, -50);
        MoveTo(0, -30);
        MoveTo(0, -10);
        Assert.Equal(40, Scrolled, 0.01);
        Release();
        StepSeconds(4);

        Assert.Equal(1, clicks);
        Assert.InRange(Scrolled, 100, 600);
        Assert.Equal(Vector2.Zero, View.Velocity);
    }

    /// <summary>
    /// Pulls 100 past the start: elastic gives way only partly and springs back, clamped stays,
    /// free remains at -100. Inertia is off so that release adds no travel.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -99, -20, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0, 0)]
    [InlineData(ScrollMovement.Free, -100, -100, -100)]
    public void PullingPastTheEnd(ScrollMovement movement, float low, float high, float rest)
    {
        (View.Movement, View.Inertia) = (movement, false);
        Press(0, 100);
        MoveTo(0, 0);
        Assert.InRange(MathF.Round(Scrolled), low, high);

        Release();
        StepSeconds(1);
        Assert.Equal(rest, Scrolled, 0.01);
    }

    [Fact]
    public void AnEventTriggerKeepsTheDragButNotTheWheel()
    {
        Root.Need("View/Content/Row2").Add<EventTrigger>();
        Press(0, -50);
        MoveTo(0, -10);
        Release();
        Assert.Equal(0, Scrolled);

        var reports = new List<float>();
        View.Changed += position => reports.Add(position.Y);
        Input.FeedWheel(new Vector2(0, -50));
        Step(5);
        Assert.Equal(600, Scrolled, 0.01);
        // Vertical position 0 is the bottom.
        Assert.Equal(0, Assert.Single(reports), 0.001);
    }

    /// <summary>
    /// Eleven rows make 1100, less 400 in view, so 700.
    /// </summary>
    [Fact]
    public void PositionsCountRowsAddedInTheSameFrameAndTheBarFollows()
    {
        Root.Need("View/Content/Row0").Instantiate(View.Content);
        View.VerticalPosition = 0;
        Step();
        Assert.Equal(700, Scrolled, 0.01);
        Assert.Equal("Handle", HitAt(300, -190));

        Click(300, 199);
        Assert.Equal(0, Scrolled, 0.01);
    }
}
