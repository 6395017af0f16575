namespace Flockshot.Engine;

/// <summary>The game time and the real time at which a routine began to wait.</summary>
public readonly record struct WaitStart(double GameTime, double RealTime);

/// <summary>
/// What a routine can yield, besides null (the next frame) and another routine's steps.
/// The timed waits hold no state, so one can be kept in a field and yielded again.
/// </summary>
public abstract class Wait
{
    // Frame times are sums of thirtieths; without some slack half a second would last 16 frames.
    internal const double Slack = 1e-5;

    /// <summary>Resumes when the frame's picture has been built.</summary>
    public static Wait EndOfDrawing { get; } = new Condition(static () => true);

    /// <summary>Seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    public static Wait RealSeconds(float seconds) => new WallSeconds(seconds);

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>Until work on another thread has ended, well or badly.</summary>
    public static Wait For(Task task) => new Condition(() => task.IsCompleted);

    /// <summary>Asked once a frame, from the frame after the yield.</summary>
    protected internal abstract bool IsOver(in WaitStart start);

    private sealed class GameSeconds(float seconds) : Wait
    {
        protected internal override bool IsOver(in WaitStart start) => Stage.Current.GameTime - start.GameTime + Slack >= seconds;
    }

    private sealed class WallSeconds(float seconds) : Wait
    {
        protected internal override bool IsOver(in WaitStart start) => Clock.RealTime - start.RealTime + Slack >= seconds;
    }

    private sealed class Condition(Func<bool> condition) : Wait
    {
        protected internal override bool IsOver(in WaitStart start) => condition();
    }
}
