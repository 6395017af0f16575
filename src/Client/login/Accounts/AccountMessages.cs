/*
 * Defines the requests for a verification code, a password reset and a real-name check. Each class
 * passes its command to RequestModel and holds the fields to send; the Json names are the keys of
 * the message, so they must stay as they are even if a C# field is renamed. The caller fills in
 * the personal fields, while game and channel start with defaults.
 */
namespace Flockshot.Client;

public sealed class GetVerifyCodeReq() : RequestModel(CmdDefine.MSG_GETVERIFYCODE)
{
    [Json("gameId")] public int GameId = 2;
    [Json("mobile")] public string Mobile = "";

    /// <summary>1 when the number must not belong to an account yet.</summary>
    [Json("isCheck")] public uint IsCheck;

    [Json("channelid")] public string ChannelInfo = ThirdPtfMgr.DefaultChannel;
    [Json("subchannel")] public string SubChannel = ThirdPtfMgr.DefaultSubChannel;
}

public sealed class ResetPasswordReq() : RequestModel(CmdDefine.MSG_RESETPWD)
{
    [Json("gameId")] public int GameId = 2;
    [Json("mobile")] public string Mobile = "";
    [Json("verifyCode")] public string VerifyCode = "";
    [Json("passwd")] public string NewPwd = "";
    [Json("channelid")] public string ChannelInfo = ThirdPtfMgr.DefaultChannel;
    [Json("subchannel")] public string SubChannel = ThirdPtfMgr.DefaultSubChannel;
}

/// <summary>
/// Shares its command with RealNameDontHaveMobileReq; this form carries no verifyCode or passwd.
/// UserID starts at 0 and Name and IDCard at null, so the caller has to set them.
/// </summary>
public sealed class RealNameHaveMobileReq() : RequestModel(CmdDefine.MSG_SYS_REALNAME)
{
    [Json("gameId")] public uint GameId = 2;
    [Json("mobile")] public string Mobile = "";
    [Json("name")] public string? Name;
    [Json("idNo")] public string? IDCard;
    [Json("channelid")] public string ChannelInfo = ThirdPtfMgr.DefaultChannel;
    [Json("subchannel")] public string SubChannel = ThirdPtfMgr.DefaultSubChannel;
    [Json("uid")] public uint UserID;
}

/// <summary>Verifies the real name and binds a phone in one step.</summary>
public sealed class RealNameDontHaveMobileReq() : RequestModel(CmdDefine.MSG_SYS_REALNAME)
{
    [Json("gameId")] public uint GameId = 2;
    [Json("mobile")] public string Mobile = "";
    [Json("verifyCode")] public string VerifyCode = "";
    [Json("passwd")] public string PassWord = "";
    [Json("name")] public string? Name;
    [Json("idNo")] public string? IDCard;
    [Json("channelid")] public string ChannelInfo = ThirdPtfMgr.DefaultChannel;
    [Json("subchannel")] public string SubChannel = ThirdPtfMgr.DefaultSubChannel;
    [Json("uid")] public uint UserID;
}
