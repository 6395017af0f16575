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
        Network.SendJson(new UserBagPropListReq());
        yield return null;
        Network.SendJson(new RequestModel(CmdDefine.MSG_SYS_FFL_NEW_CONFIG));
        Network.SendJson(new OpenPrizeDrawReq());
    }

    private static void RegisterFeatures()
    {
        MgrSaveMoney.Instance.AddLisstening();
        MgrDouDiZhu.Instance.AddLisstening();
    }

    private void RequestFeatureStartUp()
    {
        MgrSaveMoney.Instance.SaveMoneyDataReq();
        MgrSaveMoney.Instance.ShakegetMoneyReq();
        PropIconVersionsUpdate();
        GetGameOpen();
        MgrGrowthPlan.Instance.AddListenning();
        MgrGrowthPlan.Instance.OnGetGrowInfoReq();
    }
}
