/*
 * Leads a side game from the bird's kill to its result. onSmartGameBirdKillSuc plays the caught
 * animation; for an own catch, catchSmartGameBird then picks an opening routine by the bird's ID,
 * and for another player's it shows tips at their cannon. The routines wait briefly and open the
 * window through OpenSideGame. Results come in through OnTargetAim, onGoldEggAction and
 * onGoldEggReward, which separate the own game from those of others.
 */
namespace Flockshot.Client;

// The side-game birds: their kills, the opening of the catcher's window, and the results of the range and the golden egg.
public sealed partial class MgrBattleData
{
    private const float SecondsBeforeSideGame = 0.7f;
    private const string SideGameLayer = "UI_Max";

    private static UISmashGoldEgg? EggWindow => UIManager.Instance.Get<UISmashGoldEgg>(ResName.UIZaJinDan);

    /// <summary>Starts the caught animation of a live bird, and gives that bird.</summary>
    public BirdBase? playKillBird(uint birdUID)
    {
        // An unknown uid gives null, which callers may hand straight to catchSmartGameBird.
        var bird = m_dictCurBirds.GetValueOrDefault(birdUID);
        bird?.BeCatchedAni();
        return bird;
    }

    /// <summary>The catcher's side of a side-game bird's kill; <paramref name="strData"/> is the notice.</summary>
    public void catchSmartGameBird(BirdBase? pBird, string strData)
    {
        // The bird supplies both the effect's position and the ID that selects the game, so
        // without it nothing opens.
        if (pBird is null)
            return;

        Scene?.CatchBird.PlayCatchBoomEffect(pBird.Node.Position);
        // Calling a routine method here only creates the iterator; its body, including the
        // decoding of strData, runs once StartRoutine takes it. Any other bird yields null and
        // gets just the boom effect.
        var opening = pBird.ID switch
        {
            SideGame.TargetBird => delayShowTargetGame(),
            SideGame.EggBird => delayShowEggGame(strData),
            SideGame.CardBird => delayShowFanGame(),
            UIOnLineReward.TurntableBird => delayShowLotteryGame(strData),
            _ => null,
        };
        if (opening is not null)
            MgrRoutine.Instance.StartRoutine(opening);
    }

    public void OnTargetAim(Net.stRecv frame)
    {
        // Fetched before decoding because success and failure both depend on whether the window is
        // open.
        var range = UIManager.Instance.Get<UIShootRangeMain>(ResName.UIBaChang3);
        if (frame.TryDecode(out OnTargetResultResp? result))
        {
            if (!Profile.IsSelf(result.UID))
                EndOthersGame(result.UID, result.FinalData, SideGame.TargetBird);
            else if (range is not null)
                range.OnAim(result.FinalData?.Reward);
            else
                SideGame.BookAndShow(result.FinalData?.Reward, SideGame.TargetBird);
        }
        else if (range is { HasResult: false })
        {
            // Reached only while the window is open without a result. An error that comes after
            // the result, or with no window, is passed over.
            SideGame.Leave(ResName.UIBaChang3);
            frame.ShowError();
        }
    }

    private static UIFace? OpenSideGame(ResName window)
    {
        SelfCannon.PauseShoot(false);
        return UIManager.Instance.Show(window);
    }

    private static void EndOthersGame(uint userId, FinalData? result, uint birdType)
    {
        SideGame.ShowResult(userId, result?.Reward, birdType);
        Scene?.HideSmartGameTips(Scene.GetCannonBase(userId));
    }

    private static IEnumerator delayShowTargetGame()
    {
        yield return Wait.Seconds(SecondsBeforeSideGame);
        OpenSideGame(ResName.UIBaChang3);
    }

    private static void onGoldEggAction(Net.stRecv frame)
    {
        var game = MgrSmashGoldEgg.Instance;
        if (!frame.DecodeOrShowError(out SmashGoldEggActionResp? smash))
        {
            game.CurSelEggIdx = MgrSmashGoldEgg.NoEgg;
        }
        else if (Profile.IsSelf(smash.UID))
        {
            // Counted before the window is told, so the window sees the new number. Failed smashes
            // and other players' smashes do not count.
            game.PlayTimes++;
            EggWindow?.OnSmashGoldEggAction(smash);
        }
        else if (smash.Final == SmashGoldEggActionResp.DragonFound)
        {
            Scene?.HideSmartGameTips(Scene.GetCannonBase(smash.UID));
        }
        else if (smash.Final != SmashGoldEggActionResp.GoOn)
        {
            // GoOn shows nothing, and this branch leaves the tips alone; EndOthersGame hides them
            // when the reward notice is handled.
            SideGame.ShowResult(smash.UID, smash.TotalMultiple, SideGame.EggBird);
        }
    }

    private static void onGoldEggReward(Net.stRecv frame)
    {
        if (!frame.TryDecode(out SmashGoldEggEndResp? end))
        {
            // Once the prize is decided, a late error must not close the window over it.
            if (EggWindow is { IsDecided: true })
                return;

            // Quitting is the only way out, so a refusal of it must not leave the player shut in.
            if (EggWindow is not null)
                SideGame.Leave(ResName.UIZaJinDan);
            frame.ShowError();
        }
        else if (Profile.IsSelf(end.UID))
        {
            // Guards the prize against the error branch above. The prize is offered even if the
            // window is no longer there.
            EggWindow?.IsDecided = true;
            UISmashGoldEgg.OfferPrize(end.FinalData?.Reward);
            MgrAudio.Instance.PlayEffect(ResName.Audio_xiaoyouxi_suc, UISmashGoldEgg.SoundScene);
        }
        else
        {
            EndOthersGame(end.UID, end.FinalData, SideGame.EggBird);
        }
    }

    private void onSmartGameBirdKillSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out DrillKillResp? kill))
            return;

        var bird = playKillBird(kill.BirdUID);
        if (Profile.IsSelf(kill.UID))
            catchSmartGameBird(bird, frame.Text);
        else
            Scene?.ShowSmartGameTips(Scene.GetCannonBase(kill.UID));
    }

    private IEnumerator delayShowEggGame(string strData)
    {
        // Stored before the wait, so the data is in place when the window opens.
        _eggBirdKillConfig = JsonMapper.Decode<EggBirdKillResp>(strData);
        yield return Wait.Seconds(SecondsBeforeSideGame);
        OpenSideGame(ResName.UIZaJinDan);
    }
}
