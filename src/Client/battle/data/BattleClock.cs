namespace Flockshot.Client;

/// <summary>The server's time at the table, in milliseconds. Entry times count tenths of a second from the map's start.</summary>
public static class BattleClock
{
    public const long MsPerTenth = 100;
    public const long MsPerSecond = 1000;

    /// <summary>The local wall clock since 1970.</summary>
    public static long Now => Tools.DateToTimeStamp(Clock.Now);

    /// <summary>How long the map has been running.</summary>
    public static long MapElapsed => Now + MgrGameData.Instance.OffsetTime - MgrGameData.Instance.MapStartTime;

    /// <summary>The time since an entry time; negative before it.</summary>
    public static long Since(long inTime) => MapElapsed - inTime * MsPerTenth;

    /// <summary>The whole seconds since an entry time, cut toward zero.</summary>
    public static long SecondsSince(long inTime) => Since(inTime) / MsPerSecond;

    /// <summary>Sets the clock to a map that began at <paramref name="start"/> and has stood still for <paramref name="frozen"/>.</summary>
    public static void StartMap(long start, long uptime, long frozen = 0)
    {
        var profile = MgrGameData.Instance;
        profile.OffsetTime = start + uptime - Now;
        profile.MapStartTime = start + frozen;
        profile.RealMapStartTime = start;
    }
}
