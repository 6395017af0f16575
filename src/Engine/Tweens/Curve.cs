namespace Flockshot.Engine;

/// <summary>A point of a curve, with the slopes at which the curve reaches and leaves it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>How a curve gets from key to key.</summary>
public enum KeyBlend
{
    Smooth,
    Linear,
    Step,
}

/// <summary>A number over time. Beyond its outer keys it holds their values. It never changes, so it can be shared.</summary>
public sealed class Curve(params CurveKey[] keys) : IYamlReadable<Curve>
{
    /// <summary>The straight line from 0 to 1.</summary>
    public static readonly Curve Ramp = new(new CurveKey(0, 0, 0, 1), new CurveKey(1, 1, 1, 0));

    private bool _stepped;

    public static Curve Read(YamlValue value) => new Keys(value, 1).ToCurve(static key => key.As<float>());

    /// <summary>The curve through points that are ordered by time. A smooth one never swings past them.</summary>
    public static Curve Through(CurveKey[] points, KeyBlend blend)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (before, after) = (Slope(points, i - 1), Slope(points, i));
            if (blend == KeyBlend.Smooth)
                before = after = before * after > 0 ? 2 * before * after / (before + after) : 0;
            keys[i] = points[i] with { InTangent = before, OutTangent = after };
        }

        return new Curve(keys) { _stepped = blend == KeyBlend.Step };
    }

    public float Evaluate(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0)
            return keys[0].Value;
        if (next == keys.Length || _stepped)
            return keys[next - 1].Value;

        var (a, b) = (keys[next - 1], keys[next]);
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        return a.Value + (b.Value - a.Value) * t * t * (3 - 2 * t) + span * t * (1 - t) * (a.OutTangent * (1 - t) - b.InTangent * t);
    }

    private static float Slope(CurveKey[] points, int from) => from < 0 || from + 1 >= points.Length
        ? 0
        : (points[from + 1].Value - points[from].Value) / (points[from + 1].Time - points[from].Time);
}
