/*
 * Tests the client's decompression and folder unpacking against streams and archives made by the
 * client, by the server's Packers and, for one fixture, by xz. Each test writes its input below
 * DataFolder with Store; the archive tests then mostly go through Unpack, which collects the
 * progress reports. A failed unpack shows as a last report of (1, -1), whereas a failed
 * single-file decompression throws.
 */
using System.Text;
using Flockshot.LocalServer.Updates;

namespace Flockshot.Client.Tests;

public sealed class ArchiveTests : StageTest
{
    /// <summary>
    /// Each line takes 20 bytes and the digits of its number, the four Chinese characters being 12
    /// of them, so the whole is 46,890 bytes.
    /// </summary>
    private static readonly byte[] Lines =
        Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 2000).Select(i => $"line {i}: 百鸟争锋\n")));

    // The same lines through "xz --format=lzma", which states no size and ends with a marker.
    private static readonly byte[] FromXz = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets/Fixtures/lines.lzma"));

    private string Output => $"{DataFolder}/out/";

    [Fact]
    public void StreamsOfXzTheServerAndTheClientAllExpand()
    {
        Zip7Mgr.CompressFile(Store("plain", Lines), $"{DataFolder}/own.z");
        foreach (var stream in new[] { FromXz, Packers.Compress(Lines), File.ReadAllBytes($"{DataFolder}/own.z") })
        {
            // The target already holds one byte, so this also covers overwriting.
            Zip7Mgr.DecompressFile(Store("pack.z", stream), Store("pack.ab", [1]));
            Assert.Equal(Lines, File.ReadAllBytes($"{DataFolder}/pack.ab"));
        }
    }

    [Fact]
    public void AStreamCutAnywhereFailsAndLeavesTheOldPack()
    {
        var pack = Store("pack.ab", [1, 2, 3]);
        foreach (var stream in new[] { FromXz, Packers.Compress(Lines) })
        {
            // Lengths go 0, 7, 14 and on, so the empty stream is tried too, and each cut lacks at
            // least the last seven bytes.
            for (var length = 0; length < stream.Length - 6; length += 7)
                Assert.ThrowsAny<Exception>(() => Zip7Mgr.DecompressFile(Store("pack.z", stream[..length]), pack));
        }

        Assert.Equal([1, 2, 3], File.ReadAllBytes(pack));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.part"));
    }

    [Fact]
    public void AFolderSurvivesPackingAndReplacesWhatWasThere()
    {
        Store("in/目录/表.ab", Lines);
        Store("in/empty", []);
        Store("in/skipped.meta", [1]);
        // Longer than the empty file that replaces it, so leftover bytes would show.
        Store("out/empty", [9, 9]);
        UPKFolder.PackFolder($"{DataFolder}/in/", $"{DataFolder}/archive", null);

        var reports = Unpack(File.ReadAllBytes($"{DataFolder}/archive"));

        Assert.Equal(Lines, File.ReadAllBytes(Output + "目录/表.ab"));
        Assert.Empty(File.ReadAllBytes(Output + "empty"));
        Assert.False(File.Exists(Output + "skipped.meta"));
        // The total counts only packed data: the empty file adds nothing, and the skipped one
        // would have made it 46,891.
        Assert.Equal((Lines.Length, 1024), reports[0]);
        // Exactly one report may say that all is done, and it has to be the last.
        Assert.Equal(reports[^1], Assert.Single(reports, report => report.Done == report.Total));
    }

    [Fact]
    public void AnArchiveWithoutDataStillReportsItsEnd()
    {
        // With no bytes to count, the end is still reported as 1 of 1, not 0 of 0.
        Assert.Equal([(1, 1)], Unpack(Packers.Archive()));
        Assert.Equal([(1, 1)], Unpack(Packers.Archive(("nothing", []))));
    }

    [Theory]
    [InlineData("../escaped")]
    [InlineData("a/../../escaped")]
    [InlineData(@"..\escaped")]
    [InlineData("/escaped")]
    [InlineData("C:escaped")]
    public void APathThatLeavesTheFolderFailsTheUnpack(string path)
    {
        Assert.Equal([(1, -1)], Unpack(Packers.Archive(("fine", [1]), (path, [2]))));
        // Only the archive itself may exist, so the valid entry ahead of the bad path must leave
        // no file either.
        Assert.Equal([$"{DataFolder}/archive"], Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AShortArchiveOrARepeatedIdFails()
    {
        var archive = Packers.Archive(("a", [1]), ("b", Lines));
        Assert.Equal((1, -1), Unpack(archive[..^1])[^1]);

        const int secondId = 4 + 16 + 1;
        // The range above made a copy, so this archive is still whole, and the repeated id is the
        // only thing wrong with it.
        archive[secondId] = 0;
        Assert.Equal((1, -1), Unpack(archive)[^1]);
    }

    [Fact]
    public void TheShippedArchiveIsThatOfThisVersionAndItsSources()
    {
        var sources = Packers.ReadPacks(Path.Combine(Stage.Content.Folder, "packs"));
        var shipped = File.ReadAllBytes(FS.ReadOnlyPath($"{GameVersionInfo.Load()!._strVersion}.z"));
        // Compares byte for byte, so the order in which ReadPacks gives the sources matters as
        // well.
        Assert.True(Packers.Archive(sources).SequenceEqual(shipped), "Rebuild the archive as docs/updates.md says.");
    }

    /// <summary>
    /// Creates missing folders, and returns the path so that a call can stand as an argument.
    /// </summary>
    private string Store(string name, byte[] bytes)
    {
        var file = $"{DataFolder}/{name}";
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private List<(long Total, long Done)> Unpack(byte[] archive)
    {
        var reports = new List<(long, long)>();
        UPKFolder.UnPackFolder(Store("archive", archive), Output, (total, done) => reports.Add((total, done)));
        return reports;
    }
}
