/*
 * Keeps prize pictures as files in the Prop folder and, once loaded, as sprites in memory.
 * DownloadPicture queues the server's list, and FetchList works through it and stores the version
 * at the end. GetRealityPropIcon looks in memory, on disk, in the queue and then in the last list,
 * returning a placeholder while a picture loads. Loads pass through KeepPropIcon, which on success
 * fills the cache and takes the name off the queue.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Flockshot.Client;

// Pictures of real-world prizes. The server lists those that are newer than the stored version.
public sealed partial class MgrSprite
{
    private const string VersionsFile = "Versions";

    private readonly string _strDirProp = FS.WritableFolder + "/Prop/";
    private readonly Dictionary<string, Sprite> _dictPropIcon = [];
    private readonly OrderedDictionary<string, string?> _dictDownloadingPropIcon = [];
    private Routine? _listFetch;

    /// <summary>The last list from the server; null until one arrives.</summary>
    public PropUpdate[]? PropIconUpdateBase { get; private set; }

    public string ReadPropIconVersions()
    {
        Directory.CreateDirectory(_strDirProp);
        return File.Exists(_strDirProp + VersionsFile) ? File.ReadAllText(_strDirProp + VersionsFile) : "0";
    }

    public void WritePropIconVersions(string versions) => AtomicFile.Write(_strDirProp + VersionsFile, Encoding.UTF8.GetBytes(versions));

    /// <summary>Fetches the listed pictures one by one. The version is stored only if all arrive, so the server lists them again.</summary>
    public void DownloadPicture(PropUpdate[]? Update, string versions)
    {
        PropIconUpdateBase = Update;
        _dictDownloadingPropIcon.Clear();
        foreach (var entry in Update ?? [])
        {
            // A name listed twice keeps its first place in the queue but takes the last address,
            // matching the LastOrDefault lookup in GetRealityPropIcon.
            if (IsPropIconName(entry.PN))
                _dictDownloadingPropIcon[entry.PN] = entry.PU;
            else
                Log.Warning($"The prize picture \"{entry.PN}\" is passed over: its name is no plain file name.");
        }

        // Left running, the previous routine could still store its own version string after this
        // list has replaced its queue.
        _listFetch?.Stop();
        // Copied, because KeepPropIcon removes names from the queue while the fetch runs;
        // reversed, so the picture listed last is fetched first.
        _listFetch = PictureFetcher.Instance.StartRoutine(FetchList([.. _dictDownloadingPropIcon.Reverse()], versions));
    }

    /// <summary>The cached picture, or else a placeholder now and the picture in the image when it has been read or fetched.</summary>
    public Sprite? GetRealityPropIcon(string? Propname, Image? img, uint propid = 0)
    {
        if (!IsPropIconName(Propname))
            return MissingPropIcon(Propname, propid);
        if (_dictPropIcon.TryGetValue(Propname, out var cached))
            return cached;

        var file = _strDirProp + Propname;
        if (File.Exists(file))
        {
            PictureFetcher.Instance.StartRoutine(KeepPropIcon(Propname, PictureFetcher.Read(file), img));
            return propid == 0 ? GetSprite(ResName.Gift_2) : GetPropSprite(propid);
        }

        // A queued picture is not fetched a second time; the image waits for the list's fetch to
        // fill the cache.
        if (_dictDownloadingPropIcon.ContainsKey(Propname))
            PictureFetcher.Instance.FillWhenCached(img, _dictPropIcon, Propname);
        else if (PropIconUpdateBase?.LastOrDefault(entry => entry.PN == Propname) is { } listed)
            PictureFetcher.Instance.StartRoutine(KeepPropIcon(Propname, PictureFetcher.Fetch(listed.PU, file), img));
        else
            return MissingPropIcon(Propname, propid);
        return GetPropSprite(propid);
    }

    /// <summary>
    /// The version file lies in the same folder, so a picture named "Versions", in whatever casing,
    /// could overwrite it.
    /// </summary>
    private static bool IsPropIconName([NotNullWhen(true)] string? name) =>
        name is not null && CacheFileName.IsPlain(name) && !name.Equals(VersionsFile, StringComparison.OrdinalIgnoreCase);

    private Sprite? MissingPropIcon(string? name, uint propId)
    {
        Log.Error("本地没有该图片并且服务器没有下发下载链接:" + name);
        return GetPropSprite(propId);
    }

    private IEnumerator FetchList(KeyValuePair<string, string?>[] pictures, string versions)
    {
        // Starts true, so a null or empty list stores its version at once; names passed over in
        // DownloadPicture do not count as failures.
        var allArrived = true;
        foreach (var (name, url) in pictures)
        {
            var fetch = PictureFetcher.Fetch(url, _strDirProp + name);
            // Waits until the load has ended, so reading Result below does not block.
            yield return KeepPropIcon(name, fetch, null);
            allArrived &= fetch.Result is not null;
        }

        if (allArrived)
            WritePropIconVersions(versions);
    }

    private IEnumerator KeepPropIcon(string name, Task<Picture?> load, Image? image)
    {
        yield return Wait.For(load);
        if (load.Result is not { } picture)
            yield break;

        var sprite = Sprite.FromPicture(picture, pivot: Vector2.Zero);
        image.OrNull()?.Sprite = sprite;
        // When two loads of one name overlap, the first sprite stays cached, though each load
        // fills its own image.
        _dictPropIcon.TryAdd(name, sprite);
        _dictDownloadingPropIcon.Remove(name);
    }
}
