using System.Security.Cryptography;
using Flockshot.Client;

namespace Flockshot.Desktop;

/// <summary>
/// This installation's device id and its stand-ins for platform accounts. Each is random, made on first use, and stored
/// protected, since it is all that a login asks for.
/// </summary>
internal static class LocalAccounts
{
    /// <summary>The desktop knows nobody's age, and it should not bring a minor's limits on everyone.</summary>
    public const string Age = "18";

    private const int IdLength = 32;
    private const int NickSuffixLength = 4;

    public static string DeviceId => Stable("DesktopDeviceId");

    public static string SignIn(ThirdPtfMgr.eLoginType kind) => JsonMapper.Encode(new PlatformCallback.LoginSucCallbackInfo
    {
        nick = "玩家" + AccountId(kind)[..NickSuffixLength],
        id = AccountId(kind),
        access = Stable($"DesktopAccess_{kind}"),
        chanelID = ThirdPtfMgr.DefaultChannel,
    });

    /// <summary>Offers the first sign-in button's account, so that this button then leads to the player who bound it.</summary>
    public static string Binding() =>
        JsonMapper.Encode(new Dictionary<string, string> { ["openid"] = AccountId(ThirdPtfMgr.eLoginType.E_WX), ["age"] = Age });

    private static string AccountId(ThirdPtfMgr.eLoginType kind) => Stable($"DesktopAccount_{kind}");

    private static string Stable(string key)
    {
        if (ProtectedPreferences.GetString(key) is { Length: > 0 } known)
            return known;

        var made = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        ProtectedPreferences.SetString(key, made);
        return made;
    }
}
