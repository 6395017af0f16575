/*
 * Follows preferences from memory to their file in the test's data folder: setting one only
 * changes memory, and the end of a frame, Save or the stage's disposal writes the file. The tests
 * look at the file itself between those moments, so the order of Set, Step and Dispose matters.
 */
namespace Flockshot.Engine.Tests;

public sealed class PreferencesTests : StageTest
{
    private string StoreFile => Path.Combine(DataFolder, Preferences.FileName);

    [Fact]
    public void ValuesAreWrittenAtTheEndOfTheFrameAndAtShutdown()
    {
        Preferences.SetInt("count", 7);
        Preferences.SetString("gone", "soon");
        Assert.False(File.Exists(StoreFile));
        Step();
        Assert.Contains("soon", File.ReadAllText(StoreFile));

        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetString("name", "猎人");
        Preferences.Remove("gone");
        // No frame is stepped after the last changes, so only the disposal can have written them.
        Stage.Dispose();
        using var restarted = new Stage(Stage.Options);

        Assert.Equal((7, 0.25f, "猎人"), (Preferences.GetInt("count"), Preferences.GetFloat("volume"), Preferences.GetString("name")));
        // A value stored as text and asked for as a number yields the given default.
        Assert.Equal((false, -1), (Preferences.HasKey("gone"), Preferences.GetInt("name", -1)));
        Assert.Equal([StoreFile], Directory.GetFiles(DataFolder));
    }

    [Fact]
    public void ADamagedFileIsSetAside()
    {
        File.WriteAllText(StoreFile, "{ torn");

        Preferences.SetInt("count", 1);
        Preferences.Save();

        Assert.Equal("{ torn", File.ReadAllText(Assert.Single(Directory.GetFiles(DataFolder, "*.damaged-*"))));
        Assert.Contains("count", File.ReadAllText(StoreFile));
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndMadeUpAtShutdown()
    {
        // A folder in the file's place makes each write fail.
        Directory.CreateDirectory(StoreFile);
        Preferences.SetInt("count", 1);
        Step(3);
        Assert.Single(TakeErrors());

        // Nothing is set again after this, so the change must have stayed pending through the
        // failed write.
        Directory.Delete(StoreFile);
        Stage.Dispose();
        Assert.Contains("count", File.ReadAllText(StoreFile));
    }
}
