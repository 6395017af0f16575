namespace Flockshot.Client;

/// <summary>At a shared private table: its number, which the player copies for friends, and the time since the map began.</summary>
public sealed class UIRoomNumber : UIFace
{
    public Node? m_ButtonCopy;
    public Text? m_RoomId;
    public Text? m_Time;

    private long ServerTimeOffset;

    /// <summary>Hours, minutes and seconds, each of two digits at least; hours neither wrap nor stop. A negative time reads as none.</summary>
    public static string FormatTime(long t)
    {
        t = Math.Max(t, 0);
        var hours = t / 3600;
        var minutes = (t - hours * 3600) / 60;
        var seconds = t - hours * 3600 - minutes * 60;
        return StrExt.Format("{0}:{1}:{2}", TwoDigits(hours), TwoDigits(minutes), TwoDigits(seconds));
    }

    protected override void OnCreate()
    {
        var profile = MgrGameData.Instance;
        ServerTimeOffset = profile.OffsetTime;
        m_RoomId?.Value = $"{profile.CurTableID}";
        m_ButtonCopy?.OnClick(() => UIManager.Instance.CopyAndroidShowHint(m_RoomId?.Value ?? ""));

        // The clocks behind the elapsed time, for a report of a clock that runs wrong.
        Log.Info($"当前时间：{profile.RealMapStartTime}");
        Log.Info($"客服端时间：{new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds()}");
        Log.Info($"客户端时间2：{Tools.DateToTimeStamp(Clock.Now)}");
    }

    public override void ManagedUpdate()
    {
        var elapsed = (ServerTimeOffset + Tools.DateToTimeStamp(Clock.Now) - MgrGameData.Instance.RealMapStartTime) / 1000;
        m_Time?.Value = FormatTime(elapsed);
    }

    private static string TwoDigits(long value) => value < 10 ? $"0{value}" : $"{value}";
}
