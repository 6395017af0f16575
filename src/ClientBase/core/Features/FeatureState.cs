namespace Flockshot.Client;

/// <summary>What features keep beside a manager that they do not own: one object of each type, made on first use, gone with it.</summary>
public sealed class FeatureState
{
    private readonly Dictionary<Type, object> _kept = [];

    public T Of<T>() where T : class, new()
    {
        if (_kept.TryGetValue(typeof(T), out var kept))
            return (T)kept;

        var made = new T();
        _kept[typeof(T)] = made;
        return made;
    }
}
