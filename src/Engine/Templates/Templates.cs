namespace Flockshot.Engine;

/// <summary>Reads templates into dormant node trees. Game code gets them through <c>Resources.Load&lt;Node&gt;(path)</c>.</summary>
public static class Templates
{
    internal const string Kind = "templates";

    /// <summary>The resource path of every template of the content, but for the pieces that cannot stand alone.</summary>
    public static IEnumerable<string> Paths => Stage.Current.Content.List(Kind, ".yaml").Keys.Where(path => !path.Contains("/_"));

    /// <summary>Reads a template from a text, which may build on the content's templates.</summary>
    public static Node Parse(string name, string yaml) => Build(name, YamlValue.Parse(yaml, name));

    internal static Node? Read(string path)
    {
        var file = Stage.Current.Content.Find(Kind, path, ".yaml");
        return file is null ? null : Build(Path.GetFileNameWithoutExtension(file), Source(path)!);
    }

    internal static YamlValue? Source(string path)
    {
        var parsed = Stage.Current.Get<Sources>().Parsed;
        if (!parsed.TryGetValue(path, out var source))
            parsed[path] = source = Stage.Current.Content.ReadYaml(Kind, path);
        return source;
    }

    private static Node Build(string name, YamlValue source) => NodeBuilder.Build(name, TemplateExpander.Expand(source.AsMap()));

    private sealed class Sources : StageSystem
    {
        public Dictionary<string, YamlValue?> Parsed { get; } = new(StringComparer.OrdinalIgnoreCase);
    }
}
