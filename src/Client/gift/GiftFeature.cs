/*
 * Hooks the gift packs into login, sign-out and the bird tips. Each StartingUp step registers its
 * manager's reply handler before it sends the request, so the reply finds a handler. The
 * DataRequests steps need no separate registration: LoginAddConfig does it itself, and the other
 * two managers do it in their constructors. ForgetOffers clears offers that the managers hold, and
 * AddTip depends on two of them.
 */
namespace Flockshot.Client;

/// <summary>The gift packs: they fetch their offers at login and forget them at a sign-out, and two lend a bird its tip.</summary>
public sealed class GiftFeature : ClientFeature
{
    private const int FirstGiftTipText = 235;
    private const int GrowthPlanTipText = 236;

    public override void Register()
    {
        MgrGame.SignedOut.Add(ForgetOffers);
        LoginSteps.StartingUp.Add(static () =>
        {
            MgrGrowthPlan.Instance.AddListenning();
            MgrGrowthPlan.Instance.OnGetGrowInfoReq();
        }, order: 70);
        LoginSteps.StartingUp.Add(static () =>
        {
            MgrFirstGift.Instance.AddListenning();
            MgrFirstGift.Instance.OnFirstGiftConfigReq();
        }, order: 80);
        LoginSteps.StartingUp.Add(static () =>
        {
            MgrPowerFirstGift.Instance.AddListenning();
            MgrPowerFirstGift.Instance.GetPowerFirstGiftConfig();
        }, order: 90);
        LoginSteps.DataRequests.Add(static () => MgrFreeGift.Instance.LoginAddConfig());
        LoginSteps.DataRequests.Add(static () => MgrZeroGift.Instance.ReqConfig(), order: 30);
        LoginSteps.DataRequests.Add(static () => MgrGrowthFund.Instance.ReqGrowFundConfig(), order: 60);
        // The lambda reads the offer when the tips are gathered, not at registration, so an offer
        // that arrives or is forgotten later counts.
        MgrBirdTips.GoldTips.Add(static tips => AddTip(tips, MgrFirstGift.Instance.FirstGiftConfig is not null, FirstGiftTipText));
        MgrBirdTips.GoldTips.Add(static tips => AddTip(tips, MgrGrowthPlan.Instance.Config is not null, GrowthPlanTipText), order: 1);
    }

    /// <summary>
    /// Null means "no offer" to the gold tips too, so clearing these also ends both tips.
    /// </summary>
    private static void ForgetOffers()
    {
        MgrFirstGift.Instance.FirstGiftConfig = null;
        MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo = null;
        MgrPowerFirstGift.Instance.FirstGiftConfig = null;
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
