namespace Flockshot.Client;

/// <summary>The post-login loading gives up at a forced logout, and signs the game connection in again after a lost link.</summary>
public sealed class LoginFeature : ClientFeature
{
    public override void Register()
    {
        MgrServerInfo.LoggedOutElsewhere.Add(static () => LoginLoadControl.Instance.Abandon());
        MgrServerInfo.Relinking.Add(static () =>
        {
            LoginLoadControl.Instance.RequestGetUserInfo();
            Log.Info("RequestGetUserInfo");
        });
    }
}
