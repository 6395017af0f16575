namespace Flockshot.Client;

/// <summary>The player's own profile page and the binding of a phone number.</summary>
public sealed partial class MgrUserProfile : ISingleton<MgrUserProfile>
{
    /// <summary>Runs when the player confirms the gift for binding a phone number.</summary>
    public Action? BindMobileEvent { get; set; }
}
