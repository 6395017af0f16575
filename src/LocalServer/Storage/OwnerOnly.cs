namespace Flockshot.LocalServer;

/// <summary>The server's folder and files hold live codes and every account, so nobody but their owner may read them.</summary>
internal static class OwnerOnly
{
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Makes the folder if need be, and closes an older one to others.</summary>
    public static DirectoryInfo Folder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);

        var folder = Directory.CreateDirectory(path, FolderMode);
        folder.UnixFileMode = FolderMode;
        return folder;
    }

    /// <summary>Makes an empty file if there is none, and closes it to others. SQLite gives its journals the mode of their database.</summary>
    public static void File(string path)
    {
        if (OperatingSystem.IsWindows())
            return;

        using (new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.OpenOrCreate, UnixCreateMode = FileMode }))
        {
        }

        System.IO.File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Closes the file to others, if there is one.</summary>
    public static void IfExists(string path)
    {
        if (!OperatingSystem.IsWindows() && System.IO.File.Exists(path))
            System.IO.File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>The options of a stream that writes a new file that only its owner may read.</summary>
    public static FileStreamOptions Writing() => OperatingSystem.IsWindows()
        ? new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write }
        : new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, UnixCreateMode = FileMode };
}
