/*
 * These journeys publish releases in the local server's update folder, launch the client and
 * follow the update from the offer to the version stored in the preferences. IsDown and Stalls
 * decide by request path which fetches fail or hang, and Downloads records what was asked for. A
 * later launch in the same journey finds the packs and preferences that the earlier one left, and
 * several checks rest on that. A release has to be published before the launch or retry that
 * should find it.
 */
using System.Text;
using Flockshot.LocalServer.Updates;
using static Flockshot.Journeys.UpdateSteps;

namespace Flockshot.Journeys;

public static class UpdateJourneys
{
    private const string News = "本次更新带来了：\n1. 全新的金币图标\n2. 更清楚的提示文字\n3. 修复了若干已知问题，飞行更加流畅";

    [Journey]
    public static void APublishedUpdateChangesAText(Game game)
    {
        var tables = Packers.Pack(("language.csv", Encoding.UTF8.GetBytes("nId,sCn,sEn\r\n3,新版的重试提示,Try again\r\n")));
        game.Updates().Folder.Publish("1.0.1", News, ("config/config.ab", tables), ("Themes/2.ab", NoisePack(2)));
        game.Launch();
        // On a carrier network the first consent leads to a second question, which LaunchAndAgree
        // avoids by reporting a local network.
        MgrData.Instance.ReadReachability = () => Reachability.Carrier;
        game.SeeText("v1.0.1版本内容");
        game.SeeText("当前版本：v1.0.0");
        game.SeeText(News);
        game.Picture("UIHotter");

        game.Click("UIHotter/Button_Send");
        game.SeeText("非Wifi环境");
        game.Click(Cancel);
        // Gives a download that started in spite of the refusal the time to show up in the list.
        game.Wait(1);
        Assert.Empty(game.Updates().Downloads);

        game.Click("UIHotter/Button_Send");
        game.Click(Retry);
        game.SeeStarted("1.0.1");
        Assert.Equal("新版的重试提示", MgrLanguage.Instance.GetContent(3));
        // The pack holds only the language table, so other tables must still be found without it.
        Assert.NotNull(MgrLanguage.Instance.GetChannelConfig(1));
        // The theme in the same release is not fetched at the start. A pack published as .ab is
        // requested as .z.
        Assert.All(game.Updates().Downloads, download => Assert.Equal("1.0.1/config/config.z", download.Path));

        // With each request failing, the retry text can only come from the pack installed before.
        game.Updates().IsDown = _ => true;
        game.Launch();
        game.SeeText("新版的重试提示");
        game.Click(Cancel);
        Assert.True(Stage.Current.QuitRequested);
    }

    [Journey]
    public static void AnUpdateKilledHalfWayCompletesAtTheNextStart(Game game)
    {
        game.Updates().Folder.Publish("1.0.1", News, ("Icon/a.ab", NoisePack(0)), ("Icon/b.ab", NoisePack(1)), ("Icon/c.ab", NoisePack(2)));
        game.LaunchAndAgree();
        game.SeeStarted("1.0.1");

        game.Updates().Folder.Publish("1.0.2", News, ("Icon/b.ab", NoisePack(3)), ("Icon/c.ab", NoisePack(4)));
        // Only the second of the two changed packs hangs, so the client is killed with one pack
        // complete and the other about half loaded.
        game.Updates().Stalls = path => path == "1.0.2/Icon/c.z";
        game.LaunchAndAgree();
        game.Until(() => game.TextOf("UIHotter/load/Tips2") is "49%" or "50%");
        Assert.Matches(@"^本次更新\d+KB,1/2\(v1\.0\.2\)$", game.TextOf("UIHotter/load/Tips"));
        game.Picture("UIHotter-downloading");
        // The path is taken before Quit, because InPackFolder asks the running client for its
        // folder.
        var changed = InPackFolder("Icon/c.ab");
        game.Quit();
        // The half-loaded pack must not have touched the installed one, which still holds the
        // noise of 1.0.1.
        Assert.Equal(NoisePack(2), File.ReadAllBytes(changed));

        game.Updates().Stalls = _ => false;
        game.LaunchAndAgree();
        game.SeeStarted("1.0.2");
        Assert.Equal(NoisePack(4), File.ReadAllBytes(changed));
        // The request starts between byte 30,000 and 39,999 of a pack of about 60,000, so it
        // continues the stopped download and does not begin at 0.
        Assert.Matches(@"^bytes=3\d{4}-$", game.Updates().Downloads[^1].Range);
        Assert.DoesNotContain(game.Updates().Downloads, download => download.Path == "1.0.2/Icon/a.z");
        // The partial download must leave no file of its own beside the packs.
        Assert.Equal(["a.ab", "b.ab", "c.ab"], Directory.GetFiles(InPackFolder("Icon")).Select(Path.GetFileName).Order());
    }

