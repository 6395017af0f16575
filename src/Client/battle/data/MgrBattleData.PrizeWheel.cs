/*
 * Takes the wheel from its bird's kill to its roll. For the catcher, onKillZPGSuc goes through
 * catchSmartGameBird, which starts delayShowLotteryGame; that keeps the kill notice in
 * _zpgbirdkillResp and opens the window. onLotteryPlayResp then picks the prize from the kept
 * notice, so the kill must be handled before the result. Other players' games show only as tips at
 * their cannon.
 */
namespace Flockshot.Client;

// The turntable bird: its kill, the opening of its wheel and the wheel's result.
public sealed partial class MgrBattleData
{
    private const uint WheelBirdKilled = 0;
    private const uint WheelResult = 1;
    private const uint WheelGameOver = 2;

    private void onKillZPGSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ZPGBirdKillResp? notice))
            return;

        var bird = playKillBird(notice.BirdUID);
        var isOver = notice.PID == WheelGameOver;
        if (Profile.IsSelf(notice.UID))
        {
            if (!isOver)
                catchSmartGameBird(bird, frame.Text);
        }
        else if (isOver)
        {
            Scene?.HideSmartGameTips(Scene.GetCannonBase(notice.UID));
        }
        else
        {
            Scene?.ShowSmartGameTips(Scene.GetCannonBase(notice.UID));
        }
    }

    private IEnumerator delayShowLotteryGame(string strData)
    {
        // Decodes the notice text again and goes on only for the kill itself.
        if (JsonMapper.Decode<ZPGBirdKillResp>(strData) is not { PID: WheelBirdKilled } wheel)
            yield break;

        _zpgbirdkillResp = wheel;
        yield return Wait.Seconds(SecondsBeforeSideGame);
        OpenSideGame(ResName.UIOnLineReward)?.Node.Need<Canvas>().SortingLayer = SideGameLayer;
    }

    private void onLotteryPlayResp(Net.stRecv frame)
    {
        if (UIManager.Instance.Get<UIOnLineReward>(ResName.UIOnLineReward) is not { } wheel)
            return;

        if (!frame.TryDecode(out ZPGBirdKillResp? result))
        {
            wheel.Abandon(frame.Error?.Desc);
        }
        else if (result.PID == WheelResult)
        {
            // The result carries just an index into the kept RewardList. With no kept notice, or
            // an index outside the list, the wheel is abandoned.
            if (_zpgbirdkillResp?.RewardList?.ElementAtOrDefault(result.RewardIdx) is not { } prize)
            {
                wheel.Abandon(null);
                return;
            }

            wheel.SetReward(prize, result.RewardIdx);
            wheel.RollStartVoid();
        }
    }
}
