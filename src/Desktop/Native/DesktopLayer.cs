/*
 * Stands in for the platform code that the game calls by class and method name. Call first tries
 * Answer, whose queries return a string at once; everything else goes to a handler picked by class
 * name, and its outcome comes back as a callback sent through the bridge. Install puts the layer
 * into the stage's bridge, which must be registered by then. A class that is not handled throws
 * MissingMethodException, as does a method that its handler does not match.
 */
using Flockshot.Client;
using Flockshot.Engine;
using Method = Flockshot.Client.ThirdPtfMgr.Method;

namespace Flockshot.Desktop;

/// <summary>The desktop's native layer. It contacts no service: accounts are local, and shares and reports stay on this machine.</summary>
public sealed class DesktopLayer : INativeLayer
{
    private const string SharedPictures = "Shared";

    private readonly Stage _stage;
    private readonly NativeBridge _bridge;
    private readonly AnalyticsLog _analytics;
    private readonly Func<Uri, bool> _openBrowser;

    private DesktopLayer(Stage stage, Func<Uri, bool> openBrowser)
    {
        _stage = stage;
        _bridge = stage.Get<NativeBridge>();
        _analytics = new AnalyticsLog(stage.Options.DataFolder);
        _openBrowser = openBrowser;
    }

    /// <param name="openBrowser">Shows a page and says whether it could: <see cref="SystemShell.OpenBrowser"/> in real play.</param>
    public static void Install(Stage stage, Func<Uri, bool> openBrowser) =>
        stage.Get<NativeBridge>().Layer = new DesktopLayer(stage, openBrowser);

    public string Call(string className, string method, params object[] arguments)
    {
        // Null from Answer means that the method is no query, and it falls through to RunChannel.
        // Age, for one, returns "18" here and sends no callback.
        if (className == ThirdPtfMgr.NativeClass && Answer(method) is { } answer)
            return answer;

        // AnalyticsLog.Write fits the handlers' signature, so game reports go straight to the
        // file, whatever their method name.
        Action<string, object[]> run = className switch
        {
            ThirdPtfMgr.NativeClass => RunChannel,
            WXMgr.NativeClass => Share,
            TDGameReport.NativeClass => _analytics.Write,
            SysServerAndroid.NativeClass => RunSystem,
            _ => throw new MissingMethodException(className, method),
        };
        run(method, arguments);
        return "";
    }

    private static string? Answer(string query) => query switch
    {
        Method.ChannelId => ThirdPtfMgr.DefaultChannel,
        Method.SubChannel => ThirdPtfMgr.DefaultSubChannel,
        Method.PlatformFolder => ThirdPtfMgr.DefaultPlatformFolder,
        Method.Age => LocalAccounts.Age,
        Method.DeviceId => LocalAccounts.DeviceId,
        _ => null,
    };

    private void RunChannel(string method, object[] arguments)
    {
        // A case needs the right name and also the right number and types of arguments: ShowLogin
        // with a string in place of its int ends in the default and throws.
        switch (method, arguments)
        {
            case (Method.ShowLogin, [int kind]):
                // No login page is shown. The account is stored under its kind, so the same kind
                // signs in to the same account each time.
                _bridge.Send(nameof(PlatformCallback.LoginSuccessCallback), LocalAccounts.SignIn((ThirdPtfMgr.eLoginType)kind));
                break;
            case (Method.BindAccount, []):
                _bridge.Send(nameof(PlatformCallback.BindSdkAccountCallback), LocalAccounts.Binding());
                break;
            case (Method.SwitchLogin, []):
                _bridge.Send(nameof(PlatformCallback.SwitchCallback));
                break;
            case (Method.Exit, []):
                _bridge.Send(nameof(PlatformCallback.ExitGameCallback));
                break;
            case (Method.OpenWebView, [string address]):
                _stage.Get<BrowserVisit>().Begin(address, _openBrowser);
                break;
            case (Method.CloseWebView, []):
                // Clears the opening time without a callback, so that neither regained focus nor
                // the time limit reports a return later.
                _stage.Get<BrowserVisit>().End();
                break;
            case (Method.Init or Method.ReportRole or Method.UsageLogin or Method.UsageLogout, _):
            case (Method.UsageEvent or Method.UsageEventValue, _):
                // Takes any arguments, only writes them down, and sends nothing back.
                _analytics.Write(method, arguments);
                break;
            default:
                // Real payments and a real-name dialog belong to channels that the desktop never reports.
                throw new MissingMethodException(ThirdPtfMgr.NativeClass, method);
        }
    }

    private void Share(string method, object[] arguments)
    {
        switch (method, arguments)
        {
            case (WXMgr.ShareImgMethod, [string picture, int]):
                // Only the file's own name is kept, so the copy lands in the shared folder
                // wherever the picture lay: shot.png shared at 14:05:09 ends in 140509-shot.png.
                var name = $"{Clock.Now:yyyyMMdd-HHmmss}-{Path.GetFileName(picture)}";
                AtomicFile.Write(Path.Combine(_stage.Options.DataFolder, SharedPictures, name), File.ReadAllBytes(picture));
                UIManager.Instance.RedPacketHintShow("保存到相册", true);
                break;
            case (WXMgr.ShareUrlMethod, [string link, ..]):
                UIManager.Instance.CopyAndroidShowHint(link);
                break;
            default:
                throw new MissingMethodException(WXMgr.NativeClass, method);
        }

        // Reached by both kinds of share, but only if nothing threw: a picture that cannot be read
        // leaves by exception, and no success is reported.
        _bridge.Send(nameof(PlatformCallback.WXShareSuccessCallback));
    }

    private void RunSystem(string method, object[] arguments)
    {
        switch (method, arguments)
        {
            case (SysServerAndroid.InstallMethod, [string package]):
                // Downloaded code is never run from here; installing it is left to the player.
                Log.Info($"A new version of the game is ready to install: {package}");
                break;
            case (SysServerAndroid.RestartMethod, [int delayMilliseconds]):
                // Registered before the stage is told to quit, because the new process is started
                // from this one's exit handler. The delay is slept there, not here.
                SystemShell.StartAgainOnExit(TimeSpan.FromMilliseconds(delayMilliseconds));
                _stage.Quit();
                break;
            default:
                throw new MissingMethodException(SysServerAndroid.NativeClass, method);
        }
    }
}
