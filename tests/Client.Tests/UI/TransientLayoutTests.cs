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
    public void WithNoRoomUpOrDownItStepsAsideAndWithNoneAtAllItCoversLeast()
    {
        var column = new Rect(800, 0, 200, Screen.Height);
        Layout.Claim(column, 5);
        var aside = Layout.Claim(LowBox with { X = 850 }, 5);
        Assert.True(aside is { Y: 0 } && Math.Abs(aside.X) >= 150, $"moved by {aside}");

        // Over a claim of the whole screen it leaves the column and what stands aside of it.
        var tip = new Node("Tip");
        Layout.Hold(tip, () => new Rect(0, 0, 700, Screen.Height));
        Layout.Claim(new Rect(0, 0, Screen.Width, Screen.Height), 5);
        var move = Layout.Claim(LowBox, 5);
        var moved = LowBox with { X = LowBox.X + move.X, Y = LowBox.Y + move.Y };
        Assert.True(moved.X >= 1000, $"lands at {moved}");

        // Where every place covers as much, it stays where it belongs.
        StepSeconds(5.1f);
        tip.Destroy();
        Step();
        Layout.Claim(new Rect(0, 0, Screen.Width, Screen.Height), 5);
        Assert.Equal(Vector2.Zero, Layout.Claim(LowBox, 5));
    }

    [Fact]
    public void HemmedInUpDownAndAsideItMovesBothWays()
    {
        Layout.Claim(new Rect(800, 0, 200, Screen.Height), 5);
        Layout.Claim(new Rect(0, 300, Screen.Width, 100), 5);
        var box = LowBox with { X = 850, Width = 100, Height = 50 };

        var move = Layout.Claim(box, 5);
        var moved = box with { X = box.X + move.X, Y = box.Y + move.Y };
        Assert.True(move.X != 0 && move.Y != 0, $"moved by {move}");
        Assert.False(moved.Overlaps(new Rect(800, 0, 200, Screen.Height)) || moved.Overlaps(new Rect(0, 300, Screen.Width, 100)), $"lands at {moved}");
    }

    // Walled in up, down and aside, the one way out is a hole across both, at the screen's edge: one just as wide as the box
    // takes it, touching the wall and the edge, and one a pixel narrower does not.
    [Theory]
    [InlineData(80, true)]
    [InlineData(79, false)]
    public void BothWaysItFindsAHoleAsWideAsTheBoxAndNoNarrower(int holeWidth, bool fits)
    {
        var box = new Rect(860, 320, 80, 60);
        Layout.Claim(new Rect(0, 0, Screen.Width, 600), 5);
        Layout.Claim(new Rect(0, 676, Screen.Width, Screen.Height - 676), 5);
        Layout.Claim(new Rect(0, 600, Screen.Width - holeWidth, 76), 5);

        Assert.Equal(fits ? new Vector2(980, 288) : null, Layout.ClaimFree(box, 5));
    }

    // A box in the very middle, with room as near above it as below: neither is nearer the middle, so the move that comes
    // first in the order nearest first wins, as it always has, however the search gets there.
    [Fact]
    public void OfTwoMovesAsNearAndAsFarTowardsTheMiddleTheFirstInOrderWins()
    {
        Rect[] crowd =
        [
            new(400, 240, 160, 120), new(1200, 640, 200, 120), new(1480, 320, 40, 120), new(480, 480, 80, 40), new(520, 80, 40, 120),
            new(960, 520, 80, 40), new(320, 840, 200, 120), new(280, 720, 120, 40), new(640, 880, 120, 80), new(1080, 920, 120, 40),
            new(1600, 720, 200, 120),
        ];
        foreach (var box in crowd)
            Layout.Claim(box, 5);

        Assert.Equal(new Vector2(0, -48), Layout.Claim(new Rect(900, 520, 120, 40), 5));
    }

    [Fact]
    public void AReservedBoxStaysWhereItIsAndWaitsOnlyForWhatPasses()
    {
        Layout.Claim(LowBox with { Y = 350 }, 1);
        Layout.Reserve(LowBox, 5, owner: this);
        Assert.False(Layout.IsClearOfPassing(LowBox, owner: this));
        Assert.NotEqual(Vector2.Zero, Layout.Claim(LowBox with { X = 900 }, 1));

        // What passes goes, and what stands is not waited for.
        StepSeconds(1.1f);
        var tip = new Node("Tip");
        Layout.Hold(tip, () => LowBox);
        Assert.True(Layout.IsClearOfPassing(LowBox, owner: this));

        // Released, it takes no room; and a held box without an area holds nothing.
        Layout.Release(this);
        Layout.Hold(tip, () => default);
        Assert.True(Layout.IsClear(LowBox));
    }

    // A wheel that waits for room asks in every frame, and is told the answer given last while nothing has changed: each
    // change that makes room, of what is claimed or of what stands, must be seen at the next ask, in the same frame too.
    [Theory]
    [InlineData("a claim runs out")]
    [InlineData("a claim is released")]
    [InlineData("what stands hides")]
    [InlineData("what stands moves")]
    [InlineData("what stands is held anew")]
    [InlineData("what it shows beside moves")]
    public void AWaitingPictureFindsRoomAsSoonAsAnythingMakesIt(string change)
    {
        var (wheel, releaser, tip, seat) = (new object(), new object(), new Node("Tip"), new Node("Seat"));
        var (tipBox, seatBox, away) = (new Rect(0, 0, 960, Screen.Height), new Rect(5000, 0, 10, 10), new Rect(5000, 0, 10, 10));
        Layout.Hold(tip, () => tipBox);
        Layout.Hold(seat, () => seatBox);
        Layout.Claim(new Rect(960, 0, 960, 400), change == "a claim runs out" ? 1 : 60);
        Layout.Reserve(new Rect(960, 400, 960, 680), 60, releaser);
        var box = new Rect(1400, 300, 300, 200);
        Vector2? Ask() => Layout.ClaimFree(box, 5, wheel, beside: seat);

        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Null(Ask());
            Step();
        }

        switch (change)
        {
            case "a claim runs out":
                StepSeconds(1);
                break;
            case "a claim is released":
                Layout.Release(releaser);
                break;
            case "what stands hides":
                Assert.Null(Ask());
                tip.SetActive(false);
                break;
            case "what stands moves":
                tipBox = tipBox with { Width = 100 };
                Step();
                break;
            case "what stands is held anew":
                Layout.Hold(tip, () => default);
                break;
            case "what it shows beside moves":
                Layout.Release(releaser);
                seatBox = new Rect(960, 400, 960, 680);
                Assert.Null(Ask());
                seatBox = away;
                break;
        }

        Assert.NotNull(Ask());
    }

    // A size that is known to have no place is told so at once until something makes room, and so is any size no smaller
    // either way: a smaller picture that fits a hole still finds it, in the same frame, and so does one narrower but taller.
    [Fact]
    public void APictureWithNoPlaceLeavesRoomForASmallerOne()
    {
        Layout.Claim(new Rect(0, 0, 900, Screen.Height), 60);
        Layout.Claim(new Rect(1000, 0, 920, Screen.Height), 60);
        Assert.Null(Layout.ClaimFree(new Rect(500, 500, 200, 200), 5, new object()));
        Assert.Null(Layout.ClaimFree(new Rect(400, 300, 200, 200), 5, new object()));
        Assert.Null(Layout.ClaimFree(new Rect(400, 300, 240, 210), 5, new object()));
        var tall = new object();
        Assert.Equal(new Vector2(402, 0), Layout.ClaimFree(new Rect(500, 100, 90, 800), 5, tall));
        Layout.Release(tall);
        Assert.Equal(new Vector2(402, 0), Layout.ClaimFree(new Rect(500, 500, 90, 90), 5, new object()));

        // With the hole filled by what it shows beside, it may still stay at its own place there.
        var seat = new Node("Seat");
        Layout.Hold(seat, () => new Rect(900, 0, 100, Screen.Height));
        Assert.Equal(Vector2.Zero, Layout.ClaimFree(new Rect(905, 600, 90, 90), 5, new object(), beside: seat));
    }

    // It runs at every catch of a busy table: up, aside, both ways and nowhere free, it makes no garbage.
    [Fact]
    public void PlacingAtABusyTableMakesNoGarbage()
    {
        var tip = new Node("Tip");
        Layout.Hold(tip, () => new Rect(0, 0, 700, Screen.Height));
        var owners = Enumerable.Range(0, 12).Select(_ => new object()).ToArray();
        void Crowd()
        {
            for (var i = 0; i < 120; i++)
                Layout.Claim(new Rect(600 + 37 * (i % 30), 100 + 23 * (i % 40), 300, 260), 5, owners[i % owners.Length]);
        }

        Crowd();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Crowd();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        Assert.True(made == 0, $"{made} bytes, {compiled} methods compiled on the thread meanwhile");
    }

    // A full-screen bomb puts a whole tide's amounts on the screen in one frame, most with no free place left: the searches
    // stay bounded, so the frame stays a frame (unbounded, this crowd took seconds).
    [Fact]
    public void ATidesAmountsAreAllPlacedWithinAFrame()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 250; i++)
            Layout.Claim(new Rect(60 + 131 * (i % 13), 40 + 53 * (i % 19), 140, 44), 5);
        watch.Stop();

        Assert.True(watch.ElapsedMilliseconds < 1000, $"took {watch.ElapsedMilliseconds} ms");
        Assert.Equal(250, Layout.Claimed.Count);
    }

    // A bomb fills the screen with boxes, and the search is kept cheap by many shortcuts (lanes, rows, the nearest few, their
    // ties), each of which must give exactly the places that the search without it gives. These seeded crowds, some on a grid
    // so that moves tie, pin the places given: a shortcut that moves any box, or finds room for it where there was none, fails.
    [Fact]
    public void CrowdedScreensKeepTheirPlacesWhateverShortcutsTheSearchTakes()
    {
        var places = PlaceCrowds(Layout.Claim, Layout.ClaimFree, Layout.Reserve, Layout.Hold, Step);
        Assert.Equal((5_190, 0x926B_E5AC_E302_F94FUL), places);
    }

    // An amount over a bird beyond the screen's edge must travel far to find room, and on a screen not yet crowded every move
    // both ways is tried, nearest first, until the tries run out: the places where they run out are pinned too.
    [Fact]
    public void BoxesFarBeyondTheEdgeKeepTheirPlacesWhereTheirTriesRunOut()
    {
        var random = new Random(11);
        var digest = 14_695_981_039_346_656_037UL;
        for (var crowd = 0; crowd < 12; crowd++)
        {
            for (var i = 0; i < 90; i++)
            {
                var far = random.Next(3) == 0;
                var (x, y) = (random.Next(far ? 2 * Screen.Width : Screen.Width - 120), random.Next(Screen.Height - 80));
                var move = Layout.Claim(new Rect(x, y, 100 + random.Next(60), 60 + random.Next(40)), 5);
                foreach (var bits in (ReadOnlySpan<int>)[BitConverter.SingleToInt32Bits(move.X), BitConverter.SingleToInt32Bits(move.Y)])
                    digest = (digest ^ (uint)bits) * 1_099_511_628_211UL;
            }

            StepSeconds(6);
        }

        Assert.Equal(0xAF8B_7A43_4B74_BBE5UL, digest);
    }

    /// <summary>Places seeded crowds through the given calls; how many calls were made, and a digest of every move they gave.</summary>
    internal static (int Calls, ulong Digest) PlaceCrowds(
        Func<Rect, float, object?, Node?, Vector2> claim, Func<Rect, float, object?, Node?, Vector2?> claimFree,
        Action<Rect, float, object> reserve, Action<Node, Func<Rect>?> hold, Action<int> step)
    {
        var random = new Random(7);
        var (calls, digest) = (0, 14_695_981_039_346_656_037UL);
        for (var crowd = 0; crowd < 50; crowd++)
        {
            var onGrid = random.Next(3) == 0;
            float Any(float most) => onGrid ? 40 * random.Next((int)(most / 40) + 1) : (float)(random.NextDouble() * most);
            Rect AnyBox() => new(Any(Screen.Width + 100) - 50, Any(Screen.Height + 100) - 50, 40 + Any(300), 30 + Any(200));

            List<Node> standing = [];
            for (var i = random.Next(12); i > 0; i--)
            {
                var (node, box) = (new Node("Standing"), AnyBox());
                hold(node, () => box);
                node.SetActive(random.Next(4) > 0);
                standing.Add(node);
            }

            var owners = Enumerable.Range(0, 6).Select(_ => new object()).ToArray();
            for (var i = random.Next(3) == 0 ? random.Next(400) : random.Next(120); i > 0; i--)
            {
                var (box, seconds) = (AnyBox(), 0.5f + (float)random.NextDouble() * 3);
                var owner = random.Next(3) == 0 ? owners[random.Next(owners.Length)] : null;
                var beside = standing.Count > 0 && random.Next(5) == 0 ? standing[random.Next(standing.Count)] : null;
                var kind = random.Next(10);
                Vector2? move = null;
                if (kind == 0 && owner is not null)
                    reserve(box, seconds, owner);
                else
                    move = kind < 3 ? claimFree(box, seconds, owner, beside) : claim(box, seconds, owner, beside);

                calls++;
                var (x, y) = (BitConverter.SingleToInt32Bits(move?.X ?? 0), BitConverter.SingleToInt32Bits(move?.Y ?? 0));
                foreach (var bits in (ReadOnlySpan<int>)[move is null ? -1 : 0, x, y])
                    digest = (digest ^ (uint)bits) * 1_099_511_628_211UL;
                if (random.Next(40) == 0)
                    step(1);
            }

            step(4 * Clock.StepsPerSecond);
            standing.ForEach(node => node.Destroy());
            step(1);
        }

        return (calls, digest);
    }
}
