/*
 * Follows two server messages that end at the real-name form: the end of play time at a table, and
 * a refused request that asks for a real name. Each journey first brings the client to its scene,
 * then arranges the answer of the server or of the platform layer, and confirms the popup that
 * results.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>The server's notices that concern the whole client.</summary>
public static class NoticeJourneys
{
    private const string RealNameForm = "UIRealName/Animation02";

    [Journey]
    public static void OnlyAMinorIsSentFromTheTableToTheRealNameForm(Game game)
    {
        var me = game.LaunchToTable();
        void EndPlayTime() => game.Server.Run(() => me.Send(CmdDefine.BIRD_MSG_YOUNG_LIMIT_LEAVE, new { }));
        EndPlayTime();
        game.Wait(1);
        // The same message goes out twice and only the platform's age answer differs, so this
        // quiet second shows that the age decides.
        Assert.False(game.Shows("UIHint"));

        var bridge = Stage.Current.Get<NativeBridge>();
        bridge.Layer = new OtherAnswer(bridge.Layer!, ThirdPtfMgr.Method.Age, "17");
        EndPlayTime();
        game.SeeText("本日游戏时长已用完");
        game.Picture("UIHint-minor");
        game.Confirm("本日游戏时长已用完");
        game.See(RealNameForm);
        Assert.Equal(SceneNames.Hall, Scenes.Current);
        // The seat must be given up on the server as well, not just the scene left.
        Assert.Null(game.Server.Run(() => game.Server.Feature<TablesFeature>().SeatOf(me)));
    }

    [Journey]
    public static void ARefusalThatAsksForARealNameLeadsToTheForm(Game game)
    {
        game.LaunchToHall();
        game.Server.Steering.RefuseNext(CmdDefine.MSG_SYS_SMART_GAME_TOKEN, new Refusal(ResponseError.RealNameRequired, "请先实名认证"));
        MgrDouDiZhu.Instance.AddLisstening();
        MgrDouDiZhu.Instance.SendDouDiZhuReq();
        game.SeeText("立即认证");
        game.Confirm("请先实名认证");
        game.See(RealNameForm);
    }
}
