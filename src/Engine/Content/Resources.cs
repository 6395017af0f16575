namespace Flockshot.Engine;

/// <summary>Something that can be named by a resource path, in code and in templates.</summary>
public interface IResource<T> where T : class, IResource<T>
{
    /// <summary>Reads it anew; null when there is no such resource. Use <see cref="Resources.Load{T}"/>, which caches.</summary>
    static abstract T? Load(string path);
}

/// <summary>The built-in resources. One path gives one object, so results can be compared. Main thread only.</summary>
public static class Resources
{
    /// <summary>Null when there is no such resource.</summary>
    public static T? Load<T>(string path) where T : class, IResource<T>
    {
        var loaded = Stage.Current.Get<Cache<T>>().Loaded;
        if (!loaded.TryGetValue(path, out var resource))
            loaded[path] = resource = T.Load(path);
        return resource;
    }

    /// <summary>For a resource that must exist.</summary>
    public static T Need<T>(string path) where T : class, IResource<T> =>
        Load<T>(path) ?? throw new FileNotFoundException($"The content has no {typeof(T).Name} \"{path}\".");

    private sealed class Cache<T> : StageSystem
    {
        public Dictionary<string, T?> Loaded { get; } = new(StringComparer.OrdinalIgnoreCase);
    }
}
