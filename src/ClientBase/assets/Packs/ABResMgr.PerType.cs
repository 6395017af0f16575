namespace Flockshot.Client;

// The packs that are loaded by name and kept only while they are in use.
public sealed partial class ABResMgr
{
    private static readonly Wait UnloadDelay = Wait.Seconds(10);

    private readonly Dictionary<string, Routine> _dictUnloadEt = [];
    private readonly Dictionary<string, AssetPack> _dictIconAB = [];

    // A busy table asks for packs in every frame, mostly for ones that are not there: their names are made once, by kind. Keyed by
    // name alone, with names held in a class, the dictionaries share the framework's code compiled ahead: keyed by a tuple with
    // the kind, their code was compiled in the hall's first frame.
    private readonly Dictionary<string, PackNames>[] _names = NewNames();

    // The packs' files looked for and not found, so that the busy table's asks for them look at the disk once, not once a frame.
    // Forgotten whenever the pack folder has been written since (an update, a theme), which may have brought them.
    private readonly HashSet<string> _absent = [];
    private int _absentSince;
    private static int s_folderWrites;

    /// <summary>The kind of a pack, which decides its sub-folder.</summary>
    public enum eABType
    {
        E_NORMAL = 0,
        E_BIRD = 1,
        E_ICON = 2,
        E_CANNON = 3,
        E_BG = 4,
        E_AUDIO_BGM = 5,
        E_MINI_GAME = 6,
    }

    public IReadOnlyDictionary<string, AssetPack> DictIconAB => _dictIconAB;

    public static string getABKey(string strAbName, eABType eType) => $"{eType}:{strAbName}";

    /// <summary>
    /// Loads the pack, reads one object and asks for the pack's release. On null, callers fall back to <see cref="FS.Load{T}"/>.
    /// </summary>
    public T? LoadAsset<T>(string strAbName, eABType eType, string assetName) where T : class, IResource<T>
    {
        if (LoadABImmediate(strAbName, eType) is not { } pack)
            return null;

        var asset = pack.LoadAsset<T>(assetName);
        UnloadAB(strAbName, eType);
        return asset;
    }

    /// <summary>The pack, from the cache or from its file; a pending release of it is called off.</summary>
    public AssetPack? LoadABImmediate(string strAbName, eABType eType)
    {
        var (key, file) = NamesOf(strAbName, eType);
        CancelUnload(key);
        if (_dictIconAB.TryGetValue(key, out var pack))
            return pack;

        // Mostly the pack is not there (it may come with an update): that takes one look at the disk, not two.
        if (IsAbsent(file))
            return null;

        pack = AssetPack.LoadFromFile(file);
        if (pack is null)
            Log.Error($"The pack {strAbName} of kind {eType} cannot be read.");
        else
            _dictIconAB[key] = pack;
        return pack;
    }

    /// <summary>Releases the pack ten seconds from now, so that lookups close together share one load.</summary>
    public void UnloadAB(string strAbName, eABType eType)
    {
        var key = NamesOf(strAbName, eType).Key;
        CancelUnload(key);
        _dictUnloadEt[key] = StartRoutine(UnloadLater(key));
    }

    /// <summary>Says that files were written into the pack folder, so that packs found missing before are looked for again.</summary>
    public static void PackFolderWritten() => Interlocked.Increment(ref s_folderWrites);

    /// <summary>Whether the file is not there, looked for at most once between two writes of the pack folder.</summary>
    private bool IsAbsent(string file)
    {
        var writes = Volatile.Read(ref s_folderWrites);
        if (writes != _absentSince)
        {
            _absentSince = writes;
            _absent.Clear();
        }

        if (_absent.Contains(file))
            return true;
        if (File.Exists(file))
            return false;
        _absent.Add(file);
        return true;
    }

    private PackNames NamesOf(string strAbName, eABType eType)
    {
        if ((uint)eType >= _names.Length)
            return MakeNames(strAbName, eType);
        if (!_names[(int)eType].TryGetValue(strAbName, out var names))
            _names[(int)eType][strAbName] = names = MakeNames(strAbName, eType);
        return names;
    }

    private static Dictionary<string, PackNames>[] NewNames()
    {
        var names = new Dictionary<string, PackNames>[(int)eABType.E_MINI_GAME + 1];
        for (var kind = 0; kind < names.Length; kind++)
            names[kind] = [];
        return names;
    }

    private PackNames MakeNames(string strAbName, eABType eType) =>
        new(getABKey(strAbName, eType), $"{m_dirResOut}{SubFolder(eType)}/{strAbName}");

    private static string SubFolder(eABType type) => type switch
    {
        eABType.E_BIRD => "Battle/Bird_New",
        eABType.E_ICON => "Icon",
        eABType.E_CANNON => "Battle/cannon",
        eABType.E_BG => "Battle/Bg",
        eABType.E_AUDIO_BGM => "Audios/Bgm",
        eABType.E_MINI_GAME => "UI/MiniGame/FanFanLe",
        _ => "",
    };

    private void CancelUnload(string key)
    {
        if (_dictUnloadEt.Remove(key, out var pending))
            pending.Stop();
    }

    private IEnumerator UnloadLater(string key)
    {
        yield return UnloadDelay;
        if (_dictIconAB.Remove(key, out var pack))
            pack.Unload();
        _dictUnloadEt.Remove(key);
    }

    private sealed record PackNames(string Key, string File);
}
