/*
 * Drives the desktop platform layer through a running game and checks what it leaves outside the
 * game: files, opened pages, the clipboard, music volume and a quit request. Sign-in goes through
 * SignInAfterLaunch, which launches to the login screen, hooks the login callback and waits for
 * its JSON. The other journeys call the managers directly and then wait or step until the effect
 * shows.
 */
using Flockshot.Client;

namespace Flockshot.Journeys;

public static class DesktopLayerJourneys
{
    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    [Journey]
    public static void LocalAccountsOutlastARestartAndAreNotReadableOnDisk(Game game)
    {
        var (device, account) = SignInAfterLaunch(game);
        var (deviceAgain, accountAgain) = SignInAfterLaunch(game);
        Assert.Equal((device, account.id, account.access), (deviceAgain, accountAgain.id, accountAgain.access));
        game.Quit();

        // Read after quitting, so the check covers what remains once the game has ended. GetFiles
        // takes the top level of the folder, not its subfolders.
        var stored = string.Concat(Directory.GetFiles(game.DataFolder).Select(File.ReadAllText));
        Assert.All([device, account.id!, account.access!], secret => Assert.DoesNotContain(secret, stored));
    }

    [Journey]
    public static void OnlyWebPagesOpenAndTheMusicReturnsWithThePlayer(Game game)
    {
        Start(game);
        MgrAudio.Instance.MusicVolume = 0.5f;
        // A refused address must leave the music alone, so the volume is still 0.5 two steps
        // later.
        Platform.OpenWebView("file:///etc/passwd");
        game.Step(2);
        Assert.Equal(0.5f, MgrAudio.Instance.MusicVolume);

        Platform.OpenWebView("http://127.0.0.1/cards");
        Stage.Current.SetFocus(false);
        // The silence has to last for as long as the focus is away, not just for the first
        // moments.
        game.Wait(15);
        Assert.Equal([new Uri("http://127.0.0.1/cards")], game.OpenedPages);
        Assert.Equal(0, MgrAudio.Instance.MusicVolume);

        Stage.Current.SetFocus(true);
        game.Step(2);
        Assert.Equal(0.5f, MgrAudio.Instance.MusicVolume);

        // This time the focus never comes back; a new launch has to restore the volume instead.
        Platform.OpenWebView("http://127.0.0.1/cards");
        game.LaunchToLogin();
        Assert.Equal(0.5f, MgrAudio.Instance.MusicVolume);
    }

    [Journey]
    public static void SharesAndReportsStayOnThisMachine(Game game)
    {
        game.LaunchToHall();
        var rewardsAsked = 0;
        game.Server.Steering.Received += request => rewardsAsked += request.BaseCommand == CmdDefine.MSG_SYS_SHARE ? 1 : 0;
        WXMgr.Instance.ShareUrl("http://127.0.0.1/?PCode=7", "title", "text", "", WXMgr.eShareType.E_FRIEND);
        game.SeeText("复制到剪切板");
        Assert.Equal("http://127.0.0.1/?PCode=7", Clipboard.Text);

        WXMgr.Instance.CaptureAndShareImg(new Rect(0, 0, 200, 100), Path.Combine(game.DataFolder, "card.png"), WXMgr.eShareType.E_ZONE);
        game.SeeText("保存到相册");
        Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, "Shared")));
        // Two shares, one link and one picture, make two reward requests.
        game.Until(() => rewardsAsked == 2);

        TDGameReport.Instance.SetAccountLevel(12);
        Assert.Contains("SetLevel 12", File.ReadAllText(Path.Combine(game.DataFolder, "analytics.log")));

        Platform.ExitHandle();
        game.Until(() => Stage.Current.QuitRequested);
    }

    private static PlatformCallback Start(Game game)
    {
        game.LaunchToLogin();
        return PlatformCallback.Instance;
    }

    private static (string Device, PlatformCallback.LoginSucCallbackInfo Account) SignInAfterLaunch(Game game)
    {
        string? answer = null;
        // The handler is set after the launch, on the callback instance then current, and before
        // SdkLogin, so the answer cannot be missed.
        Start(game).OnNotifySdkLoginSuc = json => answer = json;
        Platform.SdkLogin(ThirdPtfMgr.eLoginType.E_WX);
        game.Until(() => answer is not null);
        return (Platform.GetetDeviceIMEI(), JsonMapper.Decode<PlatformCallback.LoginSucCallbackInfo>(answer)!);
    }
}
