using System.Text;
using static Flockshot.Client.UIHint.PromptType;

namespace Flockshot.Client;

public sealed partial class MgrServerInfo
{
    private const float ReconnectWindow = 5;

    // Away from a table, an error this soon after an automatic retry is left to the player.
    private const float RetryCooldown = 5;

    // Both buttons of the retry box try again, so against a server that stays away it needs an end.
    private const int MostRetryBoxes = 3;

    // Requests held while the new link signs in: a few seconds' worth of shots and clicks.
    private const int MostHeld = 100;

    private static readonly Wait ReconnectPass = Wait.Seconds(2);

    // Encoded at once, as they were when they were made.
    private readonly Queue<(uint CmdId, byte[] Body)> _held = [];
    private bool _bTryIng;
    private bool _bSigningIn;
    private float _fLastRetryTime;
    private int _retryBoxes;

    /// <summary>The link is back and about to sign in again; the reply to that comes to <see cref="SignedInAgain"/>.</summary>
    public static Hook Relinking { get; } = new();

    /// <summary>The game connection is signed in again after a lost link.</summary>
    public static Hook<GetUserInfoAck> SignedInAgain { get; } = new();

    /// <summary>From the loss of the link until the next one is about to sign in. The socket is open a moment before that.</summary>
    public bool IsReconnecting => _bTryIng;

    /// <summary>
    /// Whether a request may leave now. While a reconnect is under way it is dropped. While the new link signs in, which is until
    /// the server has answered the user info, it waits for that answer and then leaves, or is dropped if the sign-in fails: the
    /// server would refuse it, and the player has nothing to learn from that.
    /// </summary>
    public bool Admits(RequestModel request)
    {
        if (_bTryIng)
            return false;
        if (!_bSigningIn || request.BaseCmd == CmdDefine.MSG_SYS_USER_INFO)
            return true;

        if (_held.Count < MostHeld)
            _held.Enqueue((CmdDefine.ID_REQ | request.BaseCmd, Encoding.UTF8.GetBytes(Net.Network.BodyOf(request))));
        return false;
    }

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
        StopSigningIn();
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

        (_bTryIng, _bSigningIn) = (false, true);
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_USER_INFO, onGetUserInfoSuc);
        Relinking.Raise();
    }

    /// <summary>The server has answered the sign-in of a new link, before any handler has seen the answer.</summary>
    private void OnSignInAnswered(Net.stRecv frame)
    {
        var held = _held.ToArray();
        StopSigningIn();
        if (frame.IsError)
            return;

        foreach (var (cmdId, body) in held)
            Network.Send(cmdId, (uint)body.Length, 0, body);
    }

    private void StopSigningIn()
    {
        _bSigningIn = false;
        _held.Clear();
    }
}
