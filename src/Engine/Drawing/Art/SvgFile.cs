using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;

namespace Flockshot.Engine;

/// <summary>A drawing as it is written, with its holes still open.</summary>
internal sealed class SvgFile
{
    private readonly ConcurrentDictionary<XAttribute, YamlMap> _maps = [];

    private SvgFile(string name, XElement root)
    {
        Name = name;
        Root = root;
        foreach (var symbol in root.Descendants().Where(element => element.Name.LocalName == "symbol"))
        {
            if (symbol.Attribute("id") is not { } id || !Symbols.TryAdd(id.Value, symbol))
                throw At(symbol).Error("Each symbol needs an id of its own.");
        }
    }

    public string Name { get; }

    public XElement Root { get; }

    public Dictionary<string, XElement> Symbols { get; } = new(StringComparer.OrdinalIgnoreCase);

    public static SvgFile Parse(string name, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { IgnoreComments = true });
            return new SvgFile(name, XElement.Load(reader, LoadOptions.SetLineInfo));
        }
        catch (XmlException error)
        {
            throw new SourceLine(name, error.LineNumber).Error(error.Message);
        }
    }

    public SourceLine At(XObject place) => new(Name, ((IXmlLineInfo)place).LineNumber);

    /// <summary>Reads an attribute of the form "a: 1, colour: ff0000"; the holes in its values stay open.</summary>
    public YamlMap ReadMap(XAttribute? attribute) => attribute is null ? new YamlMap(At(Root)) : _maps.GetOrAdd(attribute, ParseMap);

    // The blank lines make a mistake report the attribute's own line.
    private YamlMap ParseMap(XAttribute attribute) =>
        YamlValue.Parse(new string('\n', (int)At(attribute).Line - 1) + "{" + attribute.Value + "}", Name).AsMap();
}
