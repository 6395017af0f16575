/*
 * Turns the server's messages about side-game birds into animations, windows and results. Handlers
 * pairs each message id with its method. A kill notice starts the bird's caught animation; for the
 * player's own catch, CatchSmartGameBird then starts a routine that waits and opens the game's
 * window, while another player's catch puts a tip at their cannon. Result messages go to the open
 * window or are booked directly, and those of other players mostly end in EndOthersGame. The egg's
 * and the wheel's notices are kept with the table, so that they outlast the message that brought
 * them.
 */
namespace Flockshot.Client;

/// <summary>
/// The side-game birds at the table: their kills, the opening of the catcher's window, and the results of the range, the golden
/// egg, the cards and the wheel. The table hears their messages for them.
/// </summary>
public static partial class SideGameBirds
{
    private const float SecondsBeforeSideGame = 0.7f;
    private const string SideGameLayer = "UI_Max";

    private static UISmashGoldEgg? EggWindow => UIManager.Instance.Get<UISmashGoldEgg>(ResName.UIZaJinDan);

    private static MgrGameData Profile => MgrGameData.Instance;

    private static BattleManager? Scene => BattleManager.GetInstanceRef();

    private static MgrBattleData Table => MgrBattleData.Instance;

    /// <summary>
    /// These read as members of the table, but the two notices live in the private Kept object that
    /// the table holds for this class.
    /// </summary>
    extension(MgrBattleData table)
    {
        /// <summary>The golden-egg bird's kill, kept for the egg's window.</summary>
        public EggBirdKillResp? EggBirdKillRespConfig
        {
            get => table.Kept<Kept>().Egg;
            set => table.Kept<Kept>().Egg = value;
        }

        /// <summary>The turntable bird's kill, whose rewards the wheel shows.</summary>
        public ZPGBirdKillResp? ZPGBirdKillRespConfig
        {
            get => table.Kept<Kept>().Wheel;
            set => table.Kept<Kept>().Wheel = value;
        }

        /// <summary>Starts the caught animation of a live bird, and gives that bird.</summary>
        public BirdBase? playKillBird(uint birdUID)
        {
            // A bird that is no longer at the table gives null, which CatchSmartGameBird accepts
            // and ignores.
            var bird = table.DictCurBirds.GetValueOrDefault(birdUID);
            bird?.BeCatchedAni();
            return bird;
        }

        /// <summary>The catcher's side of a side-game bird's kill; <paramref name="strData"/> is the notice.</summary>
        public void catchSmartGameBird(BirdBase? pBird, string strData) => CatchSmartGameBird(pBird, strData);

        public void OnTargetAim(Net.stRecv frame) => OnTargetResult(frame);
    }

