namespace Flockshot.Client;

// What a feature keeps of the player beside the shared record. It lives and ends with the profile, so a sign-out forgets it.
public sealed partial class MgrGameData
{
    private readonly Dictionary<Type, object> _kept = [];

    /// <summary>The feature's own share of the profile, made on first use.</summary>
    public T Kept<T>() where T : class, new()
    {
        if (_kept.TryGetValue(typeof(T), out var kept))
            return (T)kept;

        var made = new T();
        _kept[typeof(T)] = made;
        return made;
    }
}
