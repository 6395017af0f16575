namespace Flockshot.Client;

// The turntable bird: its kill, the opening of its wheel and the wheel's result.
public static partial class SideGameBirds
{
    private const uint WheelBirdKilled = 0;
    private const uint WheelResult = 1;
    private const uint WheelGameOver = 2;

    private static void onKillZPGSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ZPGBirdKillResp? notice))
            return;

        var bird = Table.playKillBird(notice.BirdUID);
        var isOver = notice.PID == WheelGameOver;
        if (Profile.IsSelf(notice.UID))
        {
            if (!isOver)
                CatchSmartGameBird(bird, frame.Text);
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

    private static IEnumerator delayShowLotteryGame(string strData)
    {
        if (JsonMapper.Decode<ZPGBirdKillResp>(strData) is not { PID: WheelBirdKilled } wheel)
            yield break;

        Table.ZPGBirdKillRespConfig = wheel;

        // Its rim, ring of lights and disc (900 × 900, 900 × 900 and 780 × 780) go to the card in the wait, one a frame, and not
        // in its first frame, which made their three textures and waited for the painters to read them.
        UIManager.Expect(ResName.UIOnLineReward);
        yield return Wait.Seconds(SecondsBeforeSideGame);
        OpenSideGame(ResName.UIOnLineReward)?.Node.Need<Canvas>().SortingLayer = SideGameLayer;
    }

    private static void onLotteryPlayResp(Net.stRecv frame)
    {
        if (UIManager.Instance.Get<UIOnLineReward>(ResName.UIOnLineReward) is not { } wheel)
            return;

        if (!frame.TryDecode(out ZPGBirdKillResp? result))
        {
            wheel.Abandon(frame.Error?.Desc);
        }
        else if (result.PID == WheelResult)
        {
            if (Table.ZPGBirdKillRespConfig?.RewardList?.ElementAtOrDefault(result.RewardIdx) is not { } prize)
            {
                wheel.Abandon(null);
                return;
            }

            wheel.SetReward(prize, result.RewardIdx);
            wheel.RollStartVoid();
        }
    }
}
