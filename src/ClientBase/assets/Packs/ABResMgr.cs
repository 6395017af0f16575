namespace Flockshot.Client;

/// <summary>
/// Loads the packs of the pack folder. All content also ships built in, so an absent pack is normal and passes in silence;
/// only one that is there and cannot be read is an error. This file holds the fixed packs.
/// </summary>
public sealed partial class ABResMgr : ISingletonComponent<ABResMgr>
{
    public const string m_strThemesIconKey = "ThemesIcon/themesicon";

    /// <summary>The prefix of the settings that mark a theme pack as wanted.</summary>
    public const string m_strThemesKey = "ABRes_Themes/";

    public static readonly int[] m_nThemesIdKeep = [1, 2, 3];

    private string m_dirResOut = "";
    private AssetPack? _commonAB;
    private AssetPack? _audioeffectAB;
    private AssetPack? _dieAudioAB;
    private AssetPack? _audioGuideAB;

    /// <summary>The pack of tables, if one is loaded.</summary>
    public AssetPack? m_configAB { get; private set; }

    public AssetPack? AudioEffectAB => _audioeffectAB;

    public AssetPack? DieAudioAB => _dieAudioAB;

    public AssetPack? AudioGuideAB => _audioGuideAB;

    public static string getThemeKey(int id) => $"Themes/{id}";

    public IEnumerator LoadConfigAb()
    {
        if (m_configAB is null)
            yield return LoadInBackground("config/config.ab", "LoadConfigAb fail!", pack => m_configAB = pack);
    }

    /// <summary>Forgets the pack of tables, so that the next load reads the file that an update left.</summary>
    public void UnloadConfigAb()
    {
        m_configAB?.Unload();
        m_configAB = null;
    }

    public void LoadCommonAB()
    {
        StopRoutine(nameof(loadCommonAB));
        StartRoutine(loadCommonAB());
    }

    public AssetPack? LoadAudioEffectABImmediate() => _audioeffectAB ??= LoadSounds("Audios/effect.ab");

    public AssetPack? LoadDieAudioABImmediate() => _dieAudioAB ??= LoadSounds("Audios/died.ab");

    public AssetPack? LoadAudioGuideABImmediate() => _audioGuideAB ??= LoadSounds("Audios/realityguide.ab");

    public void UnloadDieAudioAB()
    {
        _dieAudioAB?.Unload();
        _dieAudioAB = null;
    }

    protected override void OnCreate() => m_dirResOut = GameVersionInfo.Load()?.PackFolder ?? "";

    protected override void OnDestroy()
    {
        foreach (var pack in _dictIconAB.Values.Concat([m_configAB, _audioeffectAB, _dieAudioAB, _audioGuideAB]))
            pack?.Unload();
        StopAllRoutines();
        _dictUnloadEt.Clear();
        _dictIconAB.Clear();
    }

    private static AssetPack? Checked(AssetPack? pack, string path, string failure)
    {
        if (pack is null && File.Exists(path))
            Log.Error(failure);
        return pack;
    }

    private IEnumerator loadCommonAB()
    {
        if (_commonAB is null)
            yield return LoadInBackground("Common/common.ab", "LoadCommonAB fail!", pack => _commonAB = pack);
    }

    private IEnumerator LoadInBackground(string name, string failure, Action<AssetPack?> store)
    {
        var load = AssetPack.LoadFromFileAsync(m_dirResOut + name);
        yield return Wait.For(load);
        store(Checked(load.Result, m_dirResOut + name, failure));
    }

    private AssetPack? LoadSounds(string name) => LoadNow(name, $"The sound pack {name} cannot be read.");

    private AssetPack? LoadNow(string name, string failure)
    {
        var path = m_dirResOut + name;
        return IsAbsent(path) ? null : Checked(AssetPack.LoadFromFile(path), path, failure);
    }
}
