namespace Flockshot.Client;

/// <summary>
/// The game's door to the servers: sends requests and hands each received frame to the handler of its full command id.
/// A later handler replaces an earlier one, so a feature that shares a reply registers again just before it sends.
/// </summary>
public sealed partial class MgrNetWork : ISingletonComponent<MgrNetWork>
{
    private const int DefaultPort = 8101;

    private readonly Dictionary<uint, Action<Net.stRecv>> msgHandles = [];
    private readonly Dictionary<uint, Action<Net.stRecv>> msgHandlesOther = [];

    // The bodies of the requests that the player waits for, by the id of their reply.
    private readonly Dictionary<uint, string> _awaited = [];
    private Net.NetClient net = null!;
    private bool _hasUserInfo;
    private bool _wasClosedByForce;

    /// <summary>The game server's numeric address.</summary>
    public static string SerIP { get; set; } = "";

    public static int SerPort { get; set; } = DefaultPort;

    /// <summary>The base address of the account and order service, with its closing slash.</summary>
    public static string HttpUrl { get; set; } = "";

    /// <summary>What a host with a stepped clock compares with the server's counts, to see whether anything is still under way.</summary>
    public static (int Port, bool Open, long Sent, long Received) LinkState => GetInstanceRef()?.net.LinkState ?? default;

    public (long Pid, long Handle) HandPid { get; private set; }

    /// <summary>Rises with every attempt to connect.</summary>
    public int LinkNumber { get; private set; }

    /// <summary>Whether the server knows whose the present connection is.</summary>
    public bool IsSignedIn => _hasUserInfo && IsConnected();

    /// <param name="cmdId">The kind bits OR the base command.</param>
    /// <param name="handler">Runs on the main thread.</param>
    /// <param name="wait">Has no effect.</param>
    public void Regist(uint cmdId, Action<Net.stRecv> handler, bool wait = false) => msgHandles[cmdId] = handler;

    /// <summary>Registers a second handler, which sees a frame first and does not displace the handler of the feature that asked.</summary>
    public void RegistOther(uint cmdId, Action<Net.stRecv> handler) => msgHandlesOther[cmdId] = handler;

    public void RemoveRegist(uint cmdId) => msgHandles.Remove(cmdId);

    public void RemoveOtherRegist(uint cmdId) => msgHandlesOther.Remove(cmdId);

    public bool Contains(uint cmdId) => msgHandles.ContainsKey(cmdId);

    public void Handle(uint cmdId, Net.stRecv frame)
    {
        if (cmdId == (CmdDefine.ID_ACK | CmdDefine.MSG_SYS_USER_INFO))
            _hasUserInfo = !frame.IsError;
        if (msgHandlesOther.TryGetValue(cmdId, out var listener))
            Log.Guard(frame, listener);

        var wasAwaited = _awaited.Remove(cmdId);
        if (msgHandles.TryGetValue(cmdId, out var handler))
        {
            Log.Guard(frame, handler);
            return;
        }

        Log.Info($"receive msg {cmdId} method: {frame.Text}");
        if (wasAwaited)
            RequestRoad.OnAbandonedReply();
    }

    /// <summary>Notes that the player waits for a request's reply, if a handler is to take it. False if they wait for it already.</summary>
    public bool Await(RequestModel request)
    {
        var (reply, body) = (CmdDefine.ID_ACK | request.BaseCmd, Net.Network.BodyOf(request));
        var isNew = _awaited.GetValueOrDefault(reply) != body;
        if (Contains(reply))
            _awaited[reply] = body;
        return isNew;
    }

    /// <summary>Sends over the game connection. Without one the request is dropped; while a new one signs in, it waits for that.</summary>
    public void SendJson(RequestModel request)
    {
        if (MgrServerInfo.GetInstanceRef()?.Admits(request) == false)
            return;

        Sending.Raise(request);
        net.SendJson(request);
    }

    /// <summary>Each request that leaves for the game connection at once, for whatever watches the wire.</summary>
    public static Hook<RequestModel> Sending { get; } = new();

    /// <summary>Posts to the account and order service. The callback gets the reply's text, or null when the request failed.</summary>
    public void SendWebData(RequestModel request, Action<string?>? callback) => MgrWebService.Instance.Request(request, callback);

    public void Send(uint cmdID, uint size, uint msg, byte[] body) => net.Send(cmdID, size, msg, body);

    /// <summary>No server reads the older format, so the message is only named in the log.</summary>
    public void Send(NetPack message) => Log.Info(message.GetType().Name);

    public void Connect(string strIp, int nPort)
    {
        (SerIP, SerPort) = (strIp, nPort);
        Connect();
    }

    public void Connect()
    {
        BeginLink();
        net.ConnectTo(SerIP, SerPort);
    }

    /// <summary>Connects again to the address of the last connect.</summary>
    public void ReConect()
    {
        Log.Info("MgrNetWork ReConect");
        BeginLink();
        net.Connect();
    }

    /// <summary>A close that is not forced is reported as a network error.</summary>
    public void DisConnect(bool bForceClose)
    {
        _wasClosedByForce |= bForceClose;
        net.CloseSocket(bForceClose);
    }

    public bool IsConnected() => net.IsConnected();

    public void SetHandPid(long pid, long handle) => HandPid = (pid, handle);

    protected override void OnCreate()
    {
        net = new Net.NetClient();
        net.RegisterRecvHandle(OnReceived);
    }

    protected override void OnFrame() => net.Update();

    protected override void OnDestroy() => net.Close();

    // What was still queued at a sign-out would meet a profile that has been cleared.
    private void OnReceived(uint cmdId, Net.stRecv frame)
    {
        if (!_wasClosedByForce)
            Handle(cmdId, frame);
    }

    private void BeginLink()
    {
        LinkNumber++;
        _hasUserInfo = _wasClosedByForce = false;
        _awaited.Clear();
    }
}
