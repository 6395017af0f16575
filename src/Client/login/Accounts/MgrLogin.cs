using static Flockshot.Client.TDGameReport.eLoginType;

namespace Flockshot.Client;

/// <summary>Signs the player in at the account service, opens the game connection and starts the loading. It logs no reply.</summary>
public sealed partial class MgrLogin : ISingleton<MgrLogin>
{
    private const string TokenKey = "accessToken";
    private const string TestReplySetting = "FLOCKSHOT_TEST_LOGIN_REPLY";
    private const string QuickRecordChannel = "1023_0";

    private static readonly TimeOnly ProtectedFrom = new(22, 0);
    private static readonly TimeOnly ProtectedUntil = new(8, 0);

    private string mobile = "";
    private string password = "";
    private float _fTimeAutoLoginBegin;
    private TDGameReport.eLoginType _eLoginType = E_UNKNOWN;
    private bool _isLoginBySdkIng;
    private Routine? _delayedLogin;

    /// <summary>The token that quick play signs in with; empty when there is none.</summary>
    public static string SavedToken
    {
        get => ProtectedPreferences.GetString(TokenKey);
        set => ProtectedPreferences.SetString(TokenKey, value);
    }

    /// <summary>The token that "Ip.json" may carry. It is never logged.</summary>
    public string AccessToken { get; set; } = "";

    /// <summary>Whether a platform sign-in is waiting for its reply.</summary>
    public bool IsLoginBySdkIng => _isLoginBySdkIng;

    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    private static UIManager Panels => UIManager.Instance;

    public void Login(string phone, string passwd)
    {
        (mobile, password) = (phone, passwd);
        SignIn(new LoginByMobileReq { Mobile = phone, Passwd = passwd }, E_MOBILE, OnLoginByMobile);
    }

    /// <summary>Signs in with the saved token, or else as this device's guest.</summary>
    public void QuickPlay()
    {
        if ((Platform.GetIsSDKLogin() && !Platform.GetEnableGuide()) || AutoLogin())
            return;

        Panels.StartMum(false);
        SignIn(new LoginByGuestReq { DevName = DeviceInfo.Name }, E_GUEST, OnLoginResult);
    }

    /// <summary>False when no token is saved.</summary>
    public bool AutoLogin()
    {
        if (SavedToken is not { Length: > 0 } token)
            return false;

        _fTimeAutoLoginBegin = Clock.Time;
        Panels.StartMum(true);
        SignIn(new LoginByAccessTokenReq { AccessToken = token }, E_SESSION, OnLoginResult);
        return true;
    }

    public void LoginBySdk(PlatformCallback.LoginSucCallbackInfo info)
    {
        _isLoginBySdkIng = true;
        var nick = BlockedWords.AreIn(info.nick ?? "") ? $"游客{info.id}" : info.nick ?? "";
        LogInBase request = Platform.GetChannelId() == QuickRecordChannel
            ? new LoginBySdkQuickReq { UID = info.id, Nick = nick, AccessToken = info.access, ChanelID = info.chanelID }
            : new LoginBySdkReq { UID = info.id, Nick = nick, AccessToken = info.access, ChanelID = info.chanelID };
        SignIn(request, E_SDK, OnLoginResult);
    }

    /// <summary>Goes on as if the account service had sent the sign-in reply that a tester has put into the environment.</summary>
    public void WXLoginTest() => OnLoginResult(Environment.GetEnvironmentVariable(TestReplySetting));

    public void AddConnectListener() => MgrMessage.Instance.AddEventListener(MgrMessage.AsyncEventType.E_ConnectSuc, OnConnectSuc);

    public void RemoveConnectListener() =>
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.AsyncEventType.E_ConnectSuc, OnConnectSuc);

    /// <summary>Whether it is night, when minors are protected. Both ends lie outside.</summary>
    public bool IsBaoHuTime()
    {
        var now = TimeOnly.FromDateTime(Clock.Now);
        return now != ProtectedFrom && now.IsBetween(ProtectedFrom, ProtectedUntil);
    }

    private static void setLoginBaseInfo(LogInBase request)
    {
        DeviceInfo.Describe(request);
        (request.ChannelInfo, request.SubChannel) = (Platform.GetChannelId(), Platform.GetSubChannel());
    }

    private static void OnConnectSuc(object? param)
    {
        Panels.StopMum();
        LoginLoadControl.Instance.LoadHall();
    }

    private void SignIn(LogInBase request, TDGameReport.eLoginType type, Action<string?> onReply)
    {
        // A new sign-in voids the session key of one that is still waiting out its delay.
        _delayedLogin?.Stop();
        setLoginBaseInfo(request);
        _eLoginType = type;
        MgrNetWork.Instance.SendWebData(request, onReply);
    }
}
