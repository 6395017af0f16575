/*
 * Follows the start of the game from unpacking to the login address, including starts that must
 * stop. The journeys tamper with files in the startup and pack folders, start again or switch
 * account, and then look at the download screen, the unpacked files and the saved preferences.
 * InPackFolder, SeeStarted and Retry come from UpdateSteps.
 */
using static Flockshot.Journeys.UpdateSteps;

namespace Flockshot.Journeys;

public static class LaunchJourneys
{
    [Journey]
    public static void OnlyTheFirstStartUnpacksTheShippedArchive(Game game)
    {
        game.Launch();
        game.SeeText("100%");
        game.Picture("UIDownload");
        game.SeeStarted("1.0.0");
        Assert.NotNull(AssetPack.LoadFromFile(InPackFolder("Common/common.ab"))?.LoadAsset<TextAsset>("about"));
        Assert.Equal("1894190400", Preferences.GetString("DownloadTime"));

        // The deleted file serves as a marker: a second unpacking would bring it back, and the
        // check after the next start would fail.
        File.Delete(InPackFolder("Common/common.ab"));
        game.Launch();
        game.SeeText("正在检查更新中...");
        game.Picture("UIDownload-checking");
        game.SeeStarted("1.0.0");
        Assert.False(File.Exists(InPackFolder("Common/common.ab")));
        Assert.Equal("1894190400", Preferences.GetString("DownloadTime"));
    }

    [Journey]
    public static void ADamagedArchiveOrPackStopsTheStartWithAMessage(Game game)
    {
        var archive = Path.Combine(game.StartupFolder, "1.0.0.z");
        File.WriteAllBytes(archive, [9, 9]);
        game.Launch();
        SeeItStop();

        // The bad archive goes first, so that the second stop is due to the cut-off pack, of which
        // just the first 500 bytes are written.
        File.Delete(archive);
        Directory.CreateDirectory(InPackFolder(""));
        File.WriteAllBytes(InPackFolder("half.z"), LocalServer.Updates.Packers.Compress(NoisePack(0))[..500]);
        game.Launch();
        SeeItStop();

        game.Click(Retry);
        game.SeeStarted("1.0.0");
        Assert.True(File.Exists(InPackFolder("Common/common.ab")));

        void SeeItStop()
        {
            game.SeeText("更新失败");
            // The wait shows that the start really stays put, rather than showing the message and
            // carrying on.
            game.Wait(4);
            Assert.True(game.Shows("UIDownload"));
            Assert.False(MgrVersionUpdate.Instance.IsVersionUpdateFinish);
        }
    }

    [Journey]
    public static void StartUpFilesMayHaveCarriageReturnsOrBeBroken(Game game)
    {
        game.Launch();
        // The carriage returns and the space after "Port:" must not end up in the values, or the
        // address, token and channel compared below would differ.
        Write("Ip.json", $"IP:127.0.0.1\r\nPort: {game.Server.WebPort}\r\nAccessToken:abc");
        Write("ClientChannel.json", "1027_0\r\n");
        game.Step(5);
        game.SeeStarted("1.0.0");
        Assert.Equal(game.Server.WebUrl, MgrNetWork.HttpUrl);
        Assert.Equal(("1027_0", "abc"), (ThirdPtfMgr.Instance.nowChannel, MgrLogin.Instance.AccessToken));

        // One text lacks the port, one has a port that isn't a number, and one has 70000, which is
        // above the highest port, 65535.
        foreach (var broken in (string[])["IP:10.0.0.1", "IP:10.0.0.1\nPort:eighty", "IP:10.0.0.1\nPort:70000"])
        {
            Write("Ip.json", broken);
            Preferences.SetInt("DATA_AUTO_LOGIN", 1);
            MgrGame.Instance.SwitchAccount();
            game.See("UIDownload");
            game.SeeGone("UIDownload");
            // The address from before must survive, not 10.0.0.1. The preference was set to 1 and
            // is read with 1 as its fallback, so the 0 can only have been written by the switch.
            Assert.Equal((game.Server.WebUrl, 0), (MgrNetWork.HttpUrl, Preferences.GetInt("DATA_AUTO_LOGIN", 1)));
        }

        void Write(string name, string text) => File.WriteAllText(Path.Combine(game.StartupFolder, name), text);
    }
}