    /// <summary>The messages that the table hears for the side-game birds.</summary>
    internal static IEnumerable<(uint Id, Action<Net.stRecv> Handler)> Handlers =>
    [
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_TARGET_BIRD_KILL, onSmartGameBirdKillSuc),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_TARGET_BIRD_RESULT, OnTargetResult),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_GOLD_EGG_KILL, onSmartGameBirdKillSuc),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_GOLD_EGG_HIT, onGoldEggAction),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_GOLD_EGG_GET, onGoldEggReward),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_FFL_BIRD_KILL, onSmartGameBirdKillSuc),
        (CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_FFL_BIRD_PLAY, onFanReward),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_FFL_BIRD_GET, onFanGetReward),
        (CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_ZPG_BIRD, onKillZPGSuc),
        (CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_ZPG_BIRD, onLotteryPlayResp),
    ];

    /// <summary>
    /// The notice is passed on as raw text because the egg and the wheel each decode their own type
    /// from it. Without a bird there is neither an effect nor a window.
    /// </summary>
    private static void CatchSmartGameBird(BirdBase? pBird, string strData)
    {
        if (pBird is null)
            return;

        Scene?.CatchBird.PlayCatchBoomEffect(pBird.Node.Position);
        // These are iterators, so calling one here runs none of its body; that begins with
        // StartRoutine. A bird of another kind gets the effect but no window.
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

    private static void OnTargetResult(Net.stRecv frame)
    {
        var range = UIManager.Instance.Get<UIShootRangeMain>(ResName.UIBaChang3);
        if (frame.TryDecode(out OnTargetResultResp? result))
        {
            // The own result goes to the range if it is open, which then has the prize to deal
            // with. If the window is gone, the prize is booked at once, so that it is not lost
            // with the window.
            if (!Profile.IsSelf(result.UID))
                EndOthersGame(result.UID, result.FinalData, SideGame.TargetBird);
            else if (range is not null)
                range.OnAim(result.FinalData?.Reward);
            else
                SideGame.BookAndShow(result.FinalData?.Reward, SideGame.TargetBird);
        }
        else if (range is { HasResult: false })
        {
            // A refusal counts only while the range is open and still without a result; at other
            // times it is dropped without a message.
            SideGame.Leave(ResName.UIBaChang3);
            frame.ShowError();
        }
    }

    private static UIFace? OpenSideGame(ResName window)
    {
        // The openers come through here instead of calling Show themselves, so that the own
        // cannon's shooting is dealt with before the window appears.
        SelfCannon.PauseShoot(false);
        return UIManager.Instance.Show(window);
    }

    private static void EndOthersGame(uint userId, FinalData? result, uint birdType)
    {
        // A missing result is passed on as a null reward, and the tip at the cannon is hidden all
        // the same.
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
            // A refused hit sets the choice back to none, so that the egg does not stay selected.
            game.CurSelEggIdx = MgrSmashGoldEgg.NoEgg;
        }
        else if (Profile.IsSelf(smash.UID))
        {
            // The count rises before the window hears of the hit, and also when the window is
            // closed.
            game.PlayTimes++;
            EggWindow?.OnSmashGoldEggAction(smash);
        }
        else if (smash.Final == SmashGoldEggActionResp.DragonFound)
        {
            // For another player, DragonFound only removes the tip, GoOn changes nothing, and any
            // other ending shows the total multiple.
            Scene?.HideSmartGameTips(Scene.GetCannonBase(smash.UID));
        }
        else if (smash.Final != SmashGoldEggActionResp.GoOn)
        {
            SideGame.ShowResult(smash.UID, smash.TotalMultiple, SideGame.EggBird);
        }
    }

    private static void onGoldEggReward(Net.stRecv frame)
    {
        if (!frame.TryDecode(out SmashGoldEggEndResp? end))
        {
            // Once the game is decided, a late refusal must neither close the window nor show an
            // error.
            if (EggWindow is { IsDecided: true })
                return;

            // Quitting is the only way out, so a refusal of it must not leave the player shut in.
            if (EggWindow is not null)
                SideGame.Leave(ResName.UIZaJinDan);
            frame.ShowError();
        }
        else if (Profile.IsSelf(end.UID))
        {
            // This mark is what makes the branch above ignore later refusals. The prize is offered
            // even if the window has already closed.
            EggWindow?.IsDecided = true;
            UISmashGoldEgg.OfferPrize(end.FinalData?.Reward);
            MgrAudio.Instance.PlayEffect(ResName.Audio_xiaoyouxi_suc, UISmashGoldEgg.SoundScene);
        }
        else
        {
            EndOthersGame(end.UID, end.FinalData, SideGame.EggBird);
        }
    }

    private static void onSmartGameBirdKillSuc(Net.stRecv frame)
    {
        // One handler serves the range, egg and card birds, because only the two ids are read
        // here. The full text goes along for the openers that need more of it.
        if (!frame.TryDecode(out DrillKillResp? kill))
            return;

        var bird = Table.playKillBird(kill.BirdUID);
        if (Profile.IsSelf(kill.UID))
            CatchSmartGameBird(bird, frame.Text);
        else
            Scene?.ShowSmartGameTips(Scene.GetCannonBase(kill.UID));
    }

    private static IEnumerator delayShowEggGame(string strData)
    {
        // The notice is stored before the wait, so it is in place when the window opens.
        Table.EggBirdKillRespConfig = JsonMapper.Decode<EggBirdKillResp>(strData);
        SideGame.HoldPicturesOf(ResName.UIZaJinDan);
        yield return Wait.Seconds(SecondsBeforeSideGame);
        OpenSideGame(ResName.UIZaJinDan);
    }

    /// <summary>
    /// Holds one notice of each kind; a new kill replaces the one before.
    /// </summary>
    private sealed class Kept
    {
        public EggBirdKillResp? Egg;
        public ZPGBirdKillResp? Wheel;
    }
}
