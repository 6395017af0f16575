using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine.Tests;

public sealed partial class DrawingTests : StageTest
{
    private readonly DrawList _list = new();
    private readonly Card _card = new();

    [Fact]
    public void ShapesAreCutToTheirMasksAndUnseenOnesAreLeftOut()
    {
        _list.AddQuad(null, new Rect(-50, 0, 40, 40), Color.White);
        _list.AddQuad(null, new Rect(0, 0, 40, 40), Color.Clear);
        Assert.True(_list.Shapes.IsEmpty);

        _list.Clip = new Rect(25, 0, 50, 500);
        _list.AddQuad(null, new Rect(0, 0, 100, 100), Color.White);
        var edges = _list.Vertices.ToArray().Select(v => (MathF.Round(v.Position.X), MathF.Round(v.Uv.X, 2)));
        Assert.Equal([(25, 0.25f), (75, 0.75f)], edges.Distinct().Order());

        _list.Clear();
        _list.ClipEllipse = new Rect(10, 10, 80, 80);
        _list.AddQuad(null, new Rect(0, 0, 100, 100), Color.White);
        Assert.Single(_list.Shapes.ToArray());
        Assert.All(_list.Vertices.ToArray(), v => Assert.InRange(Vector2.Distance(v.Position, new Vector2(50)), 39.9f, 40.2f));
    }

    // A particle goes into the list its own way, which must add what a quad under its matrix adds, to the last bit, in any state
    // of the list: faded, tinted, toned, cut by the clip or its ellipse, turned, mirrored, clear, flat, or out of sight.
    [Theory]
    [InlineData(1, false, Tone.Normal, 0, false, 0, false, 1, true)]
    [InlineData(0.5f, true, Tone.Grey, 0, false, 30, false, 0.8f, true)]
    [InlineData(1, false, Tone.Normal, 560, false, 45, true, 1, true)]
    [InlineData(1, true, Tone.White, 0, true, 0, false, 1, true)]
    [InlineData(1, false, Tone.Normal, 0, false, 0, false, 0, false)]
    [InlineData(0, false, Tone.Normal, 0, false, 0, false, 1, false)]
    [InlineData(1, false, Tone.Normal, 1000, false, 0, false, 1, false)]
    [InlineData(1, false, Tone.Normal, 0, false, 0, false, 1, false, true)]
    public void AParticleAddsWhatAQuadUnderItsMatrixAdds(
        float alpha, bool tinted, Tone tone, float clipLeft, bool ellipse, float turn, bool mirrored, float colorAlpha, bool shows,
        bool flat = false)
    {
        var sprite = new Sprite("streak", new Vector2(48, 16), () => new Picture(48, 16));
        var right = Vector2.UnitX.Rotated(turn) * 1.3f;
        var placing = Matrix3x2.Create(mirrored ? -right : right, new Vector2(-right.Y, right.X), new Vector2(600.3f, 340.7f));
        var size = flat ? Vector2.Zero : new Vector2(120, 40);
        var (rect, color) = (new Rect(-size / 2, size), new Color(0.9f, 0.4f, 0.2f, colorAlpha));
        var (quad, placed) = (new DrawList(), new DrawList());
        foreach (var list in (DrawList[])[quad, placed])
        {
            (list.Alpha, list.Tint, list.Tone, list.Blend) = (alpha, tinted ? new Color(0.5f, 1, 0.7f, 0.9f) : Color.White, tone, Blend.Additive);
            list.Clip = new Rect(clipLeft, 0, Screen.Width - clipLeft, Screen.Height);
            list.ClipEllipse = ellipse ? new Rect(560, 300, 60, 90) : null;
        }

        quad.Transform = placing;
        quad.AddQuad(sprite, rect, color);
        new DrawList.Placed(placed).Add(sprite, placing, rect, color);

        Assert.Equal(shows, placed.Shapes.Length > 0);
        Assert.Equal(quad.Shapes.ToArray(), placed.Shapes.ToArray());
        Assert.Equal(quad.Vertices.ToArray(), placed.Vertices.ToArray());
    }

    // An emitter adds its particles in one run, with the list's state read once: each must add what its own quad adds, in order,
    // though one before it was cut by the clip, and others were clear or out of sight.
    [Fact]
    public void ARunOfParticlesAddsWhatTheirQuadsAdd()
    {
        var sprite = new Sprite("glint", new Vector2(32, 32), () => new Picture(32, 32));
        (Vector2 At, float Alpha)[] particles = [(new(300, 300), 1), (new(-5, 400), 0.7f), (new(-400, 400), 1), (new(500, 200), 0), (new(610.5f, 80.25f), 0.4f)];
        var (quads, run) = (new DrawList(), new DrawList());
        foreach (var list in (DrawList[])[quads, run])
            (list.Alpha, list.Tint, list.Tone, list.Blend) = (0.8f, new Color(1, 0.9f, 0.6f), Tone.Grey, Blend.Additive);

        var placed = new DrawList.Placed(run);
        foreach (var (at, alpha) in particles)
        {
            var placing = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(at);
            var (rect, color) = (new Rect(-20, -20, 40, 40), new Color(0.9f, 0.4f, 0.2f, alpha));
            quads.Transform = placing;
            quads.AddQuad(sprite, rect, color);
            placed.Add(sprite, placing, rect, color);
        }

        Assert.Equal(3, run.Shapes.Length);
        Assert.Equal(quads.Shapes.ToArray(), run.Shapes.ToArray());
        Assert.Equal(quads.Vertices.ToArray(), run.Vertices.ToArray());
    }

    // The three ways into the list share how a corner's colour is shown, so each is held to the colour itself: its alpha times
    // the list's, times the tint, then the tone (grey takes the brightness; the silhouette's colour is the corner's own).
    [Theory]
    [InlineData(0.5f, 1, 1, 1, 1, Tone.Normal, 0.8f, 0.4f, 0.2f, 0.3f)]
    [InlineData(1, 0.5f, 1, 0.25f, 0.5f, Tone.Normal, 0.4f, 0.4f, 0.05f, 0.3f)]
    [InlineData(0.5f, 0.5f, 1, 0.25f, 0.5f, Tone.Grey, 0.3601f, 0.3601f, 0.3601f, 0.15f)]
    [InlineData(1, 1, 1, 1, 1, Tone.White, 0.8f, 0.4f, 0.2f, 0.6f)]
    public void EveryWayIntoTheListShowsACornersColourFadedTintedAndToned(
        float alpha, float tintR, float tintG, float tintB, float tintA, Tone tone, float r, float g, float b, float a)
    {
        var sprite = new Sprite("chip", new Vector2(20, 20), () => new Picture(20, 20));
        var color = new Color(0.8f, 0.4f, 0.2f, 0.6f);
        Vertex[] corners =
        [
            new(new Vector2(300, 300), new Vector2(0, 0), color),
            new(new Vector2(300, 340), new Vector2(0, 1), color),
            new(new Vector2(340, 340), new Vector2(1, 1), color),
            new(new Vector2(340, 300), new Vector2(1, 0), color),
        ];
        var (polygon, quad, particle) = (new DrawList(), new DrawList(), new DrawList());
        foreach (var list in (DrawList[])[polygon, quad, particle])
            (list.Alpha, list.Tint, list.Tone) = (alpha, new Color(tintR, tintG, tintB, tintA), tone);

        polygon.AddPolygon(sprite, corners);
        quad.AddQuad(sprite, corners[0], corners[1], corners[2], corners[3]);
        new DrawList.Placed(particle).Add(sprite, Matrix3x2.CreateTranslation(320, 320), new Rect(-20, -20, 40, 40), color);

        foreach (var list in (DrawList[])[polygon, quad, particle])
        {
            Assert.Equal(4, list.Vertices.Length);
            Assert.All(list.Vertices.ToArray(), corner =>
            {
                Assert.Equal(r, corner.Color.R, 5);
                Assert.Equal(g, corner.Color.G, 5);
                Assert.Equal(b, corner.Color.B, 5);
                Assert.Equal(a, corner.Color.A, 5);
            });
        }
    }

    // A quad goes into the list without the polygon's round of corners, which must add what the polygon of its corners adds, to
    // the last bit: in one colour or shaded, faded, tinted, toned, turned, cut by the clip or its ellipse, clear, flat, or unseen.
    [Theory]
    [InlineData(1, false, Tone.Normal, 0, false, 0, 1, 1, true)]
    [InlineData(0.5f, true, Tone.Grey, 0, false, 30, 0.8f, 0.3f, true)]
    [InlineData(1, false, Tone.Normal, 610, false, 45, 1, 0.6f, true)]
    [InlineData(1, true, Tone.White, 0, true, 0, 1, 1, true)]
    [InlineData(1, false, Tone.Normal, 0, false, 0, 0, 0, false)]
    [InlineData(1, false, Tone.Normal, 0, false, 10, 0, 0.5f, true)]
    [InlineData(0, false, Tone.Normal, 0, false, 0, 1, 1, false)]
    [InlineData(1, false, Tone.Normal, 1000, false, 0, 1, 1, false)]
    [InlineData(1, false, Tone.Normal, 0, false, 0, 1, 1, false, true)]
    public void AQuadAddsWhatThePolygonOfItsCornersAdds(
        float alpha, bool tinted, Tone tone, float clipLeft, bool ellipse, float turn, float topAlpha, float bottomAlpha, bool shows,
        bool flat = false)
    {
        var sprite = new Sprite("letter", new Vector2(30, 40), () => new Picture(30, 40));
        var (top, bottom) = (new Color(0.9f, 0.4f, 0.2f, topAlpha), new Color(0.3f, 0.8f, 0.6f, bottomAlpha));
        var height = flat ? 0 : 47.3f;
        Vertex[] corners =
        [
            new(new Vector2(-20.5f, 0), new Vector2(0, 0), bottom),
            new(new Vector2(-20.5f, height), new Vector2(0, 1), top),
            new(new Vector2(31.25f, height), new Vector2(1, 1), top),
            new(new Vector2(31.25f, 0), new Vector2(1, 0), bottom),
        ];
        var (polygon, quad) = (new DrawList(), new DrawList());
        foreach (var list in (DrawList[])[polygon, quad])
        {
            (list.Alpha, list.Tint, list.Tone, list.Blend) = (alpha, tinted ? new Color(0.5f, 1, 0.7f, 0.9f) : Color.White, tone, Blend.Additive);
            list.Transform = Matrix3x2.CreateRotation(turn * MathF.PI / 180) * Matrix3x2.CreateScale(1.7f) * Matrix3x2.CreateTranslation(620.2f, 330.9f);
            list.Clip = new Rect(clipLeft, 0, Screen.Width - clipLeft, Screen.Height);
            list.ClipEllipse = ellipse ? new Rect(590, 300, 60, 90) : null;
        }

        polygon.AddPolygon(sprite, corners);
        quad.AddQuad(sprite, corners[0], corners[1], corners[2], corners[3]);

        Assert.Equal(shows, quad.Shapes.Length > 0);
        Assert.Equal(polygon.Shapes.ToArray(), quad.Shapes.ToArray());
        Assert.Equal(polygon.Vertices.ToArray(), quad.Vertices.ToArray());
    }

