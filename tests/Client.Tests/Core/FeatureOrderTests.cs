/*
 * Compares the registrations on the game's static hooks with fixed lists of names.
 * GameFeatures.Install fills the hooks from a module initializer before any test runs, so no stage
 * is needed here. A hook's name travels from Orders through the theory to SourcesOf, which returns
 * the source texts in order of registration, and the test matches these one by one.
 */
namespace Flockshot.Client.Tests;

/// <summary>Where the base once made a feature's calls one after another, the features' registrations keep that order.</summary>
public sealed class FeatureOrderTests
{
    /// <summary>
    /// Holds, by hook, a fragment that must occur in the source of each registration, in order.
    /// Keys come from nameof, which keeps just the last part of the name, so two hooks with the
    /// same member name on different classes would clash. The dot in "MgrShop." keeps it from
    /// matching MgrShopRule or MgrShopBroadcast.
    /// </summary>
    public static TheoryData<string, string[]> Orders => new()
    {
        { nameof(LoginSteps.Listening), ["MgrBackpack", "MgrSaveMoney", "MgrDouDiZhu", "MgrShopRule", "MgrArena", "MgrRacing", "MgrDaFuWeng"] },
        {
            nameof(LoginSteps.StartingUp),
            [
                "MgrShopBroadcast", "SaveMoneyDataReq", "ShakegetMoneyReq", "PropIconVersionsUpdate", "GetGameOpen",
                "MgrDouDiZhuReconnerction", "MgrMonthSignIn", "MgrGrowthPlan", "MgrFirstGift", "MgrPowerFirstGift", "MgrConference",
                "PowerGuide",
            ]
        },
        {
            nameof(LoginSteps.DataRequests),
            [
                "MgrFreeGift", "UserBagPropListReq", "MgrActivity", "MgrZeroGift", "MgrRank", "MgrShop.", "MgrGrowthFund",
                "MgrEggEvaluation", "RequestSideGames",
            ]
        },
        { nameof(MgrServerInfo.Relinking), ["RequestGetUserInfo", "WatchTheReturnTo", "MgrActivityBox"] },
        { nameof(MgrServerInfo.SignedInAgain), ["BackToTheTable", "RefreshGameInfo", "GetConferenceInfo"] },
        { nameof(MgrServerInfo.LoggedOutElsewhere), ["LoginLoadControl", "EnterBattleControl"] },
        { nameof(MgrGame.SignedOut), ["ForgetOffers", "MgrRacing", "MgrDragonBoatActivity", "InviteCode"] },
        { nameof(ConfigCache.Arrived), ["ArenaConfigInfo", "MgrStrengthen", "UILuckyDraw"] },
        { nameof(MgrBirdTips.GoldTips), ["FirstGiftTipText", "GrowthPlanTipText"] },
        { nameof(PlatformCallback.Shared), ["RefreshMissionShare", "ShareSuccessForRewardReq"] },
        { nameof(MgrBattleData.Seated), ["MgrDrill", "MgrLaser", "MgrDW", "MgrBiaoQing"] },
        { nameof(MgrBattleData.Leaving), ["MgrDrill", "MgrLaser", "MgrDW", "MgrBiaoQing"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void ObserversRunInTheOrderOfTheOldCalls(string hook, string[] expected)
    {
        var sources = SourcesOf(hook);

        // Zip stops at the shorter sequence, so without this count an added or lost registration
        // at the end would go unnoticed. A new observer on a listed hook therefore needs its entry
        // in Orders.
        Assert.Equal(expected.Length, sources.Count);
        Assert.All(expected.Zip(sources), pair => Assert.Contains(pair.First, pair.Second, StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps the name back to its hook, since theory data carries plain strings. A row in Orders
    /// without an arm here throws.
    /// </summary>
    private static IReadOnlyList<string> SourcesOf(string hook) => hook switch
    {
        nameof(LoginSteps.Listening) => LoginSteps.Listening.Sources,
        nameof(LoginSteps.StartingUp) => LoginSteps.StartingUp.Sources,
        nameof(LoginSteps.DataRequests) => LoginSteps.DataRequests.Sources,
        nameof(MgrServerInfo.Relinking) => MgrServerInfo.Relinking.Sources,
        nameof(MgrServerInfo.SignedInAgain) => MgrServerInfo.SignedInAgain.Sources,
        nameof(MgrServerInfo.LoggedOutElsewhere) => MgrServerInfo.LoggedOutElsewhere.Sources,
        nameof(MgrGame.SignedOut) => MgrGame.SignedOut.Sources,
        nameof(ConfigCache.Arrived) => ConfigCache.Arrived.Sources,
        nameof(MgrBirdTips.GoldTips) => MgrBirdTips.GoldTips.Sources,
        nameof(PlatformCallback.Shared) => PlatformCallback.Shared.Sources,
        nameof(MgrBattleData.Seated) => MgrBattleData.Seated.Sources,
        nameof(MgrBattleData.Leaving) => MgrBattleData.Leaving.Sources,
        _ => throw new ArgumentOutOfRangeException(nameof(hook)),
    };
}
