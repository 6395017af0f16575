/*
 * Expands templates by a mutual recursion over YAML maps. ExpandFile settles a file's parameters;
 * ExpandNode starts from the template named by "use", or from an empty map, and lays the node's
 * own keys over it; ExpandChild expands a child once, or once per round of "repeat", and Place
 * hangs it at its path. Merge settles clashes, with the later value winning. Parameters and depth
 * travel as arguments, so each scope sees its own.
 */
using System.Globalization;

namespace Flockshot.Engine;

/// <summary>Resolves "use", "repeat", parameters and deep keys, leaving a plain tree in which every node is written out.</summary>
internal sealed class TemplateExpander(ContentFiles content)
{
    /// <summary>
    /// Only "use" raises the depth, not the nesting of nodes. A chain of 25 uses from the first
    /// file passes and the next one throws, which ends a template that uses itself before the stack
    /// runs out.
    /// </summary>
    private const int DeepestUse = 24;

    /// <summary>Safe on any thread.</summary>
    public static YamlMap Expand(YamlMap file, ContentFiles content) => new TemplateExpander(content).ExpandFile(file, null, 0);

    private YamlMap ExpandFile(YamlMap file, YamlMap? arguments, int depth)
    {
        // A default may be worked out from the parameters above it.
        var parameters = new Parameters();
        var declared = file["params"]?.AsMap();
        // Arguments are taken as they are, because ExpandUse has already filled them with the
        // caller's parameters. Only a fallback is filled here.
        foreach (var (name, fallback) in declared?.Entries ?? [])
            parameters.Set(name, arguments?[name] ?? parameters.Fill(fallback));

        foreach (var (name, value) in arguments?.Entries ?? [])
        {
            if (declared?[name] is null)
                throw value.Source.Error($"{file.Source.File} has no parameter \"{name}\".");
        }

        return ExpandNode(file, parameters, depth);
    }

    private YamlMap ExpandNode(YamlMap node, Parameters parameters, int depth)
    {
        // The used template has to come first, so that the node's own keys override it and its
        // deep keys find the children they lead through.
        var result = node["use"] is { } use ? ExpandUse(use, node, parameters, depth) : new YamlMap(node.Source);
        foreach (var (key, value) in node.Entries)
        {
            if (key.StartsWith('/'))
                ExpandChild(result, key, value.AsMap(), parameters, depth);
            else if (key is not ("use" or "with" or "params" or "repeat" or "step" or "columns"))
                Merge(result, parameters.Fill(key, value.Source), parameters.Fill(value));
        }

        return result;
    }

    private YamlMap ExpandUse(YamlValue use, YamlMap node, Parameters parameters, int depth)
    {
        var path = parameters.Fill(use).AsText();
        if (depth > DeepestUse)
            throw use.Source.Error($"\"{path}\" uses itself.");

        var source = content.ReadYaml(Templates.Kind, path) ?? throw use.Source.Error($"There is no template \"{path}\".");
        return ExpandFile(source.AsMap(), node["with"] is { } with ? parameters.Fill(with).AsMap() : null, depth + 1);
    }

    private void ExpandChild(YamlMap parent, string key, YamlMap child, Parameters parameters, int depth)
    {
        if (child["repeat"] is not { } repeat)
        {
            Place(parent, parameters.Fill(key, child.Source), ExpandNode(child, parameters, depth));
            return;
        }

        var rounds = parameters.Fill(repeat);
        // A list gives one round per item, and anything else is read as a number of rounds. Zero
        // leaves no child at all.
        var count = rounds is YamlList list ? list.Items.Count : rounds.As<int>();
        var names = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            var round = new Parameters(parameters).Set("i", $"{i}").Set("n", $"{i + 1}");
            if (rounds is YamlList { Items: var items })
                round.Set("item", items[i]).SetAll(items[i] as YamlMap);

            var copy = ExpandNode(child, round, depth);
            // The shift follows the expansion, so it adds to whatever "pos" the copy ended up
            // with, even one from a used template.
            if (child["step"] is { } step)
                Shift(copy, round.Fill(step).As<Vector2>(), i, child["columns"] is { } columns ? round.Fill(columns).As<int>() : 0);

            // Repeats may share a name; the suffix keeps their keys apart.
            var name = round.Fill(key, child.Source);
            // Three rounds that are all named "/Coin" become "/Coin", "/Coin#1" and "/Coin#2".
            // NodeBuilder cuts the suffix off again for the node's default name.
            Place(parent, names.Add(name) ? name : $"{name}#{i}", copy);
        }
    }

    private static void Shift(YamlMap node, Vector2 step, int index, int columns)
    {
        // With 3 columns, index 5 is cell (2, 1), so a step of (10, -20) moves it by (20, -20).
        // Without columns both axes advance with the index, which makes index 5 move by (50,
        // -100).
        var cell = columns > 0 ? new Vector2(index % columns, index / columns) : new Vector2(index);
        var at = (node["pos"]?.As<Vector3>() ?? Vector3.Zero) + (step * cell).WithZ();
        node.Entries["pos"] = new YamlList(node.Source, [Number(at.X), Number(at.Y), Number(at.Z)]);

        YamlScalar Number(float value) => new(node.Source, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// For "/Body/Wing", Body must already be in the parent, from "use" or an earlier key, and only
    /// Wing is merged. Each map on the way is replaced by a copy, so other places that hold it stay
    /// unchanged.
    /// </summary>
    private static void Place(YamlMap parent, string path, YamlMap child)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0)
            throw child.Source.Error("A node needs a name after its \"/\".");

        foreach (var name in names[..^1])
        {
            var next = parent[$"/{name}"] as YamlMap
                ?? throw child.Source.Error($"\"{path}\" leads through \"{name}\", which is not there.");
            parent = (YamlMap)(parent.Entries[$"/{name}"] = Copy(next, next.Source));
        }

        Merge(parent, $"/{names[^1]}", child);
    }

    /// <summary>
    /// Two maps are joined key by key at every level, while any other pair is a plain replacement.
    /// The target itself is written to, so callers must pass a map of their own. A merged map takes
    /// the source of the changes, so errors about it point there.
    /// </summary>
    private static void Merge(YamlMap target, string key, YamlValue value)
    {
        if (value is YamlMap changes && target[key] is YamlMap old)
        {
            var merged = Copy(old, changes.Source);
            foreach (var (name, item) in changes.Entries)
                Merge(merged, name, item);
            value = merged;
        }

        target.Entries[key] = value;
    }

    // A map is copied before it is changed, since a parameter's map may stand in several places.
    private static YamlMap Copy(YamlMap map, SourceLine source)
    {
        var copy = new YamlMap(source);
        foreach (var (name, item) in map.Entries)
            copy.Entries[name] = item;
        return copy;
    }
}
