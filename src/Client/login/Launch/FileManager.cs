namespace Flockshot.Client;

/// <summary>
/// Reads files without holding up the frame. A file that cannot be read passes in silence, and its callback is not called.
/// </summary>
public sealed class FileManager : Component
{
    /// <summary>What the callback is given: nothing, a <see cref="SoundClip"/>, an array of lines or a <see cref="Picture"/>.</summary>
    public enum FileType
    {
        None = 0,
        AudioCilp = 1,
        String = 2,
        Texture = 3,
    }

    public enum FolderType
    {
        None = 0,

        /// <summary>The read-only start-up files.</summary>
        StreamingAssets = 1,

        /// <summary>The writable data folder.</summary>
        PersistentData = 2,
    }

    public void LoadFileByStreamingAssets(string fileName, FileType fileType, Action<object> callback) =>
        StartRoutine(LoadFileIEnumerator(fileName, callback, fileType, FolderType.StreamingAssets));

    public void LoadFileByPersistentDataPath(string fileName, FileType fileType, Action<object> callback) =>
        StartRoutine(LoadFileIEnumerator(fileName, callback, fileType, FolderType.PersistentData));

    public IEnumerator LoadFileIEnumerator(string fileName, Action<object> callback, FileType fileType, FolderType folderType) =>
        Read(fileName, folderType, bytes =>
        {
            var file = new TextAsset(fileName, bytes);
            object? result = fileType switch
            {
                FileType.String => file.Text.Split('\n'),
                FileType.Texture => Picture.Decode(bytes),
                FileType.AudioCilp => SoundClip.Parse(fileName, file.Text),
                _ => null,
            };
            if (result is not null)
                callback(result);
        });

    /// <summary>Only Android needs writable copies of start-up files; elsewhere this does nothing.</summary>
    public void CopyStreamingFileToPersistentDataPath(List<string> fileNames)
    {
        foreach (var name in OperatingSystem.IsAndroid() ? fileNames : [])
            StartRoutine(CopyFile_Android(name));
    }

    private static IEnumerator CopyFile_Android(string name) => Read(name, FolderType.StreamingAssets, bytes =>
    {
        if (PathOf(name, FolderType.PersistentData) is var target && !File.Exists(target))
            File.WriteAllBytes(target, bytes);
    });

    private static string PathOf(string name, FolderType folder) => folder switch
    {
        FolderType.StreamingAssets => FS.ReadOnlyPath(name),
        FolderType.PersistentData => Path.Combine(FS.WritableFolder, name),
        _ => "",
    };

    private static IEnumerator Read(string name, FolderType folder, Action<byte[]> use)
    {
        var path = PathOf(name, folder);
        var read = PendingWork.Run(() => File.ReadAllBytes(path));
        yield return Wait.For(read);
        if (read.IsCompletedSuccessfully)
            use(read.Result);
    }
}
