namespace Flockshot.Client;

/// <summary>
/// Downloads optional theme packs one at a time, in the order asked, on the worker of <see cref="MgrVersionUpdate"/>.
/// A request may bring a node with a "Slider" child, which follows the progress; that node's parent has a "Button" child.
/// </summary>
public sealed class ThemeABDownloadMgr : ISingletonComponent<ThemeABDownloadMgr>
{
    private const int NoTheme = -1;

    private readonly OrderedDictionary<int, Node?> m_dictDownload = [];
    private int m_nCurDownLoadThemeId = NoTheme;

    private static MgrVersionUpdate Update => MgrVersionUpdate.Instance;

    /// <summary>Requests a theme, or cancels it when it is already requested.</summary>
    public void DownLoadTheme(int nThemeId, Node? objSlider)
    {
        if (m_dictDownload.Remove(nThemeId))
        {
            if (nThemeId == m_nCurDownLoadThemeId)
            {
                Update.StopDownloadFileThread();
                StopRoutine(nameof(DownloadThemesAB));
                StartNext();
            }

            SliderOf(objSlider)?.Handle?.SetActive(false);
            return;
        }

        objSlider.OrNull()?.SetActive(true);
        m_dictDownload.Add(nThemeId, objSlider);
        if (m_nCurDownLoadThemeId == NoTheme)
            StartNext();
        else
            SliderOf(objSlider)?.Value = 0;
    }

    public bool IsInDownLoadList(int nThemesId) => m_dictDownload.ContainsKey(nThemesId);

    /// <summary>Gives a requested theme the slider of a panel that was opened anew.</summary>
    public void setDownloadSlider(int nThemeId, Node? objSlider)
    {
        if (IsInDownLoadList(nThemeId))
            m_dictDownload[nThemeId] = objSlider;
    }

    protected override void OnFrame() =>
        SliderOf(m_dictDownload.GetValueOrDefault(m_nCurDownLoadThemeId))?.Value = Update.GetDownloadFileProgressPercent();

    private static Slider? SliderOf(Node? holder) => holder.OrNull()?.Find<Slider>("Slider");

    // The theme is current from now, not from its routine's first step: two requests in one frame must not share the worker.
    private void StartNext()
    {
        m_nCurDownLoadThemeId = m_dictDownload.Keys.FirstOrDefault(NoTheme);
        if (m_nCurDownLoadThemeId != NoTheme)
            StartRoutine(DownloadThemesAB(m_nCurDownLoadThemeId));
    }

    /// <summary>A theme that fails stays current, and holds up the others, until it is cancelled.</summary>
    private IEnumerator DownloadThemesAB(int nThemeId)
    {
        yield return null;
        var path = ABResMgr.getThemeKey(nThemeId) + Zip7Mgr.Ending;
        yield return Update.Download(Update.AddressOf(path), Update.m_strSaveUpdateFilesPath + path);
        if (Update.GetDownloadFileProgressPercent() < 0)
        {
            MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_UpdateThemeABFail);
            Update.StopDownloadFileThread();
            yield break;
        }

        Log.Info("Download themeAB suc！");
        yield return Update.UnZipUpdateFile(Update.m_strSaveUpdateFilesPath + path);
        if (Update.GetDecompressProgressPercent() < 0)
            yield break;

        // The setting's presence makes the version check keep this theme up to date.
        Preferences.SetInt(ABResMgr.m_strThemesKey + nThemeId, 0);
        if (m_dictDownload.Remove(nThemeId, out var slider) && slider.IsAlive())
        {
            slider.SetActive(false);
            slider.Find<Image>("../Button")?.Color = Color.White;
        }

        StartNext();
    }
}
