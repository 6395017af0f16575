using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Flockshot.LocalServer;

/// <summary>One game connection. What is sent leaves in order, once the running transaction has committed.</summary>
public sealed class Session
{
    private const int MaxRequestBytes = 256 * 1024;
    private const int MaxWaitingFrames = 20_000;

    private readonly LocalGameServer _server;
    private readonly NetworkStream _stream;
    private readonly Channel<byte[]> _outgoing = Channel.CreateBounded<byte[]>(MaxWaitingFrames);

    internal Session(LocalGameServer server, Socket socket)
    {
        _server = server;
        socket.NoDelay = true;
        var remote = (IPEndPoint)socket.RemoteEndPoint!;
        (RemoteAddress, RemotePort) = (remote.Address, remote.Port);
        _stream = new NetworkStream(socket, ownsSocket: true);
    }

    /// <summary>Null until the session has signed in, and again once a newer one has taken the account.</summary>
    public Player? Player { get; internal set; }

    internal IPAddress RemoteAddress { get; }

    internal int RemotePort { get; }

    internal long BytesHandled { get; private set; }

    internal long BytesSent { get; private set; }

    internal bool IsClosed { get; private set; }

    /// <summary>Bytes, or the client's hanging up, that have arrived and are not yet handled.</summary>
    internal bool HasUnreadInput
    {
        get
        {
            try
            {
                return _stream.Socket.Poll(0, SelectMode.SelectRead);
            }
            catch (ObjectDisposedException)
            {
                return true;
            }
        }
    }

    /// <summary>Sends a frame with the reply's kind bits, whether or not it was asked for.</summary>
    public void Send(uint baseCommand, object body) => Queue(Frame.ReplyBits | baseCommand, body);

    public void Push(uint baseCommand, object body) => Queue(Frame.PushBits | baseCommand, body);

    /// <summary>Ends the connection after what has been sent so far.</summary>
    public void Close() => _server.AfterCommit(CloseNow);

    internal void Start()
    {
        _ = Task.Run(() => Pump(ReadFrames));
        _ = Task.Run(() => Pump(WriteFrames));
    }

    /// <summary>The caller holds the server's lock.</summary>
    internal void Write(byte[] bytes)
    {
        if (IsClosed || _server.Steering.Silent)
            return;

        BytesSent += bytes.Length;
        if (!_outgoing.Writer.TryWrite(bytes))
            _stream.Dispose();
    }

    /// <summary>The caller holds the server's lock.</summary>
    internal void CloseNow()
    {
        if (IsClosed)
            return;

        IsClosed = true;
        _outgoing.Writer.Complete();
        _server.Sessions.Forget(this);
    }

    /// <summary>Ends the connection with a reset, as a broken link does. The caller holds the server's lock.</summary>
    internal void Reset()
    {
        _stream.Socket.Close(timeout: 0);
        CloseNow();
    }

    private void Queue(uint commandId, object body)
    {
        var frame = Frame.Of(commandId, body);
        if (_server.Steering.DelayOf(commandId) is { } delay)
            _server.After(delay, () => Dispatch(frame));
        else
            _server.AfterCommit(() => Dispatch(frame));
    }

    private void Dispatch(byte[] frame)
    {
        if (_server.Steering.Carrier is not { } carrier)
        {
            Write(frame);
            return;
        }

        carrier(frame, bytes => _server.Steering.HoldStill(() => Write(bytes)));
    }

    private async Task Pump(Func<Task> direction)
    {
        try
        {
            await direction();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The usual end of a connection, or one that has kept quiet too long.
        }
        finally
        {
            using (_server.Enter())
                CloseNow();
        }
    }

    // Waiting for a frame may take a while, but once a frame has begun it must come whole soon: the timeouts go by the wall clock,
    // since they guard the server's memory and sockets, not the rules of the game.
    private async Task ReadFrames()
    {
        var (options, header) = (_server.Options, new byte[Frame.HeaderSize]);
        var (idle, stall) = (new CancellationTokenSource(), new CancellationTokenSource());
        try
        {
            while (true)
            {
                idle = Armed(idle, options.IdleTimeout);
                var begun = await _stream.ReadAtLeastAsync(header, 1, throwOnEndOfStream: false, idle.Token);
                if (begun == 0)
                    return;

                stall = Armed(stall, options.FrameTimeout);
                await _stream.ReadExactlyAsync(header.AsMemory(begun), stall.Token);
                var (commandId, size) = Frame.ReadHeader(header);
                if (size > MaxRequestBytes)
                    return;

                var body = new byte[size];
                await _stream.ReadExactlyAsync(body, stall.Token);
                using (_server.Enter())
                {
                    if (!IsClosed && !_server.Steering.Silent)
                        _server.Game.Handle(this, commandId, body);
                    BytesHandled += header.Length + size;
                }
            }
        }
        finally
        {
            idle.Dispose();
            stall.Dispose();
        }
    }

    /// <summary>
    /// The source of a timeout from now on: the same one, stopped and set again, unless its time ran out meanwhile. A table's
    /// client sends several frames a second, and a source made for each of them made its timer too.
    /// </summary>
    private static CancellationTokenSource Armed(CancellationTokenSource source, TimeSpan timeout)
    {
        if (!source.TryReset())
        {
            source.Dispose();
            source = new CancellationTokenSource();
        }

        source.CancelAfter(timeout);
        return source;
    }

    private async Task WriteFrames()
    {
        await using (_stream)
        {
            await foreach (var bytes in _outgoing.Reader.ReadAllAsync())
                await _stream.WriteAsync(bytes);
        }
    }
}