    [Fact]
    public void SpritesOfAnySizeAndBlendShareABatchAndKeepTheirOwnPixels()
    {
        using var batcher = new Batcher(_card);
        var colours = Enumerable.Range(0, 200).Select(i => Color.FromBytes(i, 255 - i, 0)).ToList();
        foreach (var (i, colour) in colours.Index())
        {
            var picture = new Picture(2 + i * 7 % 150, 2 + i * 13 % 90) { [0, 0] = colour };
            _list.Blend = (Blend)(i % 2);
            _list.AddQuad(Sprite.FromPicture(picture), new Rect(0, 0, picture.Width, picture.Height), Color.White);
        }

        batcher.Build(_list, zoom: 1);

        var page = ((Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
        var lowerLefts = batcher.Vertices[..batcher.VertexCount].Chunk(4).Select(quad => quad[0]).ToList();
        Assert.Equal(colours, lowerLefts.Select(v => page[(int)(v.Uv.X * page.Width), (int)((1 - v.Uv.Y) * page.Height)]));

        // The margin repeats the edge: sampling there takes in no neighbour.
        foreach (var (left, below) in new[] { (1, 0), (0, 1), (1, 1) })
        {
            var outside = lowerLefts.Select(v => page[(int)(v.Uv.X * page.Width) - left, (int)((1 - v.Uv.Y) * page.Height) - below]);
            Assert.Equal(colours, outside);
        }
        Assert.Equal([0xFFFFFFFF, 0x00FFFFFF], lowerLefts[..2].Select(v => v.Color));

        var before = GC.GetAllocatedBytesForCurrentThread();
        batcher.Build(_list, zoom: 1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Each texel of the margin round a shared picture, its corners too, is the picture's nearest own pixel: pictures one texel
    // wide or high, square and long, small and large, each of pixels unlike any other. A picture painted afresh with room for
    // its margin (as a letter is) has it made in place, and goes to the card in one write; another in five.
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 1)]
    public void ASharedPicturesMarginRepeatsItsNearestPixelAllRound(bool lentWithRoom, int writesEach)
    {
        using var batcher = new Batcher(_card);
        (int Width, int Height)[] sizes = [(1, 1), (1, 5), (6, 1), (7, 3), (2, 2), (33, 20), (200, 140)];
        var pictures = sizes.Select((size, i) => Distinct(size.Width, size.Height, i)).ToList();
        foreach (var picture in pictures)
            _list.AddQuad(lentWithRoom ? LentWithRoom(picture) : Sprite.FromPicture(picture), new Rect(0, 0, picture.Width, picture.Height), Color.White);

        _card.Writes = 0;
        batcher.Build(_list, zoom: 1);
        Assert.Equal(writesEach * pictures.Count, _card.Writes);

        foreach (var (shape, picture) in _list.Shapes.ToArray().Zip(pictures))
        {
            var (texture, origin, _) = batcher.Locate(shape, zoom: 1);
            var page = ((Card.Texture)texture).Picture;
            var texels = MemoryMarshal.Cast<byte, uint>(page.Pixels.AsSpan());
            var own = MemoryMarshal.Cast<byte, uint>(picture.Bytes);
            var (left, top) = ((int)MathF.Round(origin.X * page.Width), (int)MathF.Round(origin.Y * page.Height) - picture.Height);
            for (var y = -1; y <= picture.Height; y++)
            {
                for (var x = -1; x <= picture.Width; x++)
                {
                    var nearest = own[Math.Clamp(y, 0, picture.Height - 1) * picture.Width + Math.Clamp(x, 0, picture.Width - 1)];
                    Assert.Equal(nearest, texels[(top + y) * page.Width + left + x]);
                }
            }
        }

        static Picture Distinct(int width, int height, int seed)
        {
            var picture = new Picture(width, height);
            var pixels = MemoryMarshal.Cast<byte, uint>(picture.Bytes);
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = 0xFF000000u | (uint)((seed << 20) + i + 1);
            return picture;
        }

        static Sprite LentWithRoom(Picture picture) => new("", new Vector2(picture.Width, picture.Height), () =>
        {
            var lent = Picture.LentWithRoom(picture.Width, picture.Height, Atlas.Margin);
            picture.Bytes.CopyTo(lent.Bytes);
            return lent;
        })
        { PaintsAfresh = true };
    }

    // A picture still being painted as the frame puts it in takes the place that it would take in order, and the pictures after
    // it, painted already, are written meanwhile: here the first waits until the card has been written to, for at most half a
    // minute, since the painters are shared with the tests beside. Each shows its own pixels, where the same pictures painted at
    // once lie.
    [Fact]
    public void APictureStillBeingPaintedKeepsItsPlaceWhileThoseAfterItAreWritten()
    {
        var (tall, small) = (new Picture(20, 30) { [0, 0] = Color.FromBytes(200, 0, 0) }, new Picture(10, 10) { [0, 0] = Color.FromBytes(0, 0, 200) });
        using var written = new ManualResetEventSlim();
        var late = new Sprite("late", new Vector2(tall.Width, tall.Height), () =>
        {
            written.Wait(TimeSpan.FromSeconds(30));
            return tall;
        });
        var (waiting, ready) = (new Card { OnWrite = written.Set }, new Card());
        var origins = new List<Vector2>();
        foreach (var (card, first) in new[] { (waiting, late), (ready, Sprite.FromPicture(tall)) })
        {
            using var batcher = new Batcher(card);
            var list = new DrawList();
            foreach (var sprite in new[] { first, Sprite.FromPicture(small) })
                list.AddQuad(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), Color.White);
            card.Written.Clear();
            batcher.Build(list, zoom: 1);
            foreach (var (shape, picture) in list.Shapes.ToArray().Zip([tall, small]))
            {
                var (texture, origin, _) = batcher.Locate(shape, zoom: 1);
                var page = ((Card.Texture)texture).Picture;
                Assert.Equal(picture[0, 0], page[(int)(origin.X * page.Width), (int)((1 - origin.Y) * page.Height)]);
                origins.Add(origin);
            }
        }

        Assert.Equal((small.Width, small.Height), waiting.Written[0]);
        Assert.Equal(origins[2..], origins[..2]);
    }

    // A sprite remembers where each atlas found it at each size: neighbours that alternate two sizes, in two atlases by turns,
    // each take their own size's pixels from their own atlas's texture.
    [Fact]
    public void ASpriteDrawnAtTwoSizesInTwoAtlasesTakesEachSizesOwnPixels()
    {
        var picture = new Picture(64, 64) { [0, 0] = Color.FromBytes(200, 40, 0) };
        var (coin, cards) = (Sprite.FromPicture(picture), new[] { _card, new Card() });
        var corners = new Dictionary<float, Color> { [1] = picture[0, 0], [0.5f] = picture.Shrink(2)[0, 0] };
        Assert.NotEqual(corners[1], corners[0.5f]);
        using var first = new Batcher(cards[0]);
        using var second = new Batcher(cards[1]);
        foreach (var (frame, batcher) in new[] { first, second, first, second }.Index())
        {
            _list.Clear();
            foreach (var scale in (ReadOnlySpan<float>)[1, 0.5f, 0.5f, 1, 0.5f])
                _list.AddQuad(coin, new Rect(Vector2.Zero, coin.Size * scale), Color.White);
            batcher.Build(_list, zoom: 1);

            var texture = (Card.Texture)Assert.Single(batcher.Batches).Texture;
            Assert.Contains(texture, cards[frame % 2].Live);
            var lowerLefts = batcher.Vertices[..batcher.VertexCount].Chunk(4).Select(quad => quad[0]);
            var page = texture.Picture;
            Assert.Equal([corners[1], corners[0.5f], corners[0.5f], corners[1], corners[0.5f]],
                lowerLefts.Select(v => page[(int)(v.Uv.X * page.Width), (int)((1 - v.Uv.Y) * page.Height)]));
        }
    }

    // Made in a quiet frame, the room for a crowded one is all that the list and its batching need when it comes: a bomb's
    // frame grew them by some 2 MB, on the large-object heap.
    [Fact]
    public void RoomMadeAheadForACrowdedFrameIsAllThatItsDrawingNeeds()
    {
        using var batcher = new Batcher(_card);
        var coin = Sprite.FromPicture(new Picture(8, 8));
        _list.Reserve(6000, 24000);
        _list.AddQuad(coin, new Rect(0, 0, 8, 8), Color.White);
        batcher.Build(_list, zoom: 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _list.Clear();
        for (var i = 0; i < 5500; i++)
            _list.AddQuad(coin, new Rect(i % 1900, i / 1900 * 10, 8, 8), Color.White);
        batcher.Build(_list, zoom: 1);

        Assert.Equal(5500 * 6, batcher.IndexCount);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 10);
    }

    [Fact]
    public void TexturesOverTheBudgetAreDroppedAndComeBackWhenDrawn()
    {
        using var batcher = new Batcher(_card, textureBudget: 10 << 20);
        var backdrops = Enumerable.Range(0, 4).Select(_ => Sprite.FromPicture(new Picture(1000, 1000))).ToList();
        foreach (var backdrop in backdrops.Concat(backdrops))
        {
            _list.Clear();
            _list.AddQuad(backdrop, Screen.SafeArea, Color.White);
            batcher.Build(_list, zoom: 1);

            Assert.Contains(Assert.Single(batcher.Batches).Texture, _card.Live);
            Assert.InRange(_card.Live.Count, 1, 2);
        }
    }

    [Fact]
    public void RoomHeldForALargeTextureTurnsOutTheTexturesThatTheFrameDoesNotDraw()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // Two backdrops of 4 MB fit a budget of 10, but not beside room for a third: the one not drawn makes way as the room is
        // taken, and the one drawn stays.
        using var batcher = new Batcher(_card, textureBudget: 10 << 20);
        var backdrops = Enumerable.Range(0, 2).Select(i => Sprite.FromPicture(new Picture(1000, 1000 + i))).ToList();
        using var room = new TextureRoom();
        foreach (var (drawn, roomHeld, live) in (ReadOnlySpan<(int, bool, int)>)[(0, false, 1), (1, false, 2), (1, true, 1), (1, false, 1)])
        {
            room.Want(roomHeld ? 1000 : 0, roomHeld ? 1000 : 0);
            _list.Clear();
            _list.AddQuad(backdrops[drawn], new Rect(Vector2.Zero, backdrops[drawn].Size), Color.White);
            batcher.Build(_list, zoom: 1);

            Assert.Equal(live, _card.Live.Count);
            Assert.Contains(Assert.Single(batcher.Batches).Texture, _card.Live);
        }
    }

