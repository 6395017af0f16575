using static Flockshot.Client.MgrMessage.AsyncEventType;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>
/// Connects through the server list, trying the lookup again when it fails, and serves the buttons of a network-error dialog.
/// The login does not use it; a scene or the update layer may.
/// </summary>
public sealed class MsgReceiver : ISingletonComponent<MsgReceiver>
{
    private const int LookupRetries = 3;

    /// <summary>Called when the connection cannot be made.</summary>
    public Action? onNetworkExceptionHandle;

    /// <summary>The next network error is expected and is not reported.</summary>
    public bool forceoffLine;

    private int m_nDomainGetIpTimes = LookupRetries;
    private string? m_strUpdateUrl = "";

    private (MgrMessage.EventKey Event, Action<object?> Listener)[] Listeners => field ??=
    [
        (E_DomainConnectStart, OnDomainConnectStart),
        (E_DomainConnectFail, OnDomainConnectFail),
        (E_DomainConnectSuc, OnGetIpSuc),
        (E_ConnectStart, _ => NetWhirl.Request()),
        (E_ConnectSuc, _ => NetWhirl.Response()),
        (E_NetError, OnNetError),
        (E_ShowLoadIng, _ => NetWhirl.Request()),
        (E_HideLoadIng, _ => NetWhirl.Response()),
        (E_UpdateFail, _ => Report("网络异常3")),
        (E_3GDownloadTips, url => m_strUpdateUrl = url as string),
    ];

    public void OnClickReConnect() => MgrNetWork.Instance.ReConect();

    public void OnClickReGetIp() => MgrNetWork.Instance.RequestIp();

    public void OnClickUpdateApp() => StartRoutine(MgrVersionUpdate.Instance.UpdateNewAppVersion(m_strUpdateUrl ?? ""));

    public void PlayerUpgraddHandle() => Log.Info("升级");

    // Templates and update layers may bind the five below by name; the client has nothing to do for them.
    public void OnClickReStartApp() { }

    public void LoginOut() { }

    public void OnActivityNotify() { }

    public void NetExceptionDialog() { }

    public void RegistMsg() { }

    protected override void OnCreate()
    {
        foreach (var (type, listener) in Listeners)
            MgrMessage.Instance.AddEventListener(type, listener);
    }

    protected override void OnDestroy()
    {
        foreach (var (type, listener) in Listeners)
            MgrMessage.GetInstanceRef()?.RemoveEventListener(type, listener);
    }

    private static void OnDomainConnectStart(object? param)
    {
        Log.Info("OnDomainConnectStart.........");
        NetWhirl.Request();
    }

    private static void OnGetIpSuc(object? param)
    {
        Log.Info("OnGetIpSuc.........");
        MgrNetWork.Instance.Connect();
    }

    private void OnDomainConnectFail(object? param)
    {
        Log.Info("OnDomainConnectFail.........");
        if (m_nDomainGetIpTimes > 0)
        {
            Log.Info("Retry Domain Connect!");
            m_nDomainGetIpTimes--;
            MgrNetWork.Instance.RequestIp();
        }
        else
        {
            m_nDomainGetIpTimes = LookupRetries;
            Report("网络异常1");
        }
    }

    private void OnNetError(object? param)
    {
        if (!forceoffLine)
            onNetworkExceptionHandle?.Invoke();
        forceoffLine = false;
    }

    private void Report(string line)
    {
        Log.Info(line);
        onNetworkExceptionHandle?.Invoke();
    }
}
