/*
 * Asks for the world boss's board and, when it arrives, opens the podium or starts a share; both
 * buttons use the same request and handler.
 */
namespace Flockshot.Client;

// The lobby's "更多" list opens the world boss's board, which nothing else in the game opens.
public sealed partial class UIHallModeSel
{
    /// <summary>
    /// The answer comes under the request's command combined with the ACK flag.
    /// </summary>
    private const uint WorldBossBoard = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_WBRANK_LIST;

    /// <summary>
    /// Keeps the purpose of the last click until the answer arrives.
    /// </summary>
    private bool _shareWorldBoss;

    public void OnClickWorldBossRank() => AskForWorldBoss(share: false);

    public void OnClickShareWorldBoss() => AskForWorldBoss(share: true);

    private void AskForWorldBoss(bool share)
    {
        MgrAudio.Instance.PlayButtonClick();
        _shareWorldBoss = share;
        // Registered before sending, so that the answer finds its handler.
        MgrNetWork.Instance.Regist(WorldBossBoard, OnWorldBossBoard);
        new WBRankReq().SendAndWait();
    }

    private void OnWorldBossBoard(Net.stRecv frame)
    {
        // Removed before the answer is checked, so a refused one ends the wait too.
        MgrNetWork.Instance.RemoveRegist(WorldBossBoard);
        if (!frame.Accept(out WBRankAck? board))
            return;
        if (_shareWorldBoss)
            UIShare.StartShare(new() { [UIShare.ShareContent.BossRank] = board });
        else
            Panels.Show<UIBossRankTop>(ResName.UIBossRankTop)?.Init(board);
    }
}
