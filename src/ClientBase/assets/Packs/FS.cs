namespace Flockshot.Client;

/// <summary>The client's three sources: the built-in resources, the read-only start-up files and the writable data folder.</summary>
public static class FS
{
    private const string StartupFolderName = "startup";

    private static string? m_strPlatform;

    public static string WritableFolder => PlatformPath.persistentDataPath;

    public static string ReadOnlyFolder => Path.Combine(Stage.Current.Content.Folder, StartupFolderName);

    /// <summary>The read-only folder as the start of an address.</summary>
    public static string m_AssertPathWWW => new Uri(ReadOnlyFolder + "/").AbsoluteUri;

    public static string GetPlatform() =>
        m_strPlatform ??= OperatingSystem.IsAndroid() ? "Android" : OperatingSystem.IsIOS() ? "IOS" : "PC";

    /// <summary>The path of a start-up file: the host's own if it has one of that name, or else the shipped one.</summary>
    public static string ReadOnlyPath(string name) =>
        Stage.Current.Options.StartupFolder is { } own && File.Exists(Path.Combine(own, name))
            ? Path.Combine(own, name)
            : Path.Combine(ReadOnlyFolder, name);

    /// <summary>Empty when the file does not exist.</summary>
    public static string ReadTextFromPath(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>Safe on any thread.</summary>
    public static Stream loadStreamFromFullPath(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    public static Stream loadStreamFromReadOnlyDataPath(string name) => loadStreamFromFullPath(ReadOnlyPath(name));

    /// <summary>
    /// The built-in resource at a path; null when there is none. A picture or a sound can be asked for as a template too.
    /// </summary>
    public static T? Load<T>(string path) where T : class, IResource<T> =>
        Resources.Load<T>(path) ?? (typeof(T) == typeof(Node) ? CarrierAt(path) as T : null);

    // Apart, so that a lookup that finds its resource makes no closure for the path.
    private static Node? CarrierAt(string path) => Carriers.Of(Resources.Load<Sprite>(path), () => Resources.Load<SoundClip>(path));
}
