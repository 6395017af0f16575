/*
 * Counts the bytes reported through SetUpFlow and SetDownFlow and shows them as text. Each count
 * goes to a running total and to a per-second counter, which the CountSeconds routine empties once
 * a second into the speed shown. OnFrame measures the frame rate, and OnLateFrame rewrites the
 * labels while IsFlowOpen is set. StartTime and StopTime switch that flag and the routine
 * together; the byte counters accept counts even while the overlay is closed.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>The diagnostic overlay: traffic, frame rate and the map's clocks. The socket's threads add to its counters.</summary>
public sealed class MgrFlow : ISingletonComponent<MgrFlow>
{
    private const string OverlayTemplate = "prefabs/TrafficOverlay";
    private const float f_UpdateInterval = 0.5f;
    private const int _iFontSize = 30;
    private const float Kilo = 1024;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly Wait OneSecond = Wait.Seconds(1);

    private long _allUpFlow;
    private long _allDownFlow;
    private long _upFlowSecond;
    private long _downFlowSecond;
    private long _lastSecondUpFlow;
    private long _lastSecondDownFlow;
    private Routine? Playing;
    private float f_LastInterval;
    private int i_Frames;
    private float f_Fps;
    private Node? _overlay;

    /// <summary>
    /// Each unit is 1024 of the one before: 1023 gives 1023B, 1536 gives 1.50Kb and 1572864 gives
    /// 1.50M.
    /// </summary>
    public static string ToSpeed(long bytes) => (bytes / Kilo) switch
    {
        < 1 => bytes.ToString(Invariant) + "B",
        < Kilo and var kilobytes => kilobytes.ToString("f2", Invariant) + "Kb",
        var kilobytes => (kilobytes / Kilo).ToString("f2", Invariant) + "M",
    };

    /// <summary>A Unix time as a local date, by the offset that the time zone had at the start of 1970.</summary>
    public static DateTime StampToDatetime(long timeStamp, bool milliseconds)
    {
        // In a zone that was eight hours ahead of UTC, start is 08:00 and a stamp of 0 shows as
        // 08:00. Daylight saving at the stamp's own date does not shift the result.
        var start = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Clock.Provider.LocalTimeZone);
        return milliseconds ? start.AddMilliseconds(timeStamp) : start.AddSeconds(timeStamp);
    }

    public void SetUpFlow(int count)
    {
        // Interlocked, because a plain add on one thread could overwrite an add made at the same
        // moment on another.
        Interlocked.Add(ref _allUpFlow, count);
        Interlocked.Add(ref _upFlowSecond, count);
    }

    public void SetDownFlow(int count)
    {
        Interlocked.Add(ref _allDownFlow, count);
        Interlocked.Add(ref _downFlowSecond, count);
    }

    public void StartTime()
    {
        // On this component and not the shared routine host, whose routines all stop when the player leaves a table.
        StopRoutine(Playing);
        // The old routine has to be stopped first: two at once would empty the same per-second
        // counters, and each would see only part of the bytes.
        Playing = StartRoutine(CountSeconds());
        MgrGameData.Instance.IsFlowOpen = true;
        Interlocked.Exchange(ref _allUpFlow, 0);
        Interlocked.Exchange(ref _allDownFlow, 0);
        _lastSecondUpFlow = _lastSecondDownFlow = 0;
    }

    public void StopTime()
    {
        StopRoutine(Playing);
        MgrGameData.Instance.IsFlowOpen = false;
    }

    protected override void OnStart() => (f_LastInterval, i_Frames) = ((float)Clock.RealTime, 0);

    protected override void OnFrame()
    {
        // The rate is frames over the time really elapsed, taken once more than half a second has
        // passed: 30 frames in 0.6 seconds give 50.
        i_Frames++;
        var now = (float)Clock.RealTime;
        if (now > f_LastInterval + f_UpdateInterval)
            (f_Fps, i_Frames, f_LastInterval) = (i_Frames / (now - f_LastInterval), 0, now);
    }

    protected override void OnLateFrame()
    {
        var profile = MgrGameData.Instance;
        // Hides an overlay made earlier; before the first opening there is none, and Label makes
        // it on demand.
        _overlay?.SetActive(profile.IsFlowOpen);
        if (!profile.IsFlowOpen)
            return;

        var serverSeconds = (profile.OffsetTime + Tools.DateToTimeStamp(Clock.Now)) / TimeSpan.MillisecondsPerSecond;
        Label("Up").Value = $"上行流量：{ToSpeed(Interlocked.Read(ref _allUpFlow))}     上行速度：{ToSpeed(_lastSecondUpFlow)}/s";
        Label("Down").Value = $"下行流量：{ToSpeed(Interlocked.Read(ref _allDownFlow))}     下行速度：{ToSpeed(_lastSecondDownFlow)}/s";
        Show("RealMapStart", StrExt.Format("地图Real开始时间:{0}", DateText(profile.RealMapStartTime, milliseconds: true)));
        Show("MapStart", StrExt.Format("地图开始时间:{0}", DateText(profile.MapStartTime, milliseconds: true)));
        Show("ServerTime", StrExt.Format("当前服务器时间:{0}", DateText(serverSeconds, milliseconds: false)));
        Show("Fps", "FPS:" + f_Fps.ToString("f2", Invariant));
    }

    private static string DateText(long timeStamp, bool milliseconds) =>
        StampToDatetime(timeStamp, milliseconds).ToString("G", CultureInfo.CurrentCulture);

    private Text Label(string name) => (_overlay ??= Resources.Need<Node>(OverlayTemplate).Instantiate(Node)).Need<Text>(name);

    private void Show(string name, string text)
    {
        var label = Label(name);
        (label.FontSize, label.Value) = (_iFontSize, text);
    }

    private IEnumerator CountSeconds()
    {
        while (true)
        {
            // Reads and zeroes in one step, so bytes that another thread adds meanwhile count
            // towards the next second and are not lost.
            _lastSecondUpFlow = Interlocked.Exchange(ref _upFlowSecond, 0);
            _lastSecondDownFlow = Interlocked.Exchange(ref _downFlowSecond, 0);
            yield return OneSecond;
        }
    }
}
