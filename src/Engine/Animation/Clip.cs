namespace Flockshot.Engine;

/// <summary>One named animation. For an animator it is also a state, with the rule for entering it.</summary>
internal sealed class Clip
{
    private float? _lastMoment;

    public required string Name { get; init; }

    public required float Length { get; init; }

    public required bool Loop { get; init; }

    public required Track[] Tracks { get; init; }

    /// <summary>Handlers, written as Class.Method, and when to call them.</summary>
    public required (float Time, YamlValue Handler)[] Events { get; init; }

    /// <summary>The clip that follows when this one has played once.</summary>
    public string? Next { get; init; }

    /// <summary>The animator's parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; init; }

    public Condition[] When { get; init; } = [];

    /// <summary>The states from which <see cref="When"/> leads here; none means any.</summary>
    public string[] From { get; init; } = [];

    /// <summary>The latest of its end and its events.</summary>
    public float LastMoment
    {
        get
        {
            if (_lastMoment is { } known)
                return known;

            var last = Length;
            foreach (var (time, _) in Events)
                last = MathF.Max(last, time);
            _lastMoment = last;
            return last;
        }
    }

    public bool Drives(int channel)
    {
        foreach (var track in Tracks)
        {
            if (track.Channel == channel)
                return true;
        }

        return false;
    }
}
