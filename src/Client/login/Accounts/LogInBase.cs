/*
 * Carries the device and channel fields that the sign-in and registration requests inherit.
 * DeviceInfo.Describe overwrites many of them but leaves PhoneType, UmengToken, Location, Imei1
 * and the game and channel fields alone. Mac and Ip keep their defaults if no network link or IPv4
 * address is found.
 */
namespace Flockshot.Client;

/// <summary>What every sign-in and the registration say about the device. A field that nobody fills goes out under its own name.</summary>
public class LogInBase(uint baseCmd) : RequestModel(baseCmd)
{
    [Json("deviceId")] public string DeviceId = "deviceId";
    [Json("deviceId2")] public string DeviceId2 = "deviceId2";
    [Json("mac")] public string Mac = "mac";
    [Json("imsi")] public string Imsi = "imsi";
    [Json("ip")] public string Ip = "ip";
    [Json("releaseVer")] public string ReleaseVer = "1.0.1";
    [Json("phoneType")] public string PhoneType = "phoneType";
    [Json("versionName")] public string VersionName = "versionName";
    [Json("umengToken")] public string UmengToken = "umengToken";
    /// <summary>
    /// Goes out under a different key from ChannelInfo below, so setting one does not set the
    /// other.
    /// </summary>
    [Json("channel")] public string Channel = "channel";
    [Json("location")] public string Location = "location";
    [Json("resolution")] public string Resolution = "resolution";
    [Json("platform")] public string Platform = "platform";
    [Json("model")] public string Model = "model";
    [Json("networkType")] public string NetworkType = "networkType";
    [Json("gameId")] public int GameId = 2;
    [Json("channelid")] public string ChannelInfo = ThirdPtfMgr.DefaultChannel;
    [Json("subchannel")] public string SubChannel = ThirdPtfMgr.DefaultSubChannel;
    [Json("age")] public int Age = 18;
    [Json("imei0")] public string Imei0 = "";
    [Json("imei1")] public string Imei1 = "";

    /// <summary>
    /// Without an argument the request is a guest sign-in; the derived requests pass their own
    /// command.
    /// </summary>
    public LogInBase() : this(CmdDefine.MSG_LOGIN_GUEST)
    {
    }
}
