namespace Flockshot.Client;

/// <summary>
/// What the base asks of exactly one feature, behind an interface of the base. The feature provides it at start-up; the provider
/// is asked at each use, so that it may hand out the manager of the current stage.
/// </summary>
public static class Services
{
    private static readonly Dictionary<Type, Func<object>> Providers = [];

    public static void Provide<T>(Func<T> provider) where T : class
    {
        lock (Providers)
            Providers[typeof(T)] = provider;
    }

    /// <exception cref="InvalidOperationException">No feature provides it.</exception>
    public static T Of<T>() where T : class
    {
        lock (Providers)
        {
            return Providers.TryGetValue(typeof(T), out var provider)
                ? (T)provider()
                : throw new InvalidOperationException($"No feature provides {typeof(T).Name}.");
        }
    }
}
