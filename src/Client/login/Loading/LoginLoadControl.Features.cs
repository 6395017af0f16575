namespace Flockshot.Client;

// What the features register and ask for during the loading. It waits for none of their replies.
public sealed partial class LoginLoadControl
{
    public void GetGameOpen()
    {
        for (var sid = LittleGameOpen.ShootingRange; sid <= LittleGameOpen.BoardGame; sid++)
            Network.SendJson(new LittleGameOpen { sid = sid });
    }

    public void PropIconVersionsUpdate() =>
        Network.SendJson(new PropIconDowReq { Version = int.TryParse(MgrSprite.Instance.ReadPropIconVersions(), out var held) ? held : 0 });

    /// <summary>The second batch, a step to a frame. It follows the first configuration reply of each login.</summary>
    public IEnumerator requestData()
    {
        foreach (var step in DataRequests())
        {
            // A login that has failed meanwhile has no connection, and a spinner would wait in vain.
            if (!Network.IsConnected())
                yield break;

            step();
            yield return null;
        }
    }

    private static Action[] DataRequests() =>
    [
        MgrFreeGift.Instance.LoginAddConfig,
        () => Network.SendJson(new UserBagPropListReq()),
        MgrActivity.Instance.ReqActivityList,
        MgrZeroGift.Instance.ReqConfig,
        RequestHighRank,
        RequestGiftShop,
        MgrGrowthFund.Instance.ReqGrowFundConfig,
        MgrEggEvaluation.Instance.ReqEggInfo,
        RequestSideGames,
    ];

    private static void RequestHighRank()
    {
        MgrRank.Instance.AddListenning();
        MgrRank.Instance.HighRankReq(MgrRank.eHighRank.e_HRank_DayN);
    }

    private static void RequestGiftShop()
    {
        MgrShop.Instance.AddGiftShopConfigListenning();
        MgrShop.Instance.OnGiftShopConfigReq();
    }

    private static void RequestSideGames()
    {
        MgrRacing.Instance.ReqRacingBetInfo();
        MgrRacing.Instance.IsHaveConfig = false;
        Network.SendJson(new RequestModel(CmdDefine.MSG_SYS_FFL_NEW_CONFIG));
        Network.SendJson(new OpenPrizeDrawReq());
    }

    private static void RegisterFeatures()
    {
        MgrBackpack.Instance.GetPropsList();
        MgrSaveMoney.Instance.AddLisstening();
        MgrDouDiZhu.Instance.AddLisstening();
        MgrShopRule.Instance.AddLisstenning();
        MgrRacing.Instance.AddListener();
    }

    private void RequestFeatureStartUp()
    {
        MgrShopBroadcast.Instance.ControlShopBroadCastStart();
        MgrSaveMoney.Instance.SaveMoneyDataReq();
        MgrSaveMoney.Instance.ShakegetMoneyReq();
        PropIconVersionsUpdate();
        GetGameOpen();
        MgrDouDiZhuReconnerction.Instance.Init();
        MgrMonthSignIn.Instance.AddListenning();
        MgrMonthSignIn.Instance.GetSignInConfig();
        MgrGrowthPlan.Instance.AddListenning();
        MgrGrowthPlan.Instance.OnGetGrowInfoReq();
        MgrFirstGift.Instance.AddListenning();
        MgrFirstGift.Instance.OnFirstGiftConfigReq();
        MgrPowerFirstGift.Instance.AddListenning();
        MgrPowerFirstGift.Instance.GetPowerFirstGiftConfig();
        PowerGuide.Instance.AddListenning();
        PowerGuide.Instance.GetTutorialRecord();
    }
}
