using Flockshot.LocalServer.Updates;

namespace Flockshot.Journeys;

public static class UpdateSteps
{
    public const string Retry = "UIHint/Animation02/Button_Alter";
    public const string Cancel = "UIHint/Animation02/Button_Cancel";

    public static UpdatesFeature Updates(this Game game) => game.Server.Feature<UpdatesFeature>();

    /// <summary>A path in the running client's pack folder.</summary>
    public static string InPackFolder(string path) => MgrVersionUpdate.Instance.m_strSaveUpdateFilesPath + path;

    /// <summary>A pack that does not compress, so that its download has a middle.</summary>
    public static byte[] NoisePack(int seed)
    {
        var noise = new byte[60_000];
        new Random(seed).NextBytes(noise);
        return Packers.Pack(("noise.txt", noise));
    }

    /// <summary>Starts the client and agrees to the update that it offers.</summary>
    public static void LaunchAndAgree(this Game game)
    {
        game.Launch();
        MgrData.Instance.ReadReachability = () => Reachability.LocalNetwork;
        game.Click("UIHotter/Button_Send");
    }

    /// <summary>Waits for the start routine to end with the given version in the pack folder.</summary>
    public static void SeeStarted(this Game game, string version)
    {
        game.Until(() => MgrVersionUpdate.Instance.IsVersionUpdateFinish);
        game.SeeGone("UIHotter");
        game.SeeGone("UIDownload");
        Assert.Equal(version, Preferences.GetString("version"));
    }

    /// <summary>Gives the next launch a build record with some words replaced.</summary>
    public static void ChangeBuildRecord(this Game game, string from, string to)
    {
        const string name = "GameVersionInfo_PC.yaml";
        var shipped = File.ReadAllText(Path.Combine(ContentFiles.Locate(), "startup", name));
        File.WriteAllText(Path.Combine(game.StartupFolder, name), shipped.Replace(from, to));
    }
}
