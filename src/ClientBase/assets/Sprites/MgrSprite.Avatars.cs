namespace Flockshot.Client;

// Head pictures from web addresses, kept in memory and in the data folder, and single remote pictures.
public sealed partial class MgrSprite
{
    private const int MostAvatarFiles = 1000;

    private readonly string _strDirAvatar = FS.WritableFolder + "/Avatar/";
    private readonly Dictionary<string, Sprite> _dictAvatar = [];
    private readonly HashSet<string> _dictDownloadIng = [];

    /// <summary>The cached picture, or else a placeholder now and the picture in the image when it arrives.</summary>
    public Sprite? getCustomAvatar(string strIconUrl, Image? img)
    {
        if (_dictAvatar.TryGetValue(strIconUrl, out var cached))
            return cached;

        if (_dictDownloadIng.Add(strIconUrl))
            PictureFetcher.Instance.StartRoutine(FetchAvatar(strIconUrl));
        PictureFetcher.Instance.FillWhenCached(img, _dictAvatar, strIconUrl);
        return GetSprite(ResName.Icon_1);
    }

    /// <summary>Empties the folder of head pictures, a file a frame, once it has grown too large.</summary>
    public void CheckClearAvatar()
    {
        if (Directory.Exists(_strDirAvatar) && Directory.GetFiles(_strDirAvatar) is { Length: > MostAvatarFiles } files)
            PictureFetcher.Instance.StartRoutine(DeleteFiles(files));
    }

    /// <summary>Fetches one picture without keeping it; the callback gets null on failure.</summary>
    public IEnumerator DownloadRemoteImage(string? url, Action<Sprite?> callback)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("下载地址不能为空");
            callback(null);
            yield break;
        }

        var fetch = PictureFetcher.Fetch(url);
        yield return Wait.For(fetch);
        callback(fetch.Result is { } picture ? Sprite.FromPicture(picture, pivot: Vector2.Zero) : null);
    }

    public void SetTempRemoteImage(string? url, Image image) => PictureFetcher.Instance.StartRoutine(DownloadRemoteImage(url, sprite =>
    {
        if (sprite is not null && image.IsAlive())
            image.Sprite = sprite;
    }));

    private static IEnumerator DeleteFiles(string[] files)
    {
        Log.Info("deleteFiles");
        foreach (var file in files)
        {
            Log.Info("fileInfoArr[i]:" + Path.GetFileName(file));
            File.Delete(file);
            yield return null;
        }

        Log.Info("deleteFiles end");
    }

    private IEnumerator FetchAvatar(string url)
    {
        var file = _strDirAvatar + CacheFileName.Of(url);
        var isStored = File.Exists(file);
        Log.Info(isStored ? "本地读取：" + file : "下载：" + url);
        var load = isStored ? PictureFetcher.Read(file) : PictureFetcher.Fetch(url, file);
        yield return Wait.For(load);

        // First, so that a later request tries again whatever went wrong.
        _dictDownloadIng.Remove(url);
        if (load.Result is { } picture)
            _dictAvatar.TryAdd(url, Sprite.FromPicture(picture));
    }
}
