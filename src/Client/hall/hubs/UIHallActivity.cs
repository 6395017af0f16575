/*
 * Offers buttons for the activities and hides those that are not running. SetUpFeatures decides
 * once, at the start, about the ranking and the raffle, while ManagedUpdate keeps checking the
 * growth plan, whose button comes and goes with its remaining time and configuration. SetGrowthRed
 * redraws that button's dot from the plan's current state.
 */
namespace Flockshot.Client;

/// <summary>The hub of the activities. It shows those that are running.</summary>
public sealed class UIHallActivity : HallHub
{
    public Button m_BtnCouponAct = null!;
    public Button m_BtnSuperBoss = null!;
    public Button m_BtnGrowthPlan = null!;
    public Button m_BtnActivity = null!;

    private long _secondsShown;

    private static MgrGrowthPlan Plan => MgrGrowthPlan.Instance;

    public void SetGrowthRed() => m_BtnGrowthPlan.Node.Need("P_TiShiDian01").SetActive(Plan.HasAnyRed);

    public override void ManagedUpdate()
    {
        var running = Plan is { LastTime: > 0, Config: not null };
        m_BtnGrowthPlan.Node.SetActive(running);
        // The label is rewritten when the remaining time differs from the one shown. _secondsShown
        // starts at 0 and a running plan has more than 0 left, so the first running pass writes
        // it.
        if (!running || _secondsShown == Plan.LastTime)
            return;

        _secondsShown = Plan.LastTime;
        m_BtnGrowthPlan.Node.Need<Text>("Image_1/Text").Value = HudText.HourClock(_secondsShown);
    }

    protected override void SetUpFeatures()
    {
        Offer(m_BtnCouponAct, ResName.UIHighRank, MgrRank.Instance.IsHighRankOpen);
        Offer(m_BtnSuperBoss, ResName.UIPropRaffle, MgrGameData.Instance.ConfigInfo?.SuperBossRaffle is { Count: > 0 });
        m_BtnGrowthPlan.Node.OnClickWithSound(OpenGrowthPlan);
        Offer(m_BtnActivity, ResName.UIActivity, true);
        m_BtnActivity.Node.Need("Tips").SetActive(MgrActivity.Instance.HasNormalActivity());
        SetGrowthRed();
        MgrAudio.Instance.PlayRealityGuide(ResName.Kessa_18);
    }

    private static void Offer(Button button, ResName panel, bool running) =>
        button.Node.OnClickWithSound(() => Panels.Show(panel)).SetActive(running);

    private static void OpenGrowthPlan()
    {
        if (Plan.Config is not null)
            Panels.Show(ResName.UIGrowthPlan);
    }
}
