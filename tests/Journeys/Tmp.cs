/*
 * These journeys try single client behaviours that cut across screens: the spinner against a
 * message box, changes of account, messages from the native side, a delayed indicator and lost
 * connections. Each launches its own client to the hall or to a table, triggers the behaviour
 * directly through the client's managers, and then checks the screen or the server's player.
 */
using Flockshot.LocalServer;
namespace Flockshot.Journeys;
public static class TmpJourneys
{
    [Journey]
    public static void TmpBoxOverSpinner(Game game)
    {
        game.LaunchToHall();
        UIManager.Instance.StartMum(true);
        game.Step(2);
        UIManager.Instance.HintShow("x");
        game.Wait(1);
        // The box was opened after the spinner started, so its button can be reached. Below, the
        // spinner starts again while the box is already open, and then it blocks the button.
        Assert.True(game.CanClick("UIHint/Animation02/Button_Alter"));
        UIManager.Instance.StopMum();
        game.Step(2);
        UIManager.Instance.StartMum(true);
        game.Wait(1);
        Assert.False(game.CanClick("UIHint/Animation02/Button_Alter"));
        UIManager.Instance.StopMum();
    }
    [Journey]
    public static void TmpSwitchAtTable(Game game)
    {
        game.LaunchToTable(quiet: false);
        game.Wait(3);
        // Signs out while still seated, so the next sign-in and seat have to work after a table
        // that was never left by its own exit.
        game.SignOut();
        game.Click("UILoginMain/Show1/Button_WeCatLogin");
        game.SeeHall();
        game.SitDown();
        game.SeeCannonFires();
        game.SignOut();
        game.QuickPlay();
        game.Wait(8);
        game.Picture("TmpAfter");
        game.SitDown();
        game.SeeCannonFires();
        MgrFlow.Instance.StartTime();
        game.Wait(2);
        SkarnDebug.DrawLine(Vector3.Zero, new Vector3(300, 300, 0));
        game.Picture("TmpFlow", settle: false);
    }
    [Journey]
    public static void TmpBindThenSignIn(Game game)
    {
        var me = game.LaunchToHall();
        ThirdPtfMgr.Instance.BindSdkAccount();
        game.Confirm("绑定账号成功");
        game.SignOut();
        game.Click("UILoginMain/Show1/Button_WeCatLogin");
        game.SeeHall();
        // Compares references: after the binding and a new sign-in, the server must still use the
        // same player object.
        Assert.Same(me, game.Me());
    }
    [Journey]
    public static void TmpShare(Game game)
    {
        var me = game.LaunchToHall();
        WXMgr.Instance.ShareUrl("http://127.0.0.1/?PCode=7", "title", "text", "", WXMgr.eShareType.E_FRIEND);
        game.Wait(2);
    }
    [Journey]
    public static void TmpCards(Game game)
    {
        var me = game.LaunchToHall();
        // The reply is arranged before the bridge messages go out, so that it is ready when the
        // client asks.
        game.Server.Steering.Override(0x813C, r => r.Reply(new { url = "http://127.0.0.1/c", token = "a b" }));
        var b = Stage.Current.Get<NativeBridge>();
        b.Send("OnDouDiZhuResume"); b.Send("ROpenDDZ");
        game.Until(() => game.OpenedPages.Count == 1);
        var info = MgrGameData.Instance.GameInfo;
        // Waits for the game info to differ from the one held when the page had opened.
        game.Until(() => MgrGameData.Instance.GameInfo != info);
        Assert.Equal(1, MgrAudio.Instance.MusicVolume);
        b.Send("OnRealNameSucToMain", "x");
        game.See("UILoginMain");
    }
    [Journey]
    public static void TmpWhirl(Game game)
    {
        game.LaunchToHall();
        var n = new Node("W", Node.FindActive("UIHallModeSel")!.Parent);
        // The child is there and hidden before the component is added, so only the component can
        // show it. That has to happen between about 3.5 and 4.5 seconds later.
        new Node("Bg", n).SetActive(false);
        n.Add<NetWhirl>();
        game.Wait(3.5f);
        Assert.False(game.Shows("W/Bg"));
        game.Wait(1);
        Assert.True(game.Shows("W/Bg"));
        game.Picture("TmpWhirl");
    }
    [Journey]
    public static void TmpDropAtTableTwice(Game game)
    {
        game.ExpectError("Disconnect receive error"); game.ExpectError("receive exception");
        var me = game.LaunchToTable(quiet: false);
        for (var i = 0; i < 2; i++)
        {
            var before = me.Session;
            game.Server.Steering.DropLinks(i == 1);
            // A session that is merely missing does not count: the wait ends when there is one and
            // it differs from the one before the drop. The first round passes false to DropLinks,
            // the second true.
            game.Until(() => me.Session is { } now && now != before);
            game.Wait(8);
            Assert.Equal(SceneNames.Battle, Scenes.Current);
            game.SeeCannonFires();
        }
    }
}
