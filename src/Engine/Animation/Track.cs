/*
 * Tracks work out a channel's value at a moment of the clip. The player wraps or clamps the time
 * to the clip's length first, then hands the sample to the binding at the track's channel index.
 */
namespace Flockshot.Engine;

/// <summary>What a clip does to one channel, which is given by its place in the clip set's list.</summary>
internal abstract class Track(int channel)
{
    public int Channel { get; } = channel;

    public abstract Sample At(float time);
}

internal sealed class CurveTrack(int channel, Curve curve) : Track(channel)
{
    public override Sample At(float time) => new(curve.Evaluate(time));
}

/// <summary>
/// Phase counts in whole cycles, so 0.25 starts the wave at middle plus amplitude.
/// </summary>
internal sealed class WaveTrack(int channel, float middle, float amplitude, float period, float phase) : Track(channel)
{
    public override Sample At(float time) => new(middle + amplitude * float.SinPi(2 * (time / period + phase)));
}

internal sealed class ColorTrack(int channel, Gradient gradient) : Track(channel)
{
    public override Sample At(float time) => new(Color: gradient.Evaluate(time));
}

internal sealed class SpriteTrack(int channel, (float Time, Sprite? Sprite)[] frames) : Track(channel)
{
    public override Sample At(float time)
    {
        var frame = 0;
        // Stops at the first later frame, so frames must be in order of time; before the second
        // frame's time the first one shows.
        while (frame + 1 < frames.Length && frames[frame + 1].Time <= time + Wait.Slack)
            frame++;
        return new Sample(Sprite: frames[frame].Sprite);
    }
}
