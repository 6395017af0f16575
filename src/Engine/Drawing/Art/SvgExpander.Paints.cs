/*
 * Turns short forms of paint into plain SVG and settles references by id. ExpandPaint runs while
 * attributes are copied, and puts each new gradient into the shared defs. References wait in
 * _references until the whole tree is built, since an id may be declared after its first use.
 * ResolveReferences then looks each one up in the scope it was written in, and falls back on
 * copying an entry from the library's palette.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Flockshot.Engine;

// References to definitions and to the palette, and the short forms of colours and gradients.
internal sealed partial class SvgExpander
{
    /// <summary>
    /// The scope is kept with the attribute because the same id has another prefix in each use of a
    /// drawing.
    /// </summary>
    private readonly List<(XAttribute Attribute, Scope Scope, SourceLine Line)> _references = [];
    private readonly Dictionary<string, string> _gradientIds = [];
    private Scope? _palette;

    [GeneratedRegex(@"url\(([^)]*)\)")]
    private static partial Regex Url { get; }

    [GeneratedRegex(@"mix\(\s*([#\w]+)[\s,]+([#\w]+)[\s,]+([-\d.]+)\s*\)")]
    private static partial Regex Mix { get; }

    [GeneratedRegex(@"^(down|across|radial)\((.*)\)$")]
    private static partial Regex Gradient { get; }

    [GeneratedRegex("^#?[0-9a-fA-F]{6}$")]
    private static partial Regex Hex { get; }

    private static Color ParseColor(string text, SourceLine line) =>
        Color.TryParse(text, out var color) ? color : throw line.Error($"\"{text}\" is not a colour of 6 or 8 hex digits.");

    /// <summary>
    /// Alpha is dropped here, so AddGradient writes it separately as stop-opacity. A channel of 0.5
    /// gives 127.5, which rounds to 128 and is written as 80.
    /// </summary>
    private static string ToHex(Color color) =>
        "#" + string.Concat(new[] { color.R, color.G, color.B }.Select(channel => $"{(int)MathF.Round(channel * byte.MaxValue):x2}"));

    private string ExpandPaint(string attribute, string value, SourceLine line)
    {
        if (attribute is not ("fill" or "stroke" or "stop-color" or "flood-color"))
            return value;

        // Mixes go first, so that their results can serve as colours inside a gradient.
        value = Mix.Replace(value, match => ToHex(Color.Lerp(
            ParseColor(match.Groups[1].Value, line),
            ParseColor(match.Groups[2].Value, line),
            Artwork.ParseNumber(match.Groups[3].Value, line))));
        if (Hex.IsMatch(value))
            return "#" + value.TrimStart('#');
        if (Gradient.Match(value) is not { Success: true } gradient)
            return value;

        // The text after mixing is the key, so equal gradients share one element. Ids run g0, g1
        // and so on, and cannot meet those of a scope, whose prefixes end in a hyphen.
        if (!_gradientIds.TryGetValue(value, out var id))
        {
            _gradientIds[value] = id = $"g{_gradientIds.Count}";
            var colours = gradient.Groups[2].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            AddGradient(id, gradient.Groups[1].Value, colours, line);
        }

        return $"url(#{id})";
    }

    private void AddGradient(string id, string kind, string[] colours, SourceLine line)
    {
        // Three colours get the offsets 0, 0.5 and 1. A single colour divides by 1 instead of 0
        // and sits at 0.
        var stops = colours.Select(text => ParseColor(text, line)).Select((color, i) => new XElement(
            Svg + "stop",
            new XAttribute("offset", i / Math.Max(colours.Length - 1f, 1)),
            new XAttribute("stop-color", ToHex(color)),
            new XAttribute("stop-opacity", color.A)));
        // An SVG linear gradient runs from left to right by default, so only "down" needs a
        // direction.
        XAttribute[] direction = kind == "down" ? [new("x2", 0), new("y2", 1)] : [];
        var name = kind == "radial" ? "radialGradient" : "linearGradient";
        _shared.Add(new XElement(Svg + name, new XAttribute("id", id), direction, stops));
    }

    private void ResolveReferences()
    {
        // What is taken from the palette can add references of its own.
        for (var i = 0; i < _references.Count; i++)
        {
            var (attribute, scope, line) = _references[i];
            attribute.Value = attribute.Name == "href"
                ? Resolve(attribute.Value, scope, line)
                : Url.Replace(attribute.Value, match => $"url({Resolve(match.Groups[1].Value, scope, line)})");
        }
    }

    // Only ids are allowed, so a drawing from a download cannot reach files or the network.
    private string Resolve(string reference, Scope scope, SourceLine line) =>
        reference is ['#', .. var id] && (scope.Find(id) ?? TakeFromPalette(id)) is { } found
            ? "#" + found
            : throw line.Error($"\"{reference}\" is no id of this drawing or of the palette. To place a symbol, include it.");

    /// <summary>
    /// Copies an entry into the shared defs on first use. Copy declares its ids under "p-", so
    /// later requests find them and entries that refer to each other do not loop. Null, for a
    /// missing palette or id, makes Resolve throw.
    /// </summary>
    private string? TakeFromPalette(string id)
    {
        _palette ??= _library.Palette is { } palette ? new Scope(palette, null, "p-") : null;
        if (_palette is null)
            return null;

        var artwork = _palette.Artwork;
        if (_palette.Find(id) is null && artwork.Element.Descendants().FirstOrDefault(e => e.Attribute("id")?.Value == id) is { } entry)
            _shared.Add(Copy(entry, _palette, artwork.Parameters));
        return _palette.Find(id);
    }
}
