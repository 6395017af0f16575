/*
 * Applies an unlock notice to the table. OnRequestUnlockCannon finds the seat's cannon and takes
 * one of two paths: another player's notice updates that seat's rate, level and balances, while
 * the player's own also moves the cap, the cannon, the tip and the reward. The own path depends on
 * its order, since the next price is looked up from the cap and the notice's balances have to be
 * written after the reward.
 */
namespace Flockshot.Client;

// What follows when the server says that somebody at the table has unlocked a multiple.
public sealed partial class UnlockCannonControl
{
    private const float ClosingSeconds = 0.3f;
    private const int LastNoviceRateText = 171;
    private const int NoviceRoomPassedText = 172;

    private void OnRequestUnlockCannon(Net.stRecv frame)
    {
        // A notice for a user without a cannon here is dropped, as is one that can't be decoded.
        if (!frame.DecodeOrShowError(out UnlockCannonNTF? notice) || Battle.CannonOf(notice.UserID) is not { } cannon)
            return;

        if (Data.IsSelf(notice.UserID))
            TakeOwnUnlock(notice, cannon);
        else
            ShowOtherUnlock(notice, cannon);
    }

    private static void ShowOtherUnlock(UnlockCannonNTF notice, CannonBase cannon)
    {
        // Without a record of the player nothing is updated, the balances included.
        if (!MgrBattleData.Instance.DictCurPlayerInfos.TryGetValue(cannon.UserID, out var player))
            return;

        // Another seat's unlock can end the guide's unlocking stage too, but only above the last
        // guided rate, not at it.
        if (notice.CannonRate > NoviceGuide.LastGuidedRate)
            NoviceGuide.Instance.OnUnlockingEnd();
        (player.CannonRate, player.CannonLevel) = (notice.CannonRate, notice.Level);
        Battle.Panel?.ShowPlayerInfo(cannon, player, update: true);
        TakeBalances(notice);
    }

