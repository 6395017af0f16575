/*
 * Covers the ways into an account and the forms around them: guest play, phone registration,
 * password reset, the list of saved accounts, the real-name check, binding a phone and the
 * platform button. Most journeys keep the server's player object from one sign-in and compare it
 * by reference with that of a later one, which tells whether the same account came back. The form
 * steps in FormSteps fetch codes and confirm message boxes. Server state is mostly read inside
 * Server.Run and set against what the client holds.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;

namespace Flockshot.Journeys;

public static class LoginJourneys
{
    private const string Screen = "UILoginMain/Show1";
    private const string List = "UISwitchAccount/Animation02";
    private const string Rows = $"{List}/Scroll View_Account/Viewport/Content";

    [Journey]
    public static void AGuestAgreesPlaysAndReturnsByToken(Game game)
    {
        game.LaunchToLogin();
        game.Wait(2);
        game.Picture("UILoginMain");
        game.Click($"{Screen}/Panel/Text_R/Button_sp");
        game.Picture("UIHint-privacy");
        game.Confirm("不保存姓名和号码");

        game.Click($"{Screen}/Button_QuickPlay");
        game.Picture("UIHint-agreement");
        game.Confirm("否则无法进入游戏");
        game.Wait(1);
        // A click on quick play before the agreement is accepted must not create a player on the
        // server.
        Assert.Empty(game.Server.Players.All());

        // Nothing else is ticked in between: confirming the box above is what lets this second
        // click through.
        game.Click($"{Screen}/Button_QuickPlay");
        // Catches the loading screen on its way, between 80 and 85 percent, where its tip can be
        // read. The tip has to be one of texts 23 to 28. The picture is taken without settling,
        // since the screen is still moving.
        game.Until(() => Scenes.Current == SceneNames.Loading && MgrLoading.Instance.Degree is > 0.8f and < 0.85f);
        Assert.Contains(game.TextOf("UIDownload/Image_tips/Text_5"), Enumerable.Range(23, 6).Select(AccountTexts.TextOf));
        game.Picture("UILoading", settle: false);
        game.SeeHall();
        var (guest, profile) = (game.Me(), MgrGameData.Instance);
        Assert.Equal(game.Server.Run(() => (guest.Balance(Currency.Coin), guest.Profile.Nick)), (profile.Player.Coin, profile.Nick!));
        Assert.True(profile.Config is { Global_Flag: not null, Vip_Room: not null, PowerStrengthenConfigInfo: not null });

        var token = MgrLogin.SavedToken;
        // Granted on the server behind the client's back. After the next launch the client must
        // show the new count, which proves that it loads the player again and doesn't rely on what
        // it held.
        game.Server.Run(() => guest.Grant(LocalServer.Reward.OfProp(201, 77)));
        Assert.Same(guest, game.LaunchToHall());
        Assert.Equal(token, MgrLogin.SavedToken);
        Assert.Equal(game.Server.Run(() => guest.Props[201]), MgrGameData.Instance.GetPropCount(201u));

        // With its tokens revoked, the saved sign-in is turned down once. That must also clear the
        // saved token and the list of accounts, so the next quick play gets in without them.
        game.Server.Feature<AccountsFeature>().RevokeTokens(guest);
        game.LaunchToLogin();
        game.QuickPlay();
        game.Confirm("登录已过期");
        Assert.Equal(("", 0), (MgrLogin.SavedToken, FormSteps.SavedUserIds().Count));
        game.Wait(0.6f);
        game.QuickPlay();
        game.SeeHall();
    }

    [Journey]
    public static void RegisterResetAndSwitchBetweenAccounts(Game game)
    {
        const string Register = "UIRegite/Animation02", Reset = "UIResetPwd/Animation02", NewPassword = "feather-2";
        // The guest signs in first so that the list of accounts holds two entries once the phone
        // account exists.
        var guest = game.LaunchToHall();
        game.SignOut();
        game.OpenAccountList();
        game.Click($"{List}/Button_AccountLogin");
        game.SignInByPhone(FormSteps.Password);
        game.Confirm("该账号不存在");
        game.Picture("UILogin");

        game.Click("UILogin/Animation02/Button_Regite");
        game.Click($"{Register}/Button_GetCode");
        game.Confirm("请输入正确的11位手机号");
        // "short" has 5 characters, one below the minimum of 6. The code fetched here stays in the
        // form, and the second attempt replaces only the password, so a rejected password must not
        // use the code up.
        game.FillCodeForm(Register, "short");
        game.Picture("UIRegite");
        // The countdown has only just begun, so it reads fifty-something seconds.
        Assert.StartsWith("重新获取5", game.TextOf($"{Register}/Button_GetCode/Text"));
        game.Click($"{Register}/Button_Regite");
        game.Confirm("密码长度须为6至16位");
        game.Type($"{Register}/Input_3", FormSteps.Password);
        game.Click($"{Register}/Button_Regite");
        game.Confirm("注册成功");
        game.SeeHall();
        var owner = game.Me();
        Assert.NotSame(guest, owner);

        game.SignOut();
        game.OpenAccountList();
        game.Click($"{List}/Button_AccountLogin");
        game.Click("UILogin/Animation02/Button_ResetPwd");
        // The same number asks for a second code here. FetchCode moves the clock forward first, as
        // the server would otherwise still hold it back.
        game.FillCodeForm(Reset, NewPassword);
        game.Picture("UIResetPwd");
        game.Click($"{Reset}/Button_ResetPwd");
        game.Confirm("密码重置成功");
        // The old password must stop working before the new one is tried, and the new one must
        // lead to the same player as before the reset.
        game.SignInByPhone(FormSteps.Password);
        game.Confirm("密码不正确");
        game.SignInByPhone(NewPassword);
        game.SeeHall();
        Assert.Same(owner, game.Me());

        game.SignOut();
        game.OpenAccountList();
        game.Picture("UISwitchAccount");
        // The account used last stands in row 1, here the owner's, so row 2 is the guest's.
        game.Click($"{Rows}/Account_Base_2/Button_Account");
        game.Click($"{List}/Button_ConfirmTheLanding");
        game.SeeHall();
        Assert.Same(guest, game.Me());
        // The saved list runs the other way round from the screen: the guest, who has just signed
        // in, comes last here but is in row 1 the next time the list opens.
        Assert.Equal([$"{owner.Uid}", $"{guest.Uid}"], FormSteps.SavedUserIds());

        game.SignOut();
        game.OpenAccountList();
        // Row 1 is now the guest's, so deleting it leaves the owner as the only row, and
        // confirming signs in the owner.
        game.Click($"{Rows}/Account_Base_1/Button_DelAccount");
        game.SeeGone($"{Rows}/Account_Base_2");
        game.Click($"{List}/Button_ConfirmTheLanding");
        game.SeeHall();
        Assert.Same(owner, game.Me());
        Assert.Equal([$"{owner.Uid}"], FormSteps.SavedUserIds());
    }

    [Journey]
    public static void ARealNameIsCheckedAndPaysOnce(Game game)
    {
        // The last character is a check digit. The weighted sum of the first 17 digits is 167,
        // which leaves 2 when divided by 11, and that calls for X. The number tried first ends in
        // 1 and fails; this one also shows that a small x is accepted.
        const string Form = "UIRealName/Animation02", GoodNumber = "11010519491231002x";
        var me = game.LaunchToHall();
        var diamonds = MgrGameData.Instance.GetDiamond();
        UIManager.Instance.Show(ResName.UIRealName);
        game.Type($"{Form}/InputField_Name", "张三");
        game.Type($"{Form}/InputField_IDCard", "110105194912310021");
        game.Click($"{Form}/Button_Confirm");
        game.Confirm("请核对姓名/身份证号格式");

        // The name typed before the rejection is still in the form, so only the number is
        // replaced.
        game.Type($"{Form}/InputField_IDCard", GoodNumber);
        game.Type($"{Form}/InputField_IDPhone", FormSteps.Phone);
        game.Type($"{Form}/InputField_Code", game.FetchCode(Form));
        game.Type($"{Form}/InputField_IDPassword", FormSteps.Password);
        game.Picture("UIRealName");
        game.Click($"{Form}/Button_Confirm");
        game.SeeText("实名认证成功");
        game.See("UIGainHint");
        game.Picture("UIGainHint-real-name");
        Assert.Equal(diamonds + 20, MgrGameData.Instance.GetDiamond());

        // A new launch fetches the flags again. With both at 1 the form leaves out the phone
        // fields, and a name and number are enough to submit it.
        game.LaunchToHall();
        Assert.True(MgrGameData.Instance.Config.Global_Flag is { AuthenticationHeader: 1, Bind_Mobile: 1 });
        UIManager.Instance.Show(ResName.UIRealName);
        game.Type($"{Form}/InputField_Name", "张三");
        game.Type($"{Form}/InputField_IDCard", GoodNumber);
        game.Picture("UIRealName-short");
        Assert.False(game.Shows($"{Form}/InputField_IDPhone"));
        game.Click($"{Form}/Button_Confirm");
        game.Confirm("您已完成实名认证");
        // The second submission must add nothing. Both the client's figure and the server's
        // balance are compared, as either could be wrong alone.
        Assert.Equal(diamonds + 20, MgrGameData.Instance.GetDiamond());
        Assert.Equal(diamonds + 20, game.Server.Run(() => me.Balance(Currency.Diamond)));
    }

    [Journey]
    public static void AGuestBindsAPhoneAndNoSecretIsLeftReadable(Game game)
    {
        const string Form = "UICompleteInfo/Animation02";
        // Collects log lines from before the launch. A concurrent bag is used because lines may
        // arrive from more than one thread.
        var log = new System.Collections.Concurrent.ConcurrentBag<string>();
        Log.Written += (_, line) => log.Add(line);
        var guest = game.LaunchToHall();
        var coins = game.Server.Run(() => guest.Balance(Currency.Coin));
        UIManager.Instance.Show(ResName.UICompleteInfo);
        game.FillCodeForm(Form, FormSteps.Password);
        game.Picture("UICompleteInfo");
        game.Click($"{Form}/Button_CompleteInfo");
        game.Confirm("账号信息已完善");
        // The gift for binding is paid on the server, so its balance is polled until it rises.
        game.Until(() => game.Server.Run(() => guest.Balance(Currency.Coin)) > coins);

        // Signing in by phone must lead back to the guest, which proves that binding kept the
        // account and didn't make another.
        game.LaunchToLogin();
        game.OpenAccountList();
        game.Click($"{List}/Button_AccountLogin");
        game.SignInByPhone(FormSteps.Password);
        game.SeeHall();
        Assert.Same(guest, game.Me());

        // Read while the game still runs, because the session key lives in memory and is out of
        // reach once the game has quit.
        string[] secrets =
            [FormSteps.Password, MgrLogin.SavedToken, MgrGameData.Instance.SessionKey!, ProtectedPreferences.GetString("cookie")];
        // Quitting first means that whatever is written on the way out is searched as well.
        game.Quit();
        var files = new[] { game.DataFolder, game.Server.Options.DataFolder }
            .SelectMany(folder => Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
        var readable = string.Join("\n", files.Select(File.ReadAllText).Concat(log));
        // Only the part after the last dot is searched for: "a.b.c" is looked up as "c", and a
        // password without dots as a whole.
        Assert.All(secrets, secret => Assert.False(readable.Contains(secret.Split('.')[^1], StringComparison.Ordinal)));
    }

    [Journey]
    public static void ThePlatformButtonLeadsToAnAccountOfItsOwn(Game game)
    {
        var guest = game.LaunchToHall();
        var visits = new List<Player>();
        while (visits.Count < 2)
        {
            game.SignOut();
            game.Click($"{Screen}/Button_WeCatLogin");
            game.SeeHall();
            visits.Add(game.Me());
        }

        // Two visits must come down to one distinct player, and that player must not be the guest.
        Assert.NotSame(guest, Assert.Single(visits.Distinct()));
    }

    [Journey]
    public static void TheServerChoiceLeadsToTheLoginScreen(Game game)
    {
        game.LaunchToLogin();
        // The server choice is brought up by hand in place of the login screen, and Enter has to
        // bring the login screen back.
        UIManager.Instance.Hide(ResName.UILoginMain, true);
        UIManager.Instance.Show(ResName.UISelServer);
        game.SeeText("本地服务器");
        game.Click("UISelServer/Dropdown");
        game.Picture("UISelServer");
        // A click near the corner, away from the open dropdown, comes before the click on Enter.
        game.ClickAt(Vector2.One);
        game.Click("UISelServer/Button_Enter");
        game.See("UILoginMain");
        Assert.Equal((game.Server.GamePort, false), (MgrNetWork.SerPort, game.Shows("UISelServer")));
    }

    [Journey]
    public static void TheSettingsChangeTheSoundAndHideAnOverlay(Game game)
    {
        const string Window = "UIAudioSetting/Animation02";
        game.LaunchToHall();
        UIManager.Instance.Show(ResName.UIAudioSetting);
        // Remembered so that the check below works whichever way the setting starts.
        var guided = MgrAudio.Instance.RealityGuide;
        game.Click($"{Window}/Set/music");
        game.Picture("UIAudioSetting");
        game.Click($"{Window}/Set/Audio_Guide");
        // The click in the middle of the music slider gives about half volume, so the value is
        // rounded: 0.48 counts as 0.5. The sound volume must stay at 1.
        Assert.Equal((0.5, 1f), (Math.Round(Settings.MusicVolume, 1), Settings.SoundVolume));
        Assert.Equal((!guided, !guided), (Settings.RealityGuide, game.Shows($"{Window}/Set/Audio_Guide/BG")));

        game.Click($"{Window}/Set/Button_User");
        game.SeeText("虚拟物品");
        game.Picture("UIAudioSetting-agreement");
        game.Click($"{Window}/Related/Button_Alter");

        // Presses the first ornament five times and the second twice, which is one press short:
        // the overlay stays off until the third press of the second ornament below.
        foreach (var ornament in "1111122")
            game.Click($"{Window}/Button_An{ornament}");
        Assert.False(MgrGameData.Instance.IsFlowOpen);
        game.Click($"{Window}/Button_An2");
        Assert.True(MgrGameData.Instance.IsFlowOpen);
        game.Click($"{Window}/Set/Button_Back");
        game.SeeGone("UIAudioSetting");
    }
}
