/*
 * Swaps each text element of an expanded SVG tree for path data traced from the game's font. Apply
 * gathers the texts, lets Trace outline each one while its words, position and ancestors are still
 * in place, and then turns the element itself into a group of two paths. Trace takes each style
 * from the nearest element that sets it, and needs the SourceLine annotation that SvgExpander.Copy
 * leaves on the element.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>Replaces the texts of a drawing by their shapes in the game's font, with the stroke behind the fill.</summary>
internal static class Lettering
{
    public const string FitAttribute = "data-fit";

    private const float DefaultSize = 32;

    /// <summary>What tells the system's fonts apart, as far as the shapes of the letters go.</summary>
    public static string FontsInUse => string.Join(", ", new[] { Font.Regular, Font.Bold }.Select(font => font.Typeface).Select(typeface =>
        $"{typeface.FamilyName} {typeface.FontStyle.Weight} {typeface.FontStyle.Slant} {typeface.GlyphCount} {typeface.UnitsPerEm}"));

    public static void Apply(XElement root)
    {
        // Listed first, because the loop renames the very elements that the search would be
        // walking.
        foreach (var text in root.Descendants(root.Name.Namespace + "text").ToList())
        {
            var shape = new XAttribute("d", Trace(text));
            var path = root.Name.Namespace + "path";
            text.Value = "";
            text.SetAttributeValue("x", null);
            text.SetAttributeValue("y", null);
            // SVG allows no group inside a clipPath, so the text becomes a single path there.
            if (text.Ancestors(root.Name.Namespace + "clipPath").Any())
            {
                text.Name = path;
                text.Add(shape);
                continue;
            }

            text.Name = root.Name.Namespace + "g";
            text.Add(new XElement(path, shape, new XAttribute("fill", "none"), new XAttribute("stroke-linejoin", "round")));
            text.Add(new XElement(path, shape, new XAttribute("stroke", "none")));
        }
    }

    private static string Trace(XElement text)
    {
        var line = (SourceLine)text.Annotation(typeof(SourceLine))!;
        var font = Inherited("font-weight") is "normal" or "400" ? Font.Regular : Font.Bold;
        var size = Number(Inherited("font-size"), DefaultSize);
        using var path = font.Trace(text.Value, size, Number(Inherited("letter-spacing"), 0), out var width);

        // A width of 200 with a fit of 100 gives 0.5; without a fit the scale stays 1. Empty text
        // has its width raised to 1 to avoid a division by zero.
        var scale = MathF.Min(1, Number(Inherited(FitAttribute), float.MaxValue) / MathF.Max(width, 1));
        var anchor = Inherited("text-anchor") switch { "middle" => 0.5f, "end" => 1, _ => 0 };
        var middle = size * (Font.Ascent - Font.Descent) / 2;
        var x = Number(text.Attribute("x")?.Value, 0) - anchor * width * scale;
        // With a middle of 10 and a scale of 0.5, a baseline at 100 ends at 100 - 10 + 5 = 95.
        var y = Number(text.Attribute("y")?.Value, 0) - (Inherited("dominant-baseline") is "middle" or "central" ? 0 : middle);

        // A text that is shrunk to fit keeps the height of its middle.
        path.Transform(SKMatrix.CreateScaleTranslation(scale, scale, x, y + middle * scale));
        return path.ToSvgPathData();

        string? Inherited(string name) => text.AncestorsAndSelf().Attributes(name).FirstOrDefault()?.Value;

        float Number(string? value, float otherwise) => value is null ? otherwise : Artwork.ParseNumber(value, line);
    }
}
