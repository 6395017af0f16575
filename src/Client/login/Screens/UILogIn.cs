namespace Flockshot.Client;

/// <summary>Signs in with a phone number and a password, and leads to the registration and the password reset.</summary>
public sealed class UILogIn : UIFace
{
    private InputField account = null!;
    private InputField passward = null!;
    private bool _isPhone;

    /// <summary>For an opening straight from the login screen, to which the back button then returns.</summary>
    public void PhoneLogIn()
    {
        _isPhone = true;
        SetText("Animation02/Title", "手机登录");
        SetText("Animation02/Text_Account", "手 机：");
    }

    protected override void OnCreate()
    {
        account = Node.Need<InputField>("Animation02/Input_Account");
        passward = Node.Need<InputField>("Animation02/Input_Password");
        passward.SubmitsWith(BindWithSound("Animation02/Button_LogIn", LogIn));
        BindWithSound("Animation02/Button_Regite", () => LeaveFor(ResName.UIRegite));
        BindWithSound("Animation02/Button_ResetPwd", () => LeaveFor(ResName.UIResetPwd));
        BindWithSound("Animation02/Button_Back", () => LeaveFor(_isPhone ? null : ResName.UISwitchAccount));
    }

    private void LogIn()
    {
        if (AccountTexts.CheckPhone(account.Value) && AccountTexts.CheckPassword(passward.Value))
            MgrLogin.Instance.Login(account.Value, passward.Value);
    }

    private void LeaveFor(ResName? next)
    {
        Hide(ResName.UILogin, false);
        if (next is { } panel)
            UIManager.Instance.Show(panel);
        account.Value = passward.Value = "";
    }
}
