namespace Flockshot.Client;

/// <summary>Turns what the native layer reports into the client's own actions. Every callback runs on the main thread.</summary>
public sealed class PlatformCallback : ISingletonComponent<PlatformCallback>
{
    /// <summary>The one sign-in listener. Each login screen replaces it, and it stays after that screen has closed.</summary>
    public NotifyLoginSuc? OnNotifySdkLoginSuc;

    /// <param name="json">A <see cref="LoginSucCallbackInfo"/>.</param>
    public delegate void NotifyLoginSuc(string json);

    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    /// <summary>A payment went through: the order's id and the platform's whole report.</summary>
    public static Hook<(string OrderId, string Report)> Paid { get; } = new();

    /// <summary>A share went through.</summary>
    public static Hook Shared { get; } = new();

    /// <summary>The platform account was bound to the player.</summary>
    public static Hook AccountBound { get; } = new();

    /// <summary>The player came back from a web page into the game.</summary>
    public static Hook BackFromPage { get; } = new();

    /// <summary>The card game's page asks the game to listen again, or to open the card game.</summary>
    public static Hook CardGameResumed { get; } = new();

    public static Hook CardGameOpened { get; } = new();

    public void LoginSuccessCallback(string json) => OnNotifySdkLoginSuc?.Invoke(json);

    public void SwitchCallback(string text) => MgrGame.Instance.SwitchAccount();

    public void PaySuccessCallback(string json)
    {
        if (JsonMapper.Decode<UnifiedOrderPayResp>(json) is { } order)
            Paid.Raise((order.OrderId, json));
    }

    public void BindSdkAccountCallback(string json)
    {
        if (JsonMapper.Decode<BindSdkAccountReq>(json) is not { } request)
            return;

        request.UserId = MgrGameData.Instance.UserId;
        request.ChannelId = Platform.GetChannelId();
        request.SubChannel = Platform.GetSubChannel();
        MgrNetWork.Instance.SendWebData(request, onBindSdkAccountSuc);
    }

    public void OnRealNameSucToMain(string text)
    {
        Log.Info($"RealName Suc And Back To Login :{text}");
        if (Platform.GetIsSDKLogout())
            Platform.Logout();
        else
            MgrGame.Instance.SwitchAccount();
    }

    public void ExitGameCallback()
    {
        if (Platform.GetIsReportInfo())
            Platform.ReportInfo(Platform.GetRoleJson(ThirdPtfMgr.eReportInfoState.E_Exit));
        Stage.Current.Quit();
    }

    public void WXShareSuccessCallback(string text)
    {
        Log.Info($"WXShareSuccessCallback:{text}");
        Shared.Raise();
    }

    public void OnH5BackGame()
    {
        UIManager.Instance.StopMum();
        BackFromPage.Raise();
    }

    public void OnDouDiZhuResume() => CardGameResumed.Raise();

    public void ROpenDDZ() => CardGameOpened.Raise();

    /// <summary>Runs the callback that the native layer names.</summary>
    internal void Receive(string method, string text)
    {
        Action<string>? callback = method switch
        {
            nameof(LoginSuccessCallback) => LoginSuccessCallback,
            nameof(SwitchCallback) => SwitchCallback,
            nameof(PaySuccessCallback) => PaySuccessCallback,
            nameof(BindSdkAccountCallback) => BindSdkAccountCallback,
            nameof(OnRealNameSucToMain) => OnRealNameSucToMain,
            nameof(WXShareSuccessCallback) => WXShareSuccessCallback,
            nameof(ExitGameCallback) => _ => ExitGameCallback(),
            nameof(OnH5BackGame) => _ => OnH5BackGame(),
            nameof(OnDouDiZhuResume) => _ => OnDouDiZhuResume(),
            nameof(ROpenDDZ) => _ => ROpenDDZ(),

            // A platform may report these, and they change nothing.
            "LoginFailedCallback" or "LogoutSuccessCallback" or "LogoutFailedCallback" or "PayFailedCallback" or "sdkLoginRecv" => null,
            _ => _ => Log.Error($"The native layer sent the unknown callback {method}."),
        };
        callback?.Invoke(text);
    }

    internal static void onBindSdkAccountSuc(string? reply)
    {
        if (ResponseError.From(reply) is { } failure)
        {
            UIManager.Instance.HintShow(failure.Desc, UIHint.PromptType.ONE);
            return;
        }

        // A request that failed on the way has bound nothing.
        if (string.IsNullOrEmpty(reply))
            return;

        MgrGameData.Instance.ConfigInfo?.Global_Flag?.BindSDKAccount = 1;
        AccountBound.Raise();
        UIManager.Instance.HintShow("绑定账号成功！", UIHint.PromptType.ONE);
    }

    // The silence of an open page is a stored setting, and would otherwise last into the next run.
    protected override void OnQuit()
    {
        if (Platform.IsWebViewOpen)
            Platform.CloseWebView();
    }

    /// <summary>The platform account that has signed in.</summary>
    public sealed class LoginSucCallbackInfo
    {
        public string? nick;
        public string? id;
        public string? access;
        public string? chanelID;
    }
}
