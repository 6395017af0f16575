/*
 * Checks how the sign-in channel shapes the login screen and the account that follows. Both
 * journeys wrap the native bridge's layer in an OtherAnswer that replies to the channel query with
 * a chosen name, and set the same name on the current configuration row. The first rebuilds the
 * login window for each case and reads its buttons; the second raises the platform's success
 * callback itself and looks at the resulting nickname and saved token.
 */
namespace Flockshot.Journeys;

public static class ChannelJourneys
{
    [Journey]
    public static void EachChannelShowsItsOwnWaysToSignIn(Game game)
    {
        (string Channel, VoChannelConfig Row, string Buttons)[] cases =
        [
            ("1000_0", new() { Migrate = 1 }, "WeCatLogin -240, Login 225"),
            ("1000_0", new() { OnlyWeCatLogin = 1 }, "WeCatLogin 0"),
            ("1026_0", new(), "SwitchAccount -240, QuickPlay 225"),
            ("1003_0", new() { SDKLogin = 1 }, "WeCatLogin -240, QQ 225"),
            ("1004_0", new() { SDKLogin = 1 }, "QuickPlay 0"),
            ("1021_0", new() { SDKLogin = 1, enableGuide = 1 }, "Guide -253, QuickPlay 253"),
        ];

        game.LaunchToLogin();
        var (bridge, row) = (Stage.Current.Get<NativeBridge>(), ThirdPtfMgr.Instance.GetCurChannelConfig()!);
        // Each wrapper is built around this first layer, so they don't pile up from case to case.
        var desktop = bridge.Layer!;
        foreach (var (channel, wanted, buttons) in cases)
        {
            // The assignment inside the call gives the row and the bridge the same channel name.
            // All four flags are then copied, so a flag that a case leaves out falls back to its
            // default: Migrate is 1 in the first case and 0 again in the second.
            bridge.Layer = new OtherAnswer(desktop, ThirdPtfMgr.Method.ChannelId, row.Name = channel);
            (row.Migrate, row.OnlyWeCatLogin, row.SDKLogin, row.enableGuide) =
                (wanted.Migrate, wanted.OnlyWeCatLogin, wanted.SDKLogin, wanted.enableGuide);
            UIManager.Instance.Hide(ResName.UILoginMain, true);
            game.Step();
            UIManager.Instance.Show(ResName.UILoginMain);
            game.Step(2);

            // Active buttons are read from left to right with the prefix cut off, so Button_QQ at
            // X 225 becomes "QQ 225".
            var shown = game.See("UILoginMain/Show1").Children.Where(node => node.ActiveSelf && node.Get<Button>() is not null)
                .OrderBy(node => node.AnchoredPosition.X)
                .Select(node => $"{node.Name["Button_".Length..]} {node.AnchoredPosition.X}");
            Assert.Equal(buttons, string.Join(", ", shown));
        }

        // The rest relies on the last case, the one whose screen has a Guide button. Another case
        // at the end would break the click.
        game.Picture("UILoginMain-platform");
        game.Agree();
        game.Click("UILoginMain/Show1/Button_Guide");
        game.SeeHall();
        Assert.StartsWith("游客", MgrGameData.Instance.Nick);
    }

    [Journey]
    public static void BothFormsOfThePlatformSignInLeadToAnAccount(Game game)
    {
        (string Channel, string Nick, string Shown, bool SavesToken)[] cases =
            [("1004_0", "飞羽", "飞羽", false), ("1023_0", "外挂", "游客1023_0", true)];

        game.LaunchToLogin();
        var bridge = Stage.Current.Get<NativeBridge>();
        var desktop = bridge.Layer!;
        foreach (var (channel, nick, shown, savesToken) in cases)
        {
            ThirdPtfMgr.Instance.GetCurChannelConfig()!.Name = channel;
            bridge.Layer = new OtherAnswer(desktop, ThirdPtfMgr.Method.ChannelId, channel);
            PlatformCallback.Instance.OnNotifySdkLoginSuc!($$"""{"id":"{{channel}}","nick":"{{nick}}","access":"a","chanelID":"c"}""");
            game.SeeHall();
            // The nickname 外挂 isn't shown but replaced by 游客 and the id, and of the two channels
            // only 1023_0 leaves a saved token.
            Assert.Equal((shown, savesToken), (MgrGameData.Instance.Nick, MgrLogin.SavedToken != ""));
            bridge.Layer = desktop;
            MgrGame.Instance.SwitchAccount();
            game.See("UILoginMain");
        }
    }
}
