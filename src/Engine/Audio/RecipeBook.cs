namespace Flockshot.Engine;

/// <summary>
/// The recipe files below "content/sounds". Each may hold "instruments", "families" and "kinds", which all files share,
/// and "sounds", whose resource paths are their keys below the file's "folder". A kind is a range of loudness in LUFS;
/// a sound of a kind that names no level takes the middle of its range.
/// </summary>
internal sealed class RecipeBook : StageSystem
{
    public const string Kind = "sounds";

    private readonly Dictionary<string, YamlValue> _instruments = [];
    private readonly Dictionary<string, YamlValue> _families = [];
    private readonly Dictionary<string, YamlValue> _kinds = [];
    private readonly Dictionary<string, YamlValue> _sounds = new(StringComparer.OrdinalIgnoreCase);

    public RecipeBook()
    {
        var content = Stage.Current.Content;
        foreach (var file in content.List(Kind, ".yaml").Values)
        {
            var sections = content.ReadYamlFile(file).AsMap();
            Collect(sections["instruments"], _instruments);
            Collect(sections["families"], _families);
            Collect(sections["kinds"], _kinds);
            Collect(sections["sounds"], _sounds, sections["folder"] is { } folder ? folder.AsText() + "/" : "");
        }
    }

    public IEnumerable<string> Paths => _sounds.Keys;

    public Recipe? Find(string path) => _sounds.TryGetValue(path, out var source) ? Read(source) : null;

    /// <summary>The quietest and the loudest that a sound of the kind may be, in LUFS.</summary>
    public Vector2 RangeOf(string kind) => _kinds[kind].As<Vector2>();

    public Recipe Read(YamlValue source)
    {
        var written = ApplyFamily(source.AsMap());
        var layers = written["layers"] ?? throw source.Source.Error("A sound needs layers.");
        written.Entries["layers"] = new YamlList(layers.Source, [.. layers.AsList().Select(layer => ApplyInstrument(layer.AsMap()))]);
        var recipe = written.As<Recipe>();
        if (written["kind"] is { } kind)
        {
            var range = Named(kind, _kinds, "kind").As<Vector2>();
            if (written["level"] is null)
                recipe.Level = (range.X + range.Y) / 2;
        }

        recipe.Arrange(source.Source);
        return recipe;
    }

    private static void Collect(YamlValue? section, Dictionary<string, YamlValue> into, string prefix = "")
    {
        foreach (var (name, value) in section?.AsMap().Entries ?? [])
        {
            if (!into.TryAdd(prefix + name, value))
                throw value.Source.Error($"\"{name}\" is also defined elsewhere.");
        }
    }

    private static YamlValue Named(YamlValue name, Dictionary<string, YamlValue> known, string kind) =>
        known.GetValueOrDefault(name.AsText()) ?? throw name.Source.Error($"There is no {kind} \"{name.AsText()}\".");

    /// <summary>A copy of the basis with the changes laid over it, less the keys that only said how to combine the two.</summary>
    private static YamlMap Overlay(YamlMap? basis, YamlMap changes)
    {
        var result = new YamlMap(changes.Source);
        foreach (var (key, value) in (basis?.Entries ?? []).Concat(changes.Entries))
        {
            if (key is not ("use" or "with" or "params"))
                result.Entries[key] = value;
        }

        return result;
    }

    /// <summary>A sound's own layers are added to those of its family.</summary>
    private YamlMap ApplyFamily(YamlMap sound)
    {
        if (sound["use"] is not { } name)
            return Overlay(null, sound);

        var family = Named(name, _families, "family").AsMap();
        var basis = new Parameters().SetAll(family["params"]?.AsMap()).SetAll(sound["with"]?.AsMap()).Fill(family).AsMap();
        var result = Overlay(basis, sound);
        if (basis["layers"] is { } inherited && sound["layers"] is { } own)
            result.Entries["layers"] = new YamlList(own.Source, [.. inherited.AsList(), .. own.AsList()]);
        return result;
    }

    private YamlMap ApplyInstrument(YamlMap layer) =>
        Overlay(layer["use"] is { } name ? Named(name, _instruments, "instrument").AsMap() : null, layer);
}
