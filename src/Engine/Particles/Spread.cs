namespace Flockshot.Engine;

/// <summary>The numbers between two bounds; content writes [min, max] or one number.</summary>
public readonly record struct Spread(float Min, float Max) : IYamlReadable<Spread>
{
    public static implicit operator Spread(float value) => new(value, value);

    public static Spread Read(YamlValue value)
    {
        var bounds = value.As<Vector2>();
        return new Spread(bounds.X, bounds.Y);
    }

    internal float Pick(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
