namespace Flockshot.Engine;

public enum Ease
{
    Linear,

    /// <summary>Starts slowly.</summary>
    EaseIn,

    /// <summary>Ends slowly.</summary>
    EaseOut,
    EaseInOut,

    /// <summary>Bounces as it arrives.</summary>
    BounceIn,

    /// <summary>Bounces before it leaves.</summary>
    BounceOut,

    /// <summary>Runs a little past the end and settles back.</summary>
    Overshoot,
}

public enum PlayStyle
{
    Once,
    Loop,
    PingPong,
}

public static class Easing
{
    private const float Spring = 1.70158f;

    /// <summary>Maps a share of the time to a share of the way; 0 and 1 stay as they are.</summary>
    public static float Apply(this Ease ease, float t) => t is <= 0 or >= 1 ? Maths.Clamp01(t) : ease switch
    {
        Ease.EaseIn => t * t,
        Ease.EaseOut => t * (2 - t),
        Ease.EaseInOut => t * t * (3 - 2 * t),
        Ease.BounceIn => Bounce(t),
        Ease.BounceOut => 1 - Bounce(1 - t),
        Ease.Overshoot => 1 + (t - 1) * (t - 1) * ((Spring + 1) * (t - 1) + Spring),
        _ => t,
    };

    // A fall that takes one unit of time, then three hops, each half as long as the one before.
    private static float Bounce(float t)
    {
        var time = t * 2.75f;
        var (apex, halfHop) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfHop * halfHop + (time - apex) * (time - apex);
    }
}
