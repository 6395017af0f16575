namespace Flockshot.Engine.Tests;

// What an opaque picture hides from the shapes drawn before it, which the window need not draw there.
public sealed partial class DrawingTests
{
    // A picture with a clear margin round an opaque block, or a notch cut into its foot, or a hole in its middle; the middle is
    // given in pixels from the lower left, as the picture is indexed, and must lie a pixel inside the opaque pixels all round.
    [Theory]
    [InlineData("opaque", 40, 40, 0, 0, 40, 40)]
    [InlineData("framed", 64, 48, 5, 5, 59, 43)]
    [InlineData("notched", 100, 100, 1, 11, 99, 99)]
    [InlineData("hollow", 64, 64, 0, 0, 0, 0)]
    [InlineData("small", 24, 24, 0, 0, 0, 0)]
    public void AnOpaqueMiddleLiesAPixelInsideTheOpaquePixels(
        string kind, int width, int height, int left, int bottom, int right, int top)
    {
        var picture = new Picture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var clear = kind switch
                {
                    "framed" => x < 4 || x >= width - 4 || y < 4 || y >= height - 4,
                    "notched" => y < 10 && x < 80,
                    "hollow" => Math.Abs(x - width / 2) < 3 && Math.Abs(y - height / 2) < 3,
                    "small" => x == 0 || y == 0,
                    _ => false,
                };
                picture[x, y] = clear ? Color.Clear : Color.Red;
            }
        }

        var middle = Coverage.Of(picture).OpaqueMiddle;

        if (right == 0)
        {
            Assert.True(middle.IsEmpty);
            return;
        }

        var size = new Vector2(width, height);
        Assert.Equal(new Vector2(left, bottom), middle.Low * size, Near);
        Assert.Equal(new Vector2(right, top), middle.High * size, Near);
    }

    // The cover is the largest opaque rectangle after the backdrop: a faded, added, turned or smaller one is none, and a slice
    // of a framed picture hides only where it shows the opaque middle.
    [Fact]
    public void TheLargestOpaqueRectangleAfterTheBackdropIsTheCover()
    {
        using var batcher = new Batcher(_card) { KeepsUpright = true };
        var opaque = Sprite.FromPicture(Filled(40, 40, Color.Red));
        var framed = new Picture(64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
                framed[x, y] = x < 8 || y < 8 || x >= 56 || y >= 56 ? Color.Clear : Color.Blue;
        }

        _list.AddQuad(Sprite.FromPicture(Filled(8, 8, Color.White)), new Rect(0, 0, Screen.Width, Screen.Height), Color.White);
        _list.AddQuad(opaque, new Rect(0, 0, 100, 100), Color.White);
        // The left half of the framed picture, stretched: its middle starts nine pixels in and runs to the slice's edge.
        _list.AddQuad(Sprite.FromPicture(framed), new Rect(200, 100, 640, 320), new Rect(0, 0, 0.5f, 1), Color.White);
        _list.AddQuad(opaque, new Rect(0, 0, 1800, 1000), Color.White.WithAlpha(0.99f));
        _list.Blend = Blend.Additive;
        _list.AddQuad(opaque, new Rect(0, 0, 1800, 1000), Color.White);
        _list.Blend = Blend.Normal;
        _list.Transform = Matrix3x2.CreateRotation(0.01f);
        _list.AddQuad(opaque, new Rect(0, 0, 1800, 1000), Color.White);
        batcher.Build(_list, zoom: 1);

        var cover = Assert.IsType<Cover>(batcher.LargestCover);
        Assert.Equal(batcher.Shapes[2].FirstIndex, cover.FirstIndex);
        Assert.Equal(new Vector2(200 + 640 * 9 / 32f, 100 + 320 * 9 / 64f), cover.Low, Near);
        Assert.Equal(new Vector2(840, 420 - 320 * 9 / 64f), cover.High, Near);

        // A tint that keeps it opaque hides as much, with or without a backdrop.
        _list.Clear();
        _list.AddQuad(opaque, new Rect(0, 0, 100, 100), Color.White);
        _list.AddQuad(opaque, new Rect(50, 60, 1000, 500), new Color(1, 0.5f, 0.2f, 1));
        batcher.Build(_list, zoom: 1);
        Assert.Equal((new Vector2(50, 60), new Vector2(1050, 560)), (batcher.LargestCover?.Low, batcher.LargestCover?.High));

        // Pictures drawn for keeping have none: their rectangles are cut otherwise.
        batcher.KeepsUpright = false;
        batcher.Build(_list, zoom: 1);
        Assert.Null(batcher.LargestCover);
    }

    // The hall's backdrop and a gate, with textures of their own, and coins in the shared texture, all under a board that covers
    // the screen, over the budget together: the cover's first third of a second leaves them be, then the two of their own go, one
    // a frame, while the coins keep their place, and they stay gone while the board is drawn at half its size and grows back, with
    // its picture at its own size to be put in again; as the board goes, they come back. Coins that come and go under the board
    // move it in the list.
    [Fact]
    public void TexturesOfTheirOwnUnderACoverGoOnceItHasStoodAMomentAndComeBackAsItGoes()
    {
        const int Moment = Clock.StepsPerSecond / 3;
        using var batcher = new Batcher(_card, textureBudget: 40 << 20);
        var (hall, gate, coin) = (Filled(1000, 1000, Color.Blue), Filled(600, 600, Color.Green), Filled(8, 8, Color.Red));
        Sprite[] under = [.. new[] { hall, gate, coin }.Select(picture => Sprite.FromPicture(picture))];
        var board = Sprite.FromPicture(Filled(Screen.Width, Screen.Height, Color.White));
        for (var frame = 0; frame < Moment + 6; frame++)
        {
            Draw([.. under, .. Enumerable.Repeat(under[^1], frame % 3), board], zoom: frame is Moment + 3 ? 0.5f : 1);
            var own = _card.Live.Count(texture => ((Card.Texture)texture).Picture.Width is 1000 or 600);
            Assert.Equal(frame < Moment ? 2 : frame == Moment ? 1 : 0, own);
            Assert.Single(batcher.Batches);
        }

        Draw(under, zoom: 1);
        Assert.Equal([1000, 600, 4 * AtlasPage.SharedSide], batcher.Batches.Select(batch => ((Card.Texture)batch.Texture).Picture.Width));
        Assert.All(batcher.Batches, batch => Assert.Contains(batch.Texture, _card.Live));

        void Draw(Sprite[] sprites, float zoom)
        {
            _list.Clear();
            foreach (var sprite in sprites)
                _list.AddQuad(sprite, new Rect(Vector2.Zero, sprite == board ? Screen.Size : sprite.Size), Color.White);
            batcher.Build(_list, zoom);
        }
    }

    // A board that room is held for hides the hall's backdrop and gate from its first frame where it fills the screen: their
    // textures go before its own is made, and stay gone. One with a clear corner proves no cover, and they are drawn under it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureThatRoomIsHeldForHidesTexturesOfTheirOwnFromItsFirstFrame(bool isOpaque)
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var batcher = new Batcher(_card, textureBudget: 40 << 20);
        var (hall, gate, coin) = (Filled(1000, 1000, Color.Blue), Filled(600, 600, Color.Green), Filled(8, 8, Color.Red));
        Sprite[] under = [.. new[] { hall, gate, coin }.Select(picture => Sprite.FromPicture(picture))];
        var picture = Filled(Screen.Width, Screen.Height, Color.White);
        if (!isOpaque)
            picture[0, 0] = Color.Clear;
        var board = Sprite.FromPicture(picture);
        Draw(under);
        using var room = new TextureRoom();
        room.Want(Screen.Width, Screen.Height);
        for (var frame = 0; frame < 3; frame++)
        {
            _card.MostBytes = 0;
            Draw([.. under, board]);
            Assert.Equal(isOpaque ? 0 : 2, _card.Live.Count(texture => ((Card.Texture)texture).Picture.Width is 1000 or 600));
            Assert.Equal(isOpaque ? [Screen.Width] : [1000, 600, 4 * AtlasPage.SharedSide, Screen.Width],
                batcher.Batches.Select(batch => ((Card.Texture)batch.Texture).Picture.Width));
            if (isOpaque && frame == 0)
                Assert.Equal(_card.Live.Sum(texture => (long)((Card.Texture)texture).Picture.Pixels.Length), _card.MostBytes);
        }

        void Draw(Sprite[] sprites)
        {
            _list.Clear();
            foreach (var sprite in sprites)
                _list.AddQuad(sprite, new Rect(Vector2.Zero, sprite == board ? Screen.Size : sprite.Size), Color.White);
            batcher.Build(_list, zoom: 1);
        }
    }

    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 0.01f, _ => 0);

    private static Picture Filled(int width, int height, Color color)
    {
        var picture = new Picture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                picture[x, y] = color;
        }

        return picture;
    }
}
