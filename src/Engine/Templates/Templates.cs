namespace Flockshot.Engine;

/// <summary>Reads templates into dormant node trees. Game code gets them through <c>Resources.Load&lt;Node&gt;(path)</c>.</summary>
public static class Templates
{
    internal const string Kind = "templates";

    /// <summary>The resource path of every template of the content, but for the pieces that cannot stand alone.</summary>
    public static IEnumerable<string> Paths => Stage.Current.Content.List(Kind, ".yaml").Keys.Where(path => !path.Contains("/_"));

    /// <summary>Reads a template from a text, which may build on the content's templates.</summary>
    /// <remarks>An empty description, such as that of an icon's carrier, is not read: a reader took ten times the node's bytes.</remarks>
    public static Node Parse(string name, string yaml) =>
        Build(name, yaml.Length == 0 ? new YamlMap(new SourceLine(name, 1)) : YamlValue.Parse(yaml, name));

    internal static Node? Read(string path) => Stage.Current.Content.Find(Kind, path, ".yaml") is { } file
        ? Build(Path.GetFileNameWithoutExtension(file), Stage.Current.Content.ReadYamlFile(file))
        : null;

    private static Node Build(string name, YamlValue source) =>
        NodeBuilder.Build(name, TemplateExpander.Expand(source.AsMap(), Stage.Current.Content));
}
