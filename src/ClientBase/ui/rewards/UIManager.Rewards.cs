namespace Flockshot.Client;

public sealed partial class UIManager
{
    /// <summary>Shows any reward record, prop or list of them in the gain popup. A popup that is open gets the items added.</summary>
    /// <param name="weapon">The ids in the model are cannons.</param>
    /// <param name="propTrait">The grade of the items that have none of their own.</param>
    public UIGainHint? ShowGainHint(
        object? model, bool weapon = false, ButtonStrategyBase? buttonStrategy = null, PropTrait propTrait = PropTrait.Blue)
    {
        var popup = OpenGainHint(buttonStrategy);
        popup?.ShowRewards(model, weapon, propTrait);
        return popup;
    }

    /// <summary>Shows the gain of auto-fire, whatever the flag.</summary>
    public UIGainHint? ShowGainHint(bool autofree, ButtonStrategyBase? buttonStrategy)
    {
        var popup = OpenGainHint(buttonStrategy);
        popup?.ShowReward(0, ResName.Image_AutoFree, PropTrait.Blue);
        return popup;
    }

    public UIGainHint? ShowShootRangeGainTip(int loop, RewardItem? award)
    {
        var popup = ShowGainHint(award);
        popup?.ShowHitLoopTip(loop);
        return popup;
    }

    /// <summary>The gain popup with its buttons laid out, for a caller that adds the items itself.</summary>
    public UIGainHint? OpenGainHint(ButtonStrategyBase? buttonStrategy)
    {
        if (Show<UIGainHint>(ResName.UIGainHint) is not { } popup)
            return null;

        buttonStrategy?.SetButton(HnitButtonType.OK, popup.OkButton);
        buttonStrategy?.SetButton(HnitButtonType.Cancle, popup.CancelButton);
        return popup;
    }

    private static bool IsMessageBox(ResName id) => id is ResName.UIHint or ResName.UIHint1 or ResName.UIHint2;

    private void ContinueBonusQueue(ResName closed)
    {
        if (UIGainHint.BonusRewards.Count > 0 && (closed == ResName.UIGainHint || IsMessageBox(closed)))
            MgrRoutine.Instance.StartRoutine(CoDelayCheckQueue());
    }

    // The wait lets the click that closed one box open the next, which then goes first.
    private IEnumerator CoDelayCheckQueue()
    {
        yield return null;
        yield return null;
        if ((Get(ResName.UIHint) ?? Get(ResName.UIHint1) ?? Get(ResName.UIHint2)) is null)
            UIGainHint.ShowBonusReward();
    }
}
