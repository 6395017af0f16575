namespace Flockshot.Client.Tests;

public sealed class NoFreePlaceTests
{
    // Against every place where a free box could first be found, tried one by one: "none" must never hide a free place, and
    // where none is free even with every taken box a pixel smaller on each side, it must be told. Half the scenes lie on a
    // grid, so that edges meet exactly.
    [Fact]
    public void ItSaysNoneExactlyWhereNoPlaceIsFree()
    {
        var random = new Random(5);
        var check = new NoFreePlace();
        var (none, free) = (0, 0);
        for (var scene = 0; scene < 400; scene++)
        {
            var grid = scene % 2 == 0 ? 1 : 40;
            int Any(int from, int to) => grid * random.Next(from / grid, to / grid);
            var size = new Vector2(Any(40, 440), Any(40, 440));
            var taken = new List<Rect>();
            for (var i = random.Next(1, 90); i > 0; i--)
                taken.Add(new Rect(Any(-120, Screen.Width), Any(-120, Screen.Height), Any(40, 520), Any(40, 440)));

            var said = check.For(size, taken);
            var freePlace = FirstFree(size, taken);
            Assert.False(said && freePlace is not null, $"scene {scene}: none said, but {freePlace} is free");
            Assert.False(!said && FirstFree(size, [.. taken.Select(Shrunk)]) is null, $"scene {scene}: none is free, but not told");
            (none, free) = said ? (none + 1, free) : (none, free + 1);
        }

        Assert.True(none > 50 && free > 50, $"{none} scenes without a place, {free} with one");
    }

    [Theory]
    [InlineData("nothing taken", false)]
    [InlineData("wider than the screen", true)]
    [InlineData("one box over the whole screen", true)]
    [InlineData("a hole as large as the box", false)]
    [InlineData("a hole two pixels too narrow", true)]
    [InlineData("a box that is not a number", false)]
    public void EdgesAndOddBoxes(string scene, bool none)
    {
        var size = new Vector2(200, 100);
        List<Rect> taken = scene switch
        {
            "nothing taken" => [],
            "wider than the screen" => [],
            "one box over the whole screen" => [new Rect(-5, -5, Screen.Width + 10, Screen.Height + 10)],
            "a hole as large as the box" => Around(new Rect(700, 400, 200, 100)),
            "a hole two pixels too narrow" => Around(new Rect(700, 400, 198, 100)),
            _ => [new Rect(0, 0, Screen.Width, Screen.Height), new Rect(float.NaN, 0, 10, 10)],
        };
        if (scene == "wider than the screen")
            size = new Vector2(Screen.Width + 2, 100);

        Assert.Equal(none, new NoFreePlace().For(size, taken));
    }

    // Four boxes that cover the screen but a hole.
    private static List<Rect> Around(Rect hole) =>
    [
        new(0, 0, hole.X, Screen.Height),
        new(hole.XMax, 0, Screen.Width - hole.XMax, Screen.Height),
        new(hole.X, 0, hole.Width, hole.Y),
        new(hole.X, hole.YMax, hole.Width, Screen.Height - hole.YMax),
    ];

    private static Rect Shrunk(Rect box) => new(box.X + 1, box.Y + 1, box.Width - 2, box.Height - 2);

    // The free place furthest left, and of those furthest down, lies at the screen's edge or at a taken box's far edge in
    // each direction: so these are all the places that need trying.
    private static Vector2? FirstFree(Vector2 size, List<Rect> taken)
    {
        float[] xs = [0, .. taken.Select(box => box.XMax)];
        float[] ys = [0, .. taken.Select(box => box.YMax)];
        foreach (var x in xs)
        {
            foreach (var y in ys)
            {
                var box = new Rect(x, y, size.X, size.Y);
                if (x >= 0 && y >= 0 && box.XMax <= Screen.Width && box.YMax <= Screen.Height && !taken.Any(box.Overlaps))
                    return new Vector2(x, y);
            }
        }

        return null;
    }
}
