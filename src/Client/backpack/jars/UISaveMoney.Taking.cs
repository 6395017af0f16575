/*
 * Plays the taking of a jar once the server has confirmed it. Each GetSaveMoney overload unbinds
 * its take button, swaps the whole egg for the breaking effect, clears the jar's red flag and
 * starts BreakOpen, which both jars share. BreakOpen then runs on a timer, and the chip balance
 * changes only when the player presses OK in the popup.
 */
namespace Flockshot.Client;

// Taking a jar: it breaks open, empties, and the popup shows what came out.
public sealed partial class UISaveMoney
{
    /// <summary>
    /// BreakOpen waits for 1, 0.25 and 0.75 times this value, 2 + 0.5 + 1.5 = 4 seconds in all.
    /// </summary>
    private const float BreakSeconds = 2;

    public void GetSaveMoney(GetSaveMoneyResp taken)
    {
        // With no handler a second press sends no further request; Init binds the button again
        // once the jar holds a coin.
        UIEventTriggerListener.Get(Node.Need("Button_Get")).onClick = null;
        Break("bird");
        Jars.IsRed = false;
        StartRoutine(waitTime(taken.f));
        SetShown("Button_Get", taken.t == 1);
        SetShown("Button_NoGet", taken.t != 1);
    }

    public void GetSaveMoney(GetYYLSaveMoneyResp taken)
    {
        UIEventTriggerListener.Get(Node.Need("Button_Get01")).onClick = null;
        Break("yaoyao");
        StartRoutine(waitYYLTime(taken.final));
        Jars.IsYYLRed = false;
    }

    private void Break(string jar)
    {
        SetShown($"{jar}/jindan", false);
        SetShown($"{jar}/Effect01", true);
        SetShown($"{jar}/Effect01/Image_egg", true);
    }

    private IEnumerator waitTime(GetSaveMoneyResp.Gift? gift) =>
        BreakOpen("bird", "number", gift?.reward, gift?.chip ?? 0);

    private IEnumerator waitYYLTime(GetYYLSaveMoneyResp.Gift? gift) =>
        BreakOpen("yaoyao", "number01", gift?.reward, gift?.chip ?? 0);

    private IEnumerator BreakOpen(string jar, string number, RewardItem? reward, int chips)
    {
        // The window cannot be closed by this button while the jar breaks. The last step binds it
        // again, so the routine has to run to its end.
        UIEventTriggerListener.Get(Node.Need("Button_Close")).onClick = null;
        yield return Wait.Seconds(BreakSeconds);
        SetShown($"{jar}/kongdan", true);
        SetShown($"{jar}/tou/cry", true);
        SetText($"{number}/Text", "0");
        yield return Wait.Seconds(BreakSeconds * 0.25f);

        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ =>
        {
            // chips is the balance after the taking, not the amount won, so it replaces the old
            // one. A reply without a gift gives a null reward and chips 0, and this test keeps
            // that 0 from being stored.
            if (reward?.Chip > 0)
            {
                MgrGameData.Instance.SetChip(chips);
                RefreshMoney();
            }
        });
        UIManager.Instance.ShowGainHint(reward, false, layout);
        yield return Wait.Seconds(BreakSeconds * 0.75f);
        SetShown($"{jar}/Effect01", false);
        BindWithSound("Button_Close", OnClickBack);
    }

    private static void RefreshMoney()
    {
        var profile = MgrGameData.Instance;
        if (!profile.IsInGame)
        {
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
            return;
        }

        var own = profile.Player;
        MgrBattleData.Instance.RefreshUserInfo((uint)profile.UserId, own.Chip, own.Diamond, own.Silver, false, -1, -1);
    }
}
