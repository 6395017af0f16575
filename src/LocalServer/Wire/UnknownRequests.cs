namespace Flockshot.LocalServer;

/// <summary>
/// Refuses requests that nothing handles. Each is told of in one short line, and at most one line goes out in a while, since a
/// client can send them by the thousand; the next line says how many were not told of. The caller holds the server's lock.
/// </summary>
internal sealed class UnknownRequests(LocalGameServer server)
{
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(10);

    private DateTimeOffset _lastLine = DateTimeOffset.MinValue;
    private int _untold;

    public Refusal Refuse(string what)
    {
        if (server.Now - _lastLine >= Quiet)
        {
            server.ReportError($"Unknown {what}{(_untold > 0 ? $", and {_untold} more unknown requests since the last line" : "")}");
            (_lastLine, _untold) = (server.Now, 0);
        }
        else
        {
            _untold++;
        }

        return new Refusal("未知的请求");
    }
}
