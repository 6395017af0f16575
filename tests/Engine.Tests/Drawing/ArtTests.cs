namespace Flockshot.Engine.Tests;

public sealed class ArtTests : StageTest
{
    private const string Dot = """
        <svg viewBox="0 0 10 10" data-params="colour: ff0000">
          <linearGradient id="paint"><stop stop-color="#$(colour)"/></linearGradient>
          <rect width="10" height="10" fill="url(#paint)"/>
        </svg>
        """;

    [Fact]
    public void IncludesKeepTheirOwnIdsAndParametersAndShareThePalette()
    {
        UseArt(("_dot.svg", Dot), ("_palette.svg", """<svg><linearGradient id="pale"><stop stop-color="#fff"/></linearGradient></svg>"""),
            ("row.svg", """
                <svg width="60" height="10" data-params="colours: [00ff00, 0000ff]">
                  <linearGradient id="paint"><stop stop-color="#000"/></linearGradient>
                  <include src="_dot"/>
                  <include src="_dot" data-repeat="$(colours)" with="colour: $(item)" transform="translate($(n * 10) 0)"/>
                  <rect data-repeat="2" data-if="$(i = 0)" x="$(30 + i * 10)" width="10" height="10" fill="url(#paint)"/>
                  <rect x="50" width="10" height="10" fill="url(#pale)"/>
                </svg>
                """));

        var picture = Resources.Need<Sprite>("ROW").ToPicture();

        Color[] expected = [Color.Red, Color.Green, Color.Blue, Color.Black, Color.Clear, Color.White];
        Assert.Equal(expected, expected.Select((_, i) => picture[i * 10 + 5, 5]));
        Assert.Null(Resources.Load<Sprite>("_dot"));
    }

    [Fact]
    public void FamiliesGiveSheetsTheirPathsAndValues()
    {
        UseArt(
            ("_bird.svg", """
                <svg data-params="span: 20, colour: ff0000">
                  <symbol id="wing" viewBox="-10 -10 $(span) 40" data-origin="0 0" data-border="1 2 3 4">
                    <include src="#_feather"/>
                  </symbol>
                  <symbol id="_feather"><circle r="9" fill="$(colour)"/></symbol>
                </svg>
                """),
            ("birds.yaml", """
                drawing: _bird
                with: {colour: 0000ff}
                pictures:
                  Birds/B$(nn): {repeat: 2, span: $(n * 20)}
                """));

        var wing = Resources.Need<Sprite>("birds/b02#wing");

        Assert.Equal(["Birds/B01#wing", "Birds/B02#wing"], Sprites.Paths);
        Assert.Equal((new Vector2(40), new Vector2(0.25f, 0.75f), new Border(1, 2, 3, 4)), (wing.Size, wing.Pivot, wing.Border));
        Assert.Equal(Color.Blue, wing.ToPicture()[10, 30]);
    }

    [Theory]
    [InlineData("<rect width='$(missing)'/>", "missing")]
    [InlineData("<rect fill='url(#nothing)'/>", "#nothing")]
    [InlineData("<image href='file:///etc/passwd'/>", "no id")]
    [InlineData("<include src='bad'/>", "includes itself")]
    [InlineData("<include src='bad' with='a: [1'/>", "")]
    [InlineData("<rect></g>", "rect")]
    public void AMistakeNamesItsFileAndLine(string element, string words)
    {
        UseArt(("bad.svg", $"<svg viewBox='0 0 9 9'>\n\n{element}\n</svg>"));

        var error = Assert.Throws<ContentException>(() => Sprites.Check("bad"));

        Assert.StartsWith("content/art/bad.svg:3: ", error.Message);
        Assert.Contains(words, error.Message);
    }

