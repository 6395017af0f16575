using System.Net;
using System.Net.Sockets;
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client.Net;

/// <summary>
/// The TCP socket to the game server. Each completion knows the socket that it belongs to, and does nothing once that socket has been
/// closed or replaced.
/// </summary>
public sealed class NetClient : Network
{
    private const int ReceiveSize = 8192;

    private readonly MgrMessage _events = MgrMessage.Instance;
    private readonly MgrGameData _profile = MgrGameData.Instance;
    private readonly Lock _sendLock = new();
    private readonly Queue<byte[]> m_listSendCache = new();
    private Socket? _socket;
    private Action? _callBack;
    private volatile bool connected;
    private bool m_bSendIng;
    private int _localPort;
    private long _bytesSent;
    private long _bytesReceived;

    /// <summary>Called once, on the completion thread, after the next successful connect.</summary>
    public Action? CallBack { get => _callBack; set => _callBack = value; }

    /// <summary>The latest connection: its local port, whether it is open, and the bytes that went each way.</summary>
    public (int Port, bool Open, long Sent, long Received) LinkState
    {
        get
        {
            lock (_sendLock)
                return (_localPort, connected, _bytesSent, _bytesReceived);
        }
    }

    private MgrFlow? OpenOverlay => _profile.IsFlowOpen ? MgrFlow.GetInstanceRef() : null;

    public override bool Connect()
    {
        try
        {
            Close();
            Log.Info($"connect to {mIp}:{mPort}");
            var server = new IPEndPoint(IPAddress.Parse(mIp), mPort);
            var socket = new Socket(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
            lock (_sendLock)
                (_socket, _bytesSent, _bytesReceived) = (socket, 0, 0);
            PendingWork.Run(() => ConnectAsync(socket, server));
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException or SocketException)
        {
            Log.Error("connect error:" + exception.Message);
            return false;
        }

        _events.RaiseEvent(E_ConnectStart);
        return true;
    }

    public override bool IsConnected() => connected;

    public override void Close()
    {
        CloseSocket(true);
        _msg.Close();
    }

    public override void CloseSocket(bool bForceClose)
    {
        lock (_sendLock)
        {
            connected = false;
            ShutDown(_socket);
            _socket = null;
            m_bSendIng = false;
            m_listSendCache.Clear();
            if (!bForceClose)
                _events.RaiseAsyncEvent(E_NetError, "");
        }
    }

    public override void RealSend(byte[]? bytes)
    {
        lock (_sendLock)
        {
            if (bytes is null)
                Log.Error("msg为空");
            else if (m_bSendIng || m_listSendCache.Count > 0)
                m_listSendCache.Enqueue(bytes);
            else if (connected)
                _ = SendAsync(_socket!, bytes);
        }
    }

    public void UpdateSend()
    {
        lock (_sendLock)
        {
            if (connected && !m_bSendIng && m_listSendCache.TryDequeue(out var bytes))
                _ = SendAsync(_socket!, bytes);
        }
    }

    private static void ShutDown(Socket? socket)
    {
        using (socket)
        {
            try
            {
                if (socket is { Connected: true })
                    socket.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException)
            {
                // The other side was quicker.
            }
        }
    }

    private static bool IsSocketFault(Exception exception) => exception is SocketException or ObjectDisposedException;

    private async Task<bool> ConnectAsync(Socket socket, IPEndPoint server)
    {
        try
        {
            await socket.ConnectAsync(server);
            IfCurrent(socket, () => OnConnected(socket));
        }
        catch (Exception exception) when (IsSocketFault(exception))
        {
            IfCurrent(socket, () =>
            {
                Log.Info("EndConnect error:" + exception);
                _events.RaiseAsyncEvent(E_NetError, "");
            });
        }

        return connected;
    }

    private void OnConnected(Socket socket)
    {
        Log.Info("OnConnected");
        _localPort = ((IPEndPoint)socket.LocalEndPoint!).Port;
        connected = true;
        Message.Log(StrExt.Format("Connect to success{0}:{1} ", mIp, mPort));

        // The receive needs the lock that is held here, so nothing that it raises can overtake the success.
        _ = Task.Run(() => ReceiveAsync(socket));
        connecting = true;
        Log.Guard(Interlocked.Exchange(ref _callBack, null));
        _events.RaiseAsyncEvent(E_ConnectSuc, "");
    }

    private async Task ReceiveAsync(Socket socket)
    {
        var buffer = new byte[ReceiveSize];
        try
        {
            while (OnReceived(socket, buffer, await socket.ReceiveAsync(buffer.AsMemory())))
            {
            }
        }
        catch (Exception exception) when (IsSocketFault(exception))
        {
            Lose(socket, "receive exception:" + exception.Message);
        }
    }

    /// <summary>False when the chain of receives ends.</summary>
    private bool OnReceived(Socket socket, byte[] buffer, int count)
    {
        // The lock keeps the next connect from emptying the codec's buffer in the middle of a split.
        lock (_sendLock)
        {
            if (socket != _socket)
                return false;

            if (count <= 0)
                Lose(socket, "Disconnect receive error");
            else if (!_msg.Parse(buffer, count))
                CloseSocket(false);
            _bytesReceived += count;
            OpenOverlay?.SetDownFlow(count);
            return connected;
        }
    }

    /// <summary>The caller holds the send lock.</summary>
    private async Task SendAsync(Socket socket, byte[] bytes)
    {
        using var pending = PendingWork.Begin();
        m_bSendIng = true;
        _bytesSent += bytes.Length;
        OpenOverlay?.SetUpFlow(bytes.Length);
        try
        {
            if (await socket.SendAsync(bytes.AsMemory()).ConfigureAwait(false) < bytes.Length)
                Lose(socket, "send msg fail, check connection");
            IfCurrent(socket, OnSent);
        }
        catch (Exception exception) when (IsSocketFault(exception))
        {
            Lose(socket, "OnSend error:" + exception);
        }
    }

    private void OnSent()
    {
        m_bSendIng = false;
        _events.RaiseAsyncEvent(E_RealSendData, "");
    }

    private void Lose(Socket socket, string reason) => IfCurrent(socket, () =>
    {
        Log.Error(reason);
        CloseSocket(false);
    });

    private void IfCurrent(Socket socket, Action completion)
    {
        lock (_sendLock)
        {
            if (socket == _socket)
                completion();
        }
    }
}
