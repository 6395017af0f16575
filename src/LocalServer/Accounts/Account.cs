namespace Flockshot.LocalServer.Accounts;

/// <summary>How a player proves who they are. Only hashes of the secrets are stored, and of a real name only that it was checked.</summary>
public sealed class Account
{
    public string? Mobile { get; set; }

    public string? PasswordHash { get; set; }

    /// <summary>One for each device that has signed in, oldest first.</summary>
    public List<string> TokenHashes { get; init; } = [];

    /// <summary>The key of the latest sign-in, with which the game connection identifies itself.</summary>
    public string SessionHash { get; set; } = "";

    public bool HasBindingGift { get; set; }

    public bool HasPlatformAccount { get; set; }

    public bool IsRealNameVerified { get; set; }
}

/// <summary>Leads from a device, a phone number or a platform account, which is its key, to a player.</summary>
internal sealed class Identity
{
    public int Uid { get; init; }

    /// <summary>The hash of a platform account's own token, from its first sign-in on.</summary>
    public string? ProofHash { get; set; }

    public static string OfDevice(string deviceId) => "device:" + Secrets.HashOf(deviceId);

    public static string OfPhone(string mobile) => "phone:" + mobile;

    public static string OfPlatform(string id) => "platform:" + Secrets.HashOf(id);

    /// <summary>Not stored: the account itself, as the password guard counts its guesses.</summary>
    public static string OfAccount(Player player) => $"account:{player.Uid}";
}

/// <summary>The reply to a game connection's sign-in is being put together; whoever holds a seat for the player sets its "loc".</summary>
public sealed record UserInfoAsked(Player Player, JsonObject Reply);

/// <summary>The configuration's global flags are being sent; other features add theirs.</summary>
public sealed record GlobalFlagsComposed(Player Player, JsonObject Flags);
