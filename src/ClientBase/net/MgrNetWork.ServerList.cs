/*
 * Finds the game server's address in two web requests, run as routines. RequestIp loads the list,
 * keeps the entries of group G1 and goes on to look up the first; SelServer looks up any entry of
 * the list already held. A successful lookup stores its result in SerIP and SerPort and raises an
 * event; the connecting itself is not done here.
 */
using System.Globalization;
using static Flockshot.Client.MgrMessage.AsyncEventType;

namespace Flockshot.Client;

public sealed partial class MgrNetWork
{
    private const string ServerGroup = "G1";

    private readonly List<Dictionary<string, object>> _listSer = [];

    private static string _strUrlSerList => ServerAddresses.ServerList + "load?area=CN&group=G1";

    private static string _strUrlGetSerInfo => ServerAddresses.ServerList + "?area=CN&group=G1&serverid=";

    /// <summary>The entries in the order received, each with at least "serviceId" and "name".</summary>
    public List<Dictionary<string, object>> GetServerList() => _listSer;

    /// <summary>Fetches the server list and then the address of its first server.</summary>
    public void RequestIp()
    {
        MgrMessage.Instance.RaiseEvent(E_DomainConnectStart);
        StartRoutine(LoadServerList());
    }

    /// <summary>Fetches the address of one server of the list.</summary>
    public void SelServer(int index)
    {
        MgrMessage.Instance.RaiseEvent(E_DomainConnectStart);
        StartRoutine(GetServerInfo(ServerIdAt(index)));
    }

    private static IEnumerator GetServerInfo(string serverId)
    {
        Log.Info("getServerInfo:" + serverId);
        // Escaping keeps an id with characters such as an ampersand inside the serverid value.
        var fetch = Web.GetText(_strUrlGetSerInfo + Uri.EscapeDataString(serverId));
        yield return Wait.For(fetch);

        if (fetch.Result is { } text)
            Log.Info(text);
        // The address is split at its colons into host and port; further parts are ignored, and a
        // port that is not a whole number leads to the error branch.
        if (JsonMapper.Decode<Dictionary<string, string?>>(fetch.Result) is not { } entry)
        {
            MgrMessage.Instance.RaiseAsyncEvent(E_DomainConnectFail);
        }
        else if (entry.GetValueOrDefault("address")?.Split(':') is [var host, var portText, ..]
            && int.TryParse(portText, CultureInfo.InvariantCulture, out var port))
        {
            (SerIP, SerPort) = (host, port);
            // Raised after SerIP and SerPort are set, so that a handler already finds the new
            // address there.
            MgrMessage.Instance.RaiseAsyncEvent(E_DomainConnectSuc);
        }
        else
        {
            Log.Error($"The entry of server {serverId} holds no address and port.");
        }
    }

    private IEnumerator LoadServerList()
    {
        var fetch = Web.GetText(_strUrlSerList);
        yield return Wait.For(fetch);

        if (fetch.Result is null)
        {
            MgrMessage.Instance.RaiseAsyncEvent(E_DomainConnectFail);
            yield break;
        }

        var groups = JsonMapper.Decode<Dictionary<string, List<Dictionary<string, object>>>>(fetch.Result);
        if (groups?.GetValueOrDefault(ServerGroup) is not { } servers)
            yield break;

        _listSer.AddRange(servers);
        var serverId = ServerIdAt(0);
        Log.Info("defaultSerId:" + serverId);
        yield return GetServerInfo(serverId);
    }

    /// <summary>
    /// The values are plain objects, so an id may be a number or text, hence the conversion. An
    /// index outside the list, or an entry without serviceId, gives an empty string.
    /// </summary>
    private string ServerIdAt(int index) =>
        Convert.ToString(_listSer.ElementAtOrDefault(index)?.GetValueOrDefault("serviceId"), CultureInfo.InvariantCulture) ?? "";
}
