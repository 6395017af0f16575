/*
 * Defines one request for each way to sign in, the registration, and the reply to a sign-in. The
 * requests add their own credentials to the device fields of LogInBase and differ in the command
 * they pass to it. LoginBaseAck is the answer and derives from ResponseModel instead.
 */
namespace Flockshot.Client;

public sealed class LoginByGuestReq() : LogInBase(CmdDefine.MSG_LOGIN_GUEST)
{
    [Json("devName")] public string DevName = "devName";
}

public sealed class LoginByMobileReq() : LogInBase(CmdDefine.MSG_LOGIN_MOBILE)
{
    [Json("mobile")] public string Mobile = "mobile";
    [Json("passwd")] public string Passwd = "passwd";
}

public sealed class LoginByAccessTokenReq() : LogInBase(CmdDefine.MSG_LOGIN_TOKEN)
{
    [Json("accessToken")] public string? AccessToken;
}

public sealed class LoginBySdkReq() : LogInBase(CmdDefine.MSG_LOGIN_SDK)
{
    [Json("uid")] public string? UID = "";
    [Json("nick")] public string Nick = "";
    [Json("accessToken")] public string? AccessToken;
    /// <summary>
    /// Spelled with one n in the key as well, which keeps it apart from the inherited channelid;
    /// both are sent.
    /// </summary>
    [Json("chanelID")] public string? ChanelID;
}

/// <summary>The platform sign-in under the key names that one channel wants.</summary>
public sealed class LoginBySdkQuickReq() : LogInBase(CmdDefine.MSG_LOGIN_SDK)
{
    /// <summary>
    /// Field names match those of LoginBySdkReq and the command is the same; the keys for nick,
    /// token and channel differ.
    /// </summary>
    [Json("uid")] public string? UID = "";
    [Json("username")] public string Nick = "";
    [Json("token")] public string? AccessToken;
    [Json("product_code")] public string? ChanelID;
}

public sealed class RegisterReq() : LogInBase(CmdDefine.MSG_REGISTER_ByMobile)
{
    [Json("mobile")] public string Mobile = "";
    [Json("verifyCode")] public string VerifyCode = "";
    [Json("passwd")] public string Passwd = "";
    [Json("nick")] public string Nick = "";
}

/// <summary>The reply to every successful sign-in.</summary>
public sealed class LoginBaseAck : ResponseModel
{
    /// <summary>
    /// May be null, like the other nullable strings here, so check before use.
    /// </summary>
    [Json("session")] public string? SessionKey;
    [Json("accessToken")] public string? AccessToken;
    [Json("host")] public string Host = "";
    [Json("port")] public int Port;
    [Json("userId")] public uint UserId;
    [Json("sex")] public int Sex;
    [Json("nick")] public string Nick = "";
    [Json("avatar")] public string? Avatar;
    [Json("isSigned")] public int IsSigned;
    [Json("firstPurchaseStatus")] public int FirstPurchaseStatus;
    [Json("openid")] public int OpenId;
    [Json("open_token")] public string? OpenToken;
}
