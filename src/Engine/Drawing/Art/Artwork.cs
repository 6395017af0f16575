using System.Globalization;
using System.Xml.Linq;

namespace Flockshot.Engine;

/// <summary>A drawing, or one symbol of it, with values for its parameters.</summary>
internal sealed class Artwork
{
    private const int LongestSide = 4096;

    public Artwork(SvgFile file, XElement element, YamlMap? arguments)
    {
        (File, Element, Arguments) = (file, element, arguments);
        Parameters.SetAll(arguments);
        foreach (var holder in Holders)
        {
            foreach (var (name, value) in file.ReadMap(holder.Attribute("data-params")).Entries)
            {
                if (arguments?[name] is null)
                    Parameters.Set(name, Parameters.Fill(value));
            }
        }
    }

    public SvgFile File { get; }

    public XElement Element { get; }

    public YamlMap? Arguments { get; }

    public Parameters Parameters { get; } = new();

    /// <summary>The root, and then the symbol if this is one.</summary>
    public XElement[] Holders => Element == File.Root ? [Element] : [File.Root, Element];

    /// <summary>False for a sheet that is nothing but its symbols.</summary>
    public bool HasSize => Element.Attribute("viewBox") is not null || Element.Attribute("width") is not null;

    /// <summary>The part of the drawing's own plane that the picture shows; y is down there.</summary>
    public Rect ViewBox => Numbers("viewBox", 4) is [var x, var y, var width, var height]
        ? new Rect(x, y, width, height)
        : new Rect(Vector2.Zero, StatedSize ?? throw File.At(Element).Error("A picture needs a viewBox, or a width and a height."));

    public Vector2 Size => (StatedSize ?? ViewBox.Size) is { X: >= 1 and <= LongestSide, Y: >= 1 and <= LongestSide } size
        ? size
        : throw File.At(Element).Error($"Each side of a picture must be 1 to {LongestSide} pixels long.");

    public Vector2 Pivot
    {
        get
        {
            if (Numbers("data-origin", 2) is [var x, var y])
                return new Vector2(x - ViewBox.X, ViewBox.YMax - y) / ViewBox.Size;
            return Numbers("data-pivot", 2) is { } fractions ? new Vector2(fractions) : new Vector2(0.5f);
        }
    }

    public Border Border =>
        Numbers("data-border", 4) is [var left, var top, var right, var bottom] ? new(left, top, right, bottom) : default;

    private Vector2? StatedSize => (Numbers("width", 1), Numbers("height", 1)) is ([var width], [var height]) ? new(width, height) : null;

    public static float ParseNumber(string text, SourceLine source) =>
        float.TryParse(text.Replace("px", ""), CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw source.Error($"\"{text}\" is not a number.");

    /// <summary>Another symbol of the same file with the same values; null when there is none.</summary>
    public Artwork? Piece(string id) => File.Symbols.TryGetValue(id, out var symbol) ? new Artwork(File, symbol, Arguments) : null;

    /// <summary>The same drawing with some more values.</summary>
    public Artwork With(YamlMap more)
    {
        var merged = new YamlMap(more.Source);
        foreach (var (name, value) in (Arguments?.Entries ?? []).Concat(more.Entries))
            merged.Entries[name] = value;
        return new Artwork(File, Element, merged);
    }

    /// <summary>One number stands for all of them.</summary>
    private float[]? Numbers(string name, int count)
    {
        if (Element.Attribute(name) is not { } attribute)
            return null;

        var source = File.At(attribute);
        var words = Parameters.Fill(attribute.Value, source).Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != count && words.Length != 1)
            throw source.Error($"\"{name}\" takes {count} numbers.");
        return [.. Enumerable.Range(0, count).Select(i => ParseNumber(words[i % words.Length], source))];
    }
}
