namespace Flockshot.Client;

/// <summary>File handling for what comes from outside: names that could point anywhere, and data that could stop half way.</summary>
internal static class SafeFiles
{
    public const string PartEnding = ".part";

    /// <summary>Whether the path, appended to a folder, names something inside that folder on every system.</summary>
    public static bool StaysInside(string? path) =>
        !string.IsNullOrEmpty(path) && path[0] is not ('/' or '\\') && !path.AsSpan().ContainsAny(':', '\0')
        && !path.Split('/', '\\').Contains("..");

    public static void CreateFolderOf(string file) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);

    /// <summary>Writes under a temporary name and renames when all is written, so a failure leaves the old file as it was.</summary>
    public static void WriteWhole(string path, Action<Stream> write)
    {
        var part = path + PartEnding;
        CreateFolderOf(path);
        try
        {
            using (var file = File.Create(part))
                write(file);
            File.Move(part, path, overwrite: true);
        }
        finally
        {
            File.Delete(part);
        }
    }
}
