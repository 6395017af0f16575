namespace Flockshot.Client;

// A new version of the app itself.
public sealed partial class MgrVersionUpdate
{
    private const string PackageEnding = ".apk";

    private bool m_bWaitInstall;
    private int m_nResumeInstallTimes = 3;

    private string PackageName => $"{GameVerInfo._strGameName}_{m_strLatestVersion}{PackageEnding}";

    private string PackageFile => m_strSaveUpdateFilesPath + PackageName;

    /// <summary>The text at the address is the address of the package. Only Android can install it; elsewhere the start goes on.</summary>
    public IEnumerator UpdateNewAppVersion(string strNewAppVersionUrl)
    {
        if (OperatingSystem.IsIOS())
        {
            ThirdPtfMgr.Instance.OpenWebView(strNewAppVersionUrl);
            m_isVersionUpdateFinish = true;
            yield break;
        }

        Raise(MgrMessage.NormalEventType.E_StartUpdateRes);
        var pointer = Web.Fetch(strNewAppVersionUrl);
        yield return Wait.For(pointer);
        var address = pointer.Result.Text?.Trim();
        if (address is not null)
        {
            Log.Info($"download:{address}");
            yield return Download(address, PackageFile);
        }

        if (address is null || m_fDownloadFilePercent < 0)
        {
            Fail(UpdateTexts.AppDownloadFailed);
            StopDownloadFileThread();
            yield break;
        }

        Log.Info("Download game.apk finish！");
        if (OperatingSystem.IsAndroid())
            BeginInstall();
        else
            m_isVersionUpdateFinish = true;
    }

    public void DeleteUnusedAppPackage() => DeleteFiles("*" + PackageEnding);

    /// <summary>Empties the pack folder of everything but the latest app package.</summary>
    public void DeleteUnusedSubVersionResource()
    {
        DeleteFiles("*", spared: PackageName);
        foreach (var folder in Directory.Exists(m_strSaveUpdateFilesPath) ? Directory.GetDirectories(m_strSaveUpdateFilesPath) : [])
            DeleteLogged(() => Directory.Delete(folder, recursive: true));
    }

    // A player who comes back without having installed is asked again, a few times.
    protected override void OnFocus(bool focused)
    {
        if (!focused || !m_bWaitInstall)
            return;

        if (m_nResumeInstallTimes < 1)
        {
            Stage.Current.Quit();
            return;
        }

        SysServerAndroid.InstallNewVersionApp(PackageFile);
        m_nResumeInstallTimes--;
    }

    private void BeginInstall()
    {
        m_bWaitInstall = true;
        DeleteLocalList();
        DeleteFiles("*" + AssetPack.Ending);
        SysServerAndroid.InstallNewVersionApp(PackageFile);
    }
}
