namespace Flockshot.Client.Net;

/// <summary>The frame codec of one connection. Only <see cref="Parse"/> runs off the main thread.</summary>
public sealed class Message
{
    public const int NetHeaderSize = stNetHeader.Length;

    /// <summary>
    /// The largest body that a reply may have, 1 MiB. The largest that the game's server sends, the whole configuration, is a small
    /// part of it, and the protocol has no way to find the next frame after a wrong size: a header that claims more is damage, and
    /// waiting for its body would swallow every frame behind it while the link looked signed in.
    /// </summary>
    public const int MaxReplyBytes = 0x100000;

    // What the codec holds while the frames that arrive fit in it, as nearly all do. A larger frame has a buffer of its own size
    // while it comes in, whose pages are given back once it has been taken: a fixed buffer of 4 MB, cleared as it was made, lay
    // in memory from the start to the end, for the few replies that need more than this.
    private const int SmallBuffer = 0x10000;
    private const int MaxFramesPerSplit = 1000;

    public Action<uint, stRecv>? recvHandle;

    private readonly INetwork _client;
    private readonly MgrMessage _events = MgrMessage.Instance;
    private readonly byte[] _small = new byte[SmallBuffer];
    private byte[] _buff;
    private readonly Queue<stRecv> _qRecvs = new();
    private readonly Queue<stSend> _qCache = new();
    private int recvPos;
    private int curPos;

    // The frame packed last. While there is one, later frames wait their turn: one to a frame step.
    private stSend? m_asyn;

    public Message(INetwork client)
    {
        _client = client;
        _buff = _small;
        _events.AddEventListener(MgrMessage.AsyncEventType.E_RecvData, OnRecvData);
    }

    public static void Log(string text) => Engine.Log.Info($"thread {Environment.CurrentManagedThreadId}: {text}");

    public static short ToShortLength(int length) =>
        length < short.MaxValue ? (short)length : throw new ArgumentOutOfRangeException(nameof(length), "Too long for 16 bits.");

    /// <summary>A frame sent while there is no connection is dropped.</summary>
    public void SendAsync(stSend frame)
    {
        if (!_client.IsConnected())
            return;

        if (m_asyn is null)
            PackMsg(frame);
        else
            _qCache.Enqueue(frame);
    }

    /// <summary>Takes received bytes. False when a header claims a size that no frame can have: nothing after it can be trusted.</summary>
    public bool Parse(byte[] bytes, int count)
    {
        for (var rest = bytes.AsSpan(0, count); !rest.IsEmpty;)
        {
            if (recvPos == _buff.Length)
                Grow();
            var fitting = Math.Min(rest.Length, _buff.Length - recvPos);
            rest[..fitting].CopyTo(_buff.AsSpan(recvPos));
            rest = rest[fitting..];
            recvPos += fitting;
            if (!Split())
                return false;
        }

        return true;
    }

    public void Update()
    {
        Dispatch();
        processSend();
        (_client as NetClient)?.UpdateSend();
    }

    public void Close()
    {
        _qCache.Clear();
        _qRecvs.Clear();
        recvPos = curPos = 0;
    }

    private void PackMsg(stSend frame)
    {
        m_asyn = frame;
        if (frame.header.size > frame.msg.Length)
        {
            Engine.Log.Info($"sMsg:{frame}");
            Engine.Log.Error($"send msg {frame.header.cmdID}");
            return;
        }

        var bytes = new byte[NetHeaderSize + frame.header.size];
        frame.header.Write(bytes);
        Array.Copy(frame.msg, 0, bytes, NetHeaderSize, frame.header.size);
        _client.RealSend(bytes);
    }

    private void processSend()
    {
        m_asyn = null;
        if (_qCache.TryDequeue(out var frame))
            PackMsg(frame);
    }

    private bool Split()
    {
        for (var taken = 0; taken < MaxFramesPerSplit && stNetHeader.Read(_buff.AsSpan(curPos..recvPos)) is { } header; taken++)
        {
            if (header.size > MaxReplyBytes)
            {
                Engine.Log.Error($"parse msg error!Frame {header.cmdID} claims {header.size} bytes.");
                return false;
            }

            var end = curPos + NetHeaderSize + (int)header.size;
            if (end > recvPos)
                break;

            RealParse(header, _buff.AsSpan((curPos + NetHeaderSize)..end));
            curPos = end;
        }

        if (curPos > 0)
        {
            var rest = _buff.AsSpan(curPos..recvPos);
            if (_buff != _small && rest.Length <= _small.Length)
            {
                rest.CopyTo(_small);
                UnusedPages.Release(_buff);
                _buff = _small;
            }
            else
            {
                rest.CopyTo(_buff);
            }

            recvPos -= curPos;
            curPos = 0;
        }

        return true;
    }

    /// <summary>
    /// For a full buffer that the split has left: it begins with a frame that is not whole yet, which is given room for all of it,
    /// or it holds more whole frames than one split takes, which the next takes.
    /// </summary>
    private void Grow()
    {
        if (stNetHeader.Read(_buff.AsSpan(0, recvPos)) is not { } header || NetHeaderSize + (int)header.size <= _buff.Length)
            return;

        var grown = new byte[NetHeaderSize + (int)header.size];
        _buff.AsSpan(0, recvPos).CopyTo(grown);
        if (_buff != _small)
            UnusedPages.Release(_buff);
        _buff = grown;
    }

    private void RealParse(stNetHeader header, ReadOnlySpan<byte> body) =>
        _events.RaiseAsyncEvent(MgrMessage.AsyncEventType.E_RecvData, new stRecv(header, body.IsEmpty ? null : body.ToArray()));

    private void OnRecvData(object? param)
    {
        if (param is stRecv frame)
            _qRecvs.Enqueue(frame);
    }

    private void Dispatch()
    {
        while (_qRecvs.TryDequeue(out var frame))
            DispatchMsg(frame);
    }

    private void DispatchMsg(stRecv frame)
    {
        if (recvHandle is null)
            return;

        if (frame.header.cmdID == 0)
            Engine.Log.Error("DispatchMsg err msg");
        else
            recvHandle(frame.header.cmdID, frame);
    }
}
