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

    /// <summary>The best reach of the links that are up; none without one.</summary>
    /// <remarks>A loop, not a query over the enum: the precompiled code lacks those, and the login's first frame compiled them.</remarks>
    private static Reachability AskSystem()
    {
        var best = Reachability.None;
        foreach (var link in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (link.OperationalStatus != OperationalStatus.Up)
                continue;

            var reach = link.NetworkInterfaceType switch
            {
                NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel => Reachability.None,
                NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 => Reachability.Carrier,
                _ => Reachability.LocalNetwork,
            };
            if (reach > best)
                best = reach;
        }

        return best;
    }
}
