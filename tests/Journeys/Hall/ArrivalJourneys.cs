/*
 * Tests what the lobby shows on arrival and how its header and counters follow the server.
 * Conditions are set in three ways: server replies replaced through Steering, messages sent from
 * the server to a player, and client data written directly. Replaced replies have to be in place
 * before the login that asks for them, and changes to the channel's settings are followed by a
 * reload of the hall scene.
 */
namespace Flockshot.Journeys;

/// <summary>The lobby on a server and a channel that offer more than the local ones do.</summary>
public static class ArrivalJourneys
{
    private const string Box = "UIHint/Animation02";

    [Journey]
    public static void ThePopupsAfterALoginPassOverUnbuiltPanels(Game game)
    {
        var steering = game.Server.Steering;
        steering.Override(CmdDefine.MSG_SYS_NEW_ACTIVITY_LIST, request => request.Reply(new { l = new[] { new { model = 1, tips = 1 } } }));
        steering.Override(CmdDefine.MSG_SYS_NEW_SIGN_INFO, request => request.Reply(new { nsi = 0 }));
        var finished = new[] { new { c = 1, cp = 1 } };
        steering.Override(CmdDefine.MSG_SYS_NEW_TASK_LIST, request => request.Reply(new { task = new { td = finished } }));
        game.LaunchToLogin();
        game.QuickPlay();
        // The player's data below can be written only after the login has delivered the game info,
        // and has to be written before the popups reach the sign-ins.
        game.Until(() => MgrGameData.Instance.GameInfo is not null);
        MgrGameData.Instance.Player.CurCheckInInfo = new CheckInInfo { IsChecked = 0, Which = 1, Config = [new()] };
        MgrGameData.Instance.UpgradePackageForNTF = null;

        // An activity with tips is advertised first, on the high-rank page, as no theme activity runs.
        game.Click("UIActivityAD/Button_Back");
        game.SeeGone("UIActivityAD");
        game.Click("UIGongGao/Animation02/Button_Back");
        game.SeeGone("UIGongGao");

        // Then the two sign-ins, closed unsigned, and the offer.
        game.See("UISignIn");
        game.PassSignIns();
        Assert.False(game.Shows("UIMonthSignIn"));
        game.PassOffer();
        foreach (var button in (string[])["Right/Button_SevenDay", "Left/Button_SiginIn", "Down/BG/Button_Mission"])
            game.See($"{HallSteps.Lobby}/{button}/P_TiShiDian01");
        game.Picture("UIHallModeSel-dots");

        // The first zero-price pack waits to be taken.
        UIHallModeSel.Live!.Set0GiftRed();
        Assert.True(UIHallModeSel.Live.Node.Need("Right/Button_liBao/P_TiShiDian01").ActiveSelf);

        // Loading the hall again stands for coming back to it: the announcement belongs to the
        // login and must not appear a second time.
        Scenes.Load(SceneNames.Hall);
        game.SeeHall();
        Assert.False(game.Shows("UIGongGao"));
    }

    [Journey]
    public static void TheLobbyTakesMailAndRelief(Game game)
    {
        var (me, profile) = (game.LaunchToHall(), MgrGameData.Instance);
        // Two mails with neighbouring sender ids have to raise both the system and the friend
        // flag, and count as 2 together.
        var mails = new[] { new { sender = 1_000_000 }, new { sender = 1_000_001 } };
        game.Server.Run(() => me.Send(CmdDefine.MSG_SYS_PRESENT_LIST, new { present_list = mails }));
        game.Until(() => game.TextOf("Up/btn_mail/img_long/Text") == "2");
        Assert.True(profile is { IsSystemMessage: true, IsFriendMessage: true });

        var chips = profile.Player.Chip;
        profile.BankruptcyWaiteTime = 30;
        game.Server.Run(() => me.Send(CmdDefine.MSG_SYS_BENEFIT, new { chip = 5000 }));
        // The relief reaches the chips within two seconds while the countdown still stands at 30.
        // One second later the countdown is cleared to DEF_INT, so the clearing comes with a delay
        // that these two waits enclose.
        game.Wait(2);
        Assert.Equal((chips + 5000, 30), (profile.Player.Chip, profile.BankruptcyWaiteTime));
        game.Wait(1);
        Assert.Equal(CmdDefine.DEF_INT, profile.BankruptcyWaiteTime);
    }

    [Journey]
    public static void TheHeaderAsksForTheNameOrThePlatformAccount(Game game)
    {
        game.LaunchToHall();
        Assert.False(game.Shows("Up/Image_RealName"));
        var channel = ThirdPtfMgr.Instance.GetCurChannelConfig()!;
        channel.BindMobile = 1;
        UIHallModeSel.Live!.OnClickRealName();
        game.ClickInLobby("Up/Image_RealName");
        game.Click("UIRealName/Animation02/Button_Back");

        channel.enableGuide = 1;
        // With the guide enabled, loading the hall asks for the account binding, where the same
        // header button earlier led to the real name panel. Once the account is bound, the button
        // disappears.
        Scenes.Load(SceneNames.Hall);
        game.SeeText("绑定渠道账号");
        game.Picture("UIHallModeSel-binding");
        game.ClickInLobby("Up/Image_RealName");
        game.Click($"{Box}/Button_Alter");
        game.SeeText("绑定账号成功！");
        Assert.False(game.Shows("Up/Image_RealName"));
    }
}
