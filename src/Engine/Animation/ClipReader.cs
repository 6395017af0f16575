/*
 * Turns the YAML of one clip into a Clip with a track for each property it drives. Read first
 * collects the written tracks, walking down nested node paths, then settles the length from them
 * and the events, and only then builds the tracks, since keys, waves and spins need that length.
 * Each track refers to its channel by index in the list that all clips of the set share.
 */
namespace Flockshot.Engine;

/// <summary>Reads one clip, and adds the channels that it drives to its set's list.</summary>
internal sealed class ClipReader(string name, YamlMap description, List<Channel> channels)
{
    private const float DefaultLength = 1;

    private static readonly HashSet<string> Settings = ["length", "loop", "next", "speed", "when", "from", "events"];

    /// <summary>
    /// Axis is 0 or 1 for one half of a pair such as "pos", and -1 for a property with a single
    /// value.
    /// </summary>
    private readonly List<(Channel Channel, YamlValue Value, int Axis)> _written = [];

    public Clip Read()
    {
        foreach (var (key, value) in description.Entries.Where(entry => !Settings.Contains(entry.Key)))
            Collect("", key, value);

        var events = (description["events"]?.AsMap().Entries ?? []).Select(entry => (Time: Keys.TimeOf(entry), entry.Value)).ToArray();
        // Without a written length, the latest key or event decides: keys up to 0.4 and an event
        // at 0.6 give 0.6. If nothing has a time above 0, the default length applies.
        var last = _written.Select(track => LastKey(track.Value)).Concat(events.Select(item => item.Time)).DefaultIfEmpty().Max();
        var length = description["length"]?.As<float>() ?? (last > 0 ? last : DefaultLength);
        if (length <= 0)
            throw description.Source.Error("A clip's length must be above 0.");

        return new Clip
        {
            Name = name,
            Length = length,
            Loop = description["loop"]?.As<bool>() ?? _written.Exists(track => IsEndless(track.Value)),
            Tracks = [.. _written.Select(track => ReadTrack(track.Channel, track.Value, track.Axis, length))],
            Events = events,
            Next = description["next"]?.AsText(),
            SpeedParameter = description["speed"]?.AsText(),
            When = description["when"] is { } when ? Condition.ReadAll(when) : [],
            From = description["from"]?.As<string[]>() ?? [],
        };
    }

    private static bool IsEndless(YamlValue track) => track is YamlMap map && (map["wave"] ?? map["spin"]) is not null;

    /// <summary>
    /// The length is not known yet, hence the 0. Only maps of keys count here; waves, spins, lists
    /// and single values have no say in the length.
    /// </summary>
    private static float LastKey(YamlValue track) => track is YamlMap && !IsEndless(track) ? new Keys(track, 0).Items[^1].Time : 0;

    private static float Number(YamlValue value, int axis) => axis < 0 ? value.As<float>() : value.As<Vector2>()[axis];

    private static Track ReadWave(int index, Channel channel, YamlMap wave, int axis, float length)
    {
        if (wave.Entries.Keys.FirstOrDefault(key => key is not ("wave" or "around" or "cycles" or "phase")) is { } unknown)
            throw wave.Source.Error($"A wave has no \"{unknown}\".");

        var amplitude = Number(wave["wave"]!, axis);
        // Offsets swing around 0 and scales around 1, which is the rest pose for both. Other
        // properties peak at 1: an amplitude of 0.25 gives a middle of 0.75 and a range from 0.5
        // to 1.
        var neutral = channel.IsOffset ? 0 : channel.IsScale ? 1 : 1 - MathF.Abs(amplitude);
        var middle = wave["around"] is { } around ? Number(around, axis) : neutral;
        return new WaveTrack(index, middle, amplitude, length / (wave["cycles"]?.As<float>() ?? 1), wave["phase"]?.As<float>() ?? 0);
    }

    private void Collect(string path, string key, YamlValue value)
    {
        if (key.StartsWith('/'))
        {
            // Paths grow with each level, so a "?" on an outer node makes the channels of all
            // nodes below it optional too.
            foreach (var (innerKey, inner) in value.AsMap().Entries)
                Collect(path + key, innerKey, inner);
            return;
        }

        // A lone pair of numbers is one place, not two keys.
        if (key == "pos" && value is YamlList { Items: [YamlScalar, YamlScalar] })
            value = new YamlList(value.Source, [value]);

        Property[] properties = key switch
        {
            "pos" => [Property.X, Property.Y],
            "scale" => [Property.ScaleX, Property.ScaleY],
            _ => [new YamlScalar(value.Source, key).As<Property>()],
        };
        for (var i = 0; i < properties.Length; i++)
            _written.Add((new Channel(path.Replace("?", ""), path.Contains('?'), properties[i]), value, properties.Length > 1 ? i : -1));
    }

    private Track ReadTrack(Channel channel, YamlValue value, int axis, float length)
    {
        // Channels compare by value, so clips that drive the same property of the same path share
        // one index, and with it one binding and one rest value. Only append to this list, as
        // earlier tracks hold indexes into it.
        if (!channels.Contains(channel))
            channels.Add(channel);

        var index = channels.IndexOf(channel);
        // The order matters: colours, sprites and activity are matched before "wave" and "spin"
        // are looked for. A spin is a straight line from 0, so 360 over a length of 2 stands at
        // 180 after 1 second.
        return (channel.Property, value) switch
        {
            (Property.Color, _) => new ColorTrack(index, new Gradient(new Keys(value, length))),
            (Property.Sprite, _) => new SpriteTrack(index, [.. Stepped().Items.Select(key => (key.Time, key.Value.As<Sprite?>()))]),
            (Property.Active, _) => new CurveTrack(index, Stepped().ToCurve(key => key.As<bool>() ? 1 : 0)),
            (_, YamlMap map) when map["wave"] is not null => ReadWave(index, channel, map, axis, length),
            (_, YamlMap map) when map["spin"] is { } spin =>
                new CurveTrack(index, Curve.Through([new(0, 0), new(length, Number(spin, axis))], KeyBlend.Linear)),
            _ => new CurveTrack(index, new Keys(value, length).ToCurve(key => Number(key, axis))),
        };

        Keys Stepped() => new(value, length, stepped: true);
    }
}
