namespace Flockshot.Client;

/// <summary>The backpack: it uses the props that a reward popup offers, and fetches the bag, the safe box and the eggs at login.</summary>
public sealed class BackpackFeature : ClientFeature
{
    public override void Register()
    {
        Services.Provide<IPropUse>(static () => MgrBackpack.Instance);
        LoginSteps.Listening.Add(static () => MgrBackpack.Instance.GetPropsList());
        LoginSteps.Listening.Add(static () => MgrSaveMoney.Instance.AddLisstening(), order: 10);
        LoginSteps.StartingUp.Add(static () => MgrSaveMoney.Instance.SaveMoneyDataReq(), order: 10);
        LoginSteps.StartingUp.Add(static () => MgrSaveMoney.Instance.ShakegetMoneyReq(), order: 20);
        LoginSteps.DataRequests.Add(static () => MgrNetWork.Instance.SendJson(new UserBagPropListReq()), order: 10);
        LoginSteps.DataRequests.Add(static () => MgrEggEvaluation.Instance.ReqEggInfo(), order: 70);
    }
}
