using Flockshot.LocalServer.Accounts;

namespace Flockshot.Journeys;

/// <summary>Steps that the journeys through the account screens share.</summary>
internal static class FormSteps
{
    public const string Phone = "13800001234";
    public const string Password = "feather-1";

    /// <summary>Waits for the message box to say something, and confirms it.</summary>
    public static void Confirm(this Game game, string words)
    {
        game.SeeText(words);
        game.Click("UIHint/Animation02/Button_Alter");
    }

    /// <summary>Presses a form's get-code button and reads the code where a player would. A number gets one code a minute.</summary>
    public static string FetchCode(this Game game, string form)
    {
        game.Until(() => game.TextOf($"{form}/Button_GetCode/Text") == "获取验证码");
        game.Time.Advance(VerifyCodes.BetweenCodes);
        game.Click($"{form}/Button_GetCode");
        game.Confirm("验证码已发送");
        return File.ReadLines(game.Server.Feature<AccountsFeature>().Codes.InboxFile).Last()[^6..];
    }

    public static void FillCodeForm(this Game game, string form, string password)
    {
        game.Type($"{form}/Input_1", Phone);
        game.Type($"{form}/Input_2", game.FetchCode(form));
        game.Type($"{form}/Input_3", password);
    }

    /// <summary>Fills the open complete-info form, confirms it and taps the binding gift open.</summary>
    public static void CompleteInfoAndOpenTheGift(this Game game)
    {
        const string Form = "UICompleteInfo/Animation02";
        game.FillCodeForm(Form, Password);
        game.Click($"{Form}/Button_CompleteInfo");
        game.Confirm("账号信息已完善");
        game.See("UINoviceGift/InPut");
        game.Wait(0.3f);
        game.Click("UINoviceGift/InPut");
        game.SeeText("恭喜您获得奖励");
    }

    public static void OpenAccountList(this Game game)
    {
        game.Agree();
        game.Click("UILoginMain/Show1/Button_SwitchAccount");
    }

    public static void SignInByPhone(this Game game, string password)
    {
        game.Type("UILogin/Animation02/Input_Account", Phone);
        game.Type("UILogin/Animation02/Input_Password", password);
        game.Click("UILogin/Animation02/Button_LogIn");
    }

    public static void SignOut(this Game game)
    {
        UIManager.Instance.Show(ResName.UIAudioSetting);
        game.Click("UIAudioSetting/Animation02/Set/Button_Switchover");
        game.See("UILoginMain");
    }

    public static List<string> SavedUserIds()
    {
        MgrAccount.Instance.GetLocalityAccount();
        return [.. MgrAccount.Instance.AccountData.Select(account => account.UserId)];
    }
}
