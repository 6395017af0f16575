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

        var stored = string.Concat(Directory.GetFiles(game.DataFolder).Select(File.ReadAllText));
        Assert.All([device, account.id!, account.access!], secret => Assert.DoesNotContain(secret, stored));
    }

    [Journey]
    public static void OnlyWebPagesOpenAndTheMusicReturnsWithThePlayer(Game game)
    {
        Start(game);
        MgrAudio.Instance.MusicVolume = 0.5f;
        Platform.OpenWebView("file:///etc/passwd");
        game.Step(2);
        Assert.Equal(0.5f, MgrAudio.Instance.MusicVolume);

        Platform.OpenWebView("http://127.0.0.1/cards");
        Stage.Current.SetFocus(false);
        game.Wait(15);
        Assert.Equal([new Uri("http://127.0.0.1/cards")], game.OpenedPages);
        Assert.Equal(0, MgrAudio.Instance.MusicVolume);

        Stage.Current.SetFocus(true);
        game.Step(2);
        Assert.Equal(0.5f, MgrAudio.Instance.MusicVolume);
    }

    private static PlatformCallback Start(Game game)
    {
        game.LaunchToLogin();
        return PlatformCallback.Instance;
    }

    private static (string Device, PlatformCallback.LoginSucCallbackInfo Account) SignInAfterLaunch(Game game)
    {
        string? answer = null;
        Start(game).OnNotifySdkLoginSuc = json => answer = json;
        Platform.SdkLogin(ThirdPtfMgr.eLoginType.E_WX);
        game.Until(() => answer is not null);
        return (Platform.GetetDeviceIMEI(), JsonMapper.Decode<PlatformCallback.LoginSucCallbackInfo>(answer)!);
    }
}