    [Fact]
    public void AShrunkCopyGoesIntoTheTextureOfItsLargerSizeThatRoomIsWantedForAndThatComesBackOverIt()
    {
        // A ground of 5 MB and its half-size copy are over a budget of 6 together. The copy is sampled at its edges as at a
        // texture's own, so the texels beside it repeat its last column and row.
        const int Wide = 1600, Tall = 800;
        using var batcher = new Batcher(_card, textureBudget: 6 << 20);
        var whole = new Picture(Wide, Tall);
        var texels = MemoryMarshal.Cast<byte, uint>(whole.Pixels.AsSpan());
        for (var i = 0; i < texels.Length; i++)
            texels[i] = 0xff000000 | (uint)(i % Wide * 7 + i / Wide * 131);
        var ground = Sprite.FromPicture(whole);
        var half = whole.Shrink(2);
        using var room = new TextureRoom();
        room.Want(Wide, Tall);
        Card.Texture? first = null;
        foreach (var scale in (ReadOnlySpan<float>)[1, 0.5f, 1])
        {
            _list.Clear();
            _list.AddQuad(ground, new Rect(Vector2.Zero, ground.Size * scale), Color.White);
            batcher.Build(_list, zoom: 1);

            var texture = (Card.Texture)Assert.Single(batcher.Batches).Texture;
            Assert.Same(first ??= texture, texture);
            var shown = scale == 1 ? whole : half;
            var (width, height) = (shown.Width, shown.Height);
            for (var y = 0; y <= height && y < Tall; y++)
            {
                for (var x = 0; x <= width && x < Wide; x++)
                    Assert.Equal(Texel(shown, Math.Min(x, width - 1), Math.Min(y, height - 1)), Texel(texture.Picture, x, y));
            }
        }
    }

    // Counted from the upper-left corner, as a texture's texels are written.
    private static uint Texel(Picture picture, int x, int y) => MemoryMarshal.Cast<byte, uint>(picture.Bytes)[y * picture.Width + x];

