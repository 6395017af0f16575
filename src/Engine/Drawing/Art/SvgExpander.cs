/*
 * Builds the SVG text of an artwork by copying its source elements into a new tree. Instantiate
 * opens a scope for one use of a drawing, Unfold decides how many copies a source element gives,
 * and Copy and Include lead back into Unfold and Instantiate for what lies within. The shared
 * defs, the scope counter and the queued references belong to one expansion, so Expand makes a new
 * expander for each call.
 */
using System.Xml.Linq;

namespace Flockshot.Engine;

/// <summary>Turns an artwork into plain SVG: fills its holes, and unfolds its repeats, conditions, includes and lettering.</summary>
internal sealed partial class SvgExpander
{
    private const int DeepestInclude = 16;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly HashSet<string> Definitions =
        ["defs", "linearGradient", "radialGradient", "filter", "clipPath", "mask", "pattern"];
    private static readonly HashSet<string> FrameAttributes = ["id", "viewBox", "width", "height", "version", "preserveAspectRatio"];

    private readonly ArtLibrary _library;
    private readonly XElement _shared = new(Svg + "defs");
    private int _scopeCount;

    private SvgExpander(ArtLibrary library) => _library = library;

    public static string Expand(Artwork artwork, ArtLibrary library)
    {
        var expander = new SvgExpander(library);
        var (size, box) = (artwork.Size, artwork.ViewBox);
        // The shared defs have no parent yet, so LINQ attaches that very element and not a copy.
        // Palette entries added to it later, while references are resolved, therefore still reach
        // the output.
        var root = new XElement(
            Svg + "svg",
            new XAttribute("width", size.X),
            new XAttribute("height", size.Y),
            new XAttribute("viewBox", FormattableString.Invariant($"{box.X} {box.Y} {box.Width} {box.Height}")),
            artwork.Element.Attribute("preserveAspectRatio"),
            expander._shared,
            expander.Instantiate(artwork, null));
        // References come before lettering, so that a text brought in from the palette is traced
        // too.
        expander.ResolveReferences();
        Lettering.Apply(root);
        return root.ToString(SaveOptions.DisableFormatting);
    }

    private XElement Instantiate(Artwork artwork, Scope? outer)
    {
        // The counter makes each prefix unique: an id "eye" becomes "s0-eye" in the outermost
        // drawing and "s1-eye" in the first one included.
        var scope = new Scope(artwork, outer, $"s{_scopeCount++}-");
        var group = new XElement(Svg + "g");
        foreach (var holder in artwork.Holders)
        {
            // The frame's attributes are left out, since this is an inner group and Expand writes
            // the size and view box on the root.
            CopyAttributes(holder, group, scope, artwork.Parameters, FrameAttributes.Contains);
            // The artwork's own element gives all its children. Other holders give only
            // definitions, which can be referred to but draw nothing by themselves.
            var wanted = holder.Elements().Where(child => holder == artwork.Element || Definitions.Contains(child.Name.LocalName));
            group.Add(wanted.SelectMany(child => Unfold(child, scope, artwork.Parameters)));
        }

        return group;
    }

    private IEnumerable<XElement> Unfold(XElement source, Scope scope, Parameters parameters)
    {
        // Symbols are drawn only where an include names them.
        if (source.Name.LocalName is "symbol" or "title" or "desc")
            yield break;

        var file = scope.Artwork.File;
        foreach (var round in Rounds(source, file, parameters))
        {
            // Tested in each round with that round's values, so a condition can drop single
            // repeats. Only these exact texts drop the element; "0.0" keeps it.
            if (source.Attribute("data-if") is { } condition && round.Fill(condition.Value, file.At(condition)) is "" or "0" or "false")
                continue;

            yield return source.Name.LocalName == "include" ? Include(source, scope, round) : Copy(source, scope, round);
        }
    }

