/*
 * Wires the login screen's buttons and routes each way of signing in. A sign-in click passes the
 * click gap and then the agreement check before it reaches the SDK, MgrLogin or, offline, the
 * hall. An SDK login ends elsewhere: its result comes back through PlatformCallback to
 * OnNotifySdkLoginSuc, which hands the account to MgrLogin. OnCreate binds and lays out the
 * buttons, and OnStart adjusts them for the platform and fills in the texts.
 */
namespace Flockshot.Client;

/// <summary>The login screen. It offers the ways to sign in that the channel allows, once the agreement has been accepted.</summary>
public sealed partial class UILoginMain : UIFace, IBackKeyScreen
{
    private const string MessengerButton = "Show1/Button_WeCatLogin";
    private const string SecondMessengerButton = "Show1/Button_QQ";
    private const string QuickPlayButton = "Show1/Button_QuickPlay";
    private const string SwitchButton = "Show1/Button_SwitchAccount";
    private const string PhoneButton = "Show1/Button_Login";
    private const string GuideButton = "Show1/Button_Guide";
    private const string ServiceButton = "Show1/Panel/Button_kefu";
    private const float ClickGap = 0.5f;
    private const float SdkResultGap = 1;

    /// <summary>
    /// Shared by the buttons bound through BindSignIn, so a click on one also holds back the
    /// others.
    /// </summary>
    private float _fTimeLastClick;
    private float _flastSdkLogin;

    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    public void startUILogin() => show1Bound();

    public override void ManagedUpdate()
    {
        if (BackKey.ReachesScreen)
            Quit();
    }

    protected override void OnCreate()
    {
        // Must come before show1Bound, which binds the service button only while it is active.
        if (Platform.GetIsHideKeFu())
            SetShown(ServiceButton, false);
        UIManager.Instance.StopMum();
        show1Bound();
        InitMianLogin();
        MgrLogin.Instance.AddConnectListener();
        PlatformCallback.Instance.OnNotifySdkLoginSuc = OnNotifySdkLoginSuc;
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrAudio.Instance.BGAudioPause();
        MgrAudio.Instance.PlayBg(ResName.Audio_LogIn_BG, MgrAudio.E_AudioSceneBGType.E_S_LogIn);
        if (Platform.GetIsSDKLogin())
            ArrangeForPlatform();
        SetText("Text_Ver", $"  版本号 V0.{MgrVersionUpdate.Instance.m_strLatestVersion}");
        ShowCheckMark();
        ShowPublicationNotice();
    }

    protected override void OnDestroy()
    {
        MgrLogin.Instance.RemoveConnectListener();
        MgrAudio.GetInstanceRef()?.Stop(ResName.Audio_LogIn_BG);
    }

    private static void Quit()
    {
        if (Platform.GetIsSDKExit())
            Platform.ExitHandle();
        else
            Stage.Current.Quit();
    }

    /// <summary>
    /// PhoneLogIn marks the form as opened from here, so its back button just closes it instead of
    /// opening the account switch.
    /// </summary>
    private static void OpenPhoneLogin() => UIManager.Instance.Show<UILogIn>(ResName.UILogin)?.PhoneLogIn();

    private void show1Bound()
    {
        BindSignIn(MessengerButton, () => Platform.SdkLogin(ThirdPtfMgr.eLoginType.E_WX));
        BindSignIn(QuickPlayButton, QuickPlay);
        BindWithSound(SwitchButton, () => checkState(() => UIManager.Instance.Show(ResName.UISwitchAccount)));
        BindWithSound(PhoneButton, () => checkState(OpenPhoneLogin));
        if (Node.Find(SecondMessengerButton) is not null)
            BindSignIn(SecondMessengerButton, () => Platform.SdkLogin(ThirdPtfMgr.eLoginType.E_QQ));
        BindWithSound("Show1/Panel/Button_quit", Quit);
        if (Node.Need(ServiceButton).ActiveSelf)
            BindWithSound(ServiceButton, () => UIManager.Instance.Show(ResName.UICustomerService));
        BindAgreement();
    }

    /// <summary>
    /// A click that comes too soon is dropped without a sound. One without consent still sounds and
    /// starts a new gap, then ends at the prompt.
    /// </summary>
    private void BindSignIn(string path, Action signIn) => Bind(path, () =>
    {
        if (!checkCouldClick())
            return;

        MgrAudio.Instance.PlayButtonClick();
        checkState(signIn);
    });

    private bool checkCouldClick()
    {
        // After a click accepted at 10.0 s, one at 10.5 is refused and one at 10.6 accepted.
        // Refused clicks leave the time alone, so fast tapping does not prolong the gap.
        if (Clock.Time - _fTimeLastClick <= ClickGap)
            return false;

        _fTimeLastClick = Clock.Time;
        return true;
    }

    private void QuickPlay()
    {
        // Without an SDK, or offline, this is the same as the guide login. Otherwise it starts the
        // messenger login, unless an SDK login is already under way.
        if (MgrGame.Instance.BOffLineMode || !Platform.GetIsSDKLogin())
            GuideLogin();
        else if (!MgrLogin.Instance.IsLoginBySdkIng)
            Platform.SdkLogin(ThirdPtfMgr.eLoginType.E_WX);
    }

    private void GuideLogin()
    {
        if (MgrGame.Instance.BOffLineMode)
            Node.Need<LoginControl>().LoginSuc();
        else
            MgrLogin.Instance.QuickPlay();
    }

    private void OnNotifySdkLoginSuc(string json)
    {
        // A second result within one second of an accepted one is dropped, so a repeated callback
        // does not sign in twice.
        if (Clock.Time - _flastSdkLogin < SdkResultGap)
            return;

        // Set before decoding, so a result that decodes to null starts the gap too.
        _flastSdkLogin = Clock.Time;
        if (JsonMapper.Decode<PlatformCallback.LoginSucCallbackInfo>(json) is { } account)
            MgrLogin.Instance.LoginBySdk(account);
    }
}
