namespace Flockshot.Client;

// One worker at a time, and the fractions through which it reports: 0 to 1, or -1 for a failure.
public sealed partial class MgrVersionUpdate
{
    private const float AlmostDone = 0.9999f;

    private WorkerThread? m_kDownloadFileThread;
    private volatile float m_fDownloadFilePercent;
    private volatile float m_fDecompressDirPercent;
    private volatile float m_fDeCompressLZMAPercent;

    public float GetDownloadFileProgressPercent() => m_fDownloadFilePercent;

    public float GetDecompressProgressPercent() => m_fDeCompressLZMAPercent;

    public float GetDecompressDirPercent() => m_fDecompressDirPercent;

    public void SetDownloadFileProgressPercent(long total, long done) =>
        m_fDownloadFilePercent = NextFraction(m_fDownloadFilePercent, total, done);

    public void SetUnZipFileProgressPercent(long total, long done) =>
        m_fDeCompressLZMAPercent = NextFraction(m_fDeCompressLZMAPercent, total, done);

    public void StartDownloadFileThread(string strUrl, string strSaveFilePath)
    {
        m_kDownloadFileThread?.Abort();
        m_fDownloadFilePercent = 0;
        Log.Info($"Downloading {strUrl} to {strSaveFilePath}");
        var job = new MgrVersionUpdateOperation.ThreadParameter(strUrl, strSaveFilePath, SetDownloadFileProgressPercent, SetMgrUpdateError);
        m_kDownloadFileThread = WorkerThread.Start(worker => MgrVersionUpdateOperation.DownloadFile(job, worker), isBackground: false);
    }

    public void StartUnzipFileThread(string strPathSrc, string strPathDst)
    {
        m_kDownloadFileThread?.Abort();
        Log.Info($"Expanding {strPathSrc} to {strPathDst}");
        m_fDeCompressLZMAPercent = 0;
        var job = new MgrVersionUpdateOperation.ThreadParameter(strPathSrc, strPathDst, SetUnZipFileProgressPercent, SetMgrUpdateError);
        m_kDownloadFileThread = WorkerThread.Start(worker => MgrVersionUpdateOperation.UnzipRes(job, worker));
    }

    public void StopDownloadFileThread()
    {
        if (m_kDownloadFileThread is null)
            return;

        m_kDownloadFileThread.Abort();
        m_kDownloadFileThread = null;
        m_fDownloadFilePercent = 0;
    }

    /// <summary>Runs the download worker to its end; the download fraction then tells how it went.</summary>
    public IEnumerator Download(string address, string file)
    {
        StartDownloadFileThread(address, file);
        while (m_fDownloadFilePercent is >= 0 and < 1)
            yield return null;
    }

    protected override void OnDestroy() => StopDownloadFileThread();

    /// <summary>The shown progress never goes back, and rounding never makes a large file look whole before it is.</summary>
    private static float NextFraction(float stored, long total, long done)
    {
        var fraction = done < total ? Math.Min((float)done / total, AlmostDone) : 1;
        return fraction > 0 && fraction < stored && stored != 1 ? stored : fraction;
    }
}
