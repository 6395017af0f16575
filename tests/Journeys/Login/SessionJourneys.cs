/*
 * Puts logins and running sessions under trouble: forced logouts, refused or late replies, dropped
 * and silent links, a server that stops listening, and a second login to the same account. The
 * journeys steer the local server from the test, then check both ends, the client's scene, popups
 * and loaded data against the server's Player and its Session. A Player outlives its link, while
 * Session is null or replaced around a reconnect, so the journeys compare sessions to tell that
 * one took place.
 */
using System.Net.Sockets;
using System.Text.Json;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>What happens to a login when the server or the link does not play along.</summary>
public static class SessionJourneys
{
    [Journey]
    public static void AfterAForcedLogoutTheNextLoginLoadsFully(Game game)
    {
        var me = game.LaunchToHall();
        // The flag changes on the server after the first login has loaded, so the header value 1
        // checked below can come only from a configuration fetched by the second login.
        game.Server.Run(() => me.State<Account>().IsRealNameVerified = true);
        game.Server.Feature<AccountsFeature>().ForceLogout(me, "账号已被管理员下线");
        game.See("UIHint");
        Assert.False(game.Shows("UIHint/Animation02/Button_Back"));
        game.Confirm("账号已被管理员下线");
        game.See("UILoginMain");

        // Recording starts after the logout, so the set holds what the second login asks for and
        // nothing of the first.
        var asked = new HashSet<uint>();
        game.Server.Steering.Received += request => asked.Add(request.BaseCommand);
        game.QuickPlay();
        game.SeeHall();
        Assert.Equal(1, MgrGameData.Instance.Config.Global_Flag!.AuthenticationHeader);
        Assert.Contains(CmdDefine.MSG_SYS_SEND_RAFFLE_OPEN, asked);
    }

    [Journey]
    public static void AForcedLogoutDuringTheLoadingKeepsThePlayerOutOfTheHall(Game game)
    {
        game.LaunchToLogin();
        game.QuickPlay();
        // Waits for the server's session, not for a scene, so that the logout strikes while the
        // client is still loading.
        game.Until(() => game.Server.Sessions.Online.Count == 1);
        game.Server.Feature<AccountsFeature>().ForceLogout(game.Me(), "账号已被管理员下线");
        // Gives a loading that wrongly ran on enough time to reach the hall. The message must
        // still be there to confirm, and the login screen beneath it.
        game.Wait(10);
        game.Confirm("账号已被管理员下线");
        game.QuickPlay();
        game.SeeHall();
    }

    [Journey]
    public static void AForcedLogoutOnTheWayToATableKeepsItsMessage(Game game)
    {
        var me = game.LaunchToHall();
        game.Click("UIHallModeSel/Button_Play");
        // The server has the player seated before the client is known to show the table, which
        // places the logout between the two scenes. A null seat does not match the pattern and
        // keeps the wait going.
        game.Until(() => game.Server.Run(() => game.Server.Feature<TablesFeature>().SeatOf(me)) is { IsPresent: true });
        game.Server.Feature<AccountsFeature>().ForceLogout(me, "账号已被管理员下线");
        game.Wait(10);
        game.Confirm("账号已被管理员下线");
        game.See("UILoginMain");
    }

    [Journey]
    public static void ARefusedLoadingReturnsToTheLoginAndALateStepDoesNotHangIt(Game game)
    {
        game.ExpectError("维护中");
        game.LaunchToLogin();
        foreach (var command in (uint[])[CmdDefine.MSG_SYS_USER_INFO, CmdDefine.MSG_SYS_GAME_INFO, CmdDefine.MSG_SYS_CONFIG])
        {
            // A refusal is spent on one request. Each round therefore breaks the loading at one of
            // the three commands, and none is left over for the login that must succeed after the
            // loop.
            game.Server.Steering.RefuseNext(command, new Refusal("维护中"));
            game.QuickPlay();
            game.Confirm("维护中");
            game.See("UILoginMain");
            // Whichever request failed, no configuration of the broken login may stay behind.
            Assert.Null(MgrGameData.Instance.ConfigInfo);
        }

        game.Server.Steering.DelayReplies(CmdDefine.MSG_SYS_MODELSSTATUS, TimeSpan.FromSeconds(4));
        game.QuickPlay();
        game.SeeHall();

        // At midnight the game info is fetched again; a refusal then costs nothing.
        var info = MgrGameData.Instance.GameInfo;
        // The first midnight is refused and must leave both the old info and the scene alone. The
        // second midnight is answered, which shows that one refusal does not end the daily
        // fetching.
        game.Server.Steering.RefuseNext(CmdDefine.MSG_SYS_GAME_INFO, new Refusal("维护中"));
        game.Time.Advance(TimeSpan.FromDays(1));
        game.Wait(2);
        Assert.Equal((info, SceneNames.Hall), (MgrGameData.Instance.GameInfo, Scenes.Current));
        game.Time.Advance(TimeSpan.FromDays(1));
        game.Until(() => MgrGameData.Instance.GameInfo != info);
    }

