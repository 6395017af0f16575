using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Flockshot.Client;

/// <summary>What the sign-in requests say about this machine.</summary>
public static class DeviceInfo
{
    // The client does not see the graphics device, so it reports the ids of none.
    private const string NoGraphicsId = "0";
    private const string GraphicsVersion = "OpenGL";

    public static string Name => Environment.MachineName;

    /// <summary>Fills the fields that describe the device; those of the channel are the caller's.</summary>
    public static void Describe(LogInBase request)
    {
        // The loopback last, the rest in the system's order: two passes rather than a sort by a flag, which the precompiled code
        // lacks and the login's first frame compiled.
        var all = NetworkInterface.GetAllNetworkInterfaces();
        List<NetworkInterface> links =
        [
            .. all.Where(link => link.NetworkInterfaceType != NetworkInterfaceType.Loopback),
            .. all.Where(link => link.NetworkInterfaceType == NetworkInterfaceType.Loopback),
        ];
        var address = links.SelectMany(link => link.GetIPProperties().UnicastAddresses)
            .FirstOrDefault(entry => entry.Address.AddressFamily == AddressFamily.InterNetwork);

        request.DeviceId = request.DeviceId2 = NoGraphicsId;
        request.Mac = links.FirstOrDefault()?.GetPhysicalAddress().ToString() ?? request.Mac;
        request.Ip = address?.Address.ToString() ?? request.Ip;
        request.ReleaseVer = MgrVersionUpdate.Instance.m_strLatestVersion;
        request.VersionName = GraphicsVersion;
        request.Resolution = $"{Screen.Size.X}x{Screen.Size.Y}";
        request.Platform = request.Model = RuntimeInformation.RuntimeIdentifier;
        request.NetworkType = MgrData.Instance.GetNetType();
        request.Age = ThirdPtfMgr.Instance.GetAge();
        request.Imsi = request.Imei0 = ThirdPtfMgr.Instance.GetetDeviceIMEI();
    }
}
