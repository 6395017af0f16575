using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

// Expanding downloaded packs, and unpacking the shipped archive. A worker is first looked at a frame after its start:
// in the launch object's own frame nobody listens for a failure yet.
public sealed partial class MgrVersionUpdate
{
    private const float EstimateStep = 0.01f;
    private const float EstimateLimit = 0.7f;

    private bool ExpansionFailed => m_fDeCompressLZMAPercent < 0;

    /// <summary>Sweeps the pack folder and, on the first start of an app version, unpacks the shipped archive into it.</summary>
    public IEnumerator CheckUpZipInitRes()
    {
        yield return UnZipUpdateRes();
        if (ExpansionFailed)
            yield break;

        var unpackedKey = $"firstunzip{GameVerInfo._strVersion}";
        if (Preferences.GetInt(unpackedKey) != 0)
        {
            Log.Info("Already unzip init");
            yield break;
        }

        m_fDeCompressLZMAPercent = 0;
        Raise(E_StartUnZipRes);
        StartUnpack(FS.ReadOnlyPath(GameVerInfo._strVersion + Zip7Mgr.Ending));
        yield return null;
        while (m_fDeCompressLZMAPercent is >= 0 and < 1)
            yield return null;

        if (ExpansionFailed)
        {
            Fail(UpdateTexts.UnpackFailed);
            m_fDeCompressLZMAPercent = 0;
        }
        else
        {
            Preferences.SetInt(unpackedKey, 1);
        }

        ABResMgr.PackFolderWritten();
    }

    /// <summary>The sweep: expands and deletes every ".z" pack in the pack folder. It ends at the first that fails.</summary>
    public IEnumerator UnZipUpdateRes()
    {
        m_fDeCompressLZMAPercent = 0;
        Log.Info($"strUnzipDir:{m_strSaveUpdateFilesPath}");
        if (!Directory.Exists(m_strSaveUpdateFilesPath))
            yield break;

        var files = Directory.GetFiles(m_strSaveUpdateFilesPath, "*" + Zip7Mgr.Ending, SearchOption.AllDirectories);
        if (files.Length > 0)
        {
            yield return ExpandAll(files);
            if (ExpansionFailed)
                yield break;
        }

        Log.Info("unzip res complete!");
        m_fDecompressDirPercent = 1;
        yield return null;
    }

    /// <summary>Expands one ".z" file beside itself and leaves it there, unless it will not expand.</summary>
    public IEnumerator UnZipUpdateFile(string strZipFilePath) => Expand(strZipFilePath, sweepTarget: 0);

    private void StartUnpack(string archive)
    {
        if (OperatingSystem.IsAndroid())
            UPKFolder.UnPackStreamAssetFolderAsync(archive, m_strSaveUpdateFilesPath, SetUnZipFileProgressPercent);
        else if (File.Exists(archive))
            UPKFolder.UnPackFolderAsync(archive, m_strSaveUpdateFilesPath, SetUnZipFileProgressPercent);
        else
            m_fDeCompressLZMAPercent = 1;
    }

    private IEnumerator ExpandAll(string[] files)
    {
        m_fDecompressDirPercent = 0;
        Raise(E_StartUnzipDir);
        for (var done = 0; done < files.Length; done++)
        {
            yield return Expand(files[done], (float)done / files.Length);
            if (ExpansionFailed)
                yield break;
            File.Delete(files[done]);
        }

        for (; m_fDecompressDirPercent < 1; m_fDecompressDirPercent += EstimateStep)
            yield return null;
    }

    private IEnumerator Expand(string file, float sweepTarget)
    {
        StartUnzipFileThread(file, file[..^Zip7Mgr.Ending.Length] + AssetPack.Ending);
        yield return null;
        while (m_fDeCompressLZMAPercent is >= 0 and < 1 and var shown)
        {
            // The worker reports only its end, so progress is estimated; the estimate must never overwrite that report.
            if (shown < EstimateLimit)
                Interlocked.CompareExchange(ref m_fDeCompressLZMAPercent, shown + EstimateStep, shown);
            if (m_fDecompressDirPercent < sweepTarget)
                m_fDecompressDirPercent += EstimateStep;
            yield return null;
        }

        ABResMgr.PackFolderWritten();
        if (!ExpansionFailed)
            yield break;

        Fail(UpdateTexts.ExpandFailed);
        StopDownloadFileThread();

        // Left in place, it would fail every later start as well.
        DeleteLogged(() => File.Delete(file));
    }
}
