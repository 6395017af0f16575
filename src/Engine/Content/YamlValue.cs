using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Flockshot.Engine;

public readonly record struct SourceLine(string File, long Line)
{
    public ContentException Error(string message) => new($"{File}:{Line}: {message}");
}

/// <summary>A mistake in a content file; the message starts with the file and the line.</summary>
public sealed class ContentException(string message) : Exception(message);

/// <summary>A piece of a YAML file that remembers where it was written.</summary>
public abstract record YamlValue(SourceLine Source)
{
    public static YamlValue Parse(string text, string file)
    {
        var stream = new YamlStream();
        var parser = new Parser(new StringReader(text));
        try
        {
            stream.Load(parser);
        }
        catch (YamlException error)
        {
            throw new SourceLine(file, error.Start.Line).Error(error.Message);
        }
        catch (InvalidOperationException)
        {
            throw new SourceLine(file, parser.Current?.Start.Line ?? 1).Error("A bracket or a quote is not closed.");
        }

        return stream.Documents.Count == 0 ? new YamlMap(new SourceLine(file, 1)) : From(stream.Documents[0].RootNode, file);
    }

    public string AsText() => this is YamlScalar scalar ? scalar.Text : throw Source.Error("Expected a single value.");

    /// <summary>A key with nothing after it counts as an empty map.</summary>
    public YamlMap AsMap() => this switch
    {
        YamlMap map => map,
        YamlScalar { Text: "" } => new YamlMap(Source),
        _ => throw Source.Error("Expected keys with values."),
    };

    /// <summary>A lone value counts as a list of one.</summary>
    public IReadOnlyList<YamlValue> AsList() => this is YamlList list ? list.Items : [this];

    /// <summary>Reads the value as a number, vector, colour, enum, list, dictionary, resource or plain object.</summary>
    public T As<T>() => (T)new ValueBinder(null).Read(this, typeof(T))!;

    private static YamlValue From(YamlNode node, string file)
    {
        var source = new SourceLine(file, node.Start.Line);
        switch (node)
        {
            case YamlSequenceNode sequence:
                return new YamlList(source, [.. sequence.Select(item => From(item, file))]);
            case YamlMappingNode mapping:
                var map = new YamlMap(source);
                foreach (var (key, value) in mapping)
                    map.Entries[From(key, file).AsText()] = From(value, file) with { Source = new SourceLine(file, key.Start.Line) };
                return map;
            default:
                return new YamlScalar(source, ((YamlScalarNode)node).Value ?? "");
        }
    }
}

public sealed record YamlScalar(SourceLine Source, string Text) : YamlValue(Source);

public sealed record YamlList(SourceLine Source, IReadOnlyList<YamlValue> Items) : YamlValue(Source);

public sealed record YamlMap(SourceLine Source) : YamlValue(Source)
{
    public OrderedDictionary<string, YamlValue> Entries { get; } = [];

    public YamlValue? this[string key] => Entries.GetValueOrDefault(key);
}
