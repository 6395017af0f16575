/*
 * Splits colour keys into one curve per channel, all with the same key times and blend, and
 * samples the four together to rebuild a colour.
 */
namespace Flockshot.Engine;

/// <summary>A colour over time, written like a <see cref="Curve"/>.</summary>
public sealed class Gradient : IYamlReadable<Gradient>
{
    private readonly Curve _red;
    private readonly Curve _green;
    private readonly Curve _blue;
    private readonly Curve _alpha;

    internal Gradient(Keys keys)
    {
        _red = keys.ToCurve(static key => key.As<Color>().R);
        _green = keys.ToCurve(static key => key.As<Color>().G);
        _blue = keys.ToCurve(static key => key.As<Color>().B);
        _alpha = keys.ToCurve(static key => key.As<Color>().A);
    }

    /// <summary>
    /// The length of 1 only matters to a list: three colours land at 0, 0.5 and 1, while a map
    /// keeps its own times.
    /// </summary>
    public static Gradient Read(YamlValue value) => new(new Keys(value, 1));

    public Color Evaluate(float time) => new(_red.Evaluate(time), _green.Evaluate(time), _blue.Evaluate(time), _alpha.Evaluate(time));
}