    [Fact]
    public void LetteringIsCentredAndShrunkToFitWithItsStrokeBehind()
    {
        var picture = Sprite.FromSvg("title", """
            <svg viewBox="0 0 200 60" font-size="100">
              <text x="100" y="30" text-anchor="middle" dominant-baseline="central" data-fit="100"
                    fill="#fff" stroke="#f00" stroke-width="16">十十</text>
            </svg>
            """).ToPicture();

        int[] across = [35, 75, 100, 125, 165];
        Assert.Equal([Color.Clear, Color.White, Color.Red, Color.White, Color.Clear], across.Select(x => picture[x, 31]));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a byte changed")]
    public void ADamagedCacheEntryIsPaintedAgain(string damage)
    {
        UseArt(("dot.svg", Dot));
        var sprite = Resources.Need<Sprite>("dot");
        var first = sprite.ToPicture();
        var entry = Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "art-cache"), "*.lz4"));
        Assert.Equal(first.Pixels, sprite.ToPicture().Pixels);

        var bytes = File.ReadAllBytes(entry);
        if (damage == "cut short")
            bytes = bytes[..6];
        else
            bytes[^1] ^= 0x10;
        File.WriteAllBytes(entry, bytes);

        Assert.Equal(first.Pixels, sprite.ToPicture().Pixels);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("first")]
    [InlineData("earlier")]
    public void EntriesPackedTheOlderWayOrOfAnOlderLibraryAreClearedAndNothingElse(string? noted)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        if (noted is not null)
            new ArtCache(folder).ForgetOlderEntries(noted, DateTime.MinValue);
        var key = new string('a', 63) + "0";
        string[] older = [key, key + "-1", key + "-12"];
        string[] entries = [key + ".lz4", key + "-1.lz4"];
        string[] others = ["x1y2z3w4.q9r", "notes.txt", key[..10], key + "-", key.ToUpperInvariant(), key.ToUpperInvariant() + ".lz4"];
        foreach (var name in older.Concat(entries).Concat(others))
            File.WriteAllText(Path.Combine(folder, name), "");
        var started = DateTime.UtcNow.AddSeconds(1);
        var since = "b" + key[1..] + ".lz4";
        File.WriteAllText(Path.Combine(folder, since), "");
        File.SetLastWriteTimeUtc(Path.Combine(folder, since), started.AddSeconds(1));

        new ArtCache(folder).ForgetOlderEntries("first", started);

        string[] kept = [.. noted == "earlier" ? others : entries.Concat(others), since, "generation"];
        Assert.Equal(kept.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order()!);
        Assert.Equal("first", File.ReadAllText(Path.Combine(folder, "generation")));
        new ArtCache(Path.Combine(folder, "none")).ForgetOlderEntries("first", started);
    }

    /// <summary>The cache names a drawing by its path and the library as a whole, so a change to what it includes is seen.</summary>
    [Theory]
    [InlineData("_dot.svg", "row")]
    [InlineData("dots.yaml", "dots/green")]
    public void ADrawingIsReadFromTheCacheUntilTheArtBehindItChanges(string changed, string path)
    {
        (string Name, string Text)[] art =
        [
            ("_dot.svg", Dot),
            ("row.svg", """<svg width="10" height="10"><include src="_dot"/></svg>"""),
            ("dots.yaml", "drawing: _dot\npictures:\n  dots/green: {colour: 00ff00}\n"),
        ];
        UseArt(art);
        Assert.Equal((Color.Red, Color.Green), (Paint("row"), Paint("dots/green")));
        var cached = Entries();

        UseArt(art);
        Assert.Equal((Color.Red, Color.Green), (Paint("row"), Paint("dots/green")));
        Assert.Equal(cached, Entries());

        UseArt([.. art.Select(file => file.Name == changed ? (file.Name, file.Text.Replace("ff0000", "0000ff").Replace("00ff00", "0000ff")) : file)]);
        Assert.Equal(Color.Blue, Paint(path));

        Color Paint(string sprite) => Resources.Need<Sprite>(sprite).ToPicture()[5, 5];

        string[] Entries() => [.. Directory.GetFiles(Path.Combine(DataFolder, "art-cache"), "*.lz4").Order()];
    }

    [Fact]
    public void ALargePictureComesBackWholeFromItsBandsAndIsPaintedAgainWithoutOne()
    {
        UseArt(("wide.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 800 800"><circle r="900" fill="red"/></svg>"""));
        var sprite = Resources.Need<Sprite>("wide");
        var first = sprite.ToPicture();
        Assert.Equal(first.Pixels, sprite.ToPicture().Pixels);

        File.Delete(Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "art-cache"), "*-1.*")));

        Assert.Equal(first.Pixels, sprite.ToPicture().Pixels);
    }

    /// <summary>
    /// A large picture that the cache has goes to its texture and to its shrunk copies block by block, so that it is never whole
    /// in memory: the card must then hold what the whole picture gives, to the bit, with the same coverage; where a band of the
    /// cache is damaged, the atlas paints it whole instead. Its sides divide neither into blocks nor into the shrinking squares.
    /// </summary>
    [Theory]
    [InlineData("""<ellipse cx="550" cy="1000" rx="500" ry="960" fill="#40a0ff" stroke="#2b1d3f" stroke-width="30" opacity="0.8"/>""", false)]
    [InlineData("""<ellipse cx="550" cy="1000" rx="500" ry="960" fill="#40a0ff" stroke="#2b1d3f" stroke-width="30" opacity="0.8"/>""", true)]
    [InlineData("""<rect width="1101" height="2002" fill="#40a0ff"/><circle cx="300" cy="1700" r="200" fill="#ffd040"/>""", false)]
    public void ALargeCachedPictureGoesToTheCardByRowsAsItWouldWhole(string drawing, bool damaged)
    {
        UseArt(("board.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1101 2002">{drawing}</svg>"""));
        var sprite = Resources.Need<Sprite>("board");
        var whole = sprite.ToPicture();
        var rows = sprite.Rows!()!;
        Assert.InRange(rows.BlockCount, 3, 9);
        var card = new DrawingTests.Card();
        var texture = (DrawingTests.Card.Texture)card.CreateTexture(whole.Width + 3, whole.Height + 2);

        var coverage = rows.WriteTo(texture, 3, 2);

        var expected = Coverage.Of(whole);
        Assert.Equal(expected.IsOpaque, coverage!.Value.IsOpaque);
        Assert.Equal(expected.Bounds, coverage.Value.Bounds);
        var written = texture.Picture.Pixels.Chunk((whole.Width + 3) * Picture.BytesPerPixel).Skip(2).SelectMany(row => row[12..]);
        Assert.Equal(whole.Pixels, written);
        Assert.All([2, 4], factor => Assert.Equal(whole.Shrink(factor).Bytes.ToArray(), rows.Shrunk(factor)!.Bytes.ToArray()));

        if (!damaged)
            return;
        var band = Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "art-cache"), "*-4.lz4"));
        var bytes = File.ReadAllBytes(band);
        bytes[^1] ^= 0x10;
        File.WriteAllBytes(band, bytes);
        Assert.Null(rows.WriteTo(texture, 3, 2));
        Assert.Null(rows.Shrunk(2));

        using var batcher = new Batcher(card);
        var list = new DrawList();
        list.AddQuad(sprite, new Rect(0, 0, whole.Width, whole.Height), Color.White);
        batcher.Build(list, zoom: 1);
        var page = ((DrawingTests.Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
        Assert.Equal(whole.Pixels, page.Pixels);
    }

    /// <summary>
    /// A picture read by rows keeps its shrunk copies in the cache, made in one pass over its rows, a board or a track: a copy is
    /// then read from there, to the bit what shrinking the whole gives, even with the picture's own entry gone; with the copy
    /// damaged too, it is not given.
    /// </summary>
    [Theory]
    [InlineData(2050, 2050)]
    [InlineData(1600, 1400)]
    public void APictureReadByRowsKeepsItsShrunkCopiesInTheCache(int width, int height)
    {
        UseArt(("board.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">
              <ellipse cx="{width / 2 - 25}" cy="{height / 2 + 5}" rx="{width / 2 - 35}" ry="{height / 2 - 25}" fill="#40a0ff"
                stroke="#2b1d3f" stroke-width="31" opacity="0.7"/>
            </svg>
            """));
        var sprite = Resources.Need<Sprite>("board");
        var whole = sprite.ToPicture();
        var rows = sprite.Rows!()!;
        var folder = Path.Combine(DataFolder, "art-cache");
        var own = Directory.GetFiles(folder, "*.lz4");
        Assert.True(rows.KeepsCopies);

        rows.PrepareCopies();

        foreach (var file in own)
            File.Delete(file);
        Assert.All([2, 4], factor => Assert.Equal(whole.Shrink(factor).Bytes.ToArray(), rows.Shrunk(factor)!.Bytes.ToArray()));
        // The quarter-size copy is the one of one or two bands, its first named by its key alone.
        var quarter = Assert.Single(
            Directory.GetFiles(folder, "*.lz4"), file => !Path.GetFileName(file).Contains('-') && !File.Exists(file.Replace(".lz4", "-2.lz4")));
        var bytes = File.ReadAllBytes(quarter);
        bytes[^1] ^= 0x10;
        File.WriteAllBytes(quarter, bytes);
        Assert.Null(rows.Shrunk(4));
        Assert.NotNull(rows.Shrunk(2));
    }

    /// <summary>
    /// Drawn at half its size, a very large picture goes to the card from the copy that the cache keeps, a block of rows at a time,
    /// each read into the first block's pixels; where the copy is damaged, from the picture's rows shrunk block by block, and where
    /// those are damaged too, from the picture painted afresh. Each way the card holds the whole picture shrunk by two, to the bit,
    /// and only the last writes the copy whole. The copy's damage lies in its second block, once its first is on the card.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AVeryLargePictureDrawnAtHalfItsSizeGoesInByRowsFromItsCopyOrItsRowsOrPaintedAfresh(bool copyDamaged, bool rowsDamaged)
    {
        UseArt(("board.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2050 2050">
              <rect width="2050" height="2050" fill="#30c060"/>
              <ellipse cx="1000" cy="1030" rx="990" ry="1000" fill="#40a0ff" stroke="#2b1d3f" stroke-width="31" opacity="0.7"/>
            </svg>
            """));
        var sprite = Resources.Need<Sprite>("board");
        var expected = sprite.ToPicture().Shrink(2);
        Stage.Current.Get<Studio>().PainterOf("board")!.Prepare();
        var entries = Directory.GetFiles(Path.Combine(DataFolder, "art-cache"), "*.lz4");
        // The picture's entry has 17 bands and the half-size copy's 5.
        if (copyDamaged)
            Damage(Assert.Single(entries, file => file.EndsWith("-4.lz4") && !File.Exists(file.Replace("-4.lz4", "-5.lz4"))));
        if (rowsDamaged)
            Damage(Assert.Single(entries, file => file.EndsWith("-16.lz4")));
        var card = new DrawingTests.Card();
        using var batcher = new Batcher(card);
        var list = new DrawList();
        list.AddQuad(sprite, new Rect(0, 0, sprite.Size.X, sprite.Size.Y), Color.White);

        batcher.Build(list, zoom: 0.5f);

        var page = ((DrawingTests.Card.Texture)Assert.Single(batcher.Batches).Texture).Picture;
        Assert.Equal((expected.Width, expected.Height), (page.Width, page.Height));
        Assert.Equal(expected.Bytes.ToArray(), page.Pixels);
        Assert.Equal(rowsDamaged, card.MostBytesWritten >= expected.ByteCount);

        static void Damage(string file)
        {
            var bytes = File.ReadAllBytes(file);
            bytes[^1] ^= 0x10;
            File.WriteAllBytes(file, bytes);
        }
    }

    /// <summary>The warm-up paints outside the managed heap; what it leaves in the cache is what painting for use gives.</summary>
    [Fact]
    public void APicturePreparedAheadIsTheOnePaintedForUse()
    {
        UseArt(("soft.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 700 500">
              <circle cx="300" cy="250" r="240" fill="#ff402080" stroke="#2b1d3f" stroke-width="9"/>
            </svg>
            """));
        var painter = Stage.Current.Get<Studio>().PainterOf("soft")!;
        painter.Prepare();
        var cached = Directory.GetFiles(Path.Combine(DataFolder, "art-cache"), "*.lz4");
        Assert.Equal(2, cached.Length);
        var prepared = painter.Paint();

        Array.ForEach(cached, File.Delete);
        var painted = painter.Paint();

        Assert.Equal(painted.Pixels, prepared.Pixels);
        Assert.Equal(0, prepared[5, 5].A);
        Assert.InRange(prepared[300, 250].A, 0.4f, 0.6f);
    }

    private void UseArt(params (string Name, string Text)[] files)
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "art")).FullName;
        foreach (var (name, text) in files)
            File.WriteAllText(Path.Combine(folder, name), text);
        Stage.Current.Dispose();
        _ = new Stage(Stage.Options with { ContentFolder = DataFolder, ArtCacheFolder = null });
    }

    // A stage that is done with waits for what it does in the background, such as clearing the cache's older entries.
    public override void Dispose()
    {
        Stage.Current.Dispose();
        base.Dispose();
    }
}
