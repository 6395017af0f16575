using System.Reflection;
using System.Runtime.Loader;

namespace Flockshot.Client;

/// <summary>
/// Hosts the update layer: an assembly that arrives in a pack and changes the client after release. It runs in a load context
/// of its own and sees the client's and the engine's public types.
/// </summary>
public sealed class MgrAppDomain : ISingleton<MgrAppDomain>
{
    private const string EntryType = "HotFix_Project.HotCode";
    private const string ImageAsset = "HotFixDll.txt";
    private const string SignatureAsset = "HotFixDll.sig";
    private const int ImagePrefixLength = 3;

    private readonly string _strHotDllPath = MgrVersionUpdate.Instance.m_strSaveUpdateFilesPath + "Data/hotdata.ab";
    private AssemblyLoadContext? _appDomain;
    private Assembly? _assembly;
    private MethodInfo? _hotUIMethod;
    private bool _bExistHotRes;

    public void Init()
    {
        MgrHotCode.Instance.LoadHotFixAssembly = LoadHotFixAssembly();
        MgrHotCode.Instance.HotUIDelegate = HotUI;
    }

    /// <summary>Whatever goes wrong here means only that there is no update layer.</summary>
    public IEnumerator LoadHotFixAssembly()
    {
        _bExistHotRes = false;
        _hotUIMethod = null;
        if (!File.Exists(_strHotDllPath))
        {
            Log.Info("LoadHotFixAssembly fail");
            yield break;
        }

        _appDomain = new AssemblyLoadContext("update layer");
        var load = AssetPack.LoadFromFileAsync(_strHotDllPath);
        yield return Wait.For(load);
        if (load.Result is not { } pack)
            yield break;

        if (ReadSignedImage(pack) is { } image)
            Load(_appDomain, image);
        pack.Unload();
    }

    /// <summary>Lets templates name the update layer's components. Its delegates are ordinary ones and need no adapters.</summary>
    public void InitializeInterpreter()
    {
        if (_assembly is not null)
            ComponentCatalog.Register(_assembly);
    }

    /// <summary>Hands a panel to the update layer. What that throws is not caught.</summary>
    public void HotUI(Node obj)
    {
        Log.Info($"HotUI _bExistHotRes {_bExistHotRes}");
        if (!_bExistHotRes)
            return;

        _hotUIMethod ??= _assembly?.GetType(EntryType)?.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(method => method.Name == nameof(HotUI) && method.GetParameters().Length == 1);
        _hotUIMethod?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [obj], null);
    }

    /// <summary>
    /// For the update layer: adds a real component, or lets a plain class act as one through <see cref="ComponentAdapter"/>.
    /// </summary>
    public T AddComponent<T>(Node target) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        if (typeof(T).IsSubclassOf(typeof(Component)))
            return (T)(object)target.Add(typeof(T));

        var instance = new T();
        ComponentAdapter.Attach(target, instance, _appDomain);
        return instance;
    }

    private static byte[]? ReadSignedImage(AssetPack pack)
    {
        if (pack.LoadAsset<TextAsset>(ImageAsset) is not { Bytes.Length: > ImagePrefixLength } asset)
            return null;

        var image = asset.Bytes[ImagePrefixLength..];
        var signature = pack.LoadAsset<TextAsset>(SignatureAsset)?.Bytes ?? [];
        if (CodeSignature.IsValid(image, signature, MgrVersionUpdate.Instance.GameVerInfo._strHotCodePublicKey))
            return image;

        Log.Warning("The update assembly has no valid signature and is not loaded.");
        return null;
    }

    private void Load(AssemblyLoadContext context, byte[] image)
    {
        try
        {
            using var stream = new MemoryStream(image);
            _assembly = context.LoadFromStream(stream);
            InitializeInterpreter();
            _bExistHotRes = true;
            Log.Info("LoadHotFixAssembly suc");
        }
        catch (Exception error) when (error is BadImageFormatException or FileLoadException or ReflectionTypeLoadException)
        {
            Log.Warning($"The update assembly does not load: {error.Message}");
        }
    }
}
