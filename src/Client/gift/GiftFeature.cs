namespace Flockshot.Client;

/// <summary>The gift packs: their offers are forgotten at a sign-out, and two of them lend a bird its tip.</summary>
public sealed class GiftFeature : ClientFeature
{
    private const int FirstGiftTipText = 235;
    private const int GrowthPlanTipText = 236;

    public override void Register()
    {
        MgrGame.SignedOut.Add(ForgetOffers);
        MgrBirdTips.GoldTips.Add(static tips => AddTip(tips, MgrFirstGift.Instance.FirstGiftConfig is not null, FirstGiftTipText));
        MgrBirdTips.GoldTips.Add(static tips => AddTip(tips, MgrGrowthPlan.Instance.Config is not null, GrowthPlanTipText), order: 1);
    }

    private static void ForgetOffers()
    {
        MgrFirstGift.Instance.FirstGiftConfig = null;
        MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo = null;
        MgrGrowthPlan.Instance.Config = null;
        MgrFreeGift.Instance.FreeGiftConfig = null;
        MgrGrowthFund.Instance.Config = null;
    }

    private static void AddTip(List<string> tips, bool offered, int textId)
    {
        if (offered)
            tips.Add(MgrLanguage.Instance.GetContent(textId));
    }
}
