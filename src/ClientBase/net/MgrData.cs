using System.Net.NetworkInformation;

namespace Flockshot.Client;

public enum Reachability
{
    None,
    Carrier,
    LocalNetwork,
}

/// <summary>What the login requests say about the device's network.</summary>
public sealed class MgrData : ISingleton<MgrData>
{
    public List<string> ListDeviceInfo { get; set; } = [];

    /// <summary>Asks the system's network interfaces, unless a host knows better.</summary>
    public Func<Reachability> ReadReachability { get; set; } = AskSystem;

    public string GetNetType() => ReadReachability() switch
    {
        Reachability.Carrier => "4G",
        Reachability.LocalNetwork => "Wifi",
        Reachability.None => "no-net",
        _ => "null",
    };

    private static Reachability AskSystem() => NetworkInterface.GetAllNetworkInterfaces()
        .Where(link => link.OperationalStatus == OperationalStatus.Up)
        .Select(link => link.NetworkInterfaceType switch
        {
            NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel => Reachability.None,
            NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 => Reachability.Carrier,
            _ => Reachability.LocalNetwork,
        })
        .DefaultIfEmpty()
        .Max();
}
