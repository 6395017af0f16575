/*
 * Lets a player without an allowance use auto fire for a limited time. setAutoFireState shows or
 * withdraws the trial button, and onClickAuto switches auto fire and starts or stops the
 * countdown. The countdown lowers Free_Auto_Fire_Tty_Time in the player's data, so a trial that is
 * stopped resumes with what is left.
 */
namespace Flockshot.Client;

// The daily trial of auto fire, for players without an allowance of their own.
public sealed partial class UICombat
{
    private const string AutoFireButton = "Right/btn_group/Button_auto";
    private const string TrialText = $"{AutoFireButton}/Image/Text_Time";
    private const string TrialEffect = $"{AutoFireButton}/Image_effect";
    private const string TrialLabel = "免费试用";

    /// <summary>
    /// The answer of _switchCannon decides, and true counts as an allowance. Without a
    /// _switchCannon, shots left in Auto_Shot decide.
    /// </summary>
    private bool HasOwnAllowance => _switchCannon?.MonthCardOverdue() ?? Data.Player.Auto_Shot is { Left: > 0 };

    public void setAutoFireState()
    {
        var button = _transCache.Need(AutoFireButton);
        if (!HasOwnAllowance)
        {
            // A button already on screen stays, even when the button list is closed.
            button.SetActive(button.ActiveSelf || _activeBtnList);
            SetText(TrialText, TrialLabel);
        }
        else if (button.ActiveSelf)
        {
            WithdrawTrial();
        }
    }

    private void onClickAuto()
    {
        if (HasOwnAllowance)
        {
            WithdrawTrial();
        }
        else if (Data.Player.Free_Auto_Fire_Tty_Time <= 0)
        {
            UIManager.Instance.ShowMessageTipNotTween("今日自动开炮试用已用完");
            UIManager.Instance.Show(ResName.UINobilityGift);
        }
        else
        {
            _switchCannon?.SetAutoFire();
            // SetAutoFire has just flipped the state, so UsingAutoFire now holds the new one. The
            // old countdown must stop first, or two of them would take two seconds off for each
            // one that passes.
            StopRoutine(nameof(showAutoTryTime));
            ShowTrialRunning(Data.UsingAutoFire);
            if (Data.UsingAutoFire)
                StartRoutine(showAutoTryTime());
        }
    }

    private void WithdrawTrial()
    {
        SetShown(AutoFireButton, false);
        StopRoutine(nameof(showAutoTryTime));
    }

    private void ShowTrialRunning(bool running)
    {
        SetShown(TrialEffect, running);
        if (!running)
            SetText(TrialText, TrialLabel);
    }

    private IEnumerator showAutoTryTime()
    {
        while (Data.Player.Free_Auto_Fire_Tty_Time > 0)
        {
            // With 65 seconds left this shows 01:05, then waits a second and stores 64.
            SetText(TrialText, HudText.MinuteClock(Data.Player.Free_Auto_Fire_Tty_Time));
            yield return Wait.Seconds(1);
            Data.Player.Free_Auto_Fire_Tty_Time--;
        }

        // SetAutoFire is a switch, so calling it while auto fire is off would turn it on.
        if (Data.UsingAutoFire)
            _switchCannon?.SetAutoFire();
        ShowTrialRunning(false);
    }
}
