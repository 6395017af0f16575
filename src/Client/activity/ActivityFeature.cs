namespace Flockshot.Client;

/// <summary>The activities fetch what they show at login, and the lobby shows the festival button.</summary>
public sealed class ActivityFeature : ClientFeature
{
    public override void Register()
    {
        LoginSteps.DataRequests.Add(static () => MgrActivity.Instance.ReqActivityList(), order: 20);

        // The lobby's festival button leads to the theme window while theme activities run.
        HallControl.DotsRefreshing.Add(static lobby => lobby.setThemeActivityBtn());
    }
}
