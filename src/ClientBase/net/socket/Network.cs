using System.Text;

namespace Flockshot.Client.Net;

/// <summary>The half of a connection that does not depend on the socket: its address, its codec and its handlers.</summary>
public class Network : INetwork
{
    private const string FirstBaseKey = "\"responseMask\":";

    protected readonly Message _msg;
    protected string mIp = "";
    protected int mPort;

    /// <summary>A connect has completed and the connect handlers have not been told yet.</summary>
    protected volatile bool connecting;

    private Action? ConnHandle;

    public Network() => _msg = new Message(this);

    /// <summary>The request's own fields as JSON: on the socket, the header says what the base fields would.</summary>
    /// <remarks>
    /// The body is the whole text cut short at the first base key, which follows the request's own fields: written alone, they
    /// give the same text, unless they write that key themselves, when the whole text is cut as before.
    /// </remarks>
    public static string BodyOf(RequestModel request)
    {
        var own = JsonMapper.EncodeOwnFields(request);
        if (!own.Contains(FirstBaseKey, StringComparison.Ordinal))
            return own;

        var text = JsonMapper.Encode(request);
        return text.IndexOf(FirstBaseKey, StringComparison.Ordinal) switch
        {
            < 0 => text,
            1 => "{}",
            var position => text[..(position - 1)] + "}",
        };
    }

    public virtual void Close() => throw new NotSupportedException("Network.Close should be override");

    public virtual bool Connect() => throw new NotSupportedException("Network.Connect should be override");

    public virtual bool IsConnected() => throw new NotSupportedException("Network.IsConnected should be override");

    public virtual void CloseSocket(bool bForceClose) => throw new NotSupportedException("Network.CloseSocket should be override");

    public virtual void RealSend(byte[]? bytes) => throw new NotSupportedException("Network.RealSend should be override");

    public virtual void Update()
    {
        _msg.Update();
        if (connecting && ConnHandle is not null)
        {
            connecting = false;
            ConnHandle();
        }
    }

    public bool ConnectTo(string ip, int port)
    {
        (mIp, mPort) = (ip, port);
        return Connect();
    }

    public void RegisterConnHandle(Action handler) => ConnHandle += handler;

    public void RegisterRecvHandle(Action<uint, stRecv> handler) => _msg.recvHandle += handler;

    public void SendJson(RequestModel request)
    {
        var body = Encoding.UTF8.GetBytes(BodyOf(request));
        Send(CmdDefine.ID_REQ | request.BaseCmd, (uint)body.Length, 0, body);
    }

    public void Send(uint cmdID, uint size, uint msg, byte[] body) => _msg.SendAsync(new stSend(new stNetHeader(cmdID, size, msg), body));
}
