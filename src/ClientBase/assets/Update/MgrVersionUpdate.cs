namespace Flockshot.Client;

/// <summary>
/// Keeps the pack folder in step with the build and with the update server. The start routine drives its steps; every failure
/// raises <c>E_UpdateFail</c>, and nothing is tried again by itself.
/// </summary>
public sealed partial class MgrVersionUpdate : ISingletonComponent<MgrVersionUpdate>
{
    private const string m_strVerListFileName = "VerList.csv";
    private const string VersionKey = "version";

    private GameVersionInfo _kGameVersionInfo = new();
    private bool m_isVersionUpdateFinish;
    private volatile string _MgrUpdateError = "";

    public string m_strUpdateResBaseUrl { get; private set; } = "";

    /// <summary>The update server's version; the current one until the server has been asked.</summary>
    public string m_strLatestVersion { get; private set; } = "";

    /// <summary>The version whose packs the pack folder holds.</summary>
    public string m_strCurVersion { get; private set; } = "";

    /// <summary>The pack folder.</summary>
    public string m_strSaveUpdateFilesPath { get; private set; } = "";

    public GameVersionInfo GameVerInfo => _kGameVersionInfo;

    public bool IsVersionUpdateFinish => m_isVersionUpdateFinish;

    private string LocalListFile => m_strSaveUpdateFilesPath + m_strVerListFileName;

    /// <summary>The text of the last failure; empty when there was none.</summary>
    public string GetMgrUpdateError() => _MgrUpdateError;

    public void SetMgrUpdateError(string error) => _MgrUpdateError = error;

    public void Init()
    {
        if (GameVersionInfo.Load() is not { } build)
        {
            Log.Error("GameVersionInfo.asset Missing!");
            return;
        }

        _kGameVersionInfo = build;
        m_strUpdateResBaseUrl = build.UpdateBaseAddress;
        m_strSaveUpdateFilesPath = build.PackFolder;
        m_strCurVersion = Preferences.GetString(VersionKey);
        if (m_strCurVersion == "")
        {
            StoreVersion(build._strVersion);
        }
        else if (decimal.Truncate(VersionText.AppValue(m_strCurVersion)) < decimal.Truncate(VersionText.AppValue(build._strVersion)))
        {
            // A newer app was installed over this folder: without the list, every pack of the server counts as new.
            StoreVersion(build._strVersion);
            DeleteLocalList();
        }

        m_strLatestVersion = m_strCurVersion;
    }

    /// <summary>Where the server keeps a file of the latest version.</summary>
    public string AddressOf(string path) => $"{m_strUpdateResBaseUrl}{m_strLatestVersion}/{path}";

    protected override void OnCreate() => Init();

    private static void Raise(MgrMessage.NormalEventType type) => MgrMessage.Instance.RaiseEvent(type);

    private static void DeleteLogged(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
        }
    }

    private void Fail(string error)
    {
        Raise(MgrMessage.NormalEventType.E_UpdateFail);
        SetMgrUpdateError(error);
    }

    private void StoreVersion(string version)
    {
        Preferences.SetString(VersionKey, version);
        m_strCurVersion = version;
    }

    private void DeleteLocalList() => DeleteFiles(m_strVerListFileName);

    /// <summary>Deletes the files of a pattern that lie directly in the pack folder, but for one that is spared.</summary>
    private void DeleteFiles(string pattern, string? spared = null) => DeleteLogged(() =>
    {
        var folder = new DirectoryInfo(m_strSaveUpdateFilesPath);
        foreach (var file in folder.Exists ? folder.GetFiles(pattern) : [])
        {
            if (spared is null || !file.Name.Contains(spared, StringComparison.Ordinal))
                file.Delete();
        }
    });
}
