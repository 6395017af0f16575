namespace Flockshot.Client;

// The turntable bird: its kill, the opening of its wheel and the wheel's result.
public sealed partial class MgrBattleData
{
    private const float SecondsBeforeSideGame = 0.7f;
    private const uint WheelBirdKilled = 0;
    private const uint WheelResult = 1;
    private const uint WheelGameOver = 2;

    /// <summary>Starts the caught animation of a live bird, and gives that bird.</summary>
    public BirdBase? playKillBird(uint birdUID)
    {
        var bird = m_dictCurBirds.GetValueOrDefault(birdUID);
        bird?.BeCatchedAni();
        return bird;
    }

    /// <summary>The catcher's side of a side-game bird's kill; <paramref name="strData"/> is the notice.</summary>
    public void catchSmartGameBird(BirdBase? pBird, string strData)
    {
        if (pBird is null)
            return;

        Scene?.CatchBird.PlayCatchBoomEffect(pBird.Node.Position);
        if (pBird.ID == UIOnLineReward.TurntableBird)
            MgrRoutine.Instance.StartRoutine(delayShowLotteryGame(strData));
    }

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
        if (JsonMapper.Decode<ZPGBirdKillResp>(strData) is not { PID: WheelBirdKilled } wheel)
            yield break;

        _zpgbirdkillResp = wheel;
        yield return Wait.Seconds(SecondsBeforeSideGame);
        SelfCannon.PauseShoot(false);
        UIManager.Instance.Show(ResName.UIOnLineReward)?.Node.Need<Canvas>().SortingLayer = "UI_Max";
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
