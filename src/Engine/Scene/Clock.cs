namespace Flockshot.Engine;

/// <summary>Game time counts frames of a fixed length; real time and dates come from the stage's injected time source.</summary>
public static class Clock
{
    public const int StepsPerSecond = 30;
    public const float UnscaledDeltaTime = 1f / StepsPerSecond;
    public const float FixedDeltaTime = 0.02f;

    /// <summary>One frame, rounded up so that 30 of them make a whole second.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / StepsPerSecond + 1);

    public static int FrameCount => Stage.Current.FrameCount;

    /// <summary>Seconds of game time since the start.</summary>
    public static float Time => (float)Stage.Current.GameTime;

    public static float DeltaTime => UnscaledDeltaTime * TimeScale;

    public static float TimeScale
    {
        get => Stage.Current.TimeScale;
        set => Stage.Current.TimeScale = value;
    }

    /// <summary>Seconds since the start, whatever the frames did. Safe on any thread.</summary>
    public static double RealTime => Provider.GetElapsedTime(Stage.Current.StartTimestamp).TotalSeconds;

    /// <summary>The local wall-clock time.</summary>
    public static DateTime Now => Provider.GetLocalNow().DateTime;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static TimeProvider Provider => Stage.Current.Options.Time;
}
