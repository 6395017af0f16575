namespace Flockshot.Client;

public static class PlatformPath
{
    /// <summary>The writable data folder, made if it is missing.</summary>
    public static string persistentDataPath => Directory.CreateDirectory(Stage.Current.Options.DataFolder).FullName;
}
