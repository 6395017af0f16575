namespace Flockshot.Client.Tests;

public sealed class TransientLayoutTests : StageTest
{
    private static readonly Rect LowBox = new(800, 300, 200, 100);

    private static TransientLayout Layout => TransientLayout.Current;

    [Fact]
    public void TheLaterOfTwoThatMeetMovesTowardsTheMiddleAndTheEarlierStays()
    {
        Assert.Equal(Vector2.Zero, Layout.Claim(LowBox, 2));
        var move = Layout.Claim(LowBox with { X = 850 }, 2);
        Assert.True(move is { X: 0, Y: > 100 }, $"moved by {move}");

        // Up in the upper half, the later moves down; a box that meets nothing stays.
        var high = new Rect(800, 800, 200, 100);
        Assert.Equal(Vector2.Zero, Layout.Claim(high, 2));
        Assert.True(Layout.Claim(high, 2).Y < -100);
        Assert.Equal(Vector2.Zero, Layout.Claim(new Rect(100, 500, 50, 50), 2));

        // Claims run out, and an owner's new claim replaces its own.
        StepSeconds(2.1f);
        Assert.Equal(Vector2.Zero, Layout.Claim(LowBox, 2, owner: this));
        Assert.Equal(Vector2.Zero, Layout.Claim(LowBox, 2, owner: this));
    }

    [Fact]
    public void AHeldNodeIsKeptClearOnlyWhileItShows()
    {
        var tip = new Node("Tip");
        Layout.Hold(tip, () => LowBox);
        Assert.NotEqual(Vector2.Zero, Layout.Claim(LowBox, 1));

        tip.SetActive(false);
        Assert.True(Layout.IsClear(LowBox));
        tip.Destroy();
        Step();
        Assert.True(Layout.IsClear(LowBox));
    }

    [Fact]
    public void WithNoRoomUpOrDownItStepsAsideAndWithNoneAtAllItStays()
    {
        var column = new Rect(800, 0, 200, Screen.Height);
        Layout.Claim(column, 5);
        var aside = Layout.Claim(LowBox with { X = 850 }, 5);
        Assert.True(aside is { Y: 0 } && Math.Abs(aside.X) >= 150, $"moved by {aside}");

        var everything = new Rect(0, 0, Screen.Width, Screen.Height);
        Layout.Claim(everything, 5);
        Assert.Equal(Vector2.Zero, Layout.Claim(LowBox, 5));
    }
}
