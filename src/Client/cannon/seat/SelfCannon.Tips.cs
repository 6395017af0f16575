/*
 * Shows three hint bubbles in turn over the player's own seat. waitMonthCard opens the sequence
 * after a delay, showTip_1 and ShowTip_2 swap the first two bubbles, and HideTip1and2 closes it
 * and moves on to the aim tip. Each bubble is created on first use and afterwards only shown or
 * hidden.
 */
namespace Flockshot.Client;

// The bubbles that lead a new card holder to auto fire.
public sealed partial class SelfCannon
{
    private const string TipFolder = "prefabs/UIItem/self-motionFire/";
    private const float FirstTipDelay = 5;
    private const float AimTipSeconds = 10;

    private static readonly Vector3 FirstTipPlace = new(0, 200, 0);
    private static readonly Vector3 SecondTipPlace = new(170, 245, 0);
    /// <summary>
    /// Left seats, 0 and 2, get the tip to their right and the others to their left, so it points
    /// into the table.
    /// </summary>
    private static readonly Vector3 LeftAimTipPlace = new(515, 120, 0);
    private static readonly Vector3 RightAimTipPlace = new(-285, 120, 0);

    /// <summary>
    /// True only from the end of waitMonthCard's delay until HideTip1and2; outside that span the
    /// first two tips ignore calls.
    /// </summary>
    private bool _isSelfFird;
    private Node? tip1;
    private Node? tip2;
    private Node? tip3;

    public bool IsAimTip { get; set; }

    public IEnumerator waitMonthCard()
    {
        yield return Wait.Seconds(FirstTipDelay);
        _isSelfFird = true;
        showTip_1();
    }

    public void showTip_1()
    {
        if (!_isSelfFird)
            return;

        (tip1 ??= AddToSeat(TipFolder + "Tip_Fire_1", FirstTipPlace)).SetActive(true);
        tip2?.SetActive(false);
    }

    public void ShowTip_2()
    {
        if (!_isSelfFird)
            return;

        (tip2 ??= AddToSeat(TipFolder + "Tip_Fire_2", SecondTipPlace)).SetActive(true);
        tip1?.SetActive(false);
    }

    public void HideTip1and2()
    {
        if (!_isSelfFird)
            return;

        tip1?.SetActive(false);
        tip2?.SetActive(false);
        // Despite its name, this opens the aim tip.
        closeAim();
        _isSelfFird = false;
        Preferences.SetInt($"MonthCard{MgrGameData.Instance.UserId}", 1);
    }

    /// <summary>Shows the aim tip for a while.</summary>
    public void closeAim()
    {
        IsAimTip = true;
        (tip3 ??= AddToSeat(TipFolder + "Tip_Fire_3", IsLeftSeat ? LeftAimTipPlace : RightAimTipPlace)).SetActive(true);
        StartRoutine(waitTen());
    }

    public void DesTip3()
    {
        tip3?.SetActive(false);
        IsAimTip = false;
    }

    private IEnumerator waitTen()
    {
        yield return Wait.Seconds(AimTipSeconds);
        DesTip3();
    }
}