    [Journey]
    public static void EachFailedFetchOffersARetryThatWorks(Game game)
    {
        var tableLoads = 0;
        // Counts one log line that is written when a table is loaded. The total of 1 at the end
        // shows that the retries do not load it again.
        Log.Written += (_, line) => tableLoads += line == "添加配置表birdtips" ? 1 : 0;
        game.Updates().Folder.Publish("1.0.1", News, ("Icon/a.ab", NoisePack(0)));
        game.Updates().IsDown = _ => true;
        game.Launch();
        MgrData.Instance.ReadReachability = () => Reachability.LocalNetwork;
        game.See(Retry);
        game.Picture("UIDownload-failed");

        RetryWith("VerDesc.txt");
        Assert.False(game.Shows("UIHotter"));
        // Unlike the description, a missing list does not hold back the offer. It fails only after
        // the player has agreed.
        game.Updates().IsDown = path => path == "VerList.csv";
        game.Click(Retry);
        game.Click("UIHotter/Button_Send");
        RetryWith("1.0.1/Icon/a.z");
        // The version may move on only when the packs are in place, so it is unchanged while the
        // pack cannot be fetched.
        Assert.Equal("1.0.0", Preferences.GetString("version"));

        game.Updates().IsDown = _ => false;
        game.Click(Retry);
        game.SeeStarted("1.0.1");
        Assert.Equal(1, tableLoads);

        // Needs an open retry box and leaves one open, so calls can follow each other. The wait
        // keeps See from finding the box that was just clicked away.
        void RetryWith(string down)
        {
            game.Updates().IsDown = path => path == down;
            game.Click(Retry);
            game.Wait(3);
            game.See(Retry);
            Assert.False(MgrVersionUpdate.Instance.IsVersionUpdateFinish);
        }
    }

    [Journey]
    public static void ABadPackOrVersionFailsTheUpdateAndStoresNothing(Game game)
    {
        var folder = game.Updates().Folder;
        folder.Publish("1.0.1", News, ("Icon/a.ab", NoisePack(0)));
        var served = Path.Combine(folder.Root, "1.0.1/Icon/a.z");
        // Cut to 1,000 bytes after publishing, so the release was made from the whole pack and the
        // server now sends a piece of it.
        File.WriteAllBytes(served, File.ReadAllBytes(served)[..1000]);
        game.LaunchAndAgree();
        game.See(Retry);
        game.Wait(3);
        Assert.Equal("1.0.0", Preferences.GetString("version"));
        Assert.False(File.Exists(InPackFolder("VerList.csv")));
        Assert.Empty(Directory.GetFiles(InPackFolder("Icon")));

        // The same version again, now with a pack path that is absolute. The client has to refuse
        // it by its path, as the error text shows.
        folder.Publish("1.0.1", News, ("C:/a.ab", NoisePack(0)));
        game.Click(Retry);
        game.Until(() => MgrVersionUpdate.Instance.GetMgrUpdateError().Contains("leads out"));

        // Here the version itself contains steps to parent folders, and the client must not take
        // it over as the latest one.
        File.WriteAllText(Path.Combine(folder.Root, "latest.txt"), "2.0./../../../escaped");
        game.Launch();
        game.See(Retry);
        Assert.Equal("1.0.0", MgrVersionUpdate.Instance.m_strLatestVersion);
    }

    [Journey]
    public static void ANewAppIsDownloadedInPlaceOfPacks(Game game)
    {
        game.Updates().Folder.PublishApp("1.1.0", News, NoisePack(0));
        game.LaunchAndAgree();
        // The start ends with the old version, since the new app is only downloaded here and not
        // installed.
        game.SeeStarted("1.0.0");
        var package = InPackFolder("Flockshot_1.1.0.apk");
        Assert.Equal(NoisePack(0), File.ReadAllBytes(package));

        // Once that version is installed, the old list and the package are dropped.
        File.WriteAllText(InPackFolder("VerList.csv"), "old");
        game.ChangeBuildRecord("1.0.0", "1.1.0");
        game.Launch();
        game.SeeStarted("1.1.0");
        Assert.Empty(Directory.GetFiles(InPackFolder("")));
    }

    [Journey]
    public static void ThemesComeOneAtATimeAndStayWanted(Game game)
    {
        // Published under the version that the client already has, so no update is offered and the
        // themes load only on request.
        game.Updates().Folder.Publish("1.0.0", "", ((int[])[2, 5, 7]).Select(id => ($"Themes/{id}.ab", NoisePack(id))));
        game.Updates().Stalls = path => path == "1.0.0/Themes/2.z";
        game.LaunchToLogin();
        var themes = ThemeABDownloadMgr.Instance;
        foreach (var id in (int[])[2, 5, 7, 7])
            themes.DownLoadTheme(id, null);
        game.Until(() => MgrVersionUpdate.Instance.GetDownloadFileProgressPercent() is > 0.4f and < 1);

        // Theme 2 hangs part of the way. Asking for it a second time lets theme 5 through,
        // although the server still stalls 2.
        themes.DownLoadTheme(2, null);
        game.Until(() => !themes.IsInDownLoadList(5));
        Assert.Equal([InPackFolder("Themes/5.ab")], Directory.GetFiles(InPackFolder("Themes"), "*.ab"));

        game.Updates().Folder.Publish("1.0.1", News, ("Themes/5.ab", NoisePack(50)), ("Themes/7.ab", NoisePack(70)));
        game.LaunchAndAgree();
        game.SeeStarted("1.0.1");
        // The installed theme 5 is renewed with the update. Theme 7 was asked for twice, and its
        // pack does not arrive even though the release contains one.
        Assert.Equal(NoisePack(50), File.ReadAllBytes(Assert.Single(Directory.GetFiles(InPackFolder("Themes"), "*.ab"))));
    }
}
