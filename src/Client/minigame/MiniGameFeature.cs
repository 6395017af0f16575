/*
 * Hooks the side games into the client's shared events through one Register call, which runs no
 * game logic itself. It maps window names to prefab folders, then adds callbacks for sign-out, for
 * returning from a page, and for the login steps, whose order values place them among other
 * features' callbacks. During login the data request step asks the server for the side games'
 * state.
 */
namespace Flockshot.Client;

/// <summary>
/// The side games: their windows have folders of their own, racing stops listening at a sign-out, and the card game answers its page.
/// </summary>
public sealed class MiniGameFeature : ClientFeature
{
    public override void Register()
    {
        ResourcePaths.AddFolder(ResName.UIFan, ResName.UIFanShare, "prefabs/UI/Fanfanle");
        ResourcePaths.AddFolder(ResName.UIArenaMain, ResName.UIArenaAD, "prefabs/UI/Arena");
        ResourcePaths.AddFolder(ResName.DaFuWengBG, ResName.UIDfwAD, "prefabs/UI/DFW");
        ResourcePaths.AddFolder(ResName.UIRacingMain, ResName.UIRacingRules, "prefabs/UI/Racing");

        // After the offers of the gift packs are forgotten.
        MgrGame.SignedOut.Add(static () => MgrRacing.Instance.RemoveListener(), order: 1);
        MgrGame.SignedOut.Add(static () => MgrDragonBoatActivity.Instance.Forget(), order: 2);
        PlatformCallback.BackFromPage.Add(static () => MgrDouDiZhu.Instance.ReSomeThing());
        PlatformCallback.CardGameResumed.Add(static () => MgrDouDiZhu.Instance.AddLisstening());
        PlatformCallback.CardGameOpened.Add(static () => MgrDouDiZhu.Instance.SendDouDiZhuReq());
        LoginSteps.Listening.Add(static () => MgrDouDiZhu.Instance.AddLisstening(), order: 20);
        LoginSteps.Listening.Add(static () => MgrRacing.Instance.AddListener(), order: 40);
        LoginSteps.Listening.Add(static () => MgrDaFuWeng.Instance.AddLisstening(), order: 41);
        LoginSteps.StartingUp.Add(static () => MgrDouDiZhuReconnerction.Instance.Init(), order: 50);
        LoginSteps.DataRequests.Add(RequestSideGames, order: 80);
        foreach (var (id, handler) in SideGameBirds.Handlers)
            MgrBattleData.HandleAtTable(id, handler);
    }

    private static void RequestSideGames()
    {
        MgrRacing.Instance.ReqRacingBetInfo();
        // Lowered on each run of this step, so a true left by an earlier sign-in does not carry
        // over.
        MgrRacing.Instance.IsHaveConfig = false;
        // This request has no fields beyond its command id, the same id that FanFanLeConfigNewResp
        // is built with.
        MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_FFL_NEW_CONFIG));
        MgrNetWork.Instance.SendJson(new OpenPrizeDrawReq());
    }
}
