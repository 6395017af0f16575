namespace Flockshot.Engine.Tests;

public sealed class MadeMusicTests : StageTest
{
    private const string Piece = "Audios/Bgm/Tune";
    private const string Recipes = "folder: Audios/Bgm\nsounds:\n  Tune: {chords: C G, room: 0.5, layers: [{notes: c}, {wave: saw, notes: 1 3}]}\n"
        + "  Other: {chords: Am, layers: [{notes: c}]}\n";

    private string Sounds => Path.Combine(DataFolder, "content", "sounds");

    private string Entry => Path.Combine(DataFolder, "art-cache", "music", "Audios_Bgm_Tune.music");

    /// <summary>A piece plays from its entry once made and kept, and a later start reads it there, bit for bit, without making it again.</summary>
    [Fact]
    public async Task APieceMadeOnceIsReadBackAsItWasMade()
    {
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Sounds, "music.yaml"), Recipes);
        var made = await MadeOnANewStage();
        var written = File.GetLastWriteTimeUtc(Entry);
        Assert.NotNull(made.Stream);

        var read = await MadeOnANewStage();

        Assert.NotNull(read.Stream);
        AssertSame(made, ReadBack()!);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Entry));
    }

    /// <summary>
    /// A piece made into the disk cache ahead of need is kept as a making for its screen keeps it, and is then read from its entry:
    /// also when it is wanted while it is being made. Without a sound device nothing is made.
    /// </summary>
    [Theory]
    [InlineData("once kept", true)]
    [InlineData("at once", true)]
    [InlineData("without a device", false)]
    public async Task APieceStoredAheadIsReadFromItsEntry(string wanted, bool device)
    {
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Sounds, "music.yaml"), Recipes);
        Samples whole;
        using (var stage = new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! }))
        {
            stage.Get<Mixer>().HasDevice = device;
            var piece = Resources.Need<SoundClip>(Piece);
            whole = await new SoundClip(piece.Name, piece.Recipe).Frames;
            piece.StoreSoon();
            if (!device)
            {
                Thread.Sleep(200);
                Assert.False(File.Exists(Entry));
                return;
            }

            if (wanted == "once kept")
                Assert.True(SpinWait.SpinUntil(() => stage.Get<MadeMusic>().Has(Piece), TimeSpan.FromSeconds(30)));
            Assert.NotNull((await piece.Frames).Stream);
        }

        Assert.True(SpinWait.SpinUntil(() => ReadBack() is not null, TimeSpan.FromSeconds(30)));
        AssertSame(whole, ReadBack()!);
    }

    /// <summary>An entry that is damaged, stale or another piece's is not read: the piece is made again, as it was, and kept anew.</summary>
    [Theory]
    [InlineData("cut short")]
    [InlineData("a sample changed")]
    [InlineData("another piece's")]
    [InlineData("the recipes changed")]
    public async Task AnEntryThatIsNotThePiecesIsMadeAgain(string damage)
    {
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Sounds, "music.yaml"), Recipes);
        var made = await MadeOnANewStage();
        switch (damage)
        {
            case "cut short":
                using (var file = File.OpenWrite(Entry))
                    file.SetLength(file.Length / 2);
                break;
            case "a sample changed":
                var bytes = File.ReadAllBytes(Entry);
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(Entry, bytes);
                break;
            case "another piece's":
                await MadeOnANewStage("Audios/Bgm/Other");
                File.Copy(Entry.Replace("Tune", "Other"), Entry, overwrite: true);
                break;
            default:
                File.AppendAllText(Path.Combine(Sounds, "music.yaml"), "# changed\n");
                break;
        }

        Assert.Null(ReadBack());

        var again = await MadeOnANewStage();

        AssertSame(made, again);
        AssertSame(made, ReadBack()!);
    }

    public static TheoryData<int, string> BlocksAndFailures()
    {
        var cases = new TheoryData<int, string>();
        foreach (var blockFrames in new[] { 1024, 5000, MusicStream.DefaultBlockFrames })
        {
            foreach (var failure in new[] { "none", "removed", "cut short", "a sample changed" })
                cases.Add(blockFrames, failure);
        }

        return cases;
    }

    /// <summary>
    /// A kept piece plays from its entry a block at a time, looped, and started again over its own fading voice, in stretches of
    /// uneven length, and mixes to the bit as the piece held whole: also where its entry fails halfway, and the piece is made
    /// whole again.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlocksAndFailures))]
    public async Task APiecePlayedFromItsEntryMixesAsThePieceHeldWhole(int blockFrames, string failure)
    {
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Sounds, "music.yaml"), Recipes);
        var random = new Random(blockFrames);
        var stretches = new List<int>();
        Samples made;
        Vector2[] held;
        using (var stage = new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! }))
        {
            var kept = Resources.Need<SoundClip>(Piece);
            Assert.NotNull((await kept.Frames).Stream);
            var whole = new SoundClip(kept.Name, kept.Recipe);
            made = await whole.Frames;
            Assert.Null(made.Stream);
            for (var frames = 0; frames < 3.5 * made.Length; frames += stretches[^1])
                stretches.Add(random.Next(64, 3000));
            held = Mixed(stage, whole, stretches, halfway: () => { });
        }

        using (var stage = new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! }))
        {
            stage.Get<MadeMusic>().BlockFrames = blockFrames;
            var piece = Resources.Need<SoundClip>(Piece);
            var stream = (await piece.Frames).Stream!;
            var streamed = Mixed(stage, piece, stretches, halfway: () => Fail(failure), readSoFar: () => stream.HasWhatIsWanted);

            Assert.True(held.AsSpan().SequenceEqual(streamed), $"The mix first differs at frame {held.AsSpan().CommonPrefixLength(streamed)}");
        }

        // Made again where it failed, the piece is kept once more.
        AssertSame(made, ReadBack()!);
    }

    /// <summary>Damages the entry as another program would, which does not ask to have it alone.</summary>
    private void Fail(string failure)
    {
        switch (failure)
        {
            case "removed":
                File.Delete(Entry);
                break;
            case "cut short":
                using (var file = new FileStream(Entry, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                    file.SetLength(file.Length / 2);
                break;
            case "a sample changed":
                using (var file = new FileStream(Entry, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                    file.Position = file.Length * 3 / 4;
                    file.WriteByte(0x55);
                }

                break;
        }
    }

    /// <summary>Plays the piece in a loop, starts it again a third of the way, and mixes each stretch, the entry's blocks read before each.</summary>
    private Vector2[] Mixed(Stage stage, SoundClip piece, List<int> stretches, Action halfway, Func<bool>? readSoFar = null)
    {
        var mixer = stage.Get<Mixer>();
        mixer.HasDevice = true;
        var source = new Node("Music").Add<SoundSource>();
        (source.Clip, source.Loop) = (piece, true);
        source.Play();
        var output = new Vector2[stretches.Sum()];
        for (var (i, done) = (0, 0); i < stretches.Count; done += stretches[i++])
        {
            if (i == stretches.Count / 3)
                source.Play();
            if (i == stretches.Count / 2)
                halfway();
            if (i % 8 == 0 || i == stretches.Count / 3)
            {
                Time.Advance(Clock.Step);
                stage.Step();
            }

            // Once the blocks fail to come, the rest is mixed without waiting, as a device would.
            if (readSoFar is not null && !SpinWait.SpinUntil(readSoFar, TimeSpan.FromSeconds(5)))
                readSoFar = null;
            mixer.Mix(output.AsSpan(done, stretches[i]));
        }

        return output;
    }

    private static void AssertSame(Samples expected, Samples actual)
    {
        Assert.Equal(expected.ToArray(), actual.ToArray());
        Assert.Equal(expected.Curve, actual.Curve);
        Assert.Equal(expected.LoudestBlock, actual.LoudestBlock);
    }

    /// <summary>The piece held whole as its entry keeps it, or null.</summary>
    private Samples? ReadBack()
    {
        using var stage = new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! });
        return stage.Get<MadeMusic>().Read(Piece);
    }

    private async Task<Samples> MadeOnANewStage(string path = Piece)
    {
        using var stage = new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! });
        return await Resources.Need<SoundClip>(path).Frames;
    }
}
