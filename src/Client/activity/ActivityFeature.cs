namespace Flockshot.Client;

/// <summary>The activities and the monthly sign-in fetch what they show at login.</summary>
public sealed class ActivityFeature : ClientFeature
{
    public override void Register()
    {
        LoginSteps.StartingUp.Add(static () =>
        {
            MgrMonthSignIn.Instance.AddListenning();
            MgrMonthSignIn.Instance.GetSignInConfig();
        }, order: 60);
        LoginSteps.DataRequests.Add(static () => MgrActivity.Instance.ReqActivityList(), order: 20);
    }
}
