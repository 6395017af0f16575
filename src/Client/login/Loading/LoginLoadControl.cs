namespace Flockshot.Client;

/// <summary>The chain of requests between the login and the hall.</summary>
public sealed partial class LoginLoadControl : ISingleton<LoginLoadControl>
{
    /// <summary>Signs the game connection in and asks which modules are switched on.</summary>
    public void RequestGetUserInfo()
    {
        var profile = MgrGameData.Instance;
        MgrNetWork.Instance.SendJson(new GetUserInfoReq { UserId = profile.UserId, SessionKey = profile.SessionKey });
        MgrNetWork.Instance.SendJson(new ModulesStatusReq());
    }
}
