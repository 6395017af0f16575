using static Flockshot.Client.UIHint.PromptType;

namespace Flockshot.Client;

public sealed partial class MgrServerInfo
{
    private const float ReconnectWindow = 5;

    // Away from a table, an error this soon after an automatic retry is left to the player.
    private const float RetryCooldown = 5;

    // Both buttons of the retry box try again, so against a server that stays away it needs an end.
    private const int MostRetryBoxes = 3;

    private static readonly Wait ReconnectPass = Wait.Seconds(2);

    private bool _bTryIng;
    private float _fLastRetryTime;
    private int _retryBoxes;

    /// <summary>The link is back and about to sign in again; the reply to that comes to <see cref="SignedInAgain"/>.</summary>
    public static Hook Relinking { get; } = new();

    /// <summary>The game connection is signed in again after a lost link.</summary>
    public static Hook<GetUserInfoAck> SignedInAgain { get; } = new();

    /// <summary>From the loss of the link until the next one is about to sign in. The socket is open a moment before that.</summary>
    public bool IsReconnecting => _bTryIng;

    internal static bool AtTable => Scenes.Current == SceneNames.Battle;

    private static void onGetUserInfoSuc(Net.stRecv frame)
    {
        Log.Info("onGetUserInfoSuc:" + frame.Text);
        if (!frame.DecodeOrLogError(out GetUserInfoAck? reply))
        {
            if (frame.IsError)
                ReturnToLaunch();
            return;
        }

        SignedInAgain.Raise(reply);
    }

    private void OnNetError(object? param)
    {
        if (AtTable)
        {
            if (_bTryIng)
                return;
        }
        else if (Clock.Time - _fLastRetryTime <= RetryCooldown)
        {
            AskToRetry();
            return;
        }
        else
        {
            _fLastRetryTime = Clock.Time;
        }

        BeginTrying();
        Restart(nameof(tryReconnect), tryReconnect(ReconnectWindow));
    }

    private void AskToRetry()
    {
        if (++_retryBoxes > MostRetryBoxes)
        {
            GiveUp();
            return;
        }

        StopRoutine(nameof(checkNetDisConnect));
        StopRoutine(nameof(tryReconnect));
        ShowBox(NetworkErrorText);
        OnButtons(RetryOnce, Affirm, Back);
    }

    private void RetryOnce()
    {
        Network.ReConect();
        BeginTrying();
    }

    private void BeginTrying()
    {
        _bTryIng = true;
        Panels.StartMum(false);
    }

    /// <summary>Tries on every other pass. A successful connect stops it.</summary>
    private IEnumerator tryReconnect(float window)
    {
        var begin = Clock.Time;
        for (var attempt = true; Clock.Time - begin < window; attempt = !attempt)
        {
            yield return ReconnectPass;
            if (attempt)
                Network.ReConect();
        }

        StopRoutine(nameof(checkNetDisConnect));
        ShowBox(NetworkErrorText);
        OnButtons(ReturnToLaunch, Affirm);
    }

    private void OnConnectSuccess(object? param)
    {
        _retryBoxes = 0;
        Panels.StopMum();
        Restart(nameof(waitSendHeart), waitSendHeart());
        StopRoutine(nameof(tryReconnect));
        if (!_bTryIng)
            return;

        _bTryIng = false;
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_USER_INFO, onGetUserInfoSuc);
        Relinking.Raise();
    }
}
