namespace Flockshot.Client;

/// <summary>The base addresses of the HTTP services, each with its closing slash. Environment variables hold the settings.</summary>
public static class ServerAddresses
{
    private const string LocalServer = "http://127.0.0.1:8100/";

    /// <summary>The account and order service: the one that start-up named, else the setting, else the local server.</summary>
    public static string Accounts => MgrNetWork.HttpUrl is { Length: > 0 } named ? named : Setting("FLOCKSHOT_ACCOUNT_URL") ?? LocalServer;

    public static string ServerList => Setting("FLOCKSHOT_SERVER_LIST_URL") ?? Accounts + "servers/";

    private static string? Setting(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } address ? address.TrimEnd('/') + "/" : null;
}
