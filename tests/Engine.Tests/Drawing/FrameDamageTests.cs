/*
 * Feeds FrameDamage pairs of frames made of plain squares and checks which window pixels it asks
 * to have drawn again. Compare turns the squares into vertices, indices and batches and hands them
 * over as one frame; the damage object keeps that frame, so the first call only sets the scene and
 * the next one yields the boxes. Covers then holds the boxes against a square's pixels. Some tests
 * pick squares by hand, others draw random scenes from a fixed seed and count how many came out in
 * boxes, so that they can't pass by skipping their checks.
 */
namespace Flockshot.Engine.Tests;

public sealed class FrameDamageTests
{
    /// <summary>
    /// The side in pixels of both the window and the texture that squares sample, so a place and
    /// its texel differ only by the flip of y. It is 20 tiles of 16 pixels.
    /// </summary>
    private const int Size = 320;

    /// <summary>
    /// Must stay above the squares: static fields are set in the order of the text, and each square
    /// takes Atlas as its texture when it is made, so it would hold null if it came first.
    /// </summary>
    private static readonly Texture Atlas = new();
    private static readonly Texture Other = new();

    // Four squares far apart, but B and C, which overlap.
    private static readonly Square A = new(10, 10);
    private static readonly Square B = new(150, 10);
    private static readonly Square C = new(165, 25);
    private static readonly Square D = new(10, 250);
    private static readonly Square E = new(250, 150);

