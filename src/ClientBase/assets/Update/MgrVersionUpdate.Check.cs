using System.Globalization;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// The version check and the update of the packs.
public sealed partial class MgrVersionUpdate
{
    private const string ListTable = "VerList";
    private const string WantedPrefix = "ABRes_";
    private const int Required = 1;

    public int m_nNeedDownloadCount { get; private set; } = 1;

    public int m_nAlreadyDownload { get; private set; }

    /// <summary>Ends with the finish flag set, with <c>E_UpdateFail</c> raised, or with the download of a new app under way.</summary>
    public IEnumerator CheckNewVersion()
    {
        m_isVersionUpdateFinish = false;
        Raise(E_CheckUpdateRes);
        yield return FetchVersionFile("VerInfo.txt", CompareVersions);
    }

    /// <summary>Downloads one pack; the path ends with ".z". After a failure the error text is set.</summary>
    public IEnumerator UpdateNewResourceVersion(string strPath)
    {
        Raise(E_StartUpdateRes);
        yield return null;
        yield return Download(AddressOf(strPath), m_strSaveUpdateFilesPath + strPath);
        if (m_fDownloadFilePercent < 0)
        {
            Raise(E_UpdateFail);
            StopDownloadFileThread();
            yield break;
        }

        Log.Info("update res complete!");
        yield return null;
    }

    private static void FailVersionFile(string? error)
    {
        Log.Warning($"version file downloadror:{error}");
        Raise(E_UpdateFail);
    }

    private static OrderedDictionary<int, VoVerList> ReadList(string text) =>
        new(CsvReader.UpdateData(text, ListTable).ById.Select(row => KeyValuePair.Create(row.Key, (VoVerList)row.Value)));

    /// <summary>The local row, where there is one, decides whether the pack is required.</summary>
    private static bool IsDue(VoVerList latest, VoVerList? local) =>
        (local is null || local.sCRC != latest.sCRC)
        && ((local ?? latest).nIfForce == Required || Preferences.HasKey(WantedPrefix + latest.sPath));

    /// <summary>Goes on with the file's text, or ends the check when it cannot be fetched.</summary>
    private IEnumerator FetchVersionFile(string name, Func<string, IEnumerator> next)
    {
        // The query keeps caches on the way from answering with an old copy.
        var fetch = Web.Fetch($"{m_strUpdateResBaseUrl}{name}?{Clock.RealTime.ToString(CultureInfo.InvariantCulture)}");
        yield return Wait.For(fetch);
        if (fetch.Result.Text is { } text)
            yield return next(text);
        else
            FailVersionFile(fetch.Result.Error);
    }

    private IEnumerator CompareVersions(string info)
    {
        string[] lines = [.. info.Split('\n').Select(line => line.Split('\r')[0])];
        if (lines is not [var latest, _, ..] || !VersionText.IsValid(latest))
        {
            FailVersionFile("VerInfo.txt does not start with a version and an address.");
            yield break;
        }

        m_strLatestVersion = latest;
        if (latest == m_strCurVersion)
        {
            DeleteUnusedAppPackage();
            Finish();
            yield break;
        }

        yield return FetchVersionFile("VerDesc.txt", description => OfferUpdate(lines, description));
    }

    private IEnumerator OfferUpdate(string[] info, string description)
    {
        UIManager.Instance.Hide(ResName.UIDownload, true);
        if (UIManager.Instance.Show(ResName.UIHotter) is UIHotter dialog)
        {
            if (info is [_, _, var size, ..])
                dialog.SetDownLoadSize(size);
            dialog.SetTitle(m_strLatestVersion);
            dialog.SetContext(description);
            while (dialog.IsWaiting())
                yield return null;
        }

        if (decimal.Round(VersionText.AppValue(m_strLatestVersion)) > decimal.Round(VersionText.AppValue(m_strCurVersion)))
            StartRoutine(UpdateNewAppVersion(info[1]));
        else
            yield return FetchVersionFile(m_strVerListFileName, UpdatePacks);
    }

    private IEnumerator UpdatePacks(string serverList)
    {
        Log.Info("Download VerList.csv finish！");
        var local = ReadList(FS.ReadTextFromPath(LocalListFile));
        var due = ReadList(serverList).Values.Where(row => IsDue(row, local.GetValueOrDefault(row.nId))).ToList();
        if (due.Find(row => !SafeFiles.StaysInside(row.sPath)) is { } stray)
        {
            Fail($"The pack path \"{stray.sPath}\" leads out of the pack folder.");
            yield break;
        }

        m_nNeedDownloadCount = due.Count;
        m_nAlreadyDownload = 0;
        foreach (var row in due)
        {
            yield return UpdateNewResourceVersion(row.sPath + Zip7Mgr.Ending);
            if (_MgrUpdateError != "")
                yield break;
            if (!local.TryAdd(row.nId, row))
                local[row.nId].sCRC = row.sCRC;
            m_nAlreadyDownload++;
        }

        Raise(E_StartUnZipRes);
        yield return UnZipUpdateRes();
        if (ExpansionFailed)
            yield break;

        CsvReader.SaveVerList(LocalListFile, local.Values.ToList());
        StoreVersion(m_strLatestVersion);
        Finish();
    }

    private void Finish()
    {
        Log.Info($"Version Update finish, curversion = {m_strCurVersion}");
        m_fDownloadFilePercent = 1;
        m_isVersionUpdateFinish = true;
    }
}
