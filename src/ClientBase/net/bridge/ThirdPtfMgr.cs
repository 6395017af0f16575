namespace Flockshot.Client;

/// <summary>
/// The one door to what a distribution channel provides. Off the device each call has a fixed fallback.
/// The platform answers later, through the methods of <see cref="PlatformCallback"/>.
/// </summary>
public sealed partial class ThirdPtfMgr : ISingleton<ThirdPtfMgr>
{
    public const string NativeClass = "com.Orvane.sdk.ThirdPtfMgr";

    /// <summary>The channel whose payments are simulated.</summary>
    public const string DefaultChannel = "1000_0";

    public const string DefaultSubChannel = "0";
    public const string DefaultPlatformFolder = "n_official_21";

    /// <summary>The channel that verifies real names in a dialog of its own.</summary>
    public const string OwnRealNameChannel = "1027_0";

    // Who does not say their age is treated as a minor.
    private const int UnknownAge = 15;

    /// <summary>The channel that the start-up file names. It counts only off the device.</summary>
    public string nowChannel = "";

    private string _strThirdPtfDir = "";
    private string _imei0 = "";

    public enum eLoginType
    {
        E_WX,
        E_QQ,
    }

    public void Init() => callSdkApi(Method.Init);

    public void Login() => UIManager.Instance.Show(ResName.UILoginMain);

    public void SdkLogin(eLoginType type) => callSdkApi(Method.ShowLogin, (int)type);

    /// <summary>Lets the platform switch account.</summary>
    public void Logout() => callSdkApi(Method.SwitchLogin);

    public void BindSdkAccount() => callSdkApi(Method.BindAccount);

    /// <summary>Shows the platform's exit dialog.</summary>
    public void ExitHandle() => callSdkApi(Method.Exit);

    public void ShowXiaoMiRealName()
    {
        if (GetChannelId() == OwnRealNameChannel)
            callSdkApi("OnClickRealName");
    }

    public string GetChannelId() =>
        NativeBridge.IsOnDevice ? callSdkAPiGet(Method.ChannelId) : string.IsNullOrEmpty(nowChannel) ? DefaultChannel : nowChannel;

    public string GetSubChannel() => NativeBridge.IsOnDevice ? callSdkAPiGet(Method.SubChannel) : DefaultSubChannel;

    public int GetAge() => int.TryParse(callSdkAPiGet(Method.Age), out var age) ? age : UnknownAge;

    /// <summary>The channel's folder, below the pack folder and on the update server.</summary>
    public string GetThirdPlatDir()
    {
        if (_strThirdPtfDir.Length == 0)
            _strThirdPtfDir = NativeBridge.IsOnDevice ? callSdkAPiGet(Method.PlatformFolder) : DefaultPlatformFolder;
        return _strThirdPtfDir;
    }

    public string GetetDeviceIMEI()
    {
        if (_imei0.Length == 0)
            _imei0 = callSdkAPiGet(Method.DeviceId);
        return _imei0;
    }

    private static void callSdkApi(string method, params object[] arguments) => callSdkAPiGet(method, arguments);

    private static string callSdkAPiGet(string method, params object[] arguments) => NativeBridge.Call(NativeClass, method, arguments);

    /// <summary>The methods of the native class.</summary>
    public static class Method
    {
        public const string Init = "SDKInit";
        public const string ShowLogin = "ShowLoginView";
        public const string SwitchLogin = "SwitchLogin";
        public const string BindAccount = "BindSdkAccount";
        public const string Pay = "Pay";
        public const string ConsumePurchase = "ConsumeOwnedPurchase";
        public const string OpenWebView = "OpenWebView";
        public const string CloseWebView = "CloseWebView";
        public const string ChannelId = "GetChannelID";
        public const string SubChannel = "GetSubchannel";
        public const string Age = "GetAge";
        public const string PlatformFolder = "GetThirdPtfDir";
        public const string DeviceId = "GetImei";
        public const string ReportRole = "ReportRoleInfo";
        public const string Exit = "ExitGame";
        public const string UsageLogin = "OnYouMengLogin";
        public const string UsageLogout = "OnYouMengLogout";
        public const string UsageEvent = "OnYouMengEvent";
        public const string UsageEventValue = "OnYouMengEventValue";
    }
}
