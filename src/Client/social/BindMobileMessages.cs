/*
 * Carries the phone-binding exchange as JSON: both requests pass their command number to the base
 * class, and the Json attributes fix the wire names, so renaming a C# field leaves the message
 * unchanged.
 */
namespace Flockshot.Client;

public sealed class BindMobileReq() : RequestModel(CmdDefine.MSG_BIND_MOBILE)
{
    [Json("gameId")] public int GameId = 2;
    [Json("mobile")] public string Mobile = "";
    [Json("verifyCode")] public string VerifyCode = "";
    [Json("passwd")] public string Passwd = "";
    [Json("channelid")] public string ChannelInfo = ThirdPtfMgr.DefaultChannel;
    [Json("subchannel")] public string SubChannel = ThirdPtfMgr.DefaultSubChannel;
}

public sealed class AccountUpgradeAck : ResponseModel
{
    /// <summary>Empty unless the server has changed it.</summary>
    [Json("nick")] public string Nick = "";
}

public sealed class BindRewardReq() : RequestModel(CmdDefine.MSG_SYS_BIND_REWARD);
