namespace Flockshot.Engine;

/// <summary>
/// Values over time as content writes them: a map from time to value with an optional "ease",
/// a list that is spread evenly over a length, or one value that holds throughout.
/// </summary>
internal sealed class Keys
{
    private const string BlendKey = "ease";

    private readonly KeyBlend _blend;

    /// <param name="stepped">Each value holds until the next, and each item of a list gets an equal share of the length.</param>
    public Keys(YamlValue value, float length, bool stepped = false)
    {
        if (value is YamlMap map)
        {
            _blend = map[BlendKey]?.As<KeyBlend>() ?? KeyBlend.Smooth;
            var timed = map.Entries.Where(entry => entry.Key != BlendKey).Select(entry => (Time: TimeOf(entry), entry.Value));
            Items = [.. timed.Reverse().DistinctBy(key => key.Time).OrderBy(key => key.Time)];
        }
        else
        {
            var list = value.AsList();
            var gaps = Math.Max(1, stepped ? list.Count : list.Count - 1);
            Items = [.. list.Select((item, i) => (length * i / gaps, item))];
        }

        if (stepped)
            _blend = KeyBlend.Step;
        if (Items.Length == 0)
            throw value.Source.Error("There must be at least one key.");
    }

    public (float Time, YamlValue Value)[] Items { get; }

    public static float TimeOf(KeyValuePair<string, YamlValue> entry) => new YamlScalar(entry.Value.Source, entry.Key).As<float>();

    public Curve ToCurve(Func<YamlValue, float> read) =>
        Curve.Through([.. Items.Select(key => new CurveKey(key.Time, read(key.Value)))], _blend);
}
