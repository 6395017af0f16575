namespace Flockshot.Client;

/// <summary>
/// The post-login loading asks for the prop pictures and the side games' flags among the features' first requests, gives up at a
/// forced logout, and signs the game connection in again after a lost link.
/// </summary>
public sealed class LoginFeature : ClientFeature
{
    public override void Register()
    {
        MgrServerInfo.LoggedOutElsewhere.Add(static () => LoginLoadControl.Instance.Abandon());
        LoginSteps.StartingUp.Add(static () => LoginLoadControl.Instance.PropIconVersionsUpdate(), order: 30);
        LoginSteps.StartingUp.Add(static () => LoginLoadControl.Instance.GetGameOpen(), order: 40);
        MgrServerInfo.Relinking.Add(static () =>
        {
            LoginLoadControl.Instance.RequestGetUserInfo();
            Log.Info("RequestGetUserInfo");
        });
    }
}
