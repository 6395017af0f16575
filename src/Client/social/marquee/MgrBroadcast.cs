/*
 * Routes two server pushes to the screen in different ways. A marquee line goes straight to the
 * bar that UIBroadcast.Showing finds and is dropped when there is none, while a big win is queued
 * until UIRewardBroadcast polls for it. Both depend on AddListenning, which UIBroadcast calls as
 * it is created.
 */
namespace Flockshot.Client;

/// <summary>Takes the server's announcements: a marquee line goes to the bar on screen, a big win waits for the table's banner.</summary>
public sealed class MgrBroadcast : ISingleton<MgrBroadcast>
{
    private const uint LinePush = CmdDefine.ID_NTF | CmdDefine.MSG_SYS_LED;
    private const uint BigWinPush = CmdDefine.ID_NTF | CmdDefine.MSG_SYS_HIT_BIRD_LED;

    private readonly Queue<BattleRewardLedNtf> _bigWins = [];

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(LinePush, OnRespLED);
        MgrNetWork.Instance.Regist(BigWinPush, onRespBattleRewardLed);
    }

    public void RemoveListenning()
    {
        MgrNetWork.GetInstanceRef()?.RemoveRegist(LinePush);
        MgrNetWork.GetInstanceRef()?.RemoveRegist(BigWinPush);
    }

    /// <summary>
    /// Gives the oldest win, or null at once when none waits, so the banner's loop can poll it
    /// without blocking.
    /// </summary>
    public BattleRewardLedNtf? DequeueBattleRewardLed() => _bigWins.TryDequeue(out var win) ? win : null;

    public void ClearBattleRewardLed() => _bigWins.Clear();

    /// <summary>A hook for the update layer.</summary>
    public void StartBroadcast()
    {
    }

    private static void OnRespLED(Net.stRecv frame)
    {
        if (!frame.TryDecode(out LED_NTF? push) || push.Info is not { } line)
            return;

        var type = line.Bulletin_Type switch { 1 => BroadcastType.Main, 2 => BroadcastType.ComBat, _ => BroadcastType.All };
        UIBroadcast.Showing()?.StartPlay(type, line.MSG ?? "", line.Delay);
    }

    private void onRespBattleRewardLed(Net.stRecv frame)
    {
        if (frame.TryDecode(out BattleRewardLedNtf? win))
            _bigWins.Enqueue(win);
    }
}