    /// <summary>
    /// Each row gives a name, the frame before, the frame after and the squares that must be drawn
    /// again. A moved square counts both where it was and where it is. B spans 150 to 170 across
    /// and 10 to 30 up, C 165 to 185 and 25 to 45, so swapping their order alters only the 5 by 5
    /// pixels they share, at (165, 25).
    /// </summary>
    public static TheoryData<string, Square[], Square[], Square[]> Changes => new()
    {
        { "nothing", [A, B, C, D], [A, B, C, D], [] },
        { "a move", [A, B, C, D], [A, B, C, D with { X = 30 }], [D, D with { X = 30 }] },
        { "an insertion", [A, B, C, D], [A, B, E, C, D], [E] },
        { "a removal", [A, B, C, D, E], [A, B, C, E], [D] },
        { "two that swap places", [A, B, C, D], [A, C, B, D], [B with { Size = 5, X = 165, Y = 25 }] },
        { "a new colour", [A, B, C, D], [A with { Colour = 7 }, B, C, D], [A] },
        { "another texture", [A, B, C, D], [A, B, C, D with { Texture = Other }], [D] },
        { "the last of many gone", [A, B, C, D, .. Enumerable.Repeat(E, 20)], [A, B, C, D, .. Enumerable.Repeat(E, 19)], [E] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyWhatChangedIsDrawnAgain(string change, Square[] before, Square[] after, Square[] changed)
    {
        var damage = new FrameDamage();
        Compare(damage, before);
        Compare(damage, after);

        Assert.False(damage.IsWhole, change);
        Assert.All(changed, square => Assert.True(Covers(damage, square), $"{change}: {square} is not drawn again"));
        // Squares that overlap a changed one are left out, as a box round the change may rightly
        // touch them; the rest must not be touched at all.
        var untouched = after.Concat(before).Where(square => !changed.Any(square.Overlaps));
        Assert.All(untouched, square => Assert.False(Covers(damage, square, anywhere: true), $"{change}: {square} is drawn again"));
        Assert.Equal(changed.Length == 0, damage.Boxes.Count == 0);
    }

    [Fact]
    public void ChangesScatteredOverMoreTilesThanThereAreBoxesAreAllDrawnAgainInAFew()
    {
        // One dot in every other tile of a 16-pixel grid, each changing colour: 200 boxes of a tile before they are gathered.
        var dots = Enumerable.Range(0, 400).Where(tile => (tile % 20 + tile / 20) % 2 == 0)
            .Select(tile => new Square(tile % 20 * 16 + 6, tile / 20 * 16 + 6, Size: 4)).ToArray();
        // Tile 21, for one, is column 1 of row 1: the sum 2 is even, so its dot lies at (22, 22),
        // 6 pixels inside the tile on every side.
        var damage = new FrameDamage();
        Compare(damage, dots);
        Compare(damage, [.. dots.Select(dot => dot with { Colour = 7 })]);

        Assert.False(damage.IsWhole);
        Assert.InRange(damage.Boxes.Count, 1, FrameDamage.MostBoxes);
        Assert.All(dots, dot => Assert.True(Covers(damage, dot), $"{dot} is not drawn again"));
        Assert.All(damage.Boxes, box => Assert.True(box.Left >= 0 && box.Top >= 0 && box.Right <= Size && box.Bottom <= Size, $"{box}"));
    }

    [Fact]
    public void BoxesGatheredFromScatteredChangesShareNoPixelAndAreMergedWhileThatIsCheap()
    {
        // The window draws each step of a frame in all its boxes before the next, so a pixel in two boxes would be blended twice.
        var (random, inBoxes) = (new Random(25), 0);
        for (var scene = 0; scene < 200; scene++)
        {
            // The largest place is 311 and the largest size 7, so each dot ends by 318, inside the
            // window.
            var dots = Enumerable.Range(0, random.Next(3, 70))
                .Select(_ => new Square(random.Next(Size - 8), random.Next(Size - 8), Size: random.Next(2, 8))).ToArray();
            var damage = new FrameDamage();
            Compare(damage, dots);
            Compare(damage, [.. dots.Select(dot => dot with { Colour = 7 })]);
            // A scene may rightly be drawn whole and then has no boxes to check; the count after
            // the loop makes sure that enough scenes were.
            if (damage.IsWhole)
                continue;

            inBoxes++;
            Assert.InRange(damage.Boxes.Count, 1, FrameDamage.MostBoxes);
            Assert.All(dots, dot => Assert.True(Covers(damage, dot), $"scene {scene}: {dot} is not drawn again"));
            for (var a = 0; a < damage.Boxes.Count; a++)
            {
                for (var b = a + 1; b < damage.Boxes.Count; b++)
                {
                    var (one, other) = (damage.Boxes[a], damage.Boxes[b]);
                    Assert.False(one.Overlaps(other), $"scene {scene}: {one} and {other}");

                    // Merging stops only once any two boxes left would take in more than four tiles besides their own.
                    Assert.True(one.Union(other).Area - one.Area - other.Area > 4 * 16 * 16, $"scene {scene}: {one} and {other} were left apart");
                }
            }
        }

        Assert.True(inBoxes >= 100, $"only {inBoxes} scenes were drawn in boxes");
    }

    [Fact]
    public void EachShapeKnowsTheBoxesThatItTouches()
    {
        // The window culls a frame's shapes to its boxes by these bits, instead of testing each shape against each box.
        var (random, inBoxes, inSeveral) = (new Random(31), 0, 0);
        for (var scene = 0; scene < 200; scene++)
        {
            // Some reach past the window's edges, a few are large; every fifth changes colour.
            var squares = Enumerable.Range(0, random.Next(3, 60))
                .Select(_ => new Square(random.Next(-30, Size), random.Next(-30, Size), Size: random.Next(10) == 0 ? random.Next(40, 160) : random.Next(1, 24)))
                .ToArray();
            var damage = new FrameDamage();
            Compare(damage, squares);
            Compare(damage, [.. squares.Select((square, i) => i % 5 == 0 ? square with { Colour = 7 } : square)]);
            if (damage.IsWhole)
            {
                // With no boxes to point at, a shape's bits are to be zero.
                Assert.Equal(0UL, damage.BoxesTouchedBy(0));
                continue;
            }

            inBoxes++;
            for (var shape = 0; shape < damage.ShapeCount; shape++)
            {
                var (_, _, pixels) = damage.ShapeAt(shape);
                // Works the bits out the slow way: bit b stands for box b, so a shape that touches
                // boxes 0 and 2 gives 1 | 4 = 5.
                var touched = Enumerable.Range(0, damage.Boxes.Count).Where(b => damage.Boxes[b].Overlaps(pixels)).Aggregate(0UL, (bits, b) => bits | 1UL << b);
                Assert.True(touched == damage.BoxesTouchedBy(shape), $"scene {scene}: shape {shape} at {pixels}");
                inSeveral += ulong.PopCount(touched) > 1 ? 1 : 0;
            }
        }

        Assert.True(inBoxes >= 100 && inSeveral >= 100, $"{inBoxes} scenes drawn in boxes, {inSeveral} shapes in several boxes");
    }

    [Fact]
    public void NewPixelsInATextureDrawAgainWhatIsDrawnFromThem()
    {
        var damage = new FrameDamage();
        Compare(damage, [A, B, D]);

        // B samples texels 150 to 170 across of the texture; one more round them is filtered in.
        damage.OnWritten(Atlas, 170, 290, 4, 4, new Vector2(Size));
        // Neither of these may count: the first lies on the texels that A samples, but in the
        // other texture, and the second is in the right texture where no square samples.
        damage.OnWritten(Other, 10, 300, 20, 20, new Vector2(Size));
        damage.OnWritten(Atlas, 100, 100, 20, 20, new Vector2(Size));
        Compare(damage, [A, B, D]);
        Assert.True(Covers(damage, B));
        Assert.False(Covers(damage, A, anywhere: true) || Covers(damage, D, anywhere: true));

        // Written texels count for one comparison only, so the same frame again leaves nothing to
        // draw.
        Compare(damage, [A, B, D]);
        Assert.Empty(damage.Boxes);
    }

    [Fact]
    public void RoomMadeBetweenFramesKeepsTheFrameThatTheWindowHolds()
    {
        var damage = new FrameDamage();
        Compare(damage, [A, B, C, D]);
        // Making room must carry the held frame over; if it were lost, the next comparison would
        // have nothing to go by and be whole.
        damage.Reserve(shapes: 5000, corners: 20000);
        Compare(damage, [A, B, C, D with { X = 30 }]);

        Assert.False(damage.IsWhole);
        Assert.True(Covers(damage, D) && Covers(damage, D with { X = 30 }));
        Assert.False(Covers(damage, A, anywhere: true) || Covers(damage, B, anywhere: true));

        // And a frame read into the room made is held in its turn.
        damage.Reserve(shapes: 9000, corners: 40000);
        Compare(damage, [A, B, C, D with { X = 30 }]);
        Assert.Empty(damage.Boxes);
    }

    [Fact]
    public void ItDrawsWholeWhereWhatTheWindowHoldsIsUnknownOrMostOfItChanged()
    {
        var damage = new FrameDamage();
        Compare(damage, [A, B]);
        Assert.True(damage.IsWhole, "the first frame");

        Compare(damage, [A, B]);
        Assert.False(damage.IsWhole);
        damage.Forget();
        Compare(damage, [A, B]);
        Assert.True(damage.IsWhole, "after forgetting");

        Compare(damage, [A, B], width: Size / 2);
        Assert.True(damage.IsWhole, "another size");

        var large = new Square(0, 0, Size - 10);
        // This brings the width back to the full window, so the next call differs by the move
        // alone. The square's old and new places together take up 320 by 310 of the 320 by 320
        // pixels.
        Compare(damage, [large]);
        Compare(damage, [large with { X = 10 }]);
        Assert.True(damage.IsWhole, "most of it moved");
    }

    [Theory]
    [InlineData(2000, true)]
    [InlineData(0, false)]
    public void AWindowThatChangesAllOverLooksOnlyNowAndThenWhereItsFramesAreDearToReadAndFindsItsCalmAgain(int dots, bool looksLess)
    {
        // A busy table's thousands of shapes, or a panel springing up over the hall in a few: still dots beside what changes.
        var crowd = Enumerable.Range(0, dots).Select(dot => new Square(dot % 300, dot / 300, Size: 1)).ToArray();
        // Both are shown the same busy frames, but only the second is told to draw any change, and
        // so must not skip reading frames.
        var (looking, always) = (new FrameDamage(), new FrameDamage(drawsAnyChange: true));
        var large = new Square(0, 0, Size - 10);
        for (var frame = 0; frame < 6; frame++)
        {
            Compare(looking, [large with { X = frame % 2 * 10 }, .. crowd]);
            Compare(always, [large with { X = frame % 2 * 10 }, .. crowd]);
            Assert.True(looking.IsWhole, $"busy frame {frame}");
        }

        // The calm frames that are not read are drawn whole; within a few the window draws nothing again.
        var calm = new List<bool>();
        // An entry is true where the frame was compared and nothing had to be drawn. With no crowd
        // that comes at the second calm frame; with 2000 dots that frame is still skipped.
        for (var frame = 0; frame < 10; frame++)
        {
            Compare(looking, [A, B, .. crowd]);
            calm.Add(!looking.IsWhole && looking.Boxes.Count == 0);
        }

        Assert.False(calm[0], "the first calm frame changed all over");
        Assert.Equal(!looksLess, calm[1]);
        // Once calm is found it must last. This also passes where it is never found, so the next
        // line asks for it at the end.
        Assert.True(calm.Skip(1).SkipWhile(found => !found).All(found => found), string.Join(", ", calm));
        Assert.True(calm[^1], string.Join(", ", calm));

        // The last frame held here is a busy one, so only the second call compares like with like.
        Compare(always, [A, B]);
        Compare(always, [A, B]);
        Assert.False(always.IsWhole, "a check that draws any change reads every frame");
    }

    /// <summary>
    /// Builds one frame in drawing order, four vertices and six indices a square, and compares it
    /// with the frame that the damage holds.
    /// </summary>
    private static void Compare(FrameDamage damage, Square[] squares, int width = Size)
    {
        List<PackedVertex> vertices = [];
        List<int> indices = [];
        List<Batch> batches = [];
        foreach (var square in squares)
        {
            // Neighbours with the same texture share a batch. With only D on another texture, A, B
            // and C make a batch of 18 indices and D one of 6 that starts at 18.
            if (batches.Count == 0 || batches[^1].Texture != square.Texture)
                batches.Add(new Batch(square.Texture, indices.Count, 0, IsOpaque: false));

            // A fan over the four corners, as the batcher makes it; texels on the same place as the pixels, y down.
            var hub = vertices.Count;
            foreach (var (x, y) in new[] { (0, 0), (1, 0), (1, 1), (0, 1) })
            {
                var at = new Vector2(square.X + x * square.Size, square.Y + y * square.Size);
                vertices.Add(new PackedVertex(at, (uint)square.Colour, new Vector2(at.X, Size - at.Y) / Size));
            }

            indices.AddRange([hub, hub + 1, hub + 2, hub, hub + 2, hub + 3]);
            batches[^1] = batches[^1] with { Count = indices.Count - batches[^1].Start };
        }

        damage.Compare([.. vertices], [.. indices], batches, new Vector2(0, Size), 1, width, Size);
    }

    /// <summary>Whether the boxes cover all of the square in the window, or any of it.</summary>
    private static bool Covers(FrameDamage damage, Square square, bool anywhere = false)
    {
        var pixels = square.Pixels;
        if (anywhere)
            return damage.Boxes.Any(box => box.Overlaps(pixels));

        // Goes pixel by pixel because several boxes may cover a square together where none holds
        // all of it. Right and bottom edges lie outside a box.
        for (var y = pixels.Top; y < pixels.Bottom; y++)
        {
            for (var x = pixels.Left; x < pixels.Right; x++)
            {
                if (!damage.Boxes.Any(box => x >= box.Left && x < box.Right && y >= box.Top && y < box.Bottom))
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Placed by its lower left corner with y up, so A, at 10 to 30 up, fills pixel rows 290 to
    /// 310. Its own Size hides the window's, which is why that one is named in full below.
    /// </summary>
    public sealed record Square(float X, float Y, float Size = 20, int Colour = -1)
    {
        public ITexture Texture { get; init; } = Atlas;

        /// <summary>Its window pixels, whose y runs down from the top.</summary>
        public PixelBox Pixels =>
            new((int)X, FrameDamageTests.Size - (int)(Y + Size), (int)(X + Size), FrameDamageTests.Size - (int)Y);

        public bool Overlaps(Square other) => Pixels.Overlaps(other.Pixels);
    }

    /// <summary>
    /// Only which object it is matters here, as batches are told apart by reference; nothing is
    /// stored.
    /// </summary>
    private sealed class Texture : ITexture
    {
        public void Write(int x, int y, Picture picture)
        {
        }

        public void Dispose()
        {
        }
    }
}