    [Journey]
    public static void OnlyASlowReplyShowsTheSpinner(Game game)
    {
        game.LaunchToHall();
        game.Wait(3);
        MgrEggEvaluation.Instance.ReqEggInfo();
        // Looks at each frame of one second, since a spinner that flashed for a single frame would
        // slip past a check at the end.
        for (var frame = 0; frame < Clock.StepsPerSecond; frame++)
        {
            game.Step();
            Assert.False(game.Shows("UILoadingMum"));
        }

        game.Server.Steering.DelayReplies(CmdDefine.MSG_SYS_EGG_APPRAISE, TimeSpan.FromSeconds(2));
        MgrEggEvaluation.Instance.ReqEggInfo();
        game.See("UILoadingMum", 1);
        game.SeeGone("UILoadingMum", 2);
    }

    [Journey]
    public static void ADroppedOrSilentLinkReconnects(Game game)
    {
        game.ExpectError("Disconnect receive error");
        game.LaunchToLogin();
        game.Wait(6);
        game.QuickPlay();
        game.Until(() => game.Server.Sessions.Online.Count == 1);
        // This drop hits the loading, the next one a player who is already in the hall.
        game.Server.Steering.DropLinks();
        game.SeeHall();
        Assert.NotNull(MgrGameData.Instance.ConfigInfo);

        var me = game.Me();
        game.Wait(6);
        // Session can be null between the loss and the return, so the wait asks for a session that
        // is both present and different. A mere difference would already hold at the disconnect.
        var before = me.Session;
        game.Server.Steering.DropLinks();
        game.Until(() => me.Session is { } now && now != before);

        game.Wait(6);
        before = me.Session;
        game.Server.Steering.Silent = true;
        // Nothing closes the link here, so the client has to give it up by itself, for which the
        // wait is allowed 40. The server must answer again before a new session can come about.
        game.Until(() => !MgrNetWork.Instance.IsConnected(), 40);
        game.Server.Steering.Silent = false;
        game.Until(() => me.Session is { } now && now != before);
        game.Wait(1);
        Assert.Equal(SceneNames.Hall, Scenes.Current);
    }

    [Journey]
    public static void ADeadServerGivesTheMessageUntilItIsBack(Game game)
    {
        game.ExpectError("Disconnect receive error");
        var me = game.LaunchToHall();
        game.Server.Steering.StopListening();
        game.SeeText("网络连接失败");
        Assert.False(UIManager.Instance.IsBusy);
        // The server listens again before the popup is confirmed, because the confirmation starts
        // the next attempt to connect.
        game.Server.Steering.StartListening();
        game.Confirm("网络连接失败");
        game.Until(() => me.Session is not null);
    }

    [Journey]
    public static void AtATableADeadServerLeadsToTheLoginScreen(Game game)
    {
        game.ExpectError("Disconnect receive error");
        game.LaunchToTable();
        game.Server.Steering.StopListening();
        game.SeeText("网络连接失败");
        game.Server.Steering.StartListening();
        game.Confirm("网络连接失败");
        // Unlike in the hall, confirming does not resume the session: the player has to sign in
        // again.
        game.QuickPlay();
        game.SeeHall();
    }

    [Journey]
    public static void AnAccountSwitchedAtATableLeavesNothingToTheNext(Game game)
    {
        var first = game.LaunchToTable();
        game.SeeCannonFires();
        game.SignOut();
        game.Click("UILoginMain/Show1/Button_WeCatLogin");
        game.SeeHall();
        // The other login button must lead to a different Player on the server. Firing and
        // comparing balances afterwards shows that the second account plays with its own state.
        Assert.NotSame(first, game.Me());
        game.SitDown();
        game.SeeCannonFires();
        game.SeeBalancesAgree();
    }

    [Journey]
    public static void ASecondLoginThrowsTheFirstOut(Game game)
    {
        game.LaunchToHall();
        using var other = new TcpClient(game.Server.Host, game.Server.GamePort);
        var profile = MgrGameData.Instance;
        void SignIn(string? session) => other.GetStream().Write(Frame.Build(
            CmdDefine.ID_REQ | CmdDefine.MSG_SYS_USER_INFO, JsonSerializer.SerializeToUtf8Bytes(new { userId = profile.UserId, session })));

        var first = game.Me().Session;
        SignIn("a guess");
        // Poll returns true once there is something to read or the link is closed. Without this
        // wait the session could be compared before the server had dealt with the wrong key.
        Assert.True(other.Client.Poll(TimeSpan.FromSeconds(20), SelectMode.SelectRead));
        Assert.Same(first, game.Me().Session);

        SignIn(profile.SessionKey);
        // Spins without stepping the game, so the session is seen to change on the server before
        // the client handles its message.
        Assert.True(SpinWait.SpinUntil(() => game.Me().Session != first, TimeSpan.FromSeconds(20)));
        game.Confirm(AccountTexts.TextOf(118));
        game.See("UILoginMain");
    }
}
