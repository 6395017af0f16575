namespace Flockshot.Engine;

/// <summary>
/// The named clips of an animator or a rig: written in its template, or shared from a file below "content/animations".
/// It never changes, so all copies use the one set.
/// </summary>
public sealed class ClipSet : IResource<ClipSet>, IYamlReadable<ClipSet>
{
    internal const string Kind = "animations";

    private readonly SourceLine _source;

    private ClipSet(YamlMap description)
    {
        _source = description.Source;
        var clips = new OrderedDictionary<string, YamlValue>();
        Gather(description, clips, []);
        Clips = [.. clips.Select(clip => new ClipReader(clip.Key, clip.Value.AsMap(), Channels).Read())];
        foreach (var clip in Clips)
        {
            if (clip.From.Append(clip.Next).FirstOrDefault(name => name is not null && Find(name) is null) is { } unknown)
                throw clips[clip.Name].Source.Error($"There is no clip \"{unknown}\".");
        }
    }

    internal Clip[] Clips { get; }

    /// <summary>Everything that any of the clips drives.</summary>
    internal List<Channel> Channels { get; } = [];

    public static ClipSet Read(YamlValue value) => new(value.AsMap());

    static ClipSet? IResource<ClipSet>.Load(string path) => Stage.Current.Content.ReadYaml(Kind, path) is { } file ? Read(file) : null;

    internal Clip? Find(string name)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }

    /// <summary>The node that a channel drives; null for an optional one that is missing.</summary>
    internal Node? Locate(Channel channel, Node root) => root.Find(channel.Path)
        ?? (channel.IsOptional ? null : throw _source.Error($"\"{root.Path}\" has no node \"{channel.Path}\" to animate."));

    internal void Check(Node root)
    {
        foreach (var channel in Channels)
            Locate(channel, root);
        foreach (var (_, handler) in Clips.SelectMany(clip => clip.Events))
            NamedHandler.Read(handler, root);
    }

    // "use" brings in the clips of shared files; a later clip replaces an earlier one of its name.
    private static void Gather(YamlMap description, OrderedDictionary<string, YamlValue> clips, string[] usedBy)
    {
        foreach (var use in description["use"]?.AsList() ?? [])
        {
            var path = use.AsText();
            if (usedBy.Contains(path))
                throw use.Source.Error($"\"{path}\" uses itself.");

            var file = Stage.Current.Content.ReadYaml(Kind, path) ?? throw use.Source.Error($"There are no animations \"{path}\".");
            Gather(file.AsMap(), clips, [.. usedBy, path]);
        }

        foreach (var (name, clip) in description.Entries.Where(entry => entry.Key != "use"))
            clips[name] = clip;
    }
}
