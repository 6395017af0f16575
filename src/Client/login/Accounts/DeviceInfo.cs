using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Flockshot.Client;

/// <summary>What the sign-in requests say about this machine.</summary>
public static class DeviceInfo
{
    private const string IdKey = "DeviceUniqueId";
    private const int IdDigits = 32;

    // The client does not see the graphics device, so it reports the ids of none.
    private const string NoGraphicsId = "0";
    private const string GraphicsVersion = "OpenGL";

    public static string Name => Environment.MachineName;

    /// <summary>It opens the guest account, so it is random and kept like a password. Each data folder has its own.</summary>
    public static string UniqueId
    {
        get
        {
            if (ProtectedPreferences.GetString(IdKey) == "")
                ProtectedPreferences.SetString(IdKey, RandomNumberGenerator.GetHexString(IdDigits, lowercase: true));
            return ProtectedPreferences.GetString(IdKey);
        }
    }

    /// <summary>Fills the fields that describe the device; those of the channel are the caller's.</summary>
    public static void Describe(LogInBase request)
    {
        var links = NetworkInterface.GetAllNetworkInterfaces().OrderBy(link => link.NetworkInterfaceType == NetworkInterfaceType.Loopback).ToList();
        var address = links.SelectMany(link => link.GetIPProperties().UnicastAddresses)
            .FirstOrDefault(entry => entry.Address.AddressFamily == AddressFamily.InterNetwork);

        request.DeviceId = request.DeviceId2 = NoGraphicsId;
        request.Mac = links.FirstOrDefault()?.GetPhysicalAddress().ToString() ?? request.Mac;
        request.Imsi = UniqueId;
        request.Ip = address?.Address.ToString() ?? request.Ip;
        request.ReleaseVer = MgrVersionUpdate.Instance.m_strLatestVersion;
        request.VersionName = GraphicsVersion;
        request.Resolution = $"{Screen.Size.X}x{Screen.Size.Y}";
        request.Platform = request.Model = RuntimeInformation.RuntimeIdentifier;
        request.NetworkType = MgrData.Instance.GetNetType();
        request.Age = ThirdPtfMgr.Instance.GetAge();
        request.Imei0 = ThirdPtfMgr.Instance.GetetDeviceIMEI();
    }
}
