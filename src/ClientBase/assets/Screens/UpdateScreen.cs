using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>What the download screen and the update dialog share: they follow the update's phases and show its progress.</summary>
public abstract class UpdateScreen(string firstInfo) : UIFace
{
    private const float AsGoodAsDone = 0.99f;

    private static readonly string[] PercentTexts = [.. Enumerable.Range(0, 101).Select(percent => $"{percent}%")];

    /// <summary>A fraction from 0 to 1.</summary>
    public delegate float UpdateProgress();

    /// <summary>What is going on, in words.</summary>
    public string m_strInfo { get; protected set; } = firstInfo;

    /// <summary>Without one no progress is shown.</summary>
    protected UpdateProgress? updateProgress { get; set; }

    protected static MgrVersionUpdate Update => MgrVersionUpdate.Instance;

    private (MgrMessage.NormalEventType Phase, Action<object?> Listener)[] Listeners =>
        [(E_StartUnZipRes, OnUnpack), (E_StartUnzipDir, OnSweep), (E_StartUpdateRes, OnDownload), (E_CheckUpdateRes, OnCheck)];

    /// <summary>A failure's negative fraction shows as nothing done.</summary>
    protected static void ShowProgress(float fraction, Slider slider, Text? percent)
    {
        var shown = fraction >= AsGoodAsDone ? 1 : fraction > 0 ? fraction : 0;
        slider.Value = shown;
        percent?.Value = PercentTexts[(int)(shown * 100)];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var (phase, listener) in Listeners)
            MgrMessage.Instance.AddEventListener(phase, listener);
    }

    protected override void OnDisable()
    {
        updateProgress = null;
        foreach (var (phase, listener) in Listeners)
            MgrMessage.GetInstanceRef()?.RemoveEventListener(phase, listener);
        base.OnDisable();
    }

    /// <summary>The version check has begun; it has no progress.</summary>
    protected abstract void ShowCheck();

    protected virtual void BeginProgress(string info, UpdateProgress source) => (m_strInfo, updateProgress) = (info, source);

    private void OnUnpack(object? _) => BeginProgress("解压资源", Update.GetDecompressProgressPercent);

    private void OnSweep(object? _) => BeginProgress("解压资源", Update.GetDecompressDirPercent);

    private void OnDownload(object? _) => BeginProgress("更新资源", Update.GetDownloadFileProgressPercent);

    private void OnCheck(object? _)
    {
        updateProgress = null;
        ShowCheck();
    }
}
