namespace Flockshot.Client;

// Signing out, and the header's button for the real name or the platform account.
public sealed partial class UIHallModeSel
{
    private Node realName = null!;

    private static ConfigAck.GlobalFlag? Flags => Profile.ConfigInfo?.Global_Flag;

    /// <summary>Shows the real-name button if the channel wants the name and has not got it.</summary>
    public void OnClickRealName() => realName.SetActive(Flags is null or { AuthenticationHeader: 0 } && Platform.GetIsBindMobile());

    /// <summary>Turns the real-name button into the one that binds the platform's account.</summary>
    public void SetBindState()
    {
        realName.Need<Text>("Text").Value = "绑定渠道账号";
        realName.SetActive(Flags is null or { BindSDKAccount: 0 });
        realName.OnClick(AskToBindAccount);
    }

    private static void AskToBindAccount()
    {
        Panels.HintShow("为了您的游戏账号安全，请绑定渠道账号，否则数据一旦丢失无法恢复！", UIHint.PromptType.TWO);
        Panels.ReturnAddButton(UIHint.PromptType.Affirm)?.OnClick(() =>
        {
            Platform.BindSdkAccount();
            Panels.Hide(ResName.UIHint, true);
        });
    }

    private static void AskToSignOut()
    {
        // An open box would keep its own actions and gain this one.
        if (Panels.Get(ResName.UIHint) is null)
            Panels.HintShow("返回到登录界面", UIHint.PromptType.TWO, SignOut);
    }

    private static void SignOut()
    {
        if (Platform.GetIsSDKLogout())
            Platform.Logout();
        else
            MgrGame.Instance.SwitchAccount();
    }
}
