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
