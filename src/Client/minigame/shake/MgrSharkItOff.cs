/*
 * Runs the table's shake event from the server's pushes. A start push stores the session and, if
 * the player sits in one of the named rooms, starts the Show routine: tip, pause, then the panel
 * and the seats' countdown marks. When the shaking ends, ShakeEndReq reports the amount under the
 * stored session and plays the coins. AddListenning and RemoveListenning are a pair, and the
 * second also stops a tip still waiting.
 */
using System.Globalization;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The shake game at a table: a tip, then the panel's countdown, then the result and a coin shower that follows the amount.
/// The server pays by mail; the client books nothing.
/// </summary>
public sealed class MgrSharkItOff : ISingleton<MgrSharkItOff>
{
    public const string TipTemplate = "prefabs/UI/UIYaoYaoLeTiShi";

    private const float TipSeconds = 3;
    /// <summary>
    /// A fixed amount for the effect; the player's result changes just the shower's level.
    /// </summary>
    private const long ShowerAmount = 99999;
    private const int SeatCount = 4;

    /// <summary>
    /// Comes from the latest start push, even one for other rooms, and goes back with the end
    /// report.
    /// </summary>
    private long sid;
    private float timeDown;
    /// <summary>
    /// Set while the tip is waiting and null once the panel is about to open.
    /// </summary>
    private Routine? _show;

    private static MgrNetWork Network => MgrNetWork.Instance;

    public long SID => sid;

    public void AddListenning()
    {
        Network.Regist(ID_NTF | BIRD_MSG_SEND_SHAKE_START, OnStart);
        // The acknowledgement needs no action, so its handler is empty.
        Network.Regist(ID_ACK | BIRD_MSG_SEND_SHAKE_END, static _ => { });
        Network.Regist(ID_NTF | BIRD_MSG_CLOSE_SHAKE, OnClose);
    }

    public void RemoveListenning()
    {
        if (MgrNetWork.GetInstanceRef() is { } network)
        {
            network.RemoveRegist(ID_NTF | BIRD_MSG_SEND_SHAKE_START);
            network.RemoveRegist(ID_ACK | BIRD_MSG_SEND_SHAKE_END);
            network.RemoveRegist(ID_NTF | BIRD_MSG_CLOSE_SHAKE);
        }

        // Otherwise the panel could still open after the listeners are gone.
        _show?.Stop();
        _show = null;
    }

    /// <summary>Reports the amount, and plays a coin shower as large as it is.</summary>
    public void ShakeEndReq(int num, int maxNum)
    {
        // Sent even for 0, so the server learns of the end; the shower needs at least 1.
        Network.SendJson(new SarkeGameEndReq { SID = sid, T = num });
        if (num < 1)
            return;

        BattleManager.GetInstanceRef()?.CatchBird.PlayGoldEffect(ShowerAmount, isSaveMoney: true, LevelOf(num, maxNum));
    }

    public void ShakeCloseReq() => Network.SendJson(new SharkCloseReq());

    /// <summary>The coin shower's level, 1 to 4, by the thirds of the eggs filled.</summary>
    public static int LevelOf(int num, int maxNum)
    {
        // With a maximum of 90 the limits are 20, 40 and 60: 19 gives level 1, 20 level 2, 40
        // level 3 and 60 level 4. Reaching a limit counts as the higher level, and the divisions
        // round down.
        var (t1, t2, t3) = Thresholds(maxNum);
        return num < t1 ? 1 : num < t2 ? 2 : num < t3 ? 3 : 4;
    }

    /// <summary>Where two, four and all six eggs show.</summary>
    public static (int T1, int T2, int T3) Thresholds(int max) => (2 * max / 9, 4 * max / 9, 2 * max / 3);

    private void OnStart(Net.stRecv frame)
    {
        if (frame.Text.Contains("error", StringComparison.Ordinal) || !frame.TryDecode(out SharkActivityStartResp? start))
            return;

        (sid, timeDown) = (start.SID, start.TimeDown);
        var profile = MgrGameData.Instance;
        // Room types arrive as text and are compared as numbers; a missing list means the event is
        // not for this table.
        var isHere = profile.IsInGame
            && (start.Room ?? []).Any(room => int.Parse(room, CultureInfo.InvariantCulture) == profile.CurRoomType);
        if (!isHere)
            return;

        // A newer start replaces a tip still waiting, so one panel opens instead of two.
        _show?.Stop();
        _show = MgrRoutine.Instance.StartRoutine(Show(timeDown));
    }

    private IEnumerator Show(float seconds)
    {
        // Without a battle or the template, the tip and its three seconds are skipped and the
        // panel opens at once.
        if (BattleManager.GetInstanceRef()?.Node.Parent is { } parent && Resources.Load<Node>(TipTemplate) is { } template)
        {
            var tip = template.Instantiate(parent);
            yield return Wait.Seconds(TipSeconds);
            tip.Destroy();
        }

        _show = null;
        UIManager.Instance.Show<UISharkItOff>(ResName.UIKaiXinYaoYaoLe)?.TimeDown = seconds;
        // Looked up again, since the battle may have ended during the wait.
        if (BattleManager.GetInstanceRef() is not { UiCombat: { } overlay } battle)
            yield break;

        overlay.showSharkItOffEffect();
        for (var seat = 0; seat < SeatCount; seat++)
        {
            // Empty seats are skipped. Seated players get the full countdown here, where OnClose
            // passes 0.
            if (battle.GetCannonBaseBySeatID(seat) is { } cannon)
                overlay.CloseSharkItOff(cannon.UserID, 0, seconds);
        }
    }

    private static void OnClose(Net.stRecv frame)
    {
        if (string.IsNullOrEmpty(frame.Text) || frame.IsError || !frame.TryDecode(out SharkCloseResp? close))
            return;

        // A close for a player who has no cannon at this table is ignored.
        if (BattleManager.GetInstanceRef() is { UiCombat: { } overlay } battle && battle.GetCannonBase((uint)close.UID) is not null)
            overlay.CloseSharkItOff((uint)close.UID, 0, 0);
    }
}