    [Fact]
    public void ANewTextureOfItsOwnIsMadeOnlyOnceThoseThatTheFrameDoesNotDrawHaveMadeRoomForIt()
    {
        // Backdrops of about 4 MB each against a budget of 10: two fit, and a frame that draws three holds them all. Each is of
        // its own size, so that none is a spare to be written over for another.
        const long budget = 10 << 20;
        using var batcher = new Batcher(_card, budget);
        var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.White };
        var backdrops = colours.Index().Select(entry =>
        {
            var picture = new Picture(1000, 1000 + entry.Index);
            MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan()).Fill(Picture.Premultiply(entry.Item, Blend.Normal));
            return Sprite.FromPicture(picture);
        }).ToList();

        // A frame may draw a picture more than once, among others: each time after the first, the sprite's find is marked for
        // the frame already, and the texture is not touched again.
        int[][] frames = [[0], [1], [2], [3], [0, 1], [0, 1, 2], [3], [1, 0, 1, 0], [2, 1, 2, 1, 2]];
        foreach (var drawn in frames)
        {
            _list.Clear();
            foreach (var i in drawn)
                _list.AddQuad(backdrops[i], new Rect(Vector2.Zero, backdrops[i].Size), Color.White);
            _card.MostBytes = 0;
            batcher.Build(_list, zoom: 1);

            var textures = batcher.Batches.Select(batch => (Card.Texture)batch.Texture).ToList();
            Assert.All(textures, texture => Assert.Contains(texture, _card.Live));
            var seen = batcher.Vertices[..batcher.VertexCount].Chunk(4).Zip(textures)
                .Select(pair => (pair.First[0].Uv, pair.Second.Picture))
                .Select(seen => seen.Picture[(int)(seen.Uv.X * seen.Picture.Width), (int)((1 - seen.Uv.Y) * seen.Picture.Height)]);
            Assert.Equal(drawn.Select(i => colours[i]), seen);
            Assert.InRange(_card.MostBytes, 0, Math.Max(budget, drawn.Sum(i => 4_000_000L + 4_000L * i)));
        }
    }

    [Fact]
    public void AFullAtlasTurnsOutWhatIsNoLongerDrawnAndStaysOneBatch()
    {
        using var batcher = new Batcher(_card);
        var regulars = new List<(Sprite Sprite, Color Colour)>();
        for (var frame = 0; frame < 120; frame++)
        {
            // Small sprites that stay come to lie among large ones that pass.
            regulars.Add(Marked(20, frame));
            var drawn = regulars.Append(Marked(400, 255 - frame)).ToList();
            _list.Clear();
            drawn.ForEach(entry => _list.AddQuad(entry.Sprite, new Rect(Vector2.Zero, entry.Sprite.Size), Color.White));
            batcher.Build(_list, zoom: 1);

            var page = ((Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
            var lowerLefts = batcher.Vertices[..batcher.VertexCount].Chunk(4).Select(quad => quad[0].Uv);
            var seen = lowerLefts.Select(uv => page[(int)(uv.X * page.Width), (int)((1 - uv.Y) * page.Height)]);
            Assert.Equal(drawn.Select(entry => entry.Colour), seen);
        }

        // Marked in every corner, so that it is drawn as a whole quad.
        static (Sprite Sprite, Color Colour) Marked(int side, int red)
        {
            var (colour, far) = (Color.FromBytes(red, 0, 0), side - 1);
            var picture = new Picture(side, side) { [0, 0] = colour, [far, 0] = Color.White, [0, far] = Color.White };
            picture[far, far] = Color.White;
            return (Sprite.FromPicture(picture), colour);
        }
    }

    [Theory]
    [InlineData(1, 1, 0, Blend.Normal, true)]
    [InlineData(0.9f, 1, 0, Blend.Normal, false)]
    [InlineData(1, 0.9f, 0, Blend.Normal, false)]
    [InlineData(1, 1, 1, Blend.Normal, false)]
    [InlineData(1, 1, 0, Blend.Additive, false)]
    public void OnlyAnOpaqueBackdropHidesWhatIsUnderIt(float pixelAlpha, float tintAlpha, float gap, Blend blend, bool hides)
    {
        using var batcher = new Batcher(_card);
        var backdrop = Sprite.FromPicture(new Picture(2, 1) { [0, 0] = Color.Red, [1, 0] = Color.Red.WithAlpha(pixelAlpha) });
        _list.AddQuad(null, new Rect(0, 0, 10, 10), Color.White);
        _list.Blend = blend;
        _list.AddQuad(backdrop, new Rect(gap, 0, Screen.Width - gap, Screen.Height), Color.White.WithAlpha(tintAlpha));
        _list.AddQuad(null, new Rect(0, 0, 10, 10), Color.White);

        // The first frame puts the picture in; the second finds it, and whether it is opaque, where the first frame left it.
        for (var frame = 0; frame < 2; frame++)
        {
            batcher.Build(_list, zoom: 1);

            Assert.Equal(hides ? [(6, true), (6, false)] : [(18, false)], batcher.Batches.Select(batch => (batch.Count, batch.IsOpaque)));
        }
    }

    // Of the shapes, each a letter: an opaque picture over the whole screen (F), the same added (A) or half clear (H), and a small
    // opaque square (s). The backdrop is the last F, in the frame that puts the pictures in and in the next, which finds them.
    [Theory]
    [InlineData("sFs", 1)]
    [InlineData("FsFs", 2)]
    [InlineData("sFsAH", 1)]
    [InlineData("sAHs", -1)]
    [InlineData("ssss", -1)]
    public void TheLastOpaquePictureOverTheWholeScreenIsTheBackdrop(string shapes, int backdrop)
    {
        using var batcher = new Batcher(_card);
        var (opaque, halfClear) = (Sprite.FromPicture(Filled(2, 2, Color.Red)), Sprite.FromPicture(Filled(2, 2, Color.Red.WithAlpha(0.5f))));
        foreach (var shape in shapes)
        {
            _list.Blend = shape == 'A' ? Blend.Additive : Blend.Normal;
            if (shape == 's')
                _list.AddQuad(null, new Rect(0, 0, 10, 10), Color.White);
            else
                _list.AddQuad(shape == 'H' ? halfClear : opaque, new Rect(0, 0, Screen.Width, Screen.Height), Color.White);
        }

        for (var frame = 0; frame < 2; frame++)
        {
            batcher.Build(_list, zoom: 1);

            Assert.Equal(backdrop >= 0, batcher.HasBackdrop);
            Assert.Equal(backdrop >= 0, batcher.Batches[0].IsOpaque);
            Assert.Equal(shapes.Length - Math.Max(backdrop, 0), batcher.Shapes.Length);
        }
    }

    // A shape faded so far that its colour packs to nothing is left out; one a shade less faded, of either blend, is drawn.
    [Theory]
    [InlineData(7.5e-9f, Blend.Normal, false)]
    [InlineData(0, Blend.Additive, false)]
    [InlineData(0.5f / 255, Blend.Normal, true)]
    [InlineData(1.5f / 255, Blend.Additive, true)]
    public void AShapeWhoseColourPacksToNothingIsLeftOut(float alpha, Blend blend, bool drawn)
    {
        using var batcher = new Batcher(_card);
        _list.AddQuad(null, new Rect(0, 0, 10, 10), Color.White);
        _list.Blend = blend;
        _list.AddQuad(null, new Rect(0, 0, Screen.Width, Screen.Height), Color.White.WithAlpha(alpha));

        batcher.Build(_list, zoom: 1);

        Assert.Equal(drawn ? 12 : 6, batcher.IndexCount);
        Assert.Equal(drawn, Picture.Premultiply(Color.White.WithAlpha(alpha), blend) != 0);
    }

    // Neighbours often alternate two colours, as a swarm of coins does (each face and its glint), which are premultiplied once
    // each: every corner still packs its own colour and blend, whatever came before it. The letters are shapes: two colours, a
    // third, the first added instead of blended, a colour with a channel of -0 and the same with 0, and one whose corners take turns.
    [Theory]
    [InlineData("abababab")]
    [InlineData("abcabcab")]
    [InlineData("aAaAbBab")]
    [InlineData("zozoaz")]
    [InlineData("ambmab")]
    public void EachCornerPacksItsOwnColourWhateverItsNeighboursHad(string shapes)
    {
        var (a, b, c) = (new Color(0.9f, 0.3f, 0.2f, 0.8f), new Color(0.2f, 0.6f, 0.4f, 0.5f), new Color(0.1f, 0.1f, 0.7f, 1));
        var (zero, minusZero) = (new Color(0, 0.5f, 0.5f, 0.5f), new Color(-0f, 0.5f, 0.5f, 0.5f));
        using var batcher = new Batcher(_card);
        foreach (var shape in shapes)
        {
            var (colours, blend) = shape switch
            {
                'a' => ([a], Blend.Normal),
                'b' => ([b], Blend.Normal),
                'c' => ([c], Blend.Normal),
                'A' => ([a], Blend.Additive),
                'B' => ([b], Blend.Additive),
                'z' => ([minusZero], Blend.Normal),
                'o' => ([zero], Blend.Normal),
                _ => (new[] { a, b }, Blend.Normal),
            };
            _list.Blend = blend;
            Vector2[] places = [new(100, 100), new(100, 140), new(140, 140), new(140, 100)];
            _list.AddPolygon(null, [.. places.Select((at, i) => new Vertex(at, places[i] / 140, colours[i % colours.Length]))]);
        }

        batcher.Build(_list, zoom: 1);

        var expected = _list.Shapes.ToArray().SelectMany(shape =>
            _list.Vertices.Slice(shape.Start, shape.Count).ToArray().Select(corner => Picture.Premultiply(corner.Color, shape.Blend)));
        Assert.Equal(4 * shapes.Length, batcher.VertexCount);
        Assert.Equal(expected, batcher.Vertices[..batcher.VertexCount].Select(vertex => vertex.Color));
    }

    [Fact]
    public void ALargePictureIsTrimmedToWhatItsPixelsReach()
    {
        using var batcher = new Batcher(_card);
        var picture = new Picture(100, 100) { [20, 10] = Color.Red, [59, 29] = Color.Red };
        _list.AddQuad(Sprite.FromPicture(picture), new Rect(0, 0, 1000, 1000), Color.White);

        batcher.Build(_list, zoom: 1);

        var corners = batcher.Vertices[..batcher.VertexCount].Select(vertex => vertex.Position).ToList();
        Assert.InRange(Vector2.Distance(corners.Aggregate(Vector2.Min), new Vector2(190, 90)), 0, 1);
        Assert.InRange(Vector2.Distance(corners.Aggregate(Vector2.Max), new Vector2(610, 310)), 0, 1);
    }

    // A large turned disc drawn into the window is cut by its bounds along its sides and across its corners, eight at most, as
    // each corner more is a triangle more for the main thread; drawn for keeping, by all twelve, which spare more. Neither cuts
    // into the disc.
    [Fact]
    public void ALargeTurnedPictureKeepsEightCornersAtMostInTheWindowAndLosesMoreElsewhere()
    {
        var disc = new Picture(100, 100);
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
                disc[x, y] = (x - 49.5f) * (x - 49.5f) + (y - 49.5f) * (y - 49.5f) < 40 * 40 ? Color.Red : Color.Clear;
        }

        var sprite = Sprite.FromPicture(disc);
        var (window, kept) = (CutOutline(keepsUpright: true), CutOutline(keepsUpright: false));

        Assert.InRange(window.Length, 7, 8);
        Assert.InRange(kept.Length, 9, 16);
        var (square, round) = (400f * 400, MathF.PI * 160 * 160);
        Assert.InRange(AreaOf(window), round, 0.9f * square);
        Assert.InRange(AreaOf(kept), round, AreaOf(window) - 0.01f * square);

        Vector2[] CutOutline(bool keepsUpright)
        {
            using var batcher = new Batcher(_card) { KeepsUpright = keepsUpright };
            _list.Clear();
            _list.Transform = Matrix3x2.CreateRotation(0.3f);
            _list.AddQuad(sprite, new Rect(300, 100, 400, 400), Color.White);
            batcher.Build(_list, zoom: 1);
            var corners = batcher.Vertices[..batcher.VertexCount].Select(vertex => vertex.Position).ToArray();

            // Every point of the disc's rim, turned as the quad is, lies within the outline, which turns one way all round.
            var centre = Vector2.Transform(new Vector2(500, 300), _list.Transform);
            for (var degrees = 0; degrees < 360; degrees += 5)
            {
                var rim = centre + Vector2.UnitX.Rotated(degrees) * 160;
                var sides = corners.Select((corner, i) => Cross(corners[(i + 1) % corners.Length] - corner, rim - corner));
                Assert.True(sides.All(side => side > 0) || sides.All(side => side < 0), $"{degrees}° of the rim is cut off");
            }

            return corners;
        }

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

        static float AreaOf(Vector2[] corners) =>
            MathF.Abs(corners.Select((corner, i) => Cross(corner, corners[(i + 1) % corners.Length])).Sum()) / 2;
    }

    // What draws the batches finds each shape through its entry: together they hold every index once and in order, each a fan
    // round its own first corner, and no batch begins or ends inside one, whatever was left out or trimmed between them.
    [Fact]
    public void TheBatchedShapesHoldEveryIndexOnceEachInItsOwnFan()
    {
        using var batcher = new Batcher(_card) { KeepsUpright = true };
        var disc = new Picture(100, 100);
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
                disc[x, y] = (x - 50) * (x - 50) + (y - 50) * (y - 50) < 40 * 40 ? Color.Red : Color.Clear;
        }

        var backdrop = new Picture(8, 8);
        backdrop.Pixels.AsSpan().Fill(byte.MaxValue);
        _list.AddQuad(Sprite.FromPicture(backdrop), new Rect(0, 0, Screen.Width, Screen.Height), Color.White);
        _list.AddQuad(null, new Rect(10, 10, 20, 20), Color.White);
        _list.AddQuad(null, new Rect(40, 10, 20, 20), Color.Clear.WithAlpha(0.001f));
        _list.Transform = Matrix3x2.CreateRotation(0.3f);
        _list.AddQuad(Sprite.FromPicture(disc), new Rect(300, 100, 400, 400), Color.White);
        _list.AddQuad(null, new Rect(300, 10, 20, 20), Color.White);
        batcher.Build(_list, zoom: 1);

        var shapes = batcher.Shapes.ToArray();
        Assert.Equal([4, 4, 4], shapes.Where(shape => shape != shapes[2]).Select(shape => shape.Corners));
        Assert.InRange(shapes[2].Corners, 8, 16);
        Assert.Equal([true, true, false, false], shapes.Select(shape => shape.IsUpright));
        var (index, corner) = (0, 0);
        foreach (var shape in shapes)
        {
            Assert.Equal((index, corner), (shape.FirstIndex, shape.FirstCorner));
            for (var i = 0; i < shape.Corners - 2; i++)
            {
                Assert.Equal([corner, corner + i + 1, corner + i + 2], batcher.Indices.AsSpan(index + 3 * i, 3).ToArray());
            }

            (index, corner) = (index + shape.IndexCount, corner + shape.Corners);
        }

        Assert.Equal((batcher.IndexCount, batcher.VertexCount), (index, corner));
        Assert.Equal(2, batcher.Batches.Count);
        Assert.All(batcher.Batches, batch => Assert.Contains(shapes, shape => shape.FirstIndex == batch.Start));
    }

    // The list is emptied without wiping all of it, yet soon lets go of a sprite that no frame draws any more, whether or not the
    // last frame that drew it put its shapes in another order.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AnEmptiedListLetsGoOfTheSpritesThatOnlyTheFramesBeforeDrew(bool reordered, int framesAfter)
    {
        var drawn = DrawThreeOfANewSprite(_list, reordered);
        for (var frame = 0; frame <= framesAfter; frame++)
        {
            _list.Clear();
            if (frame < framesAfter)
                _list.AddQuad(null, new Rect(10, 10, 20, 20), Color.White);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(drawn.IsAlive);
        Assert.Equal(0, _list.Shapes.Length);

        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference DrawThreeOfANewSprite(DrawList list, bool reordered)
        {
            var sprite = Sprite.FromPicture(new Picture(8, 8));
            for (var i = 0; i < 3; i++)
                list.AddQuad(sprite, new Rect(10 + 30 * i, 10, 20, 20), Color.White);
            if (reordered)
                list.Reorder([new ShapeRun(2, 1), new ShapeRun(0, 2)]);
            Assert.Equal(reordered ? [2, 0, 1] : [0, 1, 2], list.Shapes.ToArray().Select(shape => shape.Start / 4));
            return new WeakReference(sprite);
        }
    }

    // A shape on its texels covers as many window pixels as its picture has texels at most: only a picture of so many is large.
    [Theory]
    [InlineData(128, true)]
    [InlineData(100, false)]
    public void OnlyTheShapesOfAPictureOfSoManyTexelsAreMarkedLarge(int side, bool isLarge)
    {
        using var batcher = new Batcher(_card);
        var picture = new Picture(side, side);
        picture.Pixels.AsSpan().Fill(byte.MaxValue);
        _list.AddQuad(Sprite.FromPicture(picture), new Rect(100, 100, side, side), Color.White);
        _list.AddQuad(Sprite.FromPicture(picture), new Rect(400, 100, side, side), Color.White.WithAlpha(0.5f));
        _list.AddQuad(null, new Rect(10, 10, 200, 200), Color.White);
        batcher.Build(_list, zoom: 1);

        Assert.Equal([isLarge, isLarge, false], batcher.Shapes.ToArray().Select(shape => shape.IsLarge));
    }

    [Theory]
    [InlineData("upright", true, true)]
    [InlineData("mirrored", true, true)]
    [InlineData("turned", true, false)]
    [InlineData("shaded", true, false)]
    [InlineData("upright", false, false)]
    public void AnUprightPictureCanBeTrimmedAlongItsSidesAloneAndEveryPictureStaysWhereItWas(
        string shape, bool keepsUpright, bool staysUpright)
    {
        using var batcher = new Batcher(_card) { KeepsUpright = keepsUpright };
        // A disc, so that the bounds across its corners cut something off.
        var picture = new Picture(100, 100);
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
                picture[x, y] = (x - 50) * (x - 50) + (y - 40) * (y - 40) < 30 * 30 ? Color.Red : Color.Clear;
        }

        var (a, b, c, d) = (new Vector2(100, 100), new Vector2(100, 700), new Vector2(900, 700), new Vector2(900, 100));
        var turn = shape == "turned" ? 30 : 0;
        var (ua, ub, uc, ud) = shape switch
        {
            "mirrored" => (new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero),
            "across" => (new Vector2(0.1f, 0), new Vector2(0, 0.9f), new Vector2(0.9f, 1), new Vector2(1, 0.1f)),
            _ => (Vector2.Zero, new Vector2(0, 1), Vector2.One, new Vector2(1, 0)),
        };
        var last = shape == "shaded" ? Color.Blue : Color.White;
        _list.AddQuad(Sprite.FromPicture(picture), Corner(a, ua), Corner(b, ub), Corner(c, uc), Corner(d, ud, last));

        batcher.Build(_list, zoom: 1);

        // The place of each texel, as the whole quad put it.
        var (_, origin, extent) = batcher.Locate(_list.Shapes[0], zoom: 1);
        var (toB, toD) = ((b - a).Rotated(turn), (d - a).Rotated(turn));
        var (uvToB, uvToD) = ((ub - ua) * extent, (ud - ua) * extent);
        var corners = batcher.Vertices[..batcher.VertexCount];
        foreach (var corner in corners)
        {
            // Solved for the corner's texel as a sum of the quad's two sides from its first corner.
            var uv = corner.Uv - (origin + ua * extent);
            var cross = uvToB.X * uvToD.Y - uvToB.Y * uvToD.X;
            var (alongB, alongD) = ((uv.X * uvToD.Y - uv.Y * uvToD.X) / cross, (uvToB.X * uv.Y - uvToB.Y * uv.X) / cross);
            Assert.InRange(Vector2.Distance(corner.Position, a.Rotated(turn) + alongB * toB + alongD * toD), 0, 0.01f);
        }

        Assert.Equal(staysUpright, corners.Length == 4);
        Assert.Equal(new BatchedShape(0, corners.Length, 0, staysUpright, false), batcher.Shapes[0]);
        if (!staysUpright)
            return;

        // Its sides share their ends exactly, and reach as far as the disc and its filtering do.
        var places = corners.Select(corner => corner.Position).ToList();
        var (min, max) = (places.Aggregate(Vector2.Min), places.Aggregate(Vector2.Max));
        Assert.Equal(2, places.Select(place => place.X).Distinct().Count());
        Assert.Equal(2, places.Select(place => place.Y).Distinct().Count());
        var (left, right) = shape == "mirrored" ? (100 - 81, 100 - 20) : (20, 81);
        Assert.InRange(Vector2.Distance(min, new Vector2(100 + 8 * left, 100 + 6 * 10)), 0, 1);
        Assert.InRange(Vector2.Distance(max, new Vector2(100 + 8 * right, 100 + 6 * 71)), 0, 1);

        Vertex Corner(Vector2 at, Vector2 uv, Color? color = null) => new(at.Rotated(turn), uv, color ?? Color.White);
    }

    // A coin turned halfway about its upright axis is a narrow band in a square picture, drawn small and tilted a little: it loses
    // its clear sides, keeps its four corners and every texel where the whole quad put it. A picture whose sides spare less than a
    // fifth of it, a quad
    // whose corners differ in colour, one that is no parallelogram and one whose picture runs across its sides are left whole, and
    // so is every small one drawn for keeping.
    [Theory]
    [InlineData("tilted", true, true)]
    [InlineData("upright", true, true)]
    [InlineData("mirrored", true, true)]
    [InlineData("full", true, false)]
    [InlineData("shaded", true, false)]
    [InlineData("skewed", true, false)]
    [InlineData("across", true, false)]
    [InlineData("tilted", false, false)]
    public void ASmallPictureWithClearSidesLosesThemAndStaysFourCornersWhereItWas(string shape, bool forWindow, bool trimmed)
    {
        using var batcher = new Batcher(_card) { KeepsUpright = forWindow };
        var (left, right, bottom, top) = shape == "full" ? (10, 90, 5, 95) : (40, 60, 10, 90);
        var picture = new Picture(100, 100);
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
                picture[x, y] = Color.Red;
        }

        var turn = shape is "tilted" or "skewed" ? 1 : 0;
        var (a, b, c, d) = (new Vector2(300, 200), new Vector2(300, 260), new Vector2(360, 260), new Vector2(360, 200));
        var (ua, ub, uc, ud) = shape switch
        {
            "mirrored" => (new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero),
            "across" => (new Vector2(0.1f, 0), new Vector2(0, 0.9f), new Vector2(0.9f, 1), new Vector2(1, 0.1f)),
            _ => (Vector2.Zero, new Vector2(0, 1), Vector2.One, new Vector2(1, 0)),
        };
        var lean = shape == "skewed" ? new Vector2(3, 0) : Vector2.Zero;
        var last = shape == "shaded" ? Color.Blue : Color.White;
        _list.AddQuad(Sprite.FromPicture(picture), Corner(a, ua), Corner(b + lean, ub), Corner(c, uc), Corner(d, ud, last));

        batcher.Build(_list, zoom: 1);

        var corners = batcher.Vertices[..batcher.VertexCount];
        Assert.Equal(4, corners.Length);
        var (_, origin, extent) = batcher.Locate(_list.Shapes[0], zoom: 1);
        var uvs = corners.Select(corner => (corner.Uv - origin) / extent).ToList();
        var (low, high) = (uvs.Aggregate(Vector2.Min), uvs.Aggregate(Vector2.Max));
        if (!trimmed)
        {
            Assert.Equal((Vector2.Zero, Vector2.One), (low, high));
            return;
        }

        // The band's texels and a pixel and a half of filtering round them, on each side.
        Assert.InRange(Vector2.Distance(low, new Vector2(0.39f, 0.09f)), 0, 1e-4f);
        Assert.InRange(Vector2.Distance(high, new Vector2(0.61f, 0.91f)), 0, 1e-4f);
        var (toB, toD) = ((b - a).Rotated(turn), (d - a).Rotated(turn));
        foreach (var (corner, uv) in corners.Zip(uvs))
        {
            var (alongB, alongD) = (uv.Y, shape == "mirrored" ? 1 - uv.X : uv.X);
            Assert.InRange(Vector2.Distance(corner.Position, a.Rotated(turn) + alongB * toB + alongD * toD), 0, 1e-3f);
        }

        Vertex Corner(Vector2 at, Vector2 uv, Color? color = null) => new(at.Rotated(turn), uv, color ?? Color.White);
    }

    // Neighbours in a swarm alternate pictures (a coin's face, its glint), small and large, in one frame and the next: each
    // loses the clear sides of its own picture.
    [Fact]
    public void NeighboursOfOtherPicturesEachLoseTheirOwnClearSides()
    {
        using var batcher = new Batcher(_card) { KeepsUpright = true };
        var (narrow, wide) = (Band(40, 60), Band(20, 80));
        (Sprite Sprite, float Side, float Low, float High)[] drawn =
            [(narrow, 60, 0.39f, 0.61f), (wide, 60, 0.19f, 0.81f), (wide, 200, 0.19f, 0.81f), (narrow, 200, 0.39f, 0.61f), (narrow, 60, 0.39f, 0.61f)];
        for (var frame = 0; frame < 2; frame++)
        {
            _list.Clear();
            foreach (var (sprite, side, _, _) in drawn)
                _list.AddQuad(sprite, new Rect(300, 200, side, side), Color.White);
            batcher.Build(_list, zoom: 1);

            var lows = batcher.Shapes.ToArray().Select((shape, i) =>
            {
                var (_, origin, extent) = batcher.Locate(_list.Shapes[i], zoom: 1);
                var uvs = batcher.Vertices.AsSpan(shape.FirstCorner, shape.Corners).ToArray().Select(corner => (corner.Uv - origin) / extent);
                return (Low: uvs.Min(uv => uv.X), High: uvs.Max(uv => uv.X));
            }).ToList();
            Assert.Equal(drawn.Length, lows.Count);
            foreach (var ((_, _, low, high), found) in drawn.Zip(lows))
            {
                Assert.InRange(found.Low, low - 1e-4f, low + 1e-4f);
                Assert.InRange(found.High, high - 1e-4f, high + 1e-4f);
            }
        }

        static Sprite Band(int left, int right)
        {
            var picture = new Picture(100, 100);
            for (var y = 10; y < 90; y++)
            {
                for (var x = left; x < right; x++)
                    picture[x, y] = Color.Red;
            }

            return Sprite.FromPicture(picture);
        }
    }

    [Theory]
    [InlineData(2, new uint[] { 0x04_08_0C_10, 0x0C_10_14_18, 0x60_00_00_FF, 0, 0, 0xFF_FF_FF_FF, 0, 0, 0x01_01_01_01 })]
    [InlineData(4, new uint[] { 0x04_06_08_0A, 0xB0_80_80_FF, 0, 0x01_01_01_01 })]
    public void AShrunkPictureIsTheMeanOfEachSquareAndItsEdgesTakeWhatThereIs(int factor, uint[] expected)
    {
        // Five pixels square: red, green, blue and alpha bytes of a pixel in one number, alpha highest.
        var picture = new Picture(5, 5);
        uint[] pixels =
        [
            0x02_04_08_0C, 0x06_0C_10_14, 0x0A_0E_12_16, 0x0E_12_16_1A, 0x60_00_00_FF,
            0x02_04_08_0C, 0x06_0C_10_14, 0x0A_0E_12_16, 0x0E_12_16_1A, 0x60_00_00_FF,
            0, 0, 0, 0, 0xFF_FF_FF_FF,
            0, 0, 0, 0, 0xFF_FF_FF_FF,
            0, 0, 0, 0, 0x01_01_01_01,
        ];
        MemoryMarshal.Cast<uint, byte>(pixels).CopyTo(picture.Pixels);

        var shrunk = picture.Shrink(factor);

        var side = (5 + factor - 1) / factor;
        Assert.Equal((side, side), (shrunk.Width, shrunk.Height));
        Assert.Equal(expected, MemoryMarshal.Cast<byte, uint>(shrunk.Pixels).ToArray());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ALargePictureShrunkInBandsIsTheMeanOfEachSquareAllTheWayDown(int factor)
    {
        // Large enough to be shrunk in several bands, and with sides that do not divide.
        var picture = new Picture(1201, 1003);
        var random = new Random(factor);
        random.NextBytes(picture.Pixels);

        var shrunk = picture.Shrink(factor);

        var from = MemoryMarshal.Cast<byte, uint>(picture.Pixels);
        var to = MemoryMarshal.Cast<byte, uint>(shrunk.Pixels);
        for (var row = 0; row < shrunk.Height; row++)
        {
            for (var column = 0; column < shrunk.Width; column++)
            {
                var (top, left) = (row * factor, column * factor);
                var (bottom, right) = (Math.Min(top + factor, picture.Height), Math.Min(left + factor, picture.Width));
                var count = (uint)((bottom - top) * (right - left));
                var mean = 0u;
                for (var shift = 0; shift < 32; shift += 8)
                {
                    var sum = 0u;
                    for (var y = top; y < bottom; y++)
                    {
                        for (var x = left; x < right; x++)
                            sum += (from[y * picture.Width + x] >> shift) & 0xFF;
                    }

                    mean |= (sum + count / 2) / count << shift;
                }

                Assert.Equal(mean, to[row * shrunk.Width + column]);
            }
        }
    }

    [Fact]
    public void LargePicturesGetTexturesOfTheirOwnMadeWhileTheyArePainted()
    {
        using var batcher = new Batcher(_card);

        // A backdrop of the same size as two of them, long out of use, is a spare to be written over.
        var spare = Sprite.FromPicture(new Picture(1100, 1000));
        _list.AddQuad(spare, new Rect(0, 0, 1100, 1000), Color.White);
        batcher.Build(_list, zoom: 1);
        var spareTexture = Assert.Single(batcher.Batches).Texture;
        _list.Clear();
        for (var frame = 0; frame < 4 * Clock.StepsPerSecond; frame++)
            batcher.Build(_list, zoom: 1);

        // Painted slowly, so that their textures are made before their pixels come; the last comes out wider than its sprite said.
        var colours = new[] { Color.Red, Color.Green, Color.Blue };
        foreach (var (i, colour) in colours.Index())
        {
            var sprite = new Sprite($"large{i}", new Vector2(1100, 1000), () =>
            {
                Thread.Sleep(50);
                var picture = new Picture(i == 2 ? 1200 : 1100, 1000);
                MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan()).Fill(Picture.Premultiply(colour, Blend.Normal));
                return picture;
            });
            _list.AddQuad(sprite, new Rect(0, 0, 1100, 1000), Color.White);
        }

        batcher.Build(_list, zoom: 1);

        var textures = batcher.Batches.Select(batch => (Card.Texture)batch.Texture).ToList();
        Assert.Equal(3, textures.Distinct().Count());
        Assert.Contains(spareTexture, textures);
        Assert.Equal([1100, 1100, 1200], textures.Select(texture => texture.Picture.Width));
        var seen = batcher.Vertices[..batcher.VertexCount].Chunk(4).Zip(textures)
            .Select(pair => (pair.First[0].Uv, pair.Second.Picture))
            .Select(seen => seen.Picture[(int)(seen.Uv.X * seen.Picture.Width), (int)((1 - seen.Uv.Y) * seen.Picture.Height)]);
        Assert.Equal(colours, seen);
    }

    [Fact]
    public void TwoRenderersDrawingTheSameSpritesEachFindThemInTheirOwnTextures()
    {
        var (otherCard, colours) = (new Card(), new[] { Color.Red, Color.Green, Color.Blue });
        using var mine = new Batcher(_card);
        using var other = new Batcher(otherCard);
        var sprites = colours.Select(colour => Sprite.FromPicture(new Picture(4, 4) { [0, 0] = colour })).ToList();

        // The other one has its own sprites in first, so the same sprite lies elsewhere in its texture.
        var list = new DrawList();
        list.AddQuad(Sprite.FromPicture(new Picture(30, 30)), new Rect(0, 0, 30, 30), Color.White);
        foreach (var sprite in sprites.Concat(sprites))
        {
            _list.AddQuad(sprite, new Rect(0, 0, 4, 4), Color.White);
            list.AddQuad(sprite, new Rect(0, 0, 4, 4), Color.White);
        }

        for (var frame = 0; frame < 2; frame++)
        {
            foreach (var (batcher, drawn, card, skipped) in new[] { (mine, _list, _card, 0), (other, list, otherCard, 1) })
            {
                batcher.Build(drawn, zoom: 1);
                var texture = (Card.Texture)Assert.Single(batcher.Batches).Texture;
                Assert.Contains(texture, card.Live);
                var page = texture.Picture;
                var lowerLefts = batcher.Vertices[..batcher.VertexCount].Chunk(4).Skip(skipped).Select(quad => quad[0].Uv);
                var seen = lowerLefts.Select(uv => page[(int)(uv.X * page.Width), (int)((1 - uv.Y) * page.Height)]);
                Assert.Equal(colours.Concat(colours), seen);
            }
        }
    }

    // A full atlas empties the page that has been drawn least of late. A picture expected again counts as drawn, so that its page
    // is not the one emptied before it shows; one not expected goes with its page and is painted again.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void APictureExpectedAgainKeepsItsPageWhenTheAtlasIsFull(bool expectedAgain, int paintings)
    {
        using var batcher = new Batcher(_card);
        var painted = 0;
        var kept = new Sprite("kept", new Vector2(510), () =>
        {
            painted++;
            return new Picture(510, 510);
        });

        // Four a page fill the eight pages of a shared texture, the kept one a little larger than the rest.
        var fillers = Enumerable.Range(0, 31).Select(i => new Sprite($"filler{i}", new Vector2(500), () => new Picture(500, 500))).ToList();
        Draw(kept);
        Draw([.. fillers]);
        for (var frame = 0; frame <= 3 * Clock.StepsPerSecond; frame++)
            Draw([.. fillers]);

        if (expectedAgain)
            _list.Expected.Enqueue((kept, 1, false));
        Draw(new Sprite("new", new Vector2(500), () => new Picture(500, 500)));
        Draw(kept);
        Assert.Equal(paintings, painted);

        void Draw(params Sprite[] sprites)
        {
            _list.Clear();
            foreach (var sprite in sprites)
                _list.AddQuad(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), Color.White);
            batcher.Build(_list, zoom: 1);
        }
    }

    // A picture held ahead is painted at once but put in only in the frame that first draws it, so that a full atlas empties no
    // page for one that may never show: the pictures there are not painted again. Once drawn, it shows as painted, painted once.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void AHeldPictureEmptiesNoPageUntilItIsDrawn(bool holds, int keptPaintings)
    {
        using var batcher = new Batcher(_card);
        var (painted, heldPaintings) = (0, 0);
        var kept = new Sprite("kept", new Vector2(510), () =>
        {
            painted++;
            return new Picture(510, 510);
        });
        var held = new Sprite("held", new Vector2(500), () =>
        {
            Interlocked.Increment(ref heldPaintings);
            var picture = new Picture(500, 500);
            MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan()).Fill(0xFF_00_00_FF);
            return picture;
        });
        var fillers = Enumerable.Range(0, 31).Select(i => new Sprite($"filler{i}", new Vector2(500), () => new Picture(500, 500))).ToList();
        Draw(kept);
        for (var frame = 0; frame <= 3 * Clock.StepsPerSecond; frame++)
            Draw([.. fillers]);

        (holds ? _list.Held : _list.Expected).Enqueue((held, 1, false));
        Draw();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref heldPaintings) == 1, TimeSpan.FromSeconds(20)));
        for (var frame = 0; frame < 20; frame++)
        {
            Thread.Sleep(5);
            Draw();
        }

        Draw(kept);
        Assert.Equal(keptPaintings, painted);
        Draw(held);
        var page = ((Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
        var uv = batcher.Vertices[0].Uv;
        Assert.Equal(Color.Red, page[(int)(uv.X * page.Width), (int)((1 - uv.Y) * page.Height)]);
        Assert.Equal(1, heldPaintings);

        void Draw(params Sprite[] sprites) => DrawWhole(batcher, sprites);
    }

    // Pictures held aside wait among those being painted until a frame draws them; one expected after them is put in as soon as
    // it is painted, drawn or not, while they go on waiting.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void APictureExpectedAfterHeldOnesIsPutInAsItComes(int held)
    {
        using var batcher = new Batcher(_card);
        var paintings = 0;
        for (var i = 0; i < held; i++)
            _list.Held.Enqueue((Counted($"held{i}"), 1, false));
        _list.Expected.Enqueue((Counted("expected"), 1, false));
        var writes = _card.Writes;
        Assert.True(SpinWait.SpinUntil(() =>
        {
            DrawWhole(batcher, []);
            return Volatile.Read(ref paintings) == held + 1 && _card.Writes > writes;
        }, TimeSpan.FromSeconds(20)));
        writes = _card.Writes;
        for (var frame = 0; frame < 10; frame++)
            DrawWhole(batcher, []);
        Assert.Equal(writes, _card.Writes);

        Sprite Counted(string name) => new(name, new Vector2(40), () =>
        {
            Interlocked.Increment(ref paintings);
            return new Picture(40, 40);
        });
    }

    // Pictures put in ahead are to come: where the budget is tight, the second of two of one size takes the room of the texture
    // undrawn longest, not the first one's, and the frame that draws them both paints neither again.
    [Fact]
    public void PicturesPutInAheadAreNoSparesForOneAnother()
    {
        using var batcher = new Batcher(_card, textureBudget: 14 << 20);
        var (left, shown) = (Backdrop(1000, 1001, Color.Green), Backdrop(1000, 1002, Color.Red));
        var paintings = 0;
        Sprite[] ahead = [.. Enumerable.Range(0, 2).Select(i => new Sprite($"ahead{i}", new Vector2(1000), () =>
        {
            Interlocked.Increment(ref paintings);
            return new Picture(1000, 1000);
        }))];
        DrawWhole(batcher, [left]);
        foreach (var sprite in ahead)
            _list.Expected.Enqueue((sprite, 1, false));
        Assert.True(SpinWait.SpinUntil(() =>
        {
            DrawWhole(batcher, [shown]);
            return _card.Live.Count(texture => ((Card.Texture)texture).Picture.Height == 1000) == 2;
        }, TimeSpan.FromSeconds(20)));

        DrawWhole(batcher, [shown, .. ahead]);
        Assert.Equal(2, paintings);
        Assert.Equal(3, _card.Live.Count);
    }

    // Held pictures that no frame has drawn when their scene ends are let go of: one drawn later is painted again.
    [Fact]
    public void HeldPicturesNeverDrawnAreLetGoOf()
    {
        using var batcher = new Batcher(_card);
        var paintings = 0;
        var held = new Sprite("held", new Vector2(64), () =>
        {
            Interlocked.Increment(ref paintings);
            return new Picture(64, 64);
        });
        _list.Held.Enqueue((held, 1, false));
        Draw();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref paintings) == 1, TimeSpan.FromSeconds(20)));
        _list.LetsGoOfHeld = true;
        Draw();
        Assert.False(_list.LetsGoOfHeld);
        Draw(held);
        Assert.True(SpinWait.SpinUntil(() => { Draw(held); return batcher.Batches.Count == 1; }, TimeSpan.FromSeconds(20)));
        Assert.Equal(2, paintings);

        void Draw(params Sprite[] sprites) => DrawWhole(batcher, sprites);
    }

    // In a new scene's first second, the textures of its own that only the scene before drew go once its frame's pictures are
    // in: the old scene's backdrop and panel. A picture only put in ahead stays, and within a scene all of them stay.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewSceneLetsGoOfTheTexturesThatOnlyTheSceneBeforeDrew(bool sceneChanges)
    {
        using var batcher = new Batcher(_card);
        var (hall, panel, table) = (Backdrop(1000, 1000, Color.Red), Backdrop(900, 600, Color.Blue), Backdrop(1000, 1000, Color.Green));
        var ahead = Backdrop(800, 700, Color.Blue);
        Draw(hall, panel);
        var (hallTexture, panelTexture) = (batcher.Batches[0].Texture, batcher.Batches[1].Texture);
        _list.Expected.Enqueue((ahead, 1, false));
        Assert.True(SpinWait.SpinUntil(() => { Draw(hall, panel); return _card.Live.Count == 3; }, TimeSpan.FromSeconds(20)));
        var aheadTexture = _card.Live.Except([hallTexture, panelTexture]).Single();

        _list.SceneChanged = sceneChanges;
        Draw(table);

        Assert.False(_list.SceneChanged);
        var tableTexture = Assert.Single(batcher.Batches).Texture;
        ITexture[] live = sceneChanges ? [tableTexture, aheadTexture] : [hallTexture, panelTexture, aheadTexture, tableTexture];
        Assert.True(live.ToHashSet().SetEquals(_card.Live));
        Assert.Equal(Color.Green, ((Card.Texture)tableTexture).Picture[500, 500]);

        // What the new scene has drawn stays when a frame of its first second leaves it out.
        var seat = Backdrop(700, 900, Color.Blue);
        Draw(table, seat);
        var seatTexture = batcher.Batches[1].Texture;
        Draw(table);
        Assert.Contains(seatTexture, _card.Live);

        void Draw(params Sprite[] sprites) => DrawWhole(batcher, sprites);
    }

    private static Sprite Backdrop(int width, int height, Color colour)
    {
        var picture = new Picture(width, height);
        MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan()).Fill(Picture.Premultiply(colour, Blend.Normal));
        return Sprite.FromPicture(picture);
    }

    /// <summary>Each sprite at its own size, in a frame of its own.</summary>
    private void DrawWhole(Batcher batcher, Sprite[] sprites)
    {
        _list.Clear();
        foreach (var sprite in sprites)
            _list.AddQuad(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), Color.White);
        batcher.Build(_list, zoom: 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpriteFirstDrawnSmallIsPaintedOnceForItsOwnSizeToo(bool expectedToGrow)
    {
        using var batcher = new Batcher(_card);
        var paintings = 0;
        var sprite = new Sprite("popping", new Vector2(64), () =>
        {
            Interlocked.Increment(ref paintings);

            // Slow, as a large picture is, so that paintings at once would overlap.
            Thread.Sleep(expectedToGrow ? 50 : 0);
            var picture = new Picture(64, 64);
            MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan()).Fill(0xFF_00_00_FF);
            return picture;
        });

        // Expected to grow, it is painted at all three sizes at once, ahead of its first frame.
        if (expectedToGrow)
            _list.Expected.Enqueue((sprite, 1, true));

        // At a quarter, a half and its own size.
        foreach (var side in new[] { 16f, 24, 64 })
        {
            _list.Clear();
            _list.AddQuad(sprite, new Rect(0, 0, side, side), Color.White);
            batcher.Build(_list, zoom: 1);

            var page = ((Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
            var uv = batcher.Vertices[0].Uv;
            Assert.Equal(Color.Red, page[(int)(uv.X * page.Width), (int)((1 - uv.Y) * page.Height)]);
        }

        Assert.Equal(1, paintings);
    }

    [Fact]
    public void AWholePictureKeptForAShrunkCopyGoesBackToThePoolOnceItIsOnTheCard()
    {
        using var batcher = new Batcher(_card);
        List<Picture> painted = [];
        var (alone, taken) = (Fresh("alone"), Fresh("taken"));

        // Of a size that no other test lends. Both at a quarter first; the second also at its own size, for which it takes the whole picture kept for its quarter.
        foreach (var (sprite, side) in new[] { (alone, 18f), (taken, 18f), (taken, 75f) })
        {
            _list.Clear();
            _list.AddQuad(sprite, new Rect(0, 0, side, side * 67 / 75), Color.White);
            batcher.Build(_list, zoom: 1);
        }

        _list.Clear();
        for (var frame = 0; frame <= Clock.StepsPerSecond; frame++)
            batcher.Build(_list, zoom: 1);

        // Other tests read the disk cache meanwhile, whose packed bytes may come and go in arrays of the same size, so a few more
        // than the two are taken back.
        var length = painted[0].Pixels.Length;
        var rented = Enumerable.Range(0, 8).Select(_ => PixelPool.Rent(length, clear: false)).ToArray();
        Assert.Equal(2, painted.Count);
        Assert.Contains(rented, pixels => pixels == painted[0].Pixels);
        Assert.Contains(rented, pixels => pixels == painted[1].Pixels);

        Sprite Fresh(string name) => new(name, new Vector2(75, 67), Paint) { PaintsAfresh = true };

        Picture Paint()
        {
            lock (painted)
                painted.Add(new Picture(75, 67));
            return painted[^1];
        }
    }

    [Theory]
    [InlineData(true, 0, 0, true, true)]
    [InlineData(true, 1, 1, true, true)]
    [InlineData(true, 1, 0, false, true)]
    [InlineData(true, 2, 1, false, true)]
    [InlineData(false, 1, 0, false, false)]
    public void AKeptPictureGoesBackToThePoolWhenItsSecondIsOverAndTheLastWhoFoundItGaveItBack(
        bool isOwn, int finders, int givenBackWithinTheSecond, bool backAfterTheSecond, bool backAtLast)
    {
        var recent = new RecentPictures(budget: 1 << 20);
        var sprite = new Sprite("kept", new Vector2(64, 32), () => new Picture(64, 32));
        var picture = new Picture(64, 32);
        Assert.True(recent.Keep(sprite, picture, isOwn));
        for (var finder = 0; finder < finders; finder++)
            Assert.Same(picture, recent.Find(sprite));
        for (var back = 0; back < givenBackWithinTheSecond; back++)
            recent.GiveBack(sprite, picture);

        for (var frame = 0; frame <= Clock.StepsPerSecond; frame++)
            recent.NextFrame();
        Assert.Null(recent.Find(sprite));
        Assert.Equal(backAfterTheSecond, IsInThePool());

        for (var back = givenBackWithinTheSecond; back < finders; back++)
        {
            Assert.False(IsInThePool());
            recent.GiveBack(sprite, picture);
        }

        Assert.Equal(backAtLast, backAfterTheSecond || IsInThePool());

        bool IsInThePool()
        {
            var rented = PixelPool.Rent(picture.Pixels.Length, clear: false);
            PixelPool.Return(rented);
            return rented == picture.Pixels;
        }
    }

    [Fact]
    public void LargePixelsComeBackForAMomentAndClearWhenAskedTo()
    {
        var length = (1 << 20) + 4 * 333;
        var large = PixelPool.Rent(length, clear: false);
        large.AsSpan().Fill(7);
        PixelPool.Return(large);

        var again = PixelPool.Rent(length, clear: true);
        Assert.Same(large, again);
        Assert.All(again, value => Assert.Equal(0, value));
        Assert.NotSame(again, PixelPool.Rent(length, clear: false));
    }

    // The blocks of whole rows that the board's ground and its half-size copy go to their textures through differ by less than a
    // row; a length shorter by more than the slack, or longer, takes a new array.
    [Theory]
    [InlineData(275 * 3840 * 4, 548 * 1920 * 4, true)]
    [InlineData(275 * 3840 * 4, 275 * 3840 * 4 - (64 << 10) - 4, false)]
    [InlineData(548 * 1920 * 4, 275 * 3840 * 4, false)]
    public void ALargeArrayComesBackForALengthALittleShorter(int returned, int asked, bool same)
    {
        var pixels = PixelPool.Rent(returned, clear: false);
        PixelPool.Return(pixels);

        var rented = PixelPool.Rent(asked, clear: false);
        Assert.Equal(same, ReferenceEquals(pixels, rented));
        PixelPool.Return(rented);
        PixelPool.LetGoOfLarge();
    }

    [Fact]
    public void LargePixelsLetGoOfGiveBackTheirPagesAndAreNeverHandedOutAgain()
    {
        // Five of a little over a fifth of the pool's budget overrun it, where four fit: the one kept the longest is let go of, the
        // rest come back, each once.
        var length = (int)(PixelPool.LargeBudget / 5) + (1 << 18) + 4 * 333;
        byte[][] returned = [.. Enumerable.Range(0, 5).Select(_ => Filled(length))];
        foreach (var pixels in returned)
            PixelPool.Return(pixels);
        byte[][] rented = [.. Enumerable.Range(0, 5).Select(_ => PixelPool.Rent(length, clear: false))];
        Assert.Equal(returned[1..].Reverse(), rented[..4]);
        Assert.DoesNotContain(rented[4], returned);
        AssertGivenBack(returned[0]);
        Assert.All(returned[1..], pixels => Assert.Equal(pixels.Length, pixels.AsSpan().Count((byte)7)));

        // Pixels larger than the pool keeps at all go at once.
        var huge = Filled((int)PixelPool.LargeBudget + (1 << 20));
        PixelPool.Return(huge);
        AssertGivenBack(huge);
        Assert.NotSame(huge, PixelPool.Rent(huge.Length, clear: false));
    }

    [Fact]
    public void AheadOfAHugeTextureThePoolLetsGoOfAllThatItKeepsFromTheLargeObjectHeap()
    {
        // A large array, one of the middle shelf's on the large-object heap, and one of that shelf below it.
        byte[][] kept = [Filled((1 << 20) + 4 * 555), Filled(96 << 10), Filled(80 << 10)];
        foreach (var pixels in kept)
            PixelPool.Return(pixels);

        PixelPool.LetGoOfLarge();

        Assert.All(kept[..2], pixels => Assert.NotSame(pixels, PixelPool.Rent(pixels.Length, clear: false)));
        Assert.Same(kept[2], PixelPool.Rent(kept[2].Length, clear: false));
        Assert.All(kept[..2], AssertGivenBack);
    }

    private static byte[] Filled(int length)
    {
        var pixels = new byte[length];
        pixels.AsSpan().Fill(7);
        return pixels;
    }

    // All but the bytes of the pages that the array shares with its neighbours come to read as zeros, on another thread.
    private static void AssertGivenBack(byte[] pixels)
    {
        if (OperatingSystem.IsLinux())
            Assert.True(SpinWait.SpinUntil(() => pixels.AsSpan().Count((byte)7) <= 2 * Environment.SystemPageSize, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void SmallPixelsOutlastTheBirdsThatComeAndGoAndThePoolsBookkeepingMakesNoGarbage()
    {
        // A letter given back is still there after more pictures of birds than the pool keeps have come back. The birds that the
        // pool let go of, the first to come back, give their pages back; the last one to come back is handed out whole.
        var letter = PixelPool.Rent(33 * 33 * Picture.BytesPerPixel, clear: false);
        PixelPool.Return(letter);
        byte[][] birds = [.. Enumerable.Range(0, 24).Select(_ => Enumerable.Repeat((byte)7, 256 * 256 * Picture.BytesPerPixel).ToArray())];
        foreach (var bird in birds)
            PixelPool.Return(bird);
        Assert.Same(letter, PixelPool.Rent(32 * 33 * Picture.BytesPerPixel, clear: false));
        if (OperatingSystem.IsLinux())
            Assert.True(SpinWait.SpinUntil(() => birds[0].AsSpan().Count((byte)7) <= 2 * Environment.SystemPageSize, TimeSpan.FromSeconds(10)));
        var lastBird = PixelPool.Rent(birds[^1].Length, clear: false);
        Assert.Same(birds[^1], lastBird);
        Assert.Equal(lastBird.Length, lastBird.AsSpan().Count((byte)7));
        PixelPool.Return(lastBird);

        // An array a little longer than the largest small size stands for it, beside one of that size, and each is handed out once.
        var (largestSmall, longer) = (PixelPool.Rent(64 << 10, clear: false), new byte[(64 << 10) + 400]);
        PixelPool.Return(largestSmall);
        PixelPool.Return(longer);
        for (var bird = 0; bird < 24; bird++)
            PixelPool.Return(new byte[256 * 256 * Picture.BytesPerPixel]);
        byte[][] rented = [.. Enumerable.Range(0, 3).Select(_ => PixelPool.Rent(64 << 10, clear: false))];
        Assert.Equal([longer, largestSmall], rented[..2]);
        Assert.DoesNotContain(rented[2], rented[..2]);

        // Once warm, lending and taking back pixels of many sizes, each size one at a time, makes nothing.
        int[] lengths = [.. Enumerable.Range(1, 40).Select(i => i * 97 * Picture.BytesPerPixel)];
        LendEach();
        var before = GC.GetAllocatedBytesForCurrentThread();
        LendEach();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void LendEach()
        {
            foreach (var length in lengths)
                PixelPool.Return(PixelPool.Rent(length, clear: false));
        }
    }

    [Fact]
    public void LettersOfNearbySizesShareThePoolsPixelsAndEachShowsOnlyItsOwn()
    {
        using var batcher = new Batcher(_card);
        List<Picture> painted = [];

        // 33 and 32 by 33 pixels are lent arrays of one size: the second letter is painted over what the first gave back, whose
        // bytes beyond the second's own are still the first's or were never written.
        foreach (var (width, colour) in new[] { (33, Color.Red), (32, Color.Blue) })
        {
            var letter = new Sprite($"{width}", new Vector2(width, 33), () => Lent(width, colour)) { PaintsAfresh = true };
            _list.Clear();
            _list.AddQuad(letter, new Rect(0, 0, width, 33), Color.White);
            batcher.Build(_list, zoom: 1);

            var page = ((Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
            var uv = batcher.Vertices[0].Uv;
            Assert.Equal(colour, page[(int)(uv.X * page.Width), (int)((1 - uv.Y) * page.Height)]);
            Assert.Equal(width * 33 * Picture.BytesPerPixel, letter.ToPicture().Pixels.Length);
        }

        Assert.Same(painted[0].Pixels, painted[1].Pixels);
        Assert.True(painted[1].Pixels.Length > painted[1].ByteCount);
        painted[1].Pixels.AsSpan(painted[1].ByteCount).Clear();
        Assert.True(Coverage.Of(painted[1]).IsOpaque);

        Picture Lent(int width, Color colour)
        {
            var picture = Picture.Lent(width, 33, clear: false);
            MemoryMarshal.Cast<byte, uint>(picture.Bytes).Fill(Picture.Premultiply(colour, Blend.Normal));
            lock (painted)
                painted.Add(picture);
            return picture;
        }
    }

    [Fact]
    public void TheAtlasGivesBackOnlyThePixelsThatNobodyElseHolds()
    {
        using var batcher = new Batcher(_card);
        var held = Filled(new Picture(37, 23), 0xFF_00_FF_00);
        var heldSprite = Sprite.FromPicture(held);
        List<Picture> painted = [];
        Func<Picture> paint = () =>
        {
            painted.Add(Filled(new Picture(41, 29), 0xFF_00_00_FF));
            return painted[^1];
        };
        var fresh = new Sprite("fresh", new Vector2(41, 29), paint) { PaintsAfresh = true };

        // Each is drawn at its own size, and the fresh one also at a quarter first, which keeps its whole picture for a moment.
        foreach (var (sprite, sides) in new[] { (heldSprite, new[] { 37f, 9 }), (fresh, [10f, 41]) })
        {
            foreach (var side in sides)
            {
                _list.Clear();
                _list.AddQuad(sprite, new Rect(0, 0, side, side * sprite.Size.Y / sprite.Size.X), Color.White);
                batcher.Build(_list, zoom: 1);
                var page = ((Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
                var uv = batcher.Vertices[0].Uv;
                Assert.Equal(sprite == fresh ? Color.Red : Color.Green, page[(int)(uv.X * page.Width), (int)((1 - uv.Y) * page.Height)]);
            }
        }

        var whole = Assert.Single(painted);
        Assert.All(MemoryMarshal.Cast<byte, uint>(held.Pixels).ToArray(), pixel => Assert.Equal(0xFF_00_FF_00, pixel));
        Assert.NotSame(held.Pixels, PixelPool.Rent(held.Pixels.Length, clear: false));
        Assert.NotSame(whole.Pixels, PixelPool.Rent(whole.Pixels.Length, clear: false));

        // Where no whole picture is kept, the painting is the atlas's own, and comes back once it is on the card.
        using var again = new Batcher(_card);
        _list.Clear();
        _list.AddQuad(fresh, new Rect(0, 0, 41, 29), Color.White);
        again.Build(_list, zoom: 1);
        Assert.Same(painted[^1].Pixels, PixelPool.Rent(painted[^1].Pixels.Length, clear: false));

        static Picture Filled(Picture picture, uint pixel)
        {
            MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan()).Fill(pixel);
            return picture;
        }
    }

    [Fact]
    public void PicturesSurviveEncodingAndAreCroppedFromTheLowerLeft()
    {
        var picture = new Picture(8, 6) { [2, 1] = Color.Red };
        var png = picture.EncodePng();

        Assert.Equal(Color.Red, Picture.Decode(png)!.Crop(new Rect(2, 1, 3, 3))[0, 0]);
        Assert.Equal(8, Picture.Decode(picture.EncodeJpeg())!.Width);
        Assert.All([[], png[..40], "no picture"u8.ToArray()], (byte[] bytes) => Assert.Null(Picture.Decode(bytes)));
    }

    internal sealed class Card : ITextureDevice
    {
        public List<ITexture> Live { get; } = [];

        /// <summary>The most that the live textures held at once since this was last set.</summary>
        public long MostBytes { get; set; }

        /// <summary>The most bytes of pixels written into a texture at once since this was last set.</summary>
        public long MostBytesWritten { get; set; }

        /// <summary>The writes into textures since this was last set.</summary>
        public int Writes { get; set; }

        /// <summary>The sizes of the pictures written, in order.</summary>
        public List<(int Width, int Height)> Written { get; } = [];

        /// <summary>Called after each write.</summary>
        public Action? OnWrite { get; set; }

        public ITexture CreateTexture(int width, int height)
        {
            Live.Add(new Texture(this, new Picture(width, height)));
            MostBytes = Math.Max(MostBytes, Live.Sum(texture => (long)((Texture)texture).Picture.Pixels.Length));
            return Live[^1];
        }

        public sealed record Texture(Card Card, Picture Picture) : ITexture
        {
            public void Write(int x, int y, Picture picture)
            {
                Card.MostBytesWritten = Math.Max(Card.MostBytesWritten, picture.ByteCount);
                Card.Writes++;
                Card.Written.Add((picture.Width, picture.Height));
                Card.OnWrite?.Invoke();
                foreach (var (row, bytes) in picture.Bytes.ToArray().Chunk(picture.Width * Picture.BytesPerPixel).Index())
                    bytes.CopyTo(Picture.Pixels, ((y + row) * Picture.Width + x) * Picture.BytesPerPixel);
            }

            public void Dispose() => Card.Live.Remove(this);
        }
    }
}