    private static IEnumerable<Parameters> Rounds(XElement source, SvgFile file, Parameters parameters)
    {
        if (source.Attribute("data-repeat") is not { } repeat)
            return [parameters];

        var rounds = ArtFamilies.Rounds(parameters.Fill(new YamlScalar(file.At(repeat), repeat.Value)), parameters);
        // The second name keeps this round's counter within reach where a nested repeat sets its
        // own "i".
        return source.Attribute("data-index") is { } alias ? rounds.Select(round => round.Set(alias.Value, round.Find("i")!)) : rounds;
    }

    private XElement Copy(XElement source, Scope scope, Parameters parameters)
    {
        var line = scope.Artwork.File.At(source);
        var copy = new XElement(Svg + source.Name.LocalName);
        CopyAttributes(source, copy, scope, parameters, _ => false);
        // Lettering reads this to report mistakes at the line of the source, which the new element
        // does not know.
        copy.AddAnnotation(line);
        if (source.Name.LocalName != "text")
            copy.Add(source.Elements().SelectMany(child => Unfold(child, scope, parameters)));
        else if (source.HasElements)
            throw line.Error("A text holds only words; write one text for each line or style.");
        else
            copy.Value = parameters.Fill(source.Value.Trim(), line);
        return copy;
    }

    private XElement Include(XElement source, Scope scope, Parameters parameters)
    {
        var file = scope.Artwork.File;
        var path = parameters.Fill(source.Attribute("src")?.Value ?? "", file.At(source));
        // A path that starts with the piece mark names a part of the same artwork; others are
        // looked up in the library.
        var included = (path is [ArtLibrary.PieceMark, .. var id] ? scope.Artwork.Piece(id) : _library.Find(path))
            ?? throw file.At(source).Error($"There is no drawing \"{path}\".");
        // The outermost scope has depth 0, so 16 nested includes pass and the next one throws.
        // This ends a drawing that includes itself, directly or through others.
        if (scope.Depth == DeepestInclude)
            throw file.At(source).Error($"\"{path}\" includes itself.");

        var group = new XElement(Svg + "g");
        CopyAttributes(source, group, scope, parameters, name => name is "src" or "with");
        // The holes in "with" are filled from the includer's parameters before they are handed on.
        // Passing the scope as the outer one lets the included drawing refer to the includer's
        // ids, but not the reverse.
        group.Add(Instantiate(included.With(parameters.Fill(file.ReadMap(source.Attribute("with"))).AsMap()), scope));
        return group;
    }

    private void CopyAttributes(XElement from, XElement to, Scope scope, Parameters parameters, Func<string, bool> skip)
    {
        foreach (var attribute in from.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
        {
            var name = attribute.Name.LocalName;
            // These attributes steer the expansion and have done their work, except for the fit,
            // which Lettering still has to read.
            if (skip(name) || (name.StartsWith("data-", StringComparison.Ordinal) && name != Lettering.FitAttribute))
                continue;

            var line = scope.Artwork.File.At(attribute);
            var value = parameters.Fill(attribute.Value, line);
            to.SetAttributeValue(name, name == "id" ? scope.Declare(value) : ExpandPaint(name, value, line));
            // Tests the value from before ExpandPaint, so the url of a generated gradient, whose
            // id is already final, is not queued. The attribute is taken from the new element
            // because resolving overwrites it.
            if (name == "href" || value.Contains("url(", StringComparison.Ordinal))
                _references.Add((to.Attribute(name)!, scope, line));
        }
    }

    /// <summary>One use of a drawing. Its ids get a prefix of their own, so that they clash with no other's.</summary>
    private sealed class Scope(Artwork artwork, Scope? outer, string prefix)
    {
        private readonly HashSet<string> _ids = [];

        public Artwork Artwork { get; } = artwork;

        public int Depth { get; } = outer is null ? 0 : outer.Depth + 1;

        public string Declare(string id)
        {
            _ids.Add(id);
            return prefix + id;
        }

        /// <summary>
        /// Searches from the inside out, so a drawing's own id hides the same id of its includer.
        /// Null means that no scope on the way declares it.
        /// </summary>
        public string? Find(string id) => _ids.Contains(id) ? prefix + id : outer?.Find(id);
    }
}
