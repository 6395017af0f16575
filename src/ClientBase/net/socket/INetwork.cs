namespace Flockshot.Client.Net;

/// <summary>A connection that carries frames.</summary>
public interface INetwork
{
    void Close();

    /// <summary>True when a connect was started; events tell how it ends.</summary>
    bool Connect();

    bool ConnectTo(string ip, int port);

    void RealSend(byte[]? bytes);

    void RegisterConnHandle(Action handler);

    void Update();

    bool IsConnected();

    /// <summary>A close that is not forced is reported as a network error.</summary>
    void CloseSocket(bool bForceClose);
}
