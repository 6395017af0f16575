/*
 * Answers the server's pushes about the power rooms and the boss room. OnFirstPowerEnter hands the
 * gift to Profile at once and leaves the greeting to delayShowReward. onBossRoomStart offers a
 * move that MoveToBossRoom carries out on OK, and onBossRoomEnd either informs the player or also
 * ends the battle through ExitBattle.
 */
namespace Flockshot.Client;

// The greeting of the power rooms, and the boss room's opening and closing.
public sealed partial class MgrBattleData
{
    private const int BossRoom = 307;
    private const int BossRoomOfferText = 239;
    private const int BossRoomClosedText = 240;
    private const int BossRoomRefusedText = 241;
    private const int BossRoomMustLeaveText = 242;

    /// <summary>The boss room needs nothing added to the scene.</summary>
    public static void onAddBossRoom(Node node)
    {
    }

    public void onEndBossRoom() => ExitBattle();

    /// <summary>
    /// Unlisted room types share the last name, so the greeting has a name for any number.
    /// </summary>
    private static string PowerRoomName(int roomType) => roomType switch
    {
        401 => "猎龙峡谷",
        402 => "绝境炼狱",
        403 => "极度魔界",
        _ => "体验场",
    };

    private static string LanguageText(int number) => MgrLanguage.Instance.GetContent(number);

    private static IEnumerator delayShowReward(string strText)
    {
        // The push can come while the scene is still loading.
        while (Scene?.UiCombat is null)
            yield return null;

        var box = UIManager.Instance.HintShow(strText);
        // OnFirstPowerEnter gave the gift to Profile before starting this routine, so listeners
        // run after the booking.
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
        box?.closeCallback = PowerGuide.Instance.StartTutorial;
    }

    private static void onBossRoomStart(Net.stRecv frame)
    {
        // Only the error matters here; the push's content is not read.
        if (frame.LogIfError())
            return;

        var buttons = new OkAndCancelButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => MoveToBossRoom());
        UIManager.Instance.HintShow(buttons, LanguageText(BossRoomOfferText));
    }

    private static void MoveToBossRoom()
    {
        // Checked when OK is pressed, not when the offer arrives, because the player's state can
        // change while the hint is open.
        if (Profile.IsOkEnterRoom(BossRoom, bIsRelax: true, bIsPower: false, bShowTips: false))
            Instance.MoveToRoom(new FastStartReq { RoomType = BossRoom });
        else
            UIManager.Instance.HintShow(LanguageText(BossRoomRefusedText));
    }

    private void onBossRoomEnd(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out OnBossRoomEndResp? notice))
            return;

        // Type 1 only tells the player; any other value passes ExitBattle along with the hint.
        if (notice.Type == 1)
            UIManager.Instance.HintShow(LanguageText(BossRoomClosedText));
        else
            UIManager.Instance.HintShowThen(LanguageText(BossRoomMustLeaveText), ExitBattle);
    }

    private void OnFirstPowerEnter(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out FirstPowerEnterResp? notice) || !Profile.IsSelf(notice.UserId)
            || notice.Final?.Reward is not { } gift)
            return;

        // For room type 402, {0} becomes 绝境炼狱 and {1} the gift's Power as NumFix formats it.
        var text = StrExt.Format("成功解锁<color=#ff0000>刺激战场-{0}</color>，获得{1}<color=#ff0000>鸟蛋</color>",
            PowerRoomName(Profile.CurRoomType), MgrLanguage.Instance.NumFix(gift.Power, omit: true));
        Profile.RefreshDataWithRewardItem(gift);
        MgrRoutine.Instance.StartRoutine(delayShowReward(text));
        IsFistPower = true;
    }
}
