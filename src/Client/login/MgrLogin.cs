namespace Flockshot.Client;

/// <summary>Signs the player in.</summary>
public sealed partial class MgrLogin : ISingleton<MgrLogin>
{
    /// <summary>The token that "Ip.json" may carry. It is never logged.</summary>
    public string? AccessToken { get; set; }
}
