namespace Flockshot.Client;

/// <summary>The ways in that bypass the account service: the offline entry, and the older login over the connection.</summary>
public sealed class LoginControl : Component
{
    private string _strAccount = "";
    private string _strPwd = "";

    private static MgrNetWork Network => MgrNetWork.Instance;

    public void LoginSuc() => LoginLoadControl.Instance.LoadHall();

    /// <summary>Takes the next step towards a connection: the server's address, the connection, the login.</summary>
    public void Login(string account, string password)
    {
        (_strAccount, _strPwd) = (account, password);
        if (Network.IsConnected())
            sendLogin();
        else if (MgrNetWork.SerIP == "")
            Network.RequestIp();
        else
            Network.Connect();
    }

    public void onConnectSuc(object? param) => Login(_strAccount, _strPwd);

    public void onGetIpSuc(object? param) => Network.Connect();

    public void onConnectFailed(object? param) => Log.Info(nameof(onConnectFailed));

    public void onGetIpFail(object? param) => Log.Info(nameof(onGetIpFail));

    public void onRecvRoleLoginOk(Net.stRecv frame) => Log.Info(nameof(onRecvRoleLoginOk));

    public void onRecvRoleListMsg(Net.stRecv frame) => sendRegist();

    public void setLoginBaseInfo(LogInBase request) => DeviceInfo.Describe(request);

    // No server takes these two over the game connection, so nothing is sent.
    private static void sendLogin() => Log.Info(nameof(sendLogin));

    private static void sendRegist() => Log.Info(nameof(sendRegist));
}
