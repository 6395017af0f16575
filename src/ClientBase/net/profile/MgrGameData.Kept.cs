namespace Flockshot.Client;

// What a feature keeps of the player beside the shared record. It lives and ends with the profile, so a sign-out forgets it.
public sealed partial class MgrGameData
{
    private readonly FeatureState _kept = new();

    /// <summary>The feature's own share of the profile, made on first use.</summary>
    public T Kept<T>() where T : class, new() => _kept.Of<T>();
}
