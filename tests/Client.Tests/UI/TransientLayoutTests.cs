using CsCheck;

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

    // A crowd of boxes on a coarse grid, so that edges meet exactly and moves tie, claimed in one frame: each is placed as the
    // plain rule places it, trying every move against every box.
    [Fact]
    public void ACrowdIsPlacedAsThePlainRulePlacesIt() =>
        Gen.Select(Gen.Int[0, 24], Gen.Int[0, 14], Gen.Int[1, 8], Gen.Int[1, 4]).Array[1, 120].Sample(cells =>
        {
            var layout = new TransientLayout();
            List<Rect> taken = [];
            foreach (var (column, row, width, height) in cells)
            {
                var box = new Rect(column * 80, row * 72, width * 40, height * 24 + 8);
                var move = PlainMove(box, taken);
                Assert.Equal(move, layout.Claim(box, 5));
                taken.Add(box with { X = box.X + move.X, Y = box.Y + move.Y });
            }
        });

    private static Vector2 PlainMove(Rect box, List<Rect> taken)
    {
        const float gap = 8;
        var inward = new Vector2(Screen.Width / 2f, Screen.Height / 2f) - box.Center;
        var upright = taken.SelectMany(other => (float[])[other.YMax + gap - box.Y, other.Y - gap - box.YMax]).Select(y => new Vector2(0, y));
        var aside = taken.SelectMany(other => (float[])[other.XMax + gap - box.X, other.X - gap - box.XMax]).Select(x => new Vector2(x, 0));
        return upright.Concat(aside)
            .Prepend(Vector2.Zero)
            .Where(move => box with { X = box.X + move.X, Y = box.Y + move.Y } is var moved
                && moved is { X: >= 0, Y: >= 0 } && moved.XMax <= Screen.Width && moved.YMax <= Screen.Height && !taken.Exists(moved.Overlaps))
            .OrderBy(move => move.X == 0 ? 0 : 1)
            .ThenBy(move => move.Length())
            .ThenBy(move => -Vector2.Dot(move, inward))
            .DefaultIfEmpty(Vector2.Zero)
            .First();
    }
}
