using static Flockshot.Client.CmdDefine;
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client;

/// <summary>Keeps the game connection alive, restores it when it is lost, and shows the notices that concern the whole client.</summary>
public sealed partial class MgrServerInfo : ISingletonComponent<MgrServerInfo>
{
    private const float IdleBeforeHeartbeat = 15;
    private const float LongestHeartbeatGap = 60;
    private const float LongestSilence = 30;
    private const int NetworkErrorText = 3;

    private static readonly Wait HeartbeatPass = Wait.Seconds(2);
    private static readonly Wait WatchdogPass = Wait.Seconds(1);

    private Routine? _watchdog;
    private int _watchdogFrame = -1;
    private float _fTimeLastSend;
    private float _fTimeLastSendHold;
    private long _nServerTs;

    /// <summary>The server's time at the last heartbeat, in milliseconds since 1970.</summary>
    public long ServerTS => _nServerTs;

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static UIManager Panels => UIManager.Instance;

    public void SendHoldReq()
    {
        Network.SendJson(new RequestModel(MSG_SYS_HOLD));
        _fTimeLastSendHold = Clock.Time;
    }

    /// <summary>Ends every routine and any reconnect under way, so that the next connect counts as a fresh login.</summary>
    public void Stop()
    {
        StopAllRoutines();
        (_bTryIng, _retryBoxes) = (false, 0);
        StopSigningIn();
    }

    /// <summary>For a screen that has waited in vain: ends the connection, says so, and leads back to the sign-in.</summary>
    public void GiveUp()
    {
        Network.DisConnect(true);
        Stop();
        Panels.StopMum();
        ShowBox(NetworkErrorText);
        OnButtons(ReturnToLaunch, UIHint.PromptType.Affirm, UIHint.PromptType.Back);
    }

    // The version check can fail before this component's first frame.
    protected override void OnCreate() => MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_UpdateFail, OnUpdateFail);

    protected override void OnStart()
    {
        Network.Regist(ID_ACK | MSG_SYS_HOLD, onRecvHeartBeat);
        Network.Regist(ID_NTF | MSG_SYS_MULTIPLE_LOGIN, OnMultipleLogin);
        foreach (var (command, handler) in Notices)
            Network.Regist(command, handler);
        Network.Regist(ID_ACK | BIRD_MSG_YOUNG_LIMIT_LEAVE, OnYoungLimit);

        var events = MgrMessage.Instance;
        events.AddEventListener(E_RealSendData, _ => _fTimeLastSend = Clock.Time);
        events.AddEventListener(E_ConnectSuc, OnConnectSuccess);
        events.AddEventListener(E_NetError, OnNetError);
        events.AddEventListener(E_RecvData, OnRecvData);
        events.AddEventListener(E_HTTP_ERROR, static _ => ShowBox(NetworkErrorText));
    }

    /// <summary>Says that the link is lost. No reply will come, so the spinner goes.</summary>
    private static void ShowBox(int textId)
    {
        Panels.StopMum();
        Panels.HintShow(MgrLanguage.Instance.GetContent(textId));
    }

    /// <summary>Adds the click sound and an action to buttons of the open message box.</summary>
    private static void OnButtons(Action action, params ReadOnlySpan<UIHint.PromptType> buttons)
    {
        foreach (var button in buttons)
        {
            Panels.ReturnAddButton(button)?.AddClick(() =>
            {
                MgrAudio.Instance.PlayButtonClick();
                action();
            });
        }
    }

    private static void ReturnToLaunch()
    {
        Scenes.Load(SceneNames.Launch);
        MgrGame.Instance.ClearUserInfo();
    }

    private void Restart(string name, IEnumerator routine)
    {
        StopRoutine(name);
        StartRoutine(routine);
    }

    private IEnumerator waitSendHeart()
    {
        while (true)
        {
            if (Clock.Time - _fTimeLastSend > IdleBeforeHeartbeat || Clock.Time - _fTimeLastSendHold > LongestHeartbeatGap)
                SendHoldReq();
            yield return HeartbeatPass;
        }
    }

    private void onRecvHeartBeat(Net.stRecv frame)
    {
        if (frame.data is null)
        {
            Log.Error("error: onRecvRoleLoginOk");
        }
        else if (!frame.TryDecode(out HoldResp? reply))
        {
            Log.Error("onRecvHeartBeat error");
        }
        else
        {
            _nServerTs = reply.SeverTS;
            MgrGameData.Instance.OffsetTime = _nServerTs - Tools.DateToTimeStamp(Clock.Now);
        }
    }

    private void OnRecvData(object? frame)
    {
        if (_bSigningIn && frame is Net.stRecv { header.cmdID: ID_ACK | MSG_SYS_USER_INFO } answer)
            OnSignInAnswered(answer);


        // A frame that was still queued at a forced close must not wake the watchdog, which would lead to a reconnect.
        if (Network.IsConnected())
            WakeWatchdog();
    }

    /// <summary>
    /// Starts the watchdog anew, once a frame: a busy table receives several frames in one, and the watchdog started again
    /// for each of them would count the same silence from the same moment.
    /// </summary>
    private void WakeWatchdog()
    {
        if (_watchdog is { IsDone: false } && _watchdogFrame == Clock.FrameCount)
            return;

        StopRoutine(_watchdog);
        _watchdog = StartRoutine(checkNetDisConnect());
        _watchdogFrame = Clock.FrameCount;
    }

    /// <summary>The watchdog. Every received frame starts it anew.</summary>
    private static IEnumerator checkNetDisConnect()
    {
        var begin = Clock.Time;
        while (true)
        {
            if (Clock.Time - begin > LongestSilence)
            {
                Network.DisConnect(false);
                begin = Clock.Time;
            }

            yield return WatchdogPass;
        }
    }
}