    private void TakeOwnUnlock(UnlockCannonNTF notice, CannonBase cannon)
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_Battery_Levelup, MgrAudio.E_AudioSceneType.E_Common);
        if (Data.IsInPowerGame && Panels.Get<UIStrengthen>(ResName.UIStrengthen) is { } window)
        {
            // The window's show raises the power cap at its end.
            MgrAudio.Instance.PlayEffect(ResName.Audio_Battery_Levelup, MgrAudio.E_AudioSceneType.E_Common);
            window.StrengthenWin();
            FetchStrengthenStepIfDue();
        }
        else
        {
            RaiseCap(notice.CannonRate, notice.Level);
        }

        var reward = notice.Reward;
        if (Data.IsInRelaxRoom && reward is { Power: > 0 })
            InviteToPowerRoom(reward.Power);

        RaiseCannon(notice, cannon);
        if (reward is not null)
            ShowerCoins(reward);
        // The price is that of the first row above the cap, which RaiseCap has moved by now unless
        // the strengthen window is to do so. With 40 diamonds against a price of 100, the tip
        // closes after 0.3 seconds unless it glows by then. With no row left the price is -1, so a
        // balance of 0 or more doesn't close it.
        if (notice.Diamond < GetNextUnlockNeedDiamond())
            _btnControl.Recycle(ClosingSeconds);
        // Called for its effect: once unlocking has ended, it hides the tip.
        CanStrengthen();
        // The last novice rate is kept as a language text; if that isn't a number, the player
        // isn't sent on.
        if (Data.IsNovice && int.TryParse(MgrLanguage.Instance.GetContent(LastNoviceRateText), out var last) && notice.CannonRate == last)
            SendOnFromNoviceRoom(cannon);

        if (reward is not null)
        {
            Data.RefreshDataWithReward(reward);
            MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
        }

        // Has to follow RefreshDataWithReward: the notice carries final balances, not amounts to
        // add, so they must have the last word.
        TakeBalances(notice);
        FetchStrengthenStepIfDue();
    }

    /// <summary>
    /// Each kind of room has its own cap, and rate and level are set together so that they describe
    /// the same step.
    /// </summary>
    private static void RaiseCap(uint rate, int level)
    {
        var player = Data.Player;
        if (Data.IsInRelaxRoom)
            (player.RelaxMaxCannonRate, player.RelaxMaxCannonLevel) = (rate, level);
        else if (Data.IsInPowerGame)
            (player.PowerMaxCannonRate, player.PowerMaxCannonLevel) = (rate, level);
        else
            (player.MaxCannonRate, player.MaxCannonLevel) = (rate, level);
    }

    private static void InviteToPowerRoom(long eggs) => Panels.HintShow(
        $"恭喜您解锁猎龙战场，获得{eggs}鸟蛋解锁奖励，请问小主是否现在前往战场？", UIHint.PromptType.TWO, UICombat.JumpToPowerRoom);

    /// <summary>Switches to the new multiple where the room allows it; the switch brings its own flourish.</summary>
    private void RaiseCannon(UnlockCannonNTF notice, CannonBase cannon)
    {
        // An unknown room has a top of -1, so no multiple is allowed there and only the effect
        // plays.
        var isAllowed = notice.CannonRate <= RoomTop;
        if (isAllowed && cannon.InvalidCannon)
        {
            // An invalid cannon is freed in place: its lock goes and shooting pauses, without a
            // request to switch.
            cannon.InvalidCannon = false;
            UICombat.RatePreviewOf(cannon).Need("Lock").SetActive(false);
            CannonUnits.PlayUpgradesCannonEffects(cannon);
            SelfCannon.PauseShoot(autoResume: false);
        }
        else if (isAllowed && notice.Level > getlevel(cannon.CurrentRate))
        {
            // Reached when the notice's level is above that of the current rate, say 5 over 4. A
            // rate missing from the table has level -1, so a notice of level 0 or more gets here.
            Battle.Panel?.RequestSwitchCannonAim(notice.CannonRate);
        }
        else
        {
            CannonUnits.PlayUpgradesCannonEffects(cannon);
        }
    }

    private static void ShowerCoins(Reward reward)
    {
        // Only the currency of the current kind of room is showered, even if the reward holds
        // others.
        var amount = Data.IsInPowerGame ? reward.Power : Data.IsInRelaxRoom ? reward.Coin : reward.Chip;
        Battle.Root?.CatchBird.PlayGoldEffect(amount, isSaveMoney: false, level: 0);
    }

    /// <summary>The novice room has been outgrown, and its message leaves no way but on.</summary>
    private void SendOnFromNoviceRoom(CannonBase cannon)
    {
        Panels.HintShow(MgrLanguage.Instance.GetContent(NoviceRoomPassedText), UIHint.PromptType.ONE, () =>
        {
            // Lifts the lock set below before the player is moved on.
            Panels.HintLock = false;
            cannon.StopAllRoutines();
            ReqNextScene();
        });
        Panels.HintLock = true;
        Panels.ReturnAddButton(UIHint.PromptType.Back)?.SetActive(false);
    }

    /// <summary>
    /// DEF_INT is also what the notice holds for a balance that was not sent, so gold and silver
    /// are passed as not sent.
    /// </summary>
    private static void TakeBalances(UnlockCannonNTF notice) => MgrBattleData.Instance.RefreshUserInfo(
        notice.UserID, gold: CmdDefine.DEF_INT, notice.Diamond, silver: CmdDefine.DEF_INT, check: false, notice.Coin, notice.Power);

    private static void FetchStrengthenStepIfDue()
    {
        var strengthen = MgrStrengthen.Instance;
        var step = Data.IsInPowerGame ? strengthen._powerStrengthenConfigInfo : strengthen._strengthenConfigInfo;
        // Ordinary rooms never ask, as HasReached is false outside power and relax rooms. A step
        // that costs 0 diamonds counts as not loaded: at a cap of 10,000 it is fetched again,
        // while one that costs 50 is kept.
        if (HasReached(TopRate, TopRate) && step is null or { DiamondCust: 0 })
            strengthen.GetStrengthenConfig();
    }
}
