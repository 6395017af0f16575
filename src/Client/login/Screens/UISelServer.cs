/*
 * Fetches the server list, lets the player pick an entry, and moves on to the login screen. Both
 * the first address request and the later server choice are answered by the same success event, so
 * _bStartEnterServer tells them apart: before Enter it fills the dropdown, afterwards it opens the
 * login.
 */
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client;

/// <summary>Lets the player choose a game server before the login screen. Only an update layer opens it.</summary>
public sealed class UISelServer : UIFace
{
    private Button _btnEnter = null!;
    private Dropdown _dropdown = null!;
    private bool _bStartEnterServer;

    /// <summary>
    /// Built anew at each use. Removal still works, because delegates for the same method and
    /// object compare equal.
    /// </summary>
    private (MgrMessage.AsyncEventType Event, Action<object?> Listener)[] Listeners =>
        [(E_DomainConnectStart, onConnectLoading), (E_DomainConnectSuc, onGetIpSuc), (E_DomainConnectFail, onGetIpFail)];

    protected override void OnStart()
    {
        base.OnStart();
        _btnEnter = Node.Need<Button>("Button_Enter");
        _dropdown = Node.Need<Dropdown>("Dropdown");
        // Listening starts before the request, so that its answer cannot be missed, and after the
        // button is found, since its click is bound here too.
        addEventListener();
        MgrNetWork.Instance.RequestIp();
    }

    protected override void OnDestroy() => removeEventListener();

    private static void onConnectLoading(object? param) => Log.Info("onConnectLoading.........");

    private void addEventListener()
    {
        _btnEnter.Node.AddClick(onClickEnter);
        foreach (var (type, listener) in Listeners)
            MgrMessage.Instance.AddEventListener(type, listener);
    }

    private void removeEventListener()
    {
        foreach (var (type, listener) in Listeners)
            MgrMessage.GetInstanceRef()?.RemoveEventListener(type, listener);
    }

    private void onGetIpSuc(object? param)
    {
        Log.Info("onGetIpSuc.........");
        if (_bStartEnterServer)
            toLogin();
        else
            refreshSerListUI();
    }

    private void onGetIpFail(object? param)
    {
        Log.Info("onGetIpFail.........");
        // After a failed attempt, the next success refreshes the list instead of leaving the
        // screen.
        _bStartEnterServer = false;
    }

    private void onClickEnter()
    {
        MgrAudio.Instance.PlayButtonClick();
        if (MgrGame.Instance.BOffLineMode)
        {
            toLogin();
            return;
        }

        // Set before the call, so a success raised during it already counts as the player's
        // choice.
        _bStartEnterServer = true;
        MgrNetWork.Instance.SelServer(_dropdown.Value);
    }

    /// <summary>
    /// A server without a name becomes an empty entry rather than being left out, which keeps the
    /// dropdown's positions equal to the list's.
    /// </summary>
    private void refreshSerListUI() =>
        _dropdown.SetOptions(MgrNetWork.Instance.GetServerList().Select(server => $"{server.GetValueOrDefault("name")}"));

    private void toLogin()
    {
        UIManager.Instance.Show(ResName.UILoginMain);
        Hide(true);
    }
}
