/*
 * Checks that settings reach the preference store in the expected form and that the saved password
 * survives a restart but not the loss of its keys. A restart is played by disposing the stage and
 * making another with the same options.
 */
namespace Flockshot.Client.Tests;

public sealed class SettingsTests : StageTest
{
    [Fact]
    public void EverythingStartsOnAndSwitchesAreStoredInverted()
    {
        Assert.Equal((true, true), (Settings.SoundEffectSwitch, Settings.BackMusicSwitch));
        Assert.Equal((1f, 1f), (Settings.MusicVolume, Settings.SoundVolume));

        (Settings.SoundSwitch, Settings.MusicVolume, Settings.SoundVolume) = (false, 1.7f, -0.2f);

        Assert.Equal((false, false, true), (Settings.SoundEffectSwitch, Settings.BackMusicSwitch, Settings.RealityGuide));
        // The stored value is 1 when the switch is off. Volumes are clamped to the range 0 to 1,
        // so 1.7 becomes 1 and -0.2 becomes 0.
        Assert.Equal((1, 1f, 0f), (Preferences.GetInt("SoundEffectSwitch"), Settings.MusicVolume, Settings.SoundVolume));
    }

    [Fact]
    public void APasswordIsUnreadableOnDiskAndComesBackOnlyWithItsKeys()
    {
        var keys = new DirectoryInfo(Path.Combine(DataFolder, "keys"));
        Settings.SavePassward("open sesame");
        Stage.Dispose();

        var files = Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories);
        Assert.All(files, file => Assert.DoesNotContain("sesame", File.ReadAllText(file)));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, keys.UnixFileMode);
        using (new Stage(Stage.Options))
            Assert.Equal("open sesame", ProtectedPreferences.GetString("loginPassward"));

        // Without the key folder the stored password can't be recovered, yet reading it must not
        // throw.
        keys.Delete(recursive: true);
        using (new Stage(Stage.Options))
            Assert.Equal(("", ""), (ProtectedPreferences.GetString("loginPassward"), ProtectedPreferences.Unprotect("not ours!")));
    }
}
