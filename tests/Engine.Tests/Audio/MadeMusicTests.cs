namespace Flockshot.Engine.Tests;

public sealed class MadeMusicTests : StageTest
{
    private const string Piece = "Audios/Bgm/Tune";
    private const string Recipes = "folder: Audios/Bgm\nsounds:\n  Tune: {chords: C G, room: 0.5, layers: [{notes: c}, {wave: saw, notes: 1 3}]}\n"
        + "  Other: {chords: Am, layers: [{notes: c}]}\n";

    private string Sounds => Path.Combine(DataFolder, "content", "sounds");

    private string Entry => Path.Combine(DataFolder, "art-cache", "music", "Audios_Bgm_Tune.music");

    /// <summary>A later start reads the piece that an earlier one made, bit for bit, without making it again.</summary>
    [Fact]
    public async Task APieceMadeOnceIsReadBackAsItWasMade()
    {
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Sounds, "music.yaml"), Recipes);
        var made = await MadeOnANewStage();
        var written = File.GetLastWriteTimeUtc(Entry);

        var read = await MadeOnANewStage();

        AssertSame(made, read);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Entry));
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

        using (new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! }))
            Assert.Null(Stage.Current.Get<MadeMusic>().Read(Piece));

        var again = await MadeOnANewStage();

        AssertSame(made, again);
        using (new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! }))
            AssertSame(made, Stage.Current.Get<MadeMusic>().Read(Piece)!);
    }

    private static void AssertSame(Samples expected, Samples actual)
    {
        Assert.Equal(expected.Values.ToArray(), actual.Values.ToArray());
        Assert.Equal(expected.Curve, actual.Curve);
        Assert.Equal(expected.LoudestBlock, actual.LoudestBlock);
    }

    private async Task<Samples> MadeOnANewStage(string path = Piece)
    {
        using var stage = new Stage(Stage.Options with { ContentFolder = Path.GetDirectoryName(Sounds)! });
        return await Resources.Need<SoundClip>(path).Frames;
    }
}
