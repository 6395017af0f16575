namespace Flockshot.Client;

/// <summary>Hands out the object behind a resource id: from the pack of its range if that holds it, or else the built-in one.</summary>
public sealed partial class MgrResource : ISingleton<MgrResource>
{
    private Dictionary<ResName, string> _resPathDictionary = [];

    // Worked out once a path, since a busy table looks resources up in every frame.
    private readonly Dictionary<string, (string Asset, string Pack, string FolderPack)> _packNames = [];

    public Dictionary<ResName, string> resPathDictionary
    {
        get => _resPathDictionary;
        set => _resPathDictionary = value;
    }

    public static T? GetPrefab<T>(ResName resName) where T : class, IResource<T> => Instance.GetRes<T>(resName);

    /// <summary>Every built-in object of a kind in a folder and below it.</summary>
    public static List<T> GetAllPrefab<T>(string path) where T : class, IResource<T> => [.. GetAllPrefabDic<T>(path).Values];

    /// <summary>The same objects by name; of two with one name the first in path order is kept.</summary>
    public static Dictionary<string, T> GetAllPrefabDic<T>(string path) where T : class, IResource<T>
    {
        var found = new Dictionary<string, T>();
        foreach (var resource in Stage.Current.Content.PathsBelow(path))
        {
            if (FS.Load<T>(resource) is { } loaded)
                found.TryAdd(AssetName(resource), loaded);
        }

        return found;
    }

    /// <summary>Fills the table. The launch step calls it once, while the table is empty.</summary>
    public void InitResPath()
    {
        foreach (var id in Enum.GetValues<ResName>())
        {
            if (ResourcePaths.Of(id) is { } path)
                _resPathDictionary.Add(id, path);
        }
    }

    public T? GetRes<T>(ResName resName) where T : class, IResource<T>
    {
        if (_resPathDictionary.TryGetValue(resName, out var path))
            return FromPack<T>(resName, path) ?? FS.Load<T>(path);

        Log.Error($"{resName}没有添加资源路径");
        return null;
    }

    /// <summary>A copy of the id's template at the parent's origin, in its natural size; null when there is no template.</summary>
    public Node? InstantiateRes(ResName resName, Node? parent)
    {
        if (GetRes<Node>(resName).OrNull() is not { } template)
            return null;

        var copy = template.Instantiate(parent);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        return copy;
    }

    private T? FromPack<T>(ResName id, string path) where T : class, IResource<T>
    {
        var (name, pack, folderPack) = PackNamesOf(path);
        return id switch
        {
            >= ResName.UIFan and <= ResName.UIFanShare => Packs.LoadAsset<T>(pack, ABResMgr.eABType.E_MINI_GAME, name),
            > ResName.Audio_BGM_START and < ResName.Audio_BGM_END => Packs.LoadAsset<T>(pack, ABResMgr.eABType.E_AUDIO_BGM, name),
            > ResName.Audio_Died_START and < ResName.Audio_Died_END =>
                (Packs.DieAudioAB ?? Packs.LoadDieAudioABImmediate())?.LoadAsset<T>(name),
            > ResName.Audio_Effect_START and < ResName.Audio_Effect_END =>
                (Packs.AudioEffectAB ?? Packs.LoadAudioEffectABImmediate())?.LoadAsset<T>(name),
            > ResName.Audio_Guide_START and < ResName.Audio_Guide_END =>
                (Packs.AudioGuideAB ?? Packs.LoadAudioGuideABImmediate())?.LoadAsset<T>(name),
            > ResName.ICON_Activity_Mission_Button_Type_START and < ResName.Cannon_Bottom_END =>
                Packs.LoadAsset<T>(folderPack, ABResMgr.eABType.E_ICON, name),
            _ => null,
        };
    }

    private static ABResMgr Packs => ABResMgr.Instance;

    /// <summary>The object's name in its pack, the pack named after it, and the pack named after its folder.</summary>
    private (string Asset, string Pack, string FolderPack) PackNamesOf(string path)
    {
        if (!_packNames.TryGetValue(path, out var names))
        {
            var asset = AssetName(path);
            _packNames[path] = names = (asset, PackName(asset), PackName(FolderName(path)));
        }

        return names;
    }

    private static string PackName(string name) => name.ToLowerInvariant() + AssetPack.Ending;

    private static string AssetName(string path) => path.Split('/') is [.., _, var name] ? name : "";

    private static string FolderName(string path) => path.Split('/') is [.., _, var folder, _] ? folder : "";
}
